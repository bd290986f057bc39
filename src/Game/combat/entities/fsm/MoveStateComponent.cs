/*
 * Drives walking in two phases: a move event stores the wanted direction and overrides in fields,
 * and DoTick applies them to the transform. DoEvent answers with the state to run next, or with
 * this state to stay. The sprint state derives from this class and reuses the stepping, the shared
 * event answers and the threshold lookup, but replaces the entry and the speed check. Leaving the
 * state clears the direction and overrides, so a later entry does not resume the old walk.
 */
using Corvane.Common.Config;
using Kernel.Engine;
using Kernel.FSM;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>
/// A moving character: each tick it steps along the rotation it turns to, kept on the walkable graph. A further
/// move only steers it; stopping or idling ends the move. A hero out of fight at sprint speed switches to sprinting.
/// </summary>
public class MoveStateComponent : CharacterFSMStateComponent
{
    private const float EnteredCounterTotal = 1.5f;

    private Vector3 _moveDirection;
    /// <summary>
    /// Null when nothing is forced. Each move event overwrites it, null included, and exit clears
    /// it; until then Move applies it again at each call.
    /// </summary>
    private Vector3? _clientForcePosition;
    private Vector3? _clientForceDirection;
    private float _minSpeed;
    private bool _autoFixGroundHeight = true;

    public MoveStateComponent()
        : base(ECharacterFsmStateType.ECFST_Move)
    {
    }

    protected MoveStateComponent(ECharacterFsmStateType stateType)
        : base(stateType)
    {
    }

    /// <summary>Restarts whenever it is full; nothing else reads it.</summary>
    public Counter TempCounter { get; } = new(1f);

    /// <summary>The horizontal unit direction of travel; zero stands still.</summary>
    public Vector3 MoveDirection => _moveDirection;

    public bool AutoFixGroundHeight => _autoFixGroundHeight;

    public override FiniteStateMachineComponent? DoEvent(Event e) => (CharacterFsmEventType)e.Id switch
    {
        CharacterFsmEventType.STOP_MOVE => Next<IdleStateComponent>(),
        _ => DoMoveEvent(e),
    };

    public override FiniteStateMachineComponent? DoTick(float deltaTime)
    {
        // A freeze skips the whole tick, so the position, the counter and the sprint check all
        // wait.
        if (Controlled is { IsFreezed: true })
            return this;
        Move(deltaTime);
        if (TempCounter.Increase(deltaTime))
            TempCounter.Reset();
        // A switch to the sprint is requested as an event through the hero's Input, not through
        // this method's return value.
        MoveStateSwitchToSprintStateTick(deltaTime);
        return this;
    }

    /// <summary>Asks for the sprint once a hero out of fight is fast enough.</summary>
    public virtual void MoveStateSwitchToSprintStateTick(float deltaTime)
    {
        // The threshold is inclusive here, while the sprint state falls back only strictly below
        // it, so a speed exactly at the threshold does not bounce between the two.
        if (Context is { CharacterType: CharacterType.HERO, IsFighting: false } hero && Transform is { } transform
            && transform.MoveSpeed >= _minSpeed)
            hero.Input(CharacterFSMEvent.Get(CharacterFsmEventType.SPRINT_MOVE), true);
    }

    public override void OnReset() => _moveDirection = Vector3.zero;

    public override void OnEnter(Event e, FiniteStateMachineComponent? lastState)
    {
        // Entry by another kind of event leaves the stored direction as it was, which is zero
        // after an exit.
        SetMoveEvent(e);
        TempCounter.Redefine(EnteredCounterTotal);
        // Without the config row the previous threshold stays, which is 0 after recycling.
        _minSpeed = SprintSpeed() ?? _minSpeed;
    }

    public override void OnExit(Event e, FiniteStateMachineComponent? nextState)
    {
        _moveDirection = Vector3.zero;
        _clientForcePosition = null;
        _clientForceDirection = null;
        base.OnExit(e, nextState);
    }

    public override void OnBeforeRecycle()
    {
        _minSpeed = 0f;
        TempCounter.Current = 0f;
        _clientForcePosition = null;
        _clientForceDirection = null;
        base.OnBeforeRecycle();
    }

    /// <summary>The sprint threshold speed of the common-info row, absent without the row.</summary>
    protected static float? SprintSpeed() =>
        GameConfigManager.instance.GetISheetById<PBCommonInfo>((int)ECommonInfoIndex.ECII_MoveRun2Speed)?.fValue;

    /// <summary>The answers the move and the sprint share; a move steers the running state.</summary>
    protected FiniteStateMachineComponent? DoMoveEvent(Event e)
    {
        switch ((CharacterFsmEventType)e.Id)
        {
            case CharacterFsmEventType.MOVE:
                SetMoveEvent(e);
                return this;
            case CharacterFsmEventType.BIRTH:
                return Next<BirthStateComponent>();
            case CharacterFsmEventType.IDLE:
                return Next<IdleStateComponent>();
            case CharacterFsmEventType.CAST_SKILL or CharacterFsmEventType.ATTACK:
                return Next<CastSkillStateComponent>();
            case CharacterFsmEventType.HIT:
                return Next<HitStateComponent>();
            case CharacterFsmEventType.Jump:
                return Next<JumpStateComponent>();
            case CharacterFsmEventType.FLY:
                return Next<FlyStateComponent>();
            case CharacterFsmEventType.DEAD:
                return Next<DeadStateComponent>();
            case CharacterFsmEventType.DOWN:
                return Next<DownStateComponent>();
            case CharacterFsmEventType.PLAY_ACTION:
                return Next<PlayActionStateComponent>();
            case CharacterFsmEventType.SPRINT_MOVE:
                return Next<SprintMoveStateComponent>();
            default:
                return this;
        }
    }

    private void SetMoveEvent(Event e)
    {
        if (e is not MoveEvent move)
            return;
        // Dropping y before normalising keeps the horizontal length at 1, so a sloped input does
        // not shorten the step.
        _moveDirection = new Vector3(move.MoveDirection.x, 0f, move.MoveDirection.z).normalized;
        _clientForcePosition = move.ClientForcePosition;
        _clientForceDirection = move.ClientForceDirection;
        _autoFixGroundHeight = move.AutoFixGroundHeight;
    }

    private void Move(float deltaTime)
    {
        if (Transform is not { } transform)
            return;
        // Both overrides come before the zero-direction check, so they take effect even on a
        // character that stands still. A step that follows starts from the forced position.
        if (_clientForcePosition is { } forcedPosition)
        {
            _autoFixGroundHeight = true;
            transform.SetPosition(forcedPosition, true, false, false, false);
        }
        if (_clientForceDirection is { } forcedDirection)
            transform.SynRotationImmediately(forcedDirection);
        if (_moveDirection == Vector3.zero)
            return;
        // A state freeze blocks the new turn only; the step below still follows the rotation the
        // transform already has as its target.
        if (Controlled is not { IsStateFreezed: true })
            transform.Rotate(Quaternion.LookRotation(_moveDirection));
        // The length is speed times time: at speed 5 and a tick of 0.02 seconds the character
        // advances 0.1 units.
        var step = transform.GetFinalTargetRotation() * Vector3.forward * transform.MoveSpeed * deltaTime;
        var target = transform.Position + step;
        var pathCtrl = LSceneManager.AStarCtrl;
        // With no path controller the target is used as it is; otherwise the controller decides
        // the end point from the current position and the target.
        transform.SetPosition(pathCtrl is null ? target : pathCtrl.GetValidTargetPosition(transform.Position, target), true, false, false, false);
    }
}
