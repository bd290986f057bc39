/*
 * Drives one sub-caster through its flight from a single fixed tick. Init clears the state of a
 * pooled entity and Place then sets the birth points; on each active tick OnFixedTick advances the
 * flight clock, refreshes the followed points, asks the flight kind for a next position, emits
 * interval effects, checks for an end or a touch, and only then moves the body. The flight kinds
 * return a position and leave the move to the tick, though they turn the body and may mark arrival
 * or exhaust the clock. Effects pass through one queue, which is flushed on each cast and at the
 * end of each active tick. The clock, the state and the touched-body sets are shared by nearly all
 * of these steps, so their order matters.
 */
using Corvane.Common.Config;
using Kernel.Engine;
using Kernel.Lang.Collection;
using Platform.Physics;

namespace Corvane.FightCore;

/// <summary>
/// A sub-caster's life: it starts the flight on the first tick, moves the body by one of the twelve flight kinds,
/// sweeps the way for scenery and bodies, emits the start, interval, collision, arrival and final effects through
/// the sub-caster road, and runs the states NONE, ACTIVE, DEAD (one tick) and DISAPPER, after which its holder
/// destroys and pools the entity. Effects with a start time wait in a catch queue measured on the flight clock.
/// </summary>
public sealed class SubCasterFlyObjectComponent : Component
{
    private const float Gravity = -9.81f;
    private const float IntervalTolerance = 1e-5f;
    private const float SpringBoneFadeTime = 0.2f;
    private const float ActionBlendTime = 0.3f;
    private const int PatrolRest = 0;
    private const int PatrolApproach = 1;
    private const int PatrolOrbit = 2;
    private const int PatrolEnemyTypes = (int)(AITargetCharacterType.MONSTER | AITargetCharacterType.MONSTER_BOSS);

    // The quarter turns that give an orbit's tangent, built once rather than from the angle at every tick.
    private static readonly Quaternion TurnLeft = Quaternion.AngleAxis(90f, Vector3.up);
    private static readonly Quaternion TurnRight = Quaternion.AngleAxis(-90f, Vector3.up);

    private readonly Counter _timer = new(-1f);
    private readonly Counter _disappearTimer = new(-1f);
    /// <summary>
    /// Runs only after arrival, so a row that stops at its destination lingers there for
    /// DisappearReachTime before CheckEnd ends it.
    /// </summary>
    private readonly Counter _reachTimer = new(-1f);
    private readonly Counter _stayTimer = new(-1f);
    private readonly Counter _longFlyTimer = new(-1f);
    /// <summary>
    /// Filled only for the Long and Circle kinds, which use it to tell a body they have just
    /// entered from one they are still touching; for the other kinds it stays empty. All three sets
    /// compare entities by reference.
    /// </summary>
    private readonly HashSet<Entity> _lastFrameCollisionTargets = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Entity> _collisionTargets = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Bodies that already got the collision effects. It lasts the whole flight, except that a
    /// boomerang clears it at its turn and an orbiting kind at every tick.
    /// </summary>
    private readonly HashSet<Entity> _processEffectTargets = new(ReferenceEqualityComparer.Instance);
    private readonly List<ProcessEffectCatchData> _processEffectCatch = [];
    /// <summary>
    /// Scratch list of one sweep, emptied before and after use so that it keeps no receivers
    /// referenced between ticks.
    /// </summary>
    private readonly List<ISkillReceiver> _collected = [];
    private readonly SubCasterEntity _subCasterEntity;
    private SubCasterEffectData? _rulesOf;
    private SubCasterFlightRules _rules;
    /// <summary>
    /// Changes meaning with the patrol state: the length of the approach while approaching, then
    /// what is left of the spring bone fade while orbiting. Each change of state must set it anew
    /// before the next state reads it.
    /// </summary>
    private float _longKeyTime;
    /// <summary>
    /// The patrol clock time at which an orbiting patrol last had a target.
    /// </summary>
    private float _longKeyTime2;
    private bool _reachDestination;
    private bool _reachDestinationEffect;
    private bool _reachMaxDistance;
    private int _longState;

    public SubCasterFlyObjectComponent(SubCasterEntity entity)
        : base(entity) => _subCasterEntity = entity;

    public Vector3 TargetPosition { get; private set; }

    public Vector3 StartPosition { get; private set; }

    /// <summary>
    /// Stays at the birth point while StartPosition may follow something; the curve starts here.
    /// </summary>
    public Vector3 StartInitPosition { get; private set; }

    public Vector3 StartInitDirection { get; private set; }

    public Vector3 TargetInitPosition { get; private set; }

    public Quaternion TargetInitRotation { get; private set; } = Quaternion.identity;

    public Vector3 StartDirectionOffset { get; private set; }

    public Vector3 StartDirection { get; private set; }

    public Vector3 StartForward { get; private set; }

    public Vector3 StartUp { get; private set; }

    public BezierCurve? Bezier { get; private set; }

    /// <summary>The homing line has caught its target and no longer steers.</summary>
    public bool NotTracking { get; private set; }

    public SubCasterState State { get; private set; }

    public float IntervalCounter { get; private set; }

    public bool IsActive => State == SubCasterState.ACTIVE;

