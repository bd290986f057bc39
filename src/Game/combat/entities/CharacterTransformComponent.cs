/*
 * Keeps a character's pose in step with the fight, fed by direct calls and by the fixed tick.
 * Every position change made here ends in SetPosition, which can snap the height to the ground and
 * counts real changes in a static counter shared by all characters. Turns and scale changes are
 * only set up by their calls; OnFixedTick carries them out, so nothing turns or scales gradually
 * without it. RotateLerp and RotateTimer together mark a running turn, and either one being
 * exceeded ends it. MultiplyScale and DivideScale share one start value and one goal.
 */
using Corvane.Common.Config;
using Kernel.Engine;
using Platform.Physics;

namespace Corvane.FightCore;

/// <summary>
/// A character's logical transform: movement speed from the attributes, ground height by a cached downward ray,
/// moves that respect the walkable area, timed turning with one waiting target, timed scale changes and
/// visibility locks. The ground cache pairs a position only with the height found under it.
/// </summary>
public class CharacterTransformComponent : TransformComponent
{
    /// <summary>
    /// With a length of 100 the ray ends 90 below the queried point: a query at height 5 starts at
    /// 15 and finds ground down to -85.
    /// </summary>
    private const float GroundRayLift = 10f;
    private const float GroundRayLength = 100f;
    private const string ZeroScaleFactor = "为什么想要执行移除一个缩放倍率为{0}的操作？";

    private readonly float mMaxMoveSpeed = 2147483648.0f;
    private readonly Counter _scaleCounter = new(0f);
    private readonly Counter _scaleRecoverCounter = new(0f);
    private Vector3? mLastCaculateGroundPosition;
    private float? mLastGroundHeight;
    /// <summary>
    /// The scale at the moment the latest change was asked for; StepScale interpolates from here to
    /// dstscale.
    /// </summary>
    private float curscale = 1f;
    /// <summary>
    /// The running product of the factors in force, so overlapping changes combine: factors 2 and
    /// 1.5 give 3, and dividing by 2 later leaves 1.5.
    /// </summary>
    private float dstscale = 1f;
    private float moveSpeedFactor = 1f;
    private int visibleLockCount;
    private bool onReleaseLockVisible;
    private Vector3 tempPos;
    private Quaternion tempRot;

    public CharacterTransformComponent(CharacterEntity? entity)
        : base(entity)
    {
        // Exceeded counters mean "nothing running", so the first ticks neither scale nor turn
        // until a call redefines them.
        _scaleCounter.Exceed();
        _scaleRecoverCounter.Exceed();
        RotateLerp.Exceed();
        RotateTimer.Exceed();
        TargetRotation = Quaternion.identity;
        NewTargetRotation = Quaternion.identity;
    }

    /// <summary>Parking place of an inactive character.</summary>
    public Vector3 DisablePos { get; } = new(10000f, 10000f, 0f);

    public CharacterEntity? CharacterEntity => Entity as CharacterEntity;

    public Counter RotateLerp { get; } = new(0f);

    public Counter RotateTimer { get; } = new(0f);

    public float RotateSpeed { get; private set; }

    public Quaternion TargetRotation { get; private set; }

    public Quaternion NewTargetRotation { get; private set; }

    public bool ChangeTargetRotation { get; private set; }

    public float ShadowHeight { get; private set; }

    public bool ManuallyMoving { get; set; }

    public Vector3 ManuallyMoveDirection { get; set; }

    public float MoveSpeed
    {
        get
        {
            var speed = (CharacterEntity?.AttributeComponent?.GetMoveSpeed() ?? 0f) * moveSpeedFactor;
            // A negative product, from the attribute or the factor, counts as standing still.
            return Math.Max(0f, Math.Min(speed, mMaxMoveSpeed));
        }
    }

    public float MoveSpeedFactor
    {
        get => moveSpeedFactor;
        set
        {
            if (moveSpeedFactor != value)
                SetSpeedDirty();
            moveSpeedFactor = value;
        }
    }

    /// <summary>Raised when the speed factor changes.</summary>
    public bool SpeedDirty { get; private set; }

