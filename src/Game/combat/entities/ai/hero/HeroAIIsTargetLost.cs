using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>Whether the hero's current target is lost; a hero without an AI context has none, so it counts as lost.</summary>
public sealed class HeroAIIsTargetLost : ConditionTask
{
    private HeroEntity? _hero;

    public override string? OnInit()
    {
        _hero = HeroAI.Hero(Agent);
        return _hero is null ? AIAgent.CharacterMissing : null;
    }

    public override bool OnCheck() =>
        _hero is not { } hero || HeroAI.Context(hero) is not { } context
        || CharacterSearchUtil.IsTargetLost(hero, context.SelectedTarget, context.SelectedSkill, true, false);
}
