/*
 * Ends on every path within OnExecute, so a skipped cast never holds up the graph.
 */
using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>Casts the hero's normal attack at its selected target when it need not wait.</summary>
public sealed class HeroAICastSkill : ActionTask
{
    private HeroEntity? _hero;

    public override string? OnInit()
    {
        _hero = HeroAI.Hero(Agent);
        return _hero is null ? AIAgent.CharacterMissing : null;
    }

    public override void OnExecute()
    {
        EndAction(true);
        if (_hero is not { } hero || HeroAI.Context(hero) is not { } context)
            return;
        if (context.SelectedTarget is not { } target)
        {
            // Selecting id -1 clears a pending normal attack, but ChangeSelectedSkill returns
            // early while a skill id above 0 is chosen, so that choice survives a missing target.
            context.ChangeSelectedSkill(false, -1, false, false);
            return;
        }
        if (context.SelectedSkillId < 0 || AIUtil.NeedWaitToCastSkill(hero, context.SelectedSkill, target)
            || hero.CharacterStatusComponent is { IsMockingSneer: true })
            return;
        context.CastSkill();
    }
}