    /// <summary>While a visibility lock is open the value is only kept for the release.</summary>
    public override bool Visible
    {
        get => base.Visible;
        set
        {
            if (visibleLockCount > 0)
                onReleaseLockVisible = value;
            else if (base.Visible != value)
                base.Visible = value;
        }
    }

    public override float Scale
    {
        get => base.Scale;
        set
        {
            if (base.Scale != value)
                base.Scale = value;
        }
    }

    public void SetSpeedDirty() => SpeedDirty = true;

    /// <summary>
    /// Applies the value at once through the base property, because the override would only store
    /// it. Locks nest, and the latest call or Visible assignment decides what the release restores.
    /// </summary>
    public void LockVisible(bool visible, bool afterLockVisible)
    {
        base.Visible = visible;
        onReleaseLockVisible = afterLockVisible;
        visibleLockCount++;
    }

    public void ReleaseLockVisible()
    {
        if (visibleLockCount == 0)
            return;
        // Only the last release shows the kept value: after two locks, the first release changes
        // nothing visible.
        if (--visibleLockCount == 0)
            base.Visible = onReleaseLockVisible;
    }

    public void MultiplyScale(float scaleFactor, float time)
    {
        dstscale *= scaleFactor;
        // Starts from the scale shown now, not from the previous goal, so a change that interrupts
        // another one does not jump.
        curscale = Scale;
        _scaleCounter.Redefine(time);
        _scaleRecoverCounter.Exceed();
    }

    public void DivideScale(float scaleFactor, float time)
    {
        if (scaleFactor == 0f)
        {
            Debug.LogErrorFormat(ZeroScaleFactor, scaleFactor);
            return;
        }
        dstscale /= scaleFactor;
        curscale = Scale;
        _scaleRecoverCounter.Redefine(time);
    }

    /// <summary>Counts every change of any character's position, so that a layout built from them knows when it is stale.</summary>
    public static int Moves { get; private set; }

    public override void SetPosition(Vector3 value, bool elevation, bool ignoreGroundHeightCache, bool force, bool isCrowd)
    {
        if (elevation)
            value.y = Elevation(value, ignoreGroundHeightCache);
        // The comparison uses the stored position before and after the base call, so setting the
        // same place again does not count as a move.
        var before = Position;
        base.SetPosition(value, elevation, ignoreGroundHeightCache, force, isCrowd);
        // Wraps around instead of throwing on overflow, so readers should compare for a different
        // value, not a larger one.
        if (!before.Equals(Position))
            Moves = unchecked(Moves + 1);
    }

    internal static void ResetStatics() => Moves = 0;

    /// <summary>
    /// The ground height under a point by a ray from 10 above it straight down, or the point's own height
    /// without ground; a hit is cached for repeated queries at the same position.
    /// </summary>
    public float Elevation(Vector3 position, bool ignoreGroundHeightCache)
    {
        // The flag only skips reading the cache; a hit below still refreshes it. A miss stores
        // nothing, so the previous pair stays.
        if (!ignoreGroundHeightCache && mLastCaculateGroundPosition is { } cached && mLastGroundHeight is { } height && cached == position)
            return height;
        if (!PhysicsWorld.Raycast(position + new Vector3(0f, GroundRayLift, 0f), Vector3.down, out var hit, GroundRayLength, LayerConstants.GroundLayerMask))
            return position.y;
        mLastCaculateGroundPosition = position;
        mLastGroundHeight = hit.Point.Y;
        return hit.Point.Y;
    }

    /// <summary>
    /// Answers the height of the last hit, whatever position it was found under, and casts a ray
    /// only while no hit has been stored yet.
    /// </summary>
    public float GetGroundHeight() => mLastGroundHeight ?? Elevation(Position, false);

    public bool IsOnGround() => Position.y <= GetGroundHeight();

    /// <summary>
    /// A height of 0 stands for "use the ground under the character", so a literal 0 cannot be set
    /// this way.
    /// </summary>
    public void SetShadowHeight(float height) => ShadowHeight = height == 0f ? Elevation(Position, false) : height;

    public float GetShadowHeight() => ShadowHeight;

