using Corvane.Common.Config;
using Kernel.FSM;

namespace Corvane.FightCore;

/// <summary>
/// Spawn or revival, through the born or revive skill or the born animation; at its end the character can be
/// targeted. Only a death or an action that cannot be interrupted leaves it early.
/// </summary>
public class BirthStateComponent : CharacterFSMStateComponent
{
    public BirthStateComponent()
        : base(ECharacterFsmStateType.ECFST_Birth)
    {
    }

    /// <summary>A born or revive skill is running.</summary>
    public bool HasBirthSkill { get; private set; }

    public SkillEntity? Skill { get; private set; }

    public int CurrentPlayingActionIndex { get; private set; } = -1;

    public bool ModelHided { get; private set; }

    public override FiniteStateMachineComponent? DoEvent(Event e) => (CharacterFsmEventType)e.Id switch
    {
        CharacterFsmEventType.DEAD => Next<DeadStateComponent>(),
        CharacterFsmEventType.PLAY_ACTION when e is PlayActionEvent { CanInterrupt: false } => Next<PlayActionStateComponent>(),
        _ => this,
    };

    /// <summary>
    /// Starts the born or revive skill, or the born animation. A skill that cannot be created or cast ends the birth at
    /// the next tick, so the character never stays untargetable for good.
    /// </summary>
    public override void OnEnter(Event e, FiniteStateMachineComponent? lastState)
    {
        HasBirthSkill = false;
        Skill = null;
        CurrentPlayingActionIndex = -1;
        if (Context is not { } character)
            return;
        var id = e is BirthEvent { IsRevive: true } ? character.ReviveSkillId : character.BornSkillId;
        if (id < 1)
        {
            if (character.PlayBornAnim && actionController is { } actions)
            {
                RedefineTimer(actions.GetActionLength(EAnimState.EAS_Born));
                actions.PlayAction(EAnimState.EAS_Born, true, 0f);
            }
            else
            {
                RedefineTimer(0f);
            }
        }
        else
        {
            StartBirthSkill(character, id);
        }
        if (character.TargetComponent is { } target)
            target.BirthNotTarget = false;
    }

    public override FiniteStateMachineComponent? DoTick(float deltaTime)
    {
        if (HasBirthSkill && Skill is { } skill)
        {
            if (!skill.IsEffecting)
                return Next<IdleStateComponent>();
            ModelHided = CastSkillStateComponent.HideModelByWindow(Transform, skill, ModelHided);
            CurrentPlayingActionIndex = CastSkillStateComponent.PlayDueActions(actionController, skill, CurrentPlayingActionIndex, immediate: true);
            return this;
        }
        if (!IsTimeOut())
            return this;
        return Context is { HasRestState: true } ? Next<RestStateComponent>() : Next<IdleStateComponent>();
    }

    public override void OnExit(Event e, FiniteStateMachineComponent? nextState) => ClearBirth();

    public override void OnBeforeRecycle()
    {
        ClearBirth();
        base.OnBeforeRecycle();
    }

    private void StartBirthSkill(CharacterEntity character, int id)
    {
        var skill = character.CreateSkill(id, 1) ?? character.GetSkill(id);
        if (skill is null || skill.CanCast(character) != SkillErrorType.SUCCESS)
        {
            RedefineTimer(0f);
            return;
        }
        Skill = skill;
        skill.Cast(character);
        HasBirthSkill = true;
        DoTick(0f);
    }

    private void ClearBirth()
    {
        HasBirthSkill = false;
        Skill = null;
        CurrentPlayingActionIndex = -1;
        if (!ModelHided)
            return;
        ModelHided = false;
        if (Transform is { } transform)
            transform.Visible = true;
        Context?.Present?.Model?.SetActionGFXVisible(false);
    }
}
