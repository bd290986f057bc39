using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>Whether the hero is not steered by the player.</summary>
public sealed class HeroAICheckIsAutoControl : ConditionTask
{
    private HeroEntity? _hero;

    public override string? OnInit()
    {
        _hero = HeroAI.Hero(Agent);
        return _hero is null ? AIAgent.CharacterMissing : null;
    }

    public override bool OnCheck() => HeroAI.Context(_hero) is { IsManuallyControl: false };
}