    public Vector3 GetGroundPoint()
    {
        var position = Position;
        if (PhysicsWorld.Raycast(position + Vector3.up, Vector3.down, out var hit, GroundRayLength, LayerConstants.GroundLayerMask))
            return hit.Point;
        // Without ground the point falls to height 0, unlike Elevation, which keeps the point's
        // own height.
        return new Vector3(position.x, 0f, position.z);
    }

    /// <summary>The ground point along the component's own down axis from <paramref name="position"/>, or the position itself.</summary>
    public Vector3 PositionFilter(Vector3 position)
    {
        var up = Up;
        if (PhysicsWorld.Raycast(position + up, -up, out var hit, GroundRayLength, LayerConstants.GroundLayerMask))
            return hit.Point;
        return position;
    }

    public void BackToGround()
    {
        var position = Position;
        position.y = Elevation(position, true);
        // The height is already found, so elevation is off here and no second ray is cast.
        SetPosition(position, false, true, false, false);
    }

    /// <summary>
    /// Called for its side effect: the result is dropped, but a hit renews the height that
    /// GetGroundHeight answers.
    /// </summary>
    public void WhenCharacterFsmStateChangeNotify() => Elevation(Position, false);

    /// <summary>Moves to the target unless the path-finding controller says the straight line there is not passable.</summary>
    public bool MoveTo(Vector3 position, bool ignorePassAble, bool autoGround, bool ignoreGroundHeightCache)
    {
        // Without a path controller the move goes ahead; a refusal returns false and leaves the
        // position untouched.
        if (!ignorePassAble && LSceneManager.AStarCtrl is { } paths && !paths.IsPassAble(Position, position, false))
            return false;
        SetPosition(position, autoGround, ignoreGroundHeightCache, false, false);
        return true;
    }

    public bool Move(Vector3 offset, bool ignorePassAble, bool autoGround, bool ignoreGroundHeightCache) =>
        MoveTo(Position + offset, ignorePassAble, autoGround, ignoreGroundHeightCache);

    public void SetTempPosRot(Vector3 pos, Quaternion rot)
    {
        tempPos = pos;
        tempRot = rot;
    }

    public Vector3 GetTempPosition() => tempPos;

    public void SetPosAndRot()
    {
        // A stored position of zero counts as nothing stored, so the stored rotation is not
        // applied either. The pair is not cleared after use.
        if (tempPos == Vector3.zero)
            return;
        SetPosition(tempPos, false, true, false, false);
        Rotation = tempRot;
    }

    public void SetDisablePos() => SetPosition(DisablePos, false, true, false, false);

    public void Rotate(Quaternion target) => Rotate(target, 0f, null);

    /// <summary>Starts a turn to <paramref name="target"/>, or, while one runs, lets it wait to redirect the turn after the next fixed tick.</summary>
    public virtual void Rotate(Quaternion target, float duration, float? newrotatespeed = null)
    {
        var state = CharacterEntity?.CurrentStateType ?? ECharacterFsmStateType.ECFST_None;
        // In these states the request is dropped, while a turn already running is left as it is.
        if (state is ECharacterFsmStateType.ECFST_Fly or ECharacterFsmStateType.ECFST_FlyStand or ECharacterFsmStateType.ECFST_PlayAction)
            return;
        var angle = Quaternion.Angle(Rotation, target);
        if (angle == 0f)
        {
            RotateTimer.Exceed();
            return;
        }
        // A positive duration overrides any given speed: 90 degrees in 0.5 gives 180 per time
        // unit, which StartTurn turns back into 0.5. Otherwise the argument is used, then the
        // character's own speed. It is replaced even when the target has to wait.
        RotateSpeed = duration > 0f ? angle / duration : newrotatespeed ?? CharacterEntity?.RotateSpeed ?? 0f;
        if (RotateLerp.IsExceed() || RotateTimer.IsExceed())
        {
            TargetRotation = target;
            StartTurn(angle);
        }
        else
        {
            // There is one waiting slot, so a later request replaces an earlier one.
            NewTargetRotation = target;
            ChangeTargetRotation = true;
        }
    }

