/*
 * Runs one cast from entry to exit around the skill held in the character's SkillComponent.
 * DoEvent decides whether an event may end the cast, OnEnter prepares and starts the skill, DoTick
 * drives hiding, turning, moving and animations, and OnExit interrupts the skill and clears what
 * the component held. Skill, receiver, direction and timers live in SkillComponent, so they
 * outlast this state object and must be reset by hand. Two static helpers, for the hide window and
 * the due animations, keep no state of their own: callers pass in the last value and store the
 * result.
 */
using Corvane.Common.Config;
using Kernel.Engine;
using Kernel.FSM;

namespace Corvane.FightCore;

/// <summary>
/// A cast: it picks the skill of the cast or attack event, starts it, and while the skill runs turns and moves the
/// caster as the playing block allows and starts the block's animations. The skill's interrupt windows decide which
/// events may cut the cast short; leaving the state interrupts whatever skill is still held.
/// </summary>
public class CastSkillStateComponent : CharacterFSMStateComponent
{
    private Vector3 _moveDirection;
    /// <summary>
    /// Set by a move event while the skill allows movement, used by MoveWithBlock on the next
    /// running tick and then cleared; null means nothing is forced.
    /// </summary>
    private Vector3? _clientForcePosition;
    private Vector3? _clientForceDirection;

    public CastSkillStateComponent()
        : base(ECharacterFsmStateType.ECFST_CastSkill)
    {
    }

    /// <summary>The state was entered by an attack event.</summary>
    public bool IsNormalAttack { get; private set; }

    /// <summary>This state has hidden the character's model.</summary>
    public bool ModelHided { get; private set; }

    /// <summary>The running skill was already interrupted because the character is petrified.</summary>
    public bool IsInerruptByPetrified { get; private set; }

    /// <summary>Index of the next animation of the playing block to start; -1 when there is no block.</summary>
    public int CurrentPlayingActionIndex { get; private set; }

    private SkillComponent? Skills => Context?.SkillComponent;

    /// <summary>
    /// Chooses the skill of a cast or attack event and stores it with its receiver; false when the event cannot start
    /// a cast. A running skill that allows it is interrupted first.
    /// </summary>
    public bool PrepareSkill(Event e, bool sendEvent)
    {
        if (Context is not { SkillComponent: { } skills } character)
            return false;
        SkillEntity? skill;
        switch (e)
        {
            case CastSkillEvent { Id: (int)CharacterFsmEventType.CAST_SKILL } cast:
                skill = character.GetSkill(cast.SkillId);
                // The interrupt comes last in this condition, so a cast that fails the lookup or
                // the cast check leaves the running skill untouched.
                if (skill is null || !skills.CanCastSkill(skill, cast.Receiver) || !InterruptRunning(skills, CharacterFsmEventType.CAST_SKILL))
                    return false;
                skills.Skill = skill;
                skills.Receiver = cast.Receiver;
                skills.Direction = cast.Direction;
                // DoEvent passes false just to test and store the skill. OnEnter prepares it again
                // with true, so the passive events go out on entry and not on the test.
                if (!sendEvent)
                    return true;
                if (skill.IsRoll)
                    skills.PutPassiveSkillEvent(EPassiveSkillEventType.EPSET_Roll, SkillEventParam.Create(character.Id, skill.ID, 0f, 0f));
                return AnnounceCast(skills, character, skill);
            case AttackEvent { Id: (int)CharacterFsmEventType.ATTACK } attack:
                // The interrupt comes before the lookup here, so the attack skill id read below
                // and the cast check both see the state after the running skill was interrupted.
                if (skills.AttackSkillId < 1 || !InterruptRunning(skills, CharacterFsmEventType.ATTACK))
                    return false;
                skill = character.GetSkill(skills.AttackSkillId);
                if (skill is null || !skills.CanCastSkill(skill, attack.Receiver))
                    return false;
                skills.Skill = skill;
                skills.Receiver = attack.Receiver;
                if (!sendEvent)
                    return true;
                // The first argument is the receiver's id, or 0 without a receiver, whereas the
                // cast announcement that follows passes the caster's id.
                skills.PutPassiveSkillEvent(EPassiveSkillEventType.EPSET_Attack, SkillEventParam.Create(attack.Receiver?.Id ?? 0, skill.ID, 0f, 0f));
                return AnnounceCast(skills, character, skill);
            default:
                return false;
        }
    }

