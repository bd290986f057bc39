/*
 * Runs a death from the killing event to the lying body. On entry ReadDeath settles killer, skill,
 * animation and posture, and then PostureDeath or NormalDeath sets the state timer, the latter
 * also planning a slide for the two sliding animations. DoTick moves the slide on and hands over
 * to DeadBodyStateComponent once the state timer and, for a sliding animation, the slide timer
 * have run out. PlanSlide leaves its timer and direction in fields for Slide, so it has to run
 * first.
 */
using Corvane.Common.Config;
using Kernel.Engine;
using Kernel.FSM;
using Kernel.Runtime;
using Kernel.Util;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>
/// A killed character: it plays its death animation or death posture, may slide away from its killer, and then
/// lies as a body. Only a revival brings it back.
/// </summary>
public class DeadStateComponent : CharacterFSMStateComponent
{
    private const float LongestDeath = 3f;

    private readonly Counter _deadFlyTimer = new(0f);
    private Vector3 _deadFlyDirection;

    public DeadStateComponent()
        : base(ECharacterFsmStateType.ECFST_Dead)
    {
    }

    public CharacterEntity? Killer { get; private set; }

    public int KillSkillId { get; private set; }

    public EAnimState DeadAnim { get; private set; } = EAnimState.EAS_Die;

    public EDeathPosture DeathPosture { get; private set; }

    public override FiniteStateMachineComponent? DoEvent(Event e) =>
        (CharacterFsmEventType)e.Id == CharacterFsmEventType.BIRTH ? Next<BirthStateComponent>() : this;

    public override void OnEnter(Event e, FiniteStateMachineComponent? lastState)
    {
        ReadDeath(e);
        if (Context is not { } character)
            return;
        // A posture counts only with a positive posture time; otherwise the normal death plays
        // although DeathPosture is set.
        if (DeathPosture != EDeathPosture.EDP_None && character.DeathPostureTime > 0f)
            PostureDeath(character);
        else
            NormalDeath(character);
        character.HudComponent?.OnEnterDeadState();
        if (character is MonsterEntity monster)
            monster.OnEnterDeadState();
    }

    public override FiniteStateMachineComponent? DoTick(float deltaTime)
    {
        if (Context is not { } character)
            return this;
        var slideOver = !IsSlideAnim(DeadAnim) || _deadFlyTimer.IsExceed();
        if (!slideOver)
            Slide(character, deltaTime);
        // Other character types stay in this state until a BIRTH event takes them out.
        var staysDead = character.CharacterType is not (CharacterType.HERO or CharacterType.MONSTER or CharacterType.MONSTER_OBSTACLE);
        // The slide timer is asked again because Slide may just have ended it in this tick.
        return !staysDead && IsTimeOut() && (!IsSlideAnim(DeadAnim) || _deadFlyTimer.IsExceed()) ? Next<DeadBodyStateComponent>() : this;
    }

    public override void OnExit(Event e, FiniteStateMachineComponent? nextState) => Killer = null;

    public override void OnBeforeRecycle()
    {
        Killer = null;
        KillSkillId = 0;
        DeadAnim = EAnimState.EAS_Die;
        DeathPosture = EDeathPosture.EDP_None;
        _deadFlyTimer.Redefine(0f);
        _deadFlyDirection = Vector3.zero;
        base.OnBeforeRecycle();
    }

    private static bool IsSlideAnim(EAnimState anim) => anim is EAnimState.EAS_Die2 or EAnimState.EAS_Die3;