    public void RotateToPosition(Vector3 target) => RotateToPosition(target, 0f, null, false);

    public void RotateToPosition(Vector3 target, float duration, float? speed, bool immediately)
    {
        // Ending the running turn first makes Rotate start the new one at once instead of letting
        // it wait. It also means the old turn stops even when the checks below return early.
        RotateTimer.Exceed();
        if (CharacterEntity?.CharacterStatusComponent is { IsBeControlledStrongly: true })
            return;
        var direction = target - Position;
        // Dropping the height difference keeps the character upright. A target straight above or
        // below then leaves no direction to look along, hence the zero check.
        direction.y = 0f;
        if (direction == Vector3.zero)
            return;
        var wanted = Quaternion.LookRotation(direction);
        if (immediately)
            Rotation = wanted;
        else
            Rotate(wanted, duration, speed);
    }

    public bool IsRotateFinish() => RotateTimer.IsExceed();

    /// <summary>
    /// The waiting target comes first because it will replace the current one; with no turn
    /// running, the present rotation is already final.
    /// </summary>
    public Quaternion GetFinalTargetRotation()
    {
        if (ChangeTargetRotation)
            return NewTargetRotation;
        return IsRotateFinish() ? Rotation : TargetRotation;
    }

    public void SynRotationImmediately(Vector3 forward)
    {
        // Without this, a running or waiting turn would pull the character away from the new
        // facing on the next tick.
        StopRotate();
        Rotation = Quaternion.LookRotation(forward);
    }

    public void StopRotate()
    {
        ChangeTargetRotation = false;
        RotateLerp.Exceed();
        RotateTimer.Exceed();
    }

    public override void Reset()
    {
        RotateLerp.Redefine(0f);
        RotateLerp.Exceed();
        RotateTimer.Redefine(0f);
        RotateTimer.Exceed();
    }

    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime)
    {
        // Scale steps come before the death check, so a dead character still finishes growing or
        // shrinking, while turning needs a living one.
        StepScale(_scaleCounter, scaledDeltaTime);
        StepScale(_scaleRecoverCounter, scaledDeltaTime);
        var character = CharacterEntity;
        if (character is null || character.CharacterStatusComponent is not { } status || character.IsDead())
            return;
        CheckAutoRotate(status, scaledDeltaTime);
    }

    private void StepScale(Counter counter, float dt)
    {
        if (counter.IsExceed())
            return;
        counter.Increase(dt);
        Scale = Mathf.Lerp(curscale, dstscale, counter.CurrentNormalized);
    }

    private void CheckAutoRotate(CharacterStatusComponent status, float dt)
    {
        if (RotateLerp.IsExceed() || RotateTimer.IsExceed())
            return;
        if (status.IsBeControlledStrongly && !status.IsJailed)
        {
            // Under strong control other than jail, the turn's time runs on without rotating, so
            // the turn can expire short of its target. A waiting target stays waiting meanwhile.
            RotateTimer.Increase(dt);
            return;
        }
        if (Quaternion.Angle(Rotation, TargetRotation) < 1f)
        {
            RotateLerp.Exceed();
            RotateTimer.Exceed();
        }
        else
        {
            RotateLerp.Increase(dt);
            RotateTimer.Increase(dt);
            // Interpolates from the current rotation, not from the turn's start, so progress
            // compounds: fractions of 0.25 and then 0.5 leave 0.75 * 0.5 = 0.375 of the angle. The
            // turn thus closes in faster than linearly and usually ends through the 1 degree
            // check.
            Rotation = Quaternion.Lerp(Rotation, TargetRotation, RotateLerp.CurrentNormalized);
        }
        if (!ChangeTargetRotation)
            return;
        TargetRotation = NewTargetRotation;
        ChangeTargetRotation = false;
        // The angle is measured anew because the character has turned since the request; the speed
        // is the one that request stored.
        StartTurn(Quaternion.Angle(TargetRotation, Rotation));
    }

    private void StartTurn(float angle)
    {
        var total = angle / RotateSpeed;
        RotateLerp.Redefine(total);
        RotateTimer.Redefine(total);
    }
}