    private static bool AnnounceCast(SkillComponent skills, CharacterEntity character, SkillEntity skill)
    {
        skills.PutPassiveSkillEvent(EPassiveSkillEventType.EPSET_CastSkill, SkillEventParam.Create(character.Id, skill.ID, 0f, 0f));
        return true;
    }

    /// <summary>Starts the prepared skill when it may still be cast.</summary>
    public void CastSkill()
    {
        // Checks again because passive events have been put since PrepareSkill made its own check.
        // A skill refused here stays held, and DoTick leaves for idle if it is not effecting.
        if (Skills is not { Skill: { } skill } skills || !skills.CanCastSkill(skill, skills.Receiver))
            return;
        skill.Cast(skills.Receiver);
        // AutoRotate measures its delay, turn and end times on this timer, so they must count from
        // the start of this cast.
        skills.AutoRotateTimer.Reset();
        if (IsNormalAttack)
            skills.ResetAttackResetTimer();
    }

    public void ClearMove() => _moveDirection = Vector3.zero;

    public void ClearForceClientPositionAndDirection()
    {
        _clientForcePosition = null;
        _clientForceDirection = null;
    }

    public override FiniteStateMachineComponent? DoEvent(Event e)
    {
        var skill = Skills?.Skill;
        // Birth, idle, jump, fly, dead, down and hit leave without asking the skill; move, cast
        // and attack consult its interrupt windows. Whichever way the state is left, OnExit
        // interrupts a skill still held.
        switch ((CharacterFsmEventType)e.Id)
        {
            case CharacterFsmEventType.BIRTH:
                return Next<BirthStateComponent>();
            case CharacterFsmEventType.IDLE:
                return Next<IdleStateComponent>();
            case CharacterFsmEventType.Jump:
                return Next<JumpStateComponent>();
            case CharacterFsmEventType.FLY:
                return Next<FlyStateComponent>();
            case CharacterFsmEventType.DEAD:
                return Next<DeadStateComponent>();
            case CharacterFsmEventType.DOWN:
                return Next<DownStateComponent>();
            case CharacterFsmEventType.MOVE:
                // A skill that allows movement absorbs the event: the state stays and the next
                // tick applies the values. Height is dropped before normalizing, so (3, 5, 4)
                // becomes (0.6, 0, 0.8).
                if (Skills is { CanMove: true } && e is MoveEvent move)
                {
                    _moveDirection = new Vector3(move.MoveDirection.x, 0f, move.MoveDirection.z).normalized;
                    _clientForcePosition = move.ClientForcePosition;
                    _clientForceDirection = move.ClientForceDirection;
                    return this;
                }
                return skill is not null && !skill.CanInterrupt(CharacterFsmEventType.MOVE) ? this : Next<MoveStateComponent>();
            case CharacterFsmEventType.CAST_SKILL:
                // With a skill held, its window alone decides here, and the new skill is checked
                // in OnEnter. With none held, PrepareSkill must accept the event first, so a cast
                // that cannot start does not re-enter the state.
                if (skill is not null)
                    return e is CastSkillEvent && skill.CanInterrupt(CharacterFsmEventType.CAST_SKILL) ? Next<CastSkillStateComponent>() : this;
                return PrepareSkill(e, false) ? Next<CastSkillStateComponent>() : this;
            case CharacterFsmEventType.ATTACK:
                // A follow-up attack has to pass PrepareSkill, which also interrupts the running
                // attack if its window is open. An attack during an ordinary skill depends on that
                // skill's window and is prepared in OnEnter.
                if (IsNormalAttack)
                    return PrepareSkill(e, false) ? Next<CastSkillStateComponent>() : this;
                return skill is not null && !skill.CanInterrupt(CharacterFsmEventType.ATTACK) ? this : Next<CastSkillStateComponent>();
            case CharacterFsmEventType.INTERRUPT_SKILL:
                return e is InterruptSkillEvent ? Next<IdleStateComponent>() : this;
            case CharacterFsmEventType.HIT:
                return Next<HitStateComponent>();
            case CharacterFsmEventType.PLAY_ACTION:
                return e is PlayActionEvent ? Next<PlayActionStateComponent>() : this;
            default:
                return this;
        }
    }