    /// <summary>The flight clock.</summary>
    public float FlyTime => _timer.Current;

    public bool IsDisappear() => State == SubCasterState.DISAPPER;

    /// <summary>Clears the flight for a new life of its entity.</summary>
    public void Init()
    {
        _timer.Redefine(0f);
        _disappearTimer.Redefine(0f);
        TargetPosition = StartPosition = StartInitPosition = StartInitDirection = TargetInitPosition = Vector3.zero;
        StartDirectionOffset = StartDirection = StartForward = StartUp = Vector3.zero;
        TargetInitRotation = Quaternion.identity;
        Bezier = null;
        NotTracking = false;
        State = SubCasterState.NONE;
        IntervalCounter = 0f;
        _lastFrameCollisionTargets.Clear();
        _collisionTargets.Clear();
        _processEffectTargets.Clear();
        _processEffectCatch.Clear();
        _reachDestination = _reachDestinationEffect = _reachMaxDistance = false;
        _reachTimer.Redefine(0f);
        _stayTimer.Redefine(0f);
        _longFlyTimer.Redefine(0f);
        _longKeyTime = _longKeyTime2 = 0f;
        _longState = PatrolRest;
        // A pooled entity's data may come back holding another row.
        _rulesOf = null;
    }

    /// <summary>The points and directions the entity found at birth.</summary>
    internal void Place(Vector3 start, Vector3 target, Quaternion targetRotation, Vector3 directionOffset, Vector3 direction)
    {
        // Sets the current and the birth values together, so a row that follows nothing keeps
        // flying by its birth points. It has to come after Init, which zeroes them, and before the
        // first tick, which flies by them.
        StartPosition = StartInitPosition = start;
        TargetPosition = TargetInitPosition = target;
        TargetInitRotation = targetRotation;
        StartDirectionOffset = directionOffset;
        StartDirection = StartInitDirection = direction;
    }

    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime)
    {
        var entity = _subCasterEntity;
        var data = entity.Data;
        if (data == null)
            return;
        // The caster's own time scale slows or speeds its sub-casters as well, in the dead state
        // too; without a caster or its time scale component the rate is 1.
        var dt = scaledDeltaTime * (entity.Caster?.TimeScaleComponent?.TimeScaleRate ?? 1f);
        switch (State)
        {
            case SubCasterState.DEAD:
                if (_disappearTimer.Increase(dt))
                    State = SubCasterState.DISAPPER;
                return;
            case SubCasterState.DISAPPER:
                return;
            // The first tick does not return here but flies on below. The followed points are read
            // once with the clock still at its start and again after it has advanced, so even a
            // following time shorter than one tick gets a first reading.
            case SubCasterState.NONE:
                StartFly(entity);
                UpdateFollowTransform(entity);
                State = SubCasterState.ACTIVE;
                break;
        }
        // An unbounded clock runs on, so interval, time-driven and delayed effects of an endless sub-caster still act.
        var c = _timer.IsInfinity() ? dt : MathF.Min(dt, _timer.Remain);
        // The clock goes first, because the kinds computed from FlyTime need this tick's time. The
        // step is cut to what remains: with 0.02 s left, a dt of 0.05 moves the clock and the
        // interval counter by 0.02, so no interval effect is earned beyond the end. Movement below
        // still gets the full dt.
        _timer.Increase(c);
        if (_reachDestination)
            _reachTimer.Increase(dt);
        UpdateFollowTransform(entity);
        var d = _reachDestination ? entity.GetPosition() : TickFly(entity, dt);
        TickInterval(entity, c, d);
        var orbiting = RulesOf(data).FlyType is ESubCasterFlyType.ESFT_Long or ESubCasterFlyType.ESFT_Circle;
        if (orbiting)
        {
            // An orbit comes back to the same bodies, so what was touched is judged tick by tick:
            // a body hit in tick 1 and still touched in tick 2 is skipped, and if it is clear in
            // tick 3 and touched in tick 4 it is hit again.
            _collisionTargets.Clear();
            _processEffectTargets.Clear();
        }
        // Must run before the body is moved, since the sweep goes from the body's present position
        // to d.
        CheckEnd(entity, data, d);
        if (orbiting)
        {
            _lastFrameCollisionTargets.Clear();
            if (_collisionTargets.Count > 0)
                _lastFrameCollisionTargets.UnionWith(_collisionTargets);
        }
        // A flight that has just ended is not moved to d, so one stopped by scenery stays at the
        // hit point. For the same reason arrival effects are not emitted when the flight ends in
        // the tick of its arrival.
        if (State == SubCasterState.ACTIVE)
        {
            entity.TransformComponent.SetPosition(d, false, false, false, false);
            if (_reachDestination && !_reachDestinationEffect)
            {
                _reachDestinationEffect = true;
                CastEffects(entity, data.StopWhenReachDestinationEffectIds, d, null);
            }
        }
        // Delayed effects come due by the clock alone, so the queue is walked even in a tick that
        // cast nothing.
        ProcessEffectCatchTick();
    }

    public void StartFly(SubCasterEntity entity)
    {
        var data = entity.Data!;
        _timer.Redefine(data.EffectiveTime);
        _reachTimer.Redefine(data.StopWhenReachDestination ? data.DisappearReachTime : -1f);
        _longFlyTimer.Redefine(float.MaxValue);
        _longState = PatrolRest;
        _longKeyTime = _longKeyTime2 = 0f;
        Bezier = null;
        IntervalCounter = 0f;
        CastEffects(entity, data.StartEffectIds, entity.GetPosition(), null);
        // Read after the start effects, so a turn they give the body counts. StartForward is the
        // ground direction of an untracked parabola, and StartUp the direction in which every arc
        // rises.
        StartForward = entity.TransformComponent.Forward;
        StartUp = entity.TransformComponent.Up;
    }

    /// <summary>Clears the curve and drops the effects still waiting in the catch queue.</summary>
    public void StopFly(SubCasterEntity entity)
    {
        Bezier = null;
        for (var i = _processEffectCatch.Count - 1; i >= 0; i--)
            DropCatch(i);
    }

    public void SwitchToDead(SubCasterEntity entity)
    {
        // Effects still queued are lost here, so whoever wants final effects must cast them before
        // this call, as CheckEnd does. RemoveSubCaster and OnSkillFinished of the container call
        // it directly and therefore end the flight without them.
        StopFly(entity);
        State = SubCasterState.DEAD;
        // A zero timer lets the next tick pass from DEAD to DISAPPER, the state in which the
        // container takes the entity off its list and pools it.
        _disappearTimer.Redefine(0f);
    }

    /// <summary>Refreshes the start point, destination and start direction that the row follows.</summary>
    public void UpdateFollowTransform(SubCasterEntity entity)
    {
        // FlyArgA has a second use in several kinds, as the chain's reach, the circle's radius or
        // the parabola's height. Changing it for one of those also moves the time at which the
        // following ends.
        ref readonly var rules = ref RulesOf(entity.Data!);
        // A positive FlyArgA ends the following once the flight clock passes it.
        var following = rules.FlyArgA <= 0f || FlyTime <= rules.FlyArgA;
        // The start point has to be refreshed before the destination, because
        // DestinationFollowsStart copies the value found here.
        if (rules.StartPositionFollows)
            StartPosition = entity.CalcFollowPosition(rules.StartPositionReference, rules.StartPositionOffset, StartPosition, following);
        if (rules.DestinationFollowsStart)
            TargetPosition = StartPosition;
        else if (rules.DestinationFollows)
            TargetPosition = entity.CalcFollowPosition(rules.DestinationReference, rules.DestinationOffset, TargetPosition, following);
        // The time limit is not passed on here, so a followed direction keeps being refreshed
        // after the points have stopped following.
        if (rules.StartDirectionFollows)
            StartDirection = entity.CalcFollowDirection(rules.StartDirectionReference, rules.StartDirectionOffset);
    }

    /// <summary>The next position; the chain kind jumps to a destination within reach, else its flight ends at once.</summary>
    public Vector3 TickFly(SubCasterEntity entity, float deltaTime)
    {
        ref readonly var rules = ref RulesOf(entity.Data!);
        if (rules.FlyType != ESubCasterFlyType.ESFT_Chain)
            return CalcFlyPosition(entity, deltaTime);
        // The distance runs from the start point to the destination, not from the body, and is
        // compared squared: with a reach of 5, a gap of (3, 0, 4) gives 25 <= 25 and jumps. A
        // reach of zero or less never jumps.
        var reach = rules.FlyArgA;
        if (reach > 0f && (TargetPosition - StartPosition).sqrMagnitude <= reach * reach && entity.SubCasterComponent.TargetAvailable)
            return TargetPosition;
        // Exhausting the clock makes CheckEnd, later in this same tick, cast the final effects
        // where the body stands.
        _timer.Exceed();
        return entity.GetPosition();
    }

    public Vector3 CalcFlyPosition(SubCasterEntity entity, float deltaTime) => RulesOf(entity.Data!).FlyType switch
    {
        ESubCasterFlyType.ESFT_None => TickNonePosition(entity),
        ESubCasterFlyType.ESFT_Line => TickLinePosition(entity, deltaTime),
        ESubCasterFlyType.ESFT_Follow => TickFollowPosition(entity, deltaTime),
        ESubCasterFlyType.ESFT_Boomerang => TickBoomerangPosition(entity, deltaTime),
        ESubCasterFlyType.ESFT_Long => TickLongPosition(entity, deltaTime),
        ESubCasterFlyType.ESFT_Circle => TickCirclePosition(entity, deltaTime),
        ESubCasterFlyType.ESFT_Parabola => TickParabolaPosition(entity, deltaTime),
        ESubCasterFlyType.ESFT_BezierCurve => TickBezierCurvePosition(entity, deltaTime),
        ESubCasterFlyType.ESFT_SimpleParabola => TickSimpleParabolaPosition(entity, deltaTime),
        ESubCasterFlyType.ESFT_Sin => TickSinPosition(entity, deltaTime),
        ESubCasterFlyType.ESFT_Vertical => TickVerticalPosition(entity, deltaTime),
        _ => entity.GetPosition(),
    };

    public Vector3 TickNonePosition(SubCasterEntity entity) => entity.GetPosition();

    public Vector3 TickLinePosition(SubCasterEntity entity, float deltaTime)
    {
        ref readonly var rules = ref RulesOf(entity.Data!);
        var transform = entity.TransformComponent;
        var p = entity.GetPosition();
        // One tick's travel is also the arrival distance, so the body lands on the destination
        // instead of overshooting it: at speed 10 and a dt of 0.02 the step is 0.2, and with 0.15
        // left it arrives.
        var s = rules.FlySpeed * deltaTime;
        var h = transform.Forward;
        var tracking = rules.FlyTrackingType;
        if (tracking == ESubCasterFlyTrackingType.ESCFTT_To && !NotTracking)
        {
            var v = TargetPosition - p;
            if (v.sqrMagnitude <= s * s)
            {
                if (rules.StopWhenReachDestination)
                    _reachDestination = true;
                transform.SetLookRotation(v);
                // Unless the row stops at its destination, the line flies on from here along its
                // last facing, and later moves of the destination no longer turn it.
                NotTracking = true;
                return TargetPosition;
            }
            h = v;
        }
        else if (tracking == ESubCasterFlyTrackingType.ESCFTT_None && rules.StopWhenReachDestination && (TargetPosition - p).sqrMagnitude <= s * s)
        {
            // An untracked line is not steered, it only checks whether it is near enough. One that
            // passes the destination by more than a step does not arrive and flies on until
            // something else ends it.
            _reachDestination = true;
        }
        if (_reachDestination)
            return TargetPosition;
        return Advance(transform, p, h, s);
    }

    public Vector3 TickFollowPosition(SubCasterEntity entity, float deltaTime)
    {
        // Speed plays no part: the body is put on the start point, which UpdateFollowTransform
        // must have refreshed earlier in the tick. If the row does not follow its start, the body
        // stays at the birth point.
        entity.TransformComponent.SetLookRotation(StartDirection);
        return StartPosition;
    }

    public Vector3 TickBoomerangPosition(SubCasterEntity entity, float deltaTime)
    {
        var data = entity.Data!;
        var transform = entity.TransformComponent;
        var p = entity.GetPosition();
        ref readonly var rules = ref RulesOf(data);
        var step = rules.FlySpeed * deltaTime;
        // With any other tracking type there is no turning point: the body flies straight ahead
        // until the clock or a touch ends it.
        if (rules.FlyTrackingType is not (ESubCasterFlyTrackingType.ESCFTT_None or ESubCasterFlyTrackingType.ESCFTT_To))
            return Advance(transform, p, transform.Forward, step);
        Vector3 h;
        if (!_reachMaxDistance)
        {
            if ((TargetPosition - p).sqrMagnitude <= step * step)
            {
                // Every body may be hit again on the way back.
                _collisionTargets.Clear();
                _processEffectTargets.Clear();
                _reachMaxDistance = true;
                _stayTimer.Redefine(data.FlyArgB);
                return TargetPosition;
            }
            h = TargetPosition - p;
        }
        else
        {
            if (_stayTimer.IsNotExceed())
            {
                // The tick that ends the rest spends only its leftover time on the way back: with
                // 0.01 s of rest remaining, a dt of 0.03 and speed 10 give a step of 0.2. Remain
                // has to be read before Increase changes it.
                var remain = _stayTimer.Remain;
                if (!_stayTimer.Increase(deltaTime))
                    return p;
                step = rules.FlySpeed * (deltaTime - remain);
            }
            var back = entity.GetCurrentStartPosition();
            if ((back - p).sqrMagnitude <= step * step)
            {
                // Coming home ends the flight through the clock, so CheckEnd casts the final
                // effects at the return point in this tick.
                _timer.Exceed();
                return back;
            }
            h = back - p;
        }
        return Advance(transform, p, h, step);
    }

    public Vector3 TickLongPosition(SubCasterEntity entity, float deltaTime)
    {
        // A patrol rests at the start point, approaches the orbit when a target appears, circles
        // the skill caster, and returns to rest once it has gone without a target for FlyArgF. The
        // patrol clock runs on from approach into orbit, so the orbit's angle does not jump at the
        // change.
        var data = entity.Data!;
        ref readonly var rules = ref RulesOf(data);
        var transform = entity.TransformComponent;
        var present = entity.SubCaster;
        var p = entity.GetPosition();
        switch (_longState)
        {
            case PatrolRest:
                {
                    // Without a SubCaster the patrol never leaves its rest.
                    if (present != null && HasPatrolTarget(entity, data))
                    {
                        _longState = PatrolApproach;
                        _longKeyTime = data.FlyArgD;
                        _longFlyTimer.Reset();
                    }
                    // Closes a share of the remaining gap per tick rather than a fixed distance:
                    // FlyArgE 5 and a dt of 0.02 close a tenth each time, so the body slows as it
                    // nears the start point.
                    var fraction = data.FlyArgE * deltaTime;
                    transform.Rotation = Quaternion.Lerp(transform.Rotation, Quaternion.LookRotation(StartDirection), fraction);
                    return Vector3.Lerp(p, StartPosition, fraction);
                }
            case PatrolApproach:
                {
                    _longFlyTimer.Increase(deltaTime);
                    var u = _longFlyTimer.Current;
                    var o = OrbitOffset(rules, u);
                    var q = (entity.SubCasterComponent.SkillCaster?.GetPosition() ?? StartPosition) + o;
                    // Progress through the approach, from 0 to 1 over FlyArgD: at 0.25 s of 0.5 s
                    // the body is halfway from the start point to the orbit point, which itself
                    // keeps moving. Only the horizontal part is covered, so the height stays that
                    // of the start point.
                    var share = u / _longKeyTime;
                    transform.Rotation = Quaternion.Lerp(transform.Rotation, Quaternion.LookRotation(OrbitTangent(rules, o)), share);
                    var w = q - StartPosition;
                    var flat = new Vector3(w.x, 0f, w.z);
                    var result = StartPosition + flat.normalized * flat.magnitude * share;
                    if (share >= 1f)
                    {
                        present?.PlayAction(data.FlyParam2, ActionBlendTime, 0f);
                        _longState = PatrolOrbit;
                        present?.SetPartsVisible(true);
                        _longKeyTime = SpringBoneFadeTime;
                    }
                    return result;
                }
            case PatrolOrbit:
                {
                    // Fades the spring bones from full weight to none over SpringBoneFadeTime,
                    // then turns them off; the return to rest turns them on again at full weight.
                    if (_longKeyTime > 0f)
                    {
                        _longKeyTime -= deltaTime;
                        present?.SetSpringBoneWeight(_longKeyTime / SpringBoneFadeTime);
                        if (_longKeyTime <= 0f)
                            present?.SetSpringBonesEnabled(false);
                    }
                    _longFlyTimer.Increase(deltaTime);
                    var u = _longFlyTimer.Current;
                    var o = OrbitOffset(rules, u);
                    var q = (entity.SubCasterComponent.SkillCaster?.GetPosition() ?? StartPosition) + o;
                    transform.SetRotationH(OrbitTangent(rules, o));
                    // Each tick with a target pushes the return back: if one was last seen at 3 s
                    // and FlyArgF is 2, the patrol goes back to rest at 5 s. That tick still
                    // returns the orbit point, and the easing home starts with the next.
                    if (HasPatrolTarget(entity, data))
                    {
                        _longKeyTime2 = u;
                    }
                    else if (u >= _longKeyTime2 + data.FlyArgF)
                    {
                        present?.PlayAction(data.FlyParam0, ActionBlendTime, data.FlyArgG);
                        _longKeyTime = u;
                        _longState = PatrolRest;
                        present?.SetPartsVisible(false);
                        present?.SetSpringBonesEnabled(true);
                        present?.SetSpringBoneWeight(1f);
                    }
                    return q;
                }
            default:
                return StartPosition;
        }
    }

    /// <summary>Orbits the start point at radius <c>FlyArgA</c>, <c>FlySpeed</c> turns a second from phase <c>FlyArgB</c>.</summary>
    public Vector3 TickCirclePosition(SubCasterEntity entity, float deltaTime)
    {
        ref readonly var rules = ref RulesOf(entity.Data!);
        // The angle comes from the clock and not from the last position, so no error builds up,
        // and it is counted in turns from the world's forward axis. At 0.5 s, with FlySpeed 0.5
        // and FlyArgB 0.25, a is 0.5, half a turn, which puts the body one radius behind the start
        // point.
        var a = FlyTime * rules.FlySpeed + rules.FlyArgB;
        var angle = 2f * MathF.PI * a;
        var result = StartPosition + Vector3.forward * (MathF.Cos(angle) * rules.FlyArgA) + Vector3.right * (MathF.Sin(angle) * rules.FlyArgA);
        entity.TransformComponent.SetRotationH(result - StartPosition + StartDirectionOffset);
        return result;
    }

    public Vector3 TickParabolaPosition(SubCasterEntity entity, float deltaTime)
    {
        ref readonly var rules = ref RulesOf(entity.Data!);
        var p = entity.GetPosition();
        switch (rules.FlyTrackingType)
        {
            case ESubCasterFlyTrackingType.ESCFTT_To:
                return Arc(entity, rules.FlyArgA);
            case ESubCasterFlyTrackingType.ESCFTT_None:
                var length = rules.FlyArgB;
                // The length is a divisor in ArcPoint, so a row without a positive one leaves the
                // body in place.
                return length > 0f ? ArcPoint(entity, p, StartForward, length, rules.FlyArgA) : p;
            default:
                return p;
        }
    }

    /// <summary>The tracking arc whose height is what gravity gives over the effective time.</summary>
    public Vector3 TickSimpleParabolaPosition(SubCasterEntity entity, float deltaTime)
    {
        var time = entity.Data!.EffectiveTime;
        // An effective time of 2 s gives a height of 0.5 * 9.81 * 4 = 19.62.
        return Arc(entity, MathF.Abs(Gravity * 0.5f * time * time));
    }

    public Vector3 TickBezierCurvePosition(SubCasterEntity entity, float deltaTime)
    {
        var data = entity.Data!;
        // Built on the first flying tick, when the followed points are already fresh, and kept for
        // the flight. The destination is taken as it is then, so its later moves do not bend the
        // curve.
        Bezier ??= InitNormalBezierCurve(entity);
        var p = entity.GetPosition();
        if (Bezier.IsFinished())
        {
            // A row that does not stop continues as a line, including that kind's homing on the
            // destination.
            if (!RulesOf(data).StopWhenReachDestination)
                return TickLinePosition(entity, deltaTime);
            _reachDestination = true;
            return p;
        }
        var r = Bezier.MoveStep(RulesOf(data).FlySpeed * deltaTime);
        entity.TransformComponent.SetLookRotation(r - p);
        return r;
    }

    /// <summary>A curve from the birth point through the row's points, each placed by its reference, to the destination.</summary>
    public BezierCurve InitNormalBezierCurve(SubCasterEntity entity)
    {
        var data = entity.Data!;
        var component = entity.SubCasterComponent;
        var curve = new BezierCurve();
        curve.AddControlPoint(StartInitPosition);
        var types = data.BezierCurveReferenceTypes;
        var points = data.BezierCurvePoints;
        // Types and points are read in pairs, so surplus entries of the longer list are ignored.
        var count = Math.Min(types.Count, points.Count);
        for (var i = 0; i < count; i++)
        {
            // A receiver that is no longer available is replaced by the destination point and
            // rotation kept from birth. Reference types other than caster and receiver take the
            // row's point as it stands.
            var k = points[i];
            var point = types[i] switch
            {
                ESubCasterReferenceType.ESRT_Caster => component.CasterAvailable
                    ? entity.GetPosition() + entity.GetRotation() * k
                    : StartInitPosition + Quaternion.LookRotation(StartInitDirection) * k,
                ESubCasterReferenceType.ESRT_Receiver => component.TargetAvailable
                    ? entity.CalcBasePosition(component.SkillReceiver!.GetPosition(), component.SkillReceiver!.GetRotation(), k, false)
                    : TargetInitPosition + TargetInitRotation * k,
                _ => k,
            };
            curve.AddControlPoint(point);
        }
        if (data.UseDestinationPositionAsLastBezierCurvePoint)
            curve.AddControlPoint(TargetPosition);
        curve.Start();
        return curve;
    }

    /// <summary>Straight from the start point along the facing, or towards the destination lifted by <c>FlyArgA</c> when tracking.</summary>
    public Vector3 TickSinPosition(SubCasterEntity entity, float deltaTime)
    {
        ref readonly var rules = ref RulesOf(entity.Data!);
        var h = rules.FlyTrackingType == ESubCasterFlyTrackingType.ESCFTT_To
            ? (TargetPosition + new Vector3(0f, rules.FlyArgA, 0f) - StartPosition).normalized
            : entity.TransformComponent.Forward;
        // Measured from the start point by the clock, so a start point that follows carries the
        // whole line along: speed 4 after 1.5 s is 6 units out. Arrival is not checked, and a
        // tracking flight passes its destination.
        return StartPosition + h * (FlyTime * rules.FlySpeed);
    }

    public Vector3 TickVerticalPosition(SubCasterEntity entity, float deltaTime) =>
        entity.GetPosition() + Vector3.up * (RulesOf(entity.Data!).FlySpeed * deltaTime);

    /// <summary>Emits the tick effects once per interval gathered on the clamped clock step; a long step emits several times.</summary>
    public void TickInterval(SubCasterEntity entity, float deltaTime, Vector3 dstPosition)
    {
        var data = entity.Data!;
        var interval = RulesOf(data).IntervalTime;
        // Besides meaning no tick effects, this guards the loop below, which would never end with
        // an interval of zero.
        if (interval <= 0f)
            return;
        IntervalCounter += deltaTime;
        // The tolerance catches rounding: five steps of 0.02 may add up to slightly under 0.1 and
        // should still fire on the fifth. The rest is carried over, so a step of 0.25 at an
        // interval of 0.1 fires twice and leaves 0.05.
        while (interval - IntervalCounter <= IntervalTolerance)
        {
            CastEffects(entity, data.TickEffectIds, dstPosition, null);
            IntervalCounter -= interval;
        }
    }

    /// <summary>
    /// Sweeps the way from the current position to <paramref name="dstPosition"/>: scenery first (the body stops at the
    /// hit point), then the bodies the row detects; true when scenery or a new body was touched.
    /// </summary>
    public bool TickPhysicsDetect(SubCasterEntity entity, Vector3 dstPosition, out bool detectScene)
    {
        ref readonly var rules = ref RulesOf(entity.Data!);
        detectScene = false;
        // True once the sweep touches a body that the touched set did not hold yet.
        var touched = false;
        var p = entity.GetPosition();
        if (rules.DetectWalls)
        {
            var v = dstPosition - p;
            // A body that stays in place has no direction of travel, so it looks along its facing;
            // the ray is then as long as the body's radius.
            var dir = v.sqrMagnitude > 0f ? v.normalized : entity.TransformComponent.Forward;
            if (CollisionDetect(entity, p, dir, v.magnitude, out var hitPos))
            {
                entity.TransformComponent.SetPosition(hitPos, false, false, false, false);
                detectScene = true;
                // Bodies are not collected in a tick that hits scenery, so none is newly touched
                // in it.
                return true;
            }
        }
        if (rules.DetectCollisions)
        {
            _collected.Clear();
            SkillCollisionCollector.Collect(p, dstPosition, entity, rules.CollisionTargetType, rules.CollisionAreaType, rules.CollisionAreaRadius,
                rules.CollisionAreaRange, _collected);
            for (var i = 0; i < _collected.Count; i++)
            {
                // The whole list is walked even after a first new body, because each one has to
                // enter the set for CastCollisionEffects to find it.
                if (_collected[i] is Entity body && _collisionTargets.Add(body))
                    touched = true;
            }
            _collected.Clear();
        }
        // Adding to the set comes last, so the receiver is recorded only if the sweep really meets
        // it. If the body sweep above has already added it, it is not counted as new again.
        if (rules.DetectTargetCollision && entity.Receiver is { } receiver
            && SkillCollisionCollector.Intersects(p, dstPosition, entity, receiver, rules.CollisionAreaType, rules.CollisionAreaRadius,
                rules.CollisionAreaRange)
            && _collisionTargets.Add(receiver))
            touched = true;
        return touched;
    }

    /// <summary>A ray against walls (and ground when the row detects it) over the body's radius plus the step.</summary>
    public bool CollisionDetect(SubCasterEntity entity, Vector3 center, Vector3 dir, float distance, out Vector3 hitPos)
    {
        var data = entity.Data!;
        var mask = 0;
        if (data.DetectScene)
            mask |= LayerConstants.WallLayerMask;
        if (data.DetectGround)
            mask |= LayerConstants.GroundLayerMask;
        // The ray starts at the body's centre, so the radius is added to let its front edge meet
        // the wall: a radius of 0.3 and a step of 0.2 look 0.5 ahead.
        if (Raycast(center, dir, out var hit, entity.PhysicsRadius + distance, mask))
        {
            hitPos = hit.Point;
            return true;
        }
        hitPos = Vector3.zero;
        return false;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance, int layerMask) =>
        PhysicsWorld.Raycast(origin, direction, out hit, maxDistance, layerMask);

    /// <summary>Each touched body not touched in the previous tick and not yet hit gets the collision effects once.</summary>
    public void CastCollisionEffects(SubCasterEntity entity, Vector3 dst)
    {
        var ids = entity.Data!.CollisionEffectIds;
        if (ids.Count == 0)
            return;
        foreach (var body in _collisionTargets)
        {
            if (_lastFrameCollisionTargets.Contains(body) || !_processEffectTargets.Add(body))
                continue;
            CastEffects(entity, ids, dst, body as ISkillReceiver);
        }
    }

    public void CastEffects(SubCasterEntity entity, List<int> ids, Vector3 dst, ISkillReceiver? receiver)
    {
        if (ids.Count == 0)
            return;
        // Effects without a receiver of their own go to the sub-caster's receiver. As each cast
        // flushes the queue, effects already due land in the order of the ids.
        for (var i = 0; i < ids.Count; i++)
            CastEffect(entity, ids[i], dst, receiver ?? entity.Receiver);
        ProcessEffectCatchTick();
    }

    public void CastEffect(SubCasterEntity entity, int effectId, Vector3 dst, ISkillReceiver? receiver)
    {
        if (EffectData.CreateEffectData(effectId, 1f, entity.SubCasterComponent.CasterId) is { } data)
            CastEffect(entity, data, dst, receiver);
    }

    /// <summary>Queues the effect for its start time; without a logic scene it is dropped.</summary>
    public void CastEffect(SubCasterEntity entity, EffectData effectData, Vector3 dst, ISkillReceiver? receiver)
    {
        if (LSceneManager.Scene == null)
        {
            effectData.TryRelease();
            return;
        }
        var record = ObjectPoolManager.Alloc<ProcessEffectCatchData>();
        record.Init(effectData, entity, dst, receiver);
        // The start time counts from the start of the flight, not from the cast: an effect with
        // start time 0.5 cast at 0.2 s waits until 0.5 s, while one cast at 2 s lands at once.
        _processEffectCatch.Add(record);
        ProcessEffectCatchTick();
    }

    /// <summary>Lands every queued effect whose start time the flight clock has reached; a dead sub-caster's are dropped.</summary>
    public void ProcessEffectCatchTick()
    {
        // Walked backwards so that removals do not shift the entries still to come; of two delayed
        // effects that come due in the same tick, the later queued therefore lands first.
        for (var i = _processEffectCatch.Count - 1; i >= 0; i--)
        {
            // An effect landed below may have killed a sub-caster and emptied the queue under this walk.
            if (i >= _processEffectCatch.Count)
                continue;
            var record = _processEffectCatch[i];
            var subCaster = record.Entity!;
            var fly = subCaster.SubCasterFlyObjectComponent;
            if (fly.State is SubCasterState.DEAD or SubCasterState.DISAPPER)
            {
                DropCatch(i);
                continue;
            }
            var data = record.EffectData!;
            if (data.StartTime > fly.FlyTime)
                continue;
            // Landing an effect can cast others and walk this queue again, so the record leaves
            // the list first or it would land twice. Its fields are copied out before it returns
            // to the pool, where a nested cast may take it, and the effect data is released only
            // after use.
            _processEffectCatch.RemoveAt(i);
            var dst = record.Dst;
            var receiver = record.Receiver;
            ObjectPoolManager.Dealloc(record);
            SkillUtil.ProcessEffect(data, subCaster, dst, receiver);
            data.TryRelease();
        }
    }

    private static Vector3 Advance(TransformComponent transform, Vector3 p, Vector3 heading, float step)
    {
        var h = heading.normalized;
        transform.SetLookRotation(h);
        return p + h * step;
    }

    private static Vector3 OrbitOffset(in SubCasterFlightRules rules, float u)
    {
        // FlyArgB shifts the phase in whole turns and FlySpeed is turns per second of the patrol
        // clock: at 0.25 turns a second and no phase, one second gives a quarter turn, which is
        // one radius along the world's right axis.
        var theta = 2f * MathF.PI * (u * rules.FlySpeed + rules.FlyArgB);
        return Vector3.forward * (rules.FlyArgA * MathF.Cos(theta)) + Vector3.right * (rules.FlyArgA * MathF.Sin(theta));
    }

    /// <summary>
    /// The sign of FlySpeed sets the sense of the orbit, so the tangent has to flip with it.
    /// </summary>
    private static Vector3 OrbitTangent(in SubCasterFlightRules rules, Vector3 offset) => (rules.FlySpeed > 0f ? TurnLeft : TurnRight) * offset;

    /// <summary>
    /// No caster counts as no target: a resting patrol then stays at rest, and an orbiting one
    /// returns after FlyArgF.
    /// </summary>
    private static bool HasPatrolTarget(SubCasterEntity entity, SubCasterEffectData data) =>
        entity.Caster is { } top && CharacterSearchUtil.HasTargetWithFilter(top, (int)EFlagTargetType.ETT_Enemy, data.FlyArgC, -1f,
            (AITargetCharacterType)PatrolEnemyTypes, null, false, null, false, false, false);

    // The tracking arc towards the destination; a destination on the start point gives no arc and the body stays.
    private Vector3 Arc(SubCasterEntity entity, float height)
    {
        var p = entity.GetPosition();
        var way = TargetPosition - StartPosition;
        var length = way.magnitude;
        return length > 0f ? ArcPoint(entity, p, way / length, length, height) : p;
    }

    private Vector3 ArcPoint(SubCasterEntity entity, Vector3 p, Vector3 ground, float length, float height)
    {
        var x = FlyTime * RulesOf(entity.Data!).FlySpeed;
        var half = x - length / 2f;
        // A parabola that is zero at both ends and peaks in the middle. For length 10 and height
        // 2, x = 0 gives 2 - 8 * 25 / 100 = 0, x = 5 gives 2 and x = 10 gives 0 again; beyond the
        // length it sinks below the start, to -1.92 at x = 12. The length must be positive.
        var result = StartPosition + ground * x + StartUp * (height + -4f * height * half * half / (length * length));
        entity.TransformComponent.SetLookRotation(result - p);
        return result;
    }

    private void CheckEnd(SubCasterEntity entity, SubCasterEffectData data, Vector3 d)
    {
        ref readonly var rules = ref RulesOf(data);
        // The first reason that holds wins. Running out of time or of the stay after arrival casts
        // the final effects, while losing the skill, caster or receiver ends the flight without
        // them, and a missing one counts as finished or dead. The sweep comes last, so a tick that
        // ends for an earlier reason touches nothing.
        if (_timer.IsExceed() || _reachTimer.IsExceed())
        {
            // Has to precede SwitchToDead, which empties the queue. Only final effects whose start
            // time the clock has already reached can land: in a flight that ends at 2 s, one with
            // start time 3 is dropped.
            CastEffects(entity, data.FinalEffectIds, d, entity.Receiver);
            SwitchToDead(entity);
        }
        else if (rules.DisappearWhenSkillFinish && entity.SubCasterComponent.Skill is not { IsEffecting: true })
        {
            SwitchToDead(entity);
        }
        else if (rules.DisappearWhenCasterDead && entity.Caster is not { IsAlive: true })
        {
            SwitchToDead(entity);
        }
        else if (rules.DisappearWhenReceiverDead && entity.Receiver is not { IsAlive: true })
        {
            SwitchToDead(entity);
        }
        else if (TickPhysicsDetect(entity, d, out var detectScene))
        {
            CastCollisionEffects(entity, d);
            if (data.DisappearWhenDetected || (detectScene && data.DisappearWhenDetectedScene))
            {
                // A wall stops the body at the hit point, and the final effects land there, not beyond the wall.
                var at = detectScene ? entity.GetPosition() : d;
                CastEffects(entity, data.FinalEffectIds, at, entity.Receiver);
                SwitchToDead(entity);
            }
        }
    }

    private ref readonly SubCasterFlightRules RulesOf(SubCasterEffectData data)
    {
        // The rules are rebuilt only when another data object is passed, so changes made inside
        // the same object go unseen until Init forgets it. The returned reference points at the
        // field itself and spares copying a large struct on each call.
        if (!ReferenceEquals(_rulesOf, data))
        {
            _rules = new SubCasterFlightRules(data);
            _rulesOf = data;
        }
        return ref _rules;
    }

    private void DropCatch(int index)
    {
        var record = _processEffectCatch[index];
        _processEffectCatch.RemoveAt(index);
        // The effect data is released through the record, so this must come before the record goes
        // back to the pool.
        record.EffectData?.TryRelease();
        ObjectPoolManager.Dealloc(record);
    }
}
