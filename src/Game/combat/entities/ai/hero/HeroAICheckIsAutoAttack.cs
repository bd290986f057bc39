using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>Whether the hero attacks on its own: always while charmed, else as its AI context says.</summary>
public sealed class HeroAICheckIsAutoAttack : ConditionTask
{
    private HeroEntity? _hero;

    public override string? OnInit()
    {
        _hero = HeroAI.Hero(Agent);
        return _hero is null ? AIAgent.CharacterMissing : null;
    }

    public override bool OnCheck() =>
        HeroAI.Context(_hero) is { } context && (_hero!.CharacterStatusComponent is { IsBeCharmed: true } || context.IsAutoAttack);
}