    public override void OnEnter(Event e, FiniteStateMachineComponent? lastState)
    {
        IsInerruptByPetrified = false;
        IsNormalAttack = e.Id == (int)CharacterFsmEventType.ATTACK;
        // Facing the manual direction before the cast lets the skill start from the heading the
        // player is holding.
        if (Transform is { ManuallyMoving: true } transform)
            transform.Rotation = Quaternion.LookRotation(transform.ManuallyMoveDirection);
        if (Skills is not { } skills)
            return;
        // Clearing first means PrepareSkill finds nothing to interrupt, and if it refuses the
        // event no old skill remains, so the next DoTick returns to idle.
        skills.Skill = null;
        if (PrepareSkill(e, true))
            CastSkill();
    }

    public override FiniteStateMachineComponent? DoTick(float deltaTime)
    {
        if (Skills is not { Skill: { } skill } skills || Context is not { } character)
            return Next<IdleStateComponent>();
        // While frozen, the state is kept but turning, moving and animations are skipped.
        // Petrification also interrupts the skill, and the flag limits that to once per entry.
        if (Controlled is { IsStateFreezed: true } status)
        {
            if (status.IsPetrified && !IsInerruptByPetrified)
            {
                skill.Interrupt();
                IsInerruptByPetrified = true;
            }
            return this;
        }
        // A sneered character stays in this state after its skill has ended, until the sneer is
        // over or an event moves it on.
        if (!skill.IsEffecting)
            return Controlled is { IsMockingSneer: true } ? this : Next<IdleStateComponent>();
        UpdateHideModel(skill);
        // Runs before MoveWithBlock, so a forced or manual turn is applied after the automatic one
        // in the same tick.
        AutoRotate(character, skills, skill, deltaTime);
        if (skill.GetPlayingSkillBlock() is { } block)
            MoveWithBlock(skills, block, deltaTime);
        // Forced values count for one tick, even when the block allowed neither turning nor
        // moving; otherwise a later block would apply an outdated position.
        ClearMove();
        ClearForceClientPositionAndDirection();
        PlayBlockActions(skill, immediate: false);
        // Restarting the timer on each running tick, and again on exit, keeps the time spent in
        // the attack itself from counting.
        if (IsNormalAttack)
            skills.ResetAttackResetTimer();
        return this;
    }

    public override void OnExit(Event e, FiniteStateMachineComponent? nextState)
    {
        if (Skills is { } skills)
        {
            if (IsNormalAttack)
                skills.ResetAttackResetTimer();
            if (skills.Skill is { } skill)
            {
                // The cast can end inside the hide window, and no later tick of this state would
                // show the model again.
                if (ModelHided && Transform is { } transform)
                {
                    transform.Visible = true;
                    ModelHided = false;
                    Context?.Present?.Model?.SetActionGFXVisible(false);
                }
                skill.Interrupt();
                skills.Skill = null;
                skills.Receiver = null;
                // An attack event sets no direction, so one left over here would steer the aim of
                // the next attack in AutoRotate.
                skills.Direction = Vector3.zero;
            }
        }
        ClearMove();
        ClearForceClientPositionAndDirection();
    }

    public override void OnBeforeRecycle()
    {
        IsNormalAttack = false;
        ModelHided = false;
        IsInerruptByPetrified = false;
        CurrentPlayingActionIndex = 0;
        ClearMove();
        ClearForceClientPositionAndDirection();
        base.OnBeforeRecycle();
    }

    /// <summary>Shows or hides the model by the skill's hide window; shared with the birth state's skill.</summary>
    internal static bool HideModelByWindow(CharacterTransformComponent? transform, SkillEntity skill, bool hidden)
    {
        // Without a transform nothing can be switched, so the old flag is handed back. Below,
        // visibility is written only when the window opens or closes, and the model is shown again
        // only if the caller's flag says it was hidden.
        if (transform is null)
            return hidden;
        if (skill.NeedHideModel() && !hidden)
        {
            transform.Visible = false;
            return true;
        }
        if (!skill.NeedHideModel() && hidden)
        {
            transform.Visible = true;
            return false;
        }
        return hidden;
    }