    /// <summary>Killer, skill, animation and posture from the event; the killing skill's row overrides the last two.</summary>
    private void ReadDeath(Event e)
    {
        // Defaults come first, so an entry by any other event still gives a plain death without a
        // killer.
        Killer = null;
        KillSkillId = 0;
        DeadAnim = EAnimState.EAS_Die;
        DeathPosture = EDeathPosture.EDP_None;
        if (e is not DeadEvent dead)
            return;
        Killer = LSceneManager.EntityCtrl?.GetCharacterEntity(dead.KillerId);
        KillSkillId = dead.KillerSkillId;
        DeadAnim = dead.DeadAnim;
        DeathPosture = dead.DeathPosture;
        if (KillSkillId <= 0 || GameConfigManager.instance.GetISheetById<PBSkillInfo>(KillSkillId) is not { } row)
            return;
        DeathPosture = (EDeathPosture)row.deathPosture;
        // A row value of 1 picks one of the two sliding animations at random; any other value
        // gives EAS_Die, even if the event asked for something else.
        DeadAnim = row.deadAnim == 1
            ? RandomUtil.RandomRange(0, 2) == 0 ? EAnimState.EAS_Die2 : EAnimState.EAS_Die3
            : EAnimState.EAS_Die;
    }

    private void PostureDeath(CharacterEntity character)
    {
        if (DeathPosture == EDeathPosture.EDP_Shatter)
        {
            var direction = Killer is null ? Vector3.zero : (character.GetPosition() - Killer.GetPosition()).normalized;
            character.DoShatter(direction);
        }
        RedefineTimer(character.DeathPostureTime);
    }

    private void NormalDeath(CharacterEntity character)
    {
        var length = actionController?.GetActionLength(DeadAnim) ?? 0f;
        // Without a playable animation the character is hidden, and the zero total is already
        // reached at the next tick.
        if (length <= 0f)
        {
            if (Transform is { } transform)
                transform.Visible = false;
            RedefineTimer(0f);
            return;
        }
        actionController?.PlayAction(DeadAnim, false, 0f);
        if (IsSlideAnim(DeadAnim))
            length = PlanSlide(character, length);
        // The cap does not shorten the slide: a 2 s animation with a 4 s slide gives a length of
        // 4, capped to 3, yet DoTick still waits for the slide timer, so the body follows after
        // about 4 s.
        RedefineTimer(MathF.Min(length, LongestDeath));
    }

    /// <summary>Plans the slide of a sliding death away from the killer; the state's length with the slide.</summary>
    private float PlanSlide(CharacterEntity character, float length)
    {
        // Cleared before the early returns, so that a death without a slide keeps nothing from an
        // earlier plan.
        _deadFlyTimer.Redefine(0f);
        _deadFlyDirection = Vector3.zero;
        var distance = character.GetDeadFlyDistance(DeadAnim);
        if (Killer is null || distance <= 0f)
            return length;
        var time = character.GetDeadFlyTime(DeadAnim);
        length = MathF.Max(length, time);
        var dirType = character.GetDeadFlyDirType(DeadAnim);
        var direction = dirType switch
        {
            2 => character.GetPosition() - Killer.GetPosition(),
            1 => Killer.GetRotation() * Vector3.back,
            _ => Killer.GetRotation() * Vector3.forward,
        };
        // The killer's facing is flattened to keep the slide level; the line away from the killer
        // (2) keeps its height difference.
        if (dirType != 2)
            direction.y = 0f;
        if (direction == Vector3.zero)
            return length;
        direction = direction.normalized;
        // Only a positive time starts the timer, which also keeps Slide from dividing by zero;
        // without one the whole distance is covered in a single move.
        if (time > 0f)
        {
            _deadFlyTimer.Redefine(time);
            _deadFlyDirection = direction;
        }
        else
        {
            Transform?.Move(direction * distance, false, true, false);
        }
        return length;
    }

    private void Slide(CharacterEntity character, float deltaTime)
    {
        _deadFlyTimer.Increase(deltaTime);
        if (Transform is not { } transform)
            return;
        // The distance is spread evenly over the fly time: 3 units in 0.5 s at a tick of 0.1 s
        // gives a step of 0.6.
        var p1 = transform.Position + _deadFlyDirection * (deltaTime * character.GetDeadFlyDistance(DeadAnim) / character.GetDeadFlyTime(DeadAnim));
        if (LSceneManager.AStarCtrl is not { } path || path.IsPassAble(transform.Position, p1, false))
            transform.MoveTo(p1, false, true, false);
        else
            _deadFlyTimer.Exceed();
    }
}
