using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>Selects the normal attack when nothing is selected, or nothing when the hero may not use it now.</summary>
public sealed class HeroAISelectSkill : ActionTask
{
    private HeroEntity? _hero;

    public override string? OnInit()
    {
        _hero = HeroAI.Hero(Agent);
        return _hero is null ? AIAgent.CharacterMissing : null;
    }

    public override void OnExecute()
    {
        if (HeroAI.Context(_hero) is { SelectedSkillId: < 1 } context)
            context.ChangeSelectedSkill(!_hero!.IsSkillDisabled(null, false, true), -1, false, false);
        EndAction(true);
    }
}