    /// <summary>
    /// Starts the block animations that have fallen due since <paramref name="index"/>; of several due in one tick
    /// only the last is played. The next index to look at.
    /// </summary>
    internal static int PlayDueActions(ActionComponent? actions, SkillEntity skill, int index, bool immediate)
    {
        var basic = skill.SkillBasicComponent;
        var block = skill.GetPlayingSkillBlock();
        // The flag is consumed once per block change and restarts the index at 0, or at -1 when no
        // block is playing, which ends the search below.
        if (basic.ActionGotoNextBlock)
        {
            basic.ActionGotoNextBlock = false;
            index = block is null ? -1 : 0;
        }
        if (block is null || index < 0)
            return index;
        var anims = block.SkillAnim;
        var starts = block.AnimStartTime;
        var due = EAnimState.EAS_None;
        var passed = false;
        // Start times are relative to the end of the previous block. With starts 0, 0.3 and 0.5, a
        // previous end of 1 and a current time of 1.4, the first two are due, the second is played
        // and 2 is returned. Checking both counts guards against lists of unequal length.
        while (index < anims.Count && index < starts.Count && skill.CurrentTime >= starts[index] + basic.LastSkillBlockEndTime)
        {
            due = (EAnimState)anims[index];
            passed = true;
            index++;
        }
        // A later due entry replaces an earlier one even when it is EAS_None, so in that case
        // nothing is played, though the index still advances.
        if (passed && due != EAnimState.EAS_None)
            actions?.PlayAction(due, immediate, 0f);
        return index;
    }

    private static bool InterruptRunning(SkillComponent skills, CharacterFsmEventType type)
    {
        // True means the way is clear, either because nothing was held or because the held skill
        // was interrupted. The reference itself stays until the caller stores the new skill.
        if (skills.Skill is not { } running)
            return true;
        if (!running.CanInterrupt(type))
            return false;
        running.Interrupt();
        return true;
    }

    private void UpdateHideModel(SkillEntity skill) => ModelHided = HideModelByWindow(Transform, skill, ModelHided);

    private void PlayBlockActions(SkillEntity skill, bool immediate) =>
        CurrentPlayingActionIndex = PlayDueActions(actionController, skill, CurrentPlayingActionIndex, immediate);

    private void AutoRotate(CharacterEntity character, SkillComponent skills, SkillEntity skill, float deltaTime)
    {
        var data = skill.SkillData;
        if (!data.AutoRotate || Transform is not { } transform)
            return;
        var target = character.TargetComponent?.Target;
        var receiver = skill.Receiver;
        // A skill cast on the caster gives no aim by itself. Without a current target, turning
        // needs another receiver or a direction, and a character receiver must be selectable;
        // receivers of other kinds, or without a status component, pass.
        var aimed = (receiver is not null && !ReferenceEquals(receiver, character)) || skills.Direction != Vector3.zero;
        var selectable = receiver is not CharacterEntity receiverCharacter || receiverCharacter.CharacterStatusComponent?.CanBeSelected() != false;
        if (target is null && !(aimed && selectable))
            return;
        var timer = skills.AutoRotateTimer;
        if (timer.Current >= data.AutoRotateEndTime)
            return;
        // Attack speed scales the clock of a normal attack: at speed 2, a tick of 0.1 advances it
        // by 0.2, so delay and turn pass in half the time.
        timer.Increase(deltaTime * (IsNormalAttack ? character.AttackSpeed : 1f));
        if (timer.Current <= data.AutoRotateDelayTime)
            return;
        // An explicit direction wins over the current target, and the target over the skill's
        // receiver. The caster's own position is the last resort and gives a zero vector, which
        // ends the turn below.
        var aim = skills.Direction != Vector3.zero ? character.GetPosition() + skills.Direction
            : target is not null ? target.GetPosition()
            : receiver?.GetPosition() ?? character.GetPosition();
        var v = aim - character.GetPosition();
        // Flattening keeps the caster upright, and the zero check is needed because a zero vector
        // has no look rotation.
        v.y = 0f;
        if (v == Vector3.zero)
            return;
        var turnEnd = data.AutoRotateDelayTime + data.AutoRotateTurnTime;
        // A positive speed leaves the turning to the transform, which must be stopped once the
        // turn time is over; otherwise the rotation is interpolated here.
        if (data.AutoRotateSpeed > 0f)
        {
            if (timer.Current > turnEnd)
                transform.StopRotate();
            else
                transform.RotateToPosition(aim, 0f, data.AutoRotateSpeed, false);
            return;
        }
        var q = Quaternion.LookRotation(v);
        // The fraction is this tick's share of the time left, so the turn completes as its time
        // runs out. With delay 0.1, turn time 0.2 and the timer at 0.2, 0.1 is left, and a tick of
        // 0.05 covers half the remaining angle. Past the end it snaps to the aim.
        transform.Rotation = timer.Current > turnEnd
            ? q
            : Quaternion.Lerp(transform.Rotation, q, deltaTime / (data.AutoRotateTurnTime - timer.Current + data.AutoRotateDelayTime));
    }

    private void MoveWithBlock(SkillComponent skills, SkillBlock block, float deltaTime)
    {
        if (Transform is not { } transform)
            return;
        // Turning comes before moving because the step below follows the transform's target
        // rotation. A forced direction takes precedence over manual input.
        if (block.CanRotate)
        {
            if (_clientForceDirection is { } forcedDirection)
                transform.SynRotationImmediately(forcedDirection);
            else if (transform.ManuallyMoving)
                TurnByHand(skills, block, transform, deltaTime);
        }
        if (!block.CanMove)
            return;
        // A forced position replaces the computed step for this tick and does not need manual
        // movement to be active.
        if (_clientForcePosition is { } forcedPosition)
        {
            transform.SetPosition(forcedPosition, true, false, false, false);
            return;
        }
        if (!transform.ManuallyMoving)
            return;
        // A relative block speed is a factor on the character's own speed: 0.5 with a move speed
        // of 4 gives 2, so a tick of 0.1 steps 0.2 forward.
        var speed = block.MoveSpeedRelative ? block.MoveSpeed * transform.MoveSpeed : block.MoveSpeed;
        var p1 = transform.Position + transform.GetFinalTargetRotation() * Vector3.forward * (speed * deltaTime);
        // No reachable point leaves the caster where it stands, with any turn made above kept.
        if (PassableStep(transform.Position, p1) is { } point)
            transform.SetPosition(point, true, false, false, false);
    }

    private static void TurnByHand(SkillComponent skills, SkillBlock block, CharacterTransformComponent transform, float deltaTime)
    {
        var look = Quaternion.LookRotation(transform.ManuallyMoveDirection);
        if (block.RotateTime > 0f)
        {
            // A changed heading restarts the timer, so it measures how long the current one has
            // been held.
            if (look != skills.LastTargetQuaternion)
            {
                skills.LastTargetQuaternion = look;
                skills.MoveRotateTimer.Reset();
            }
            skills.MoveRotateTimer.Increase(deltaTime);
        }
        transform.Rotation = look;
    }

    /// <summary>The point a block move reaches: the step itself, the nearest walkable point, or where the line leaves the mesh; none to stay.</summary>
    private static Vector3? PassableStep(Vector3 position, Vector3 p1)
    {
        // Without a path controller there is no mesh to test against, so the step is taken as it
        // is.
        if (LSceneManager.AStarCtrl is not { } path)
            return p1;
        if (path.IsPassAble(position, p1, false))
            return p1;
        // The nearest walkable point can still lie behind an obstacle, so it too must be reachable
        // in a line from the current position.
        var p2 = path.GetNearleast(p1);
        if (path.IsPassAble(position, p2, false))
            return p2;
        // The last candidate is where the line towards that point stops, and it is tested as well
        // before it is accepted.
        var p3 = path.LineCast(position, p2);
        return path.IsPassAble(position, p3, false) ? p3 : null;
    }
}
