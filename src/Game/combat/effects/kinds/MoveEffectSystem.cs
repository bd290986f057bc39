using Corvane.Common.Config;
using Kernel.Engine;
using Platform.Physics;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>
/// The system of a dash: the start plans a heading and a distance (towards the target, along the caster's facing, or
/// to a walkable point short of a wall); each tick the caster follows the plan along its curves, and stops for good at
/// a blocked step, in front of an enemy it runs into, or when an enemy it pushes does not move; the end fires the
/// row's end effects.
/// </summary>
public sealed class MoveEffectSystem : EffectSystemBase
{
    private readonly List<ISkillReceiver> _receivers = [];

    public override void OnStateStart(EffectEntity entity, Component component)
    {
        if (entity.Data is not MoveEffectData data || component is not MoveEffectComponent move
            || entity.EffectBasicComponent is not { CasterEntity: CharacterEntity caster } basic)
            return;
        var position = caster.GetPosition();
        move.StartPos = position;
        move.LastPosition = position;
        var receiver = basic.ReceiverCharacterEntity;
        var target = receiver is not null && !ReferenceEquals(receiver, caster) && data.TargetType == EFlagTargetType.ETT_Enemy ? receiver : null;
        move.HasTarget = target is not null;
        if (data.UseSpeed)
            move.MoveSpeed = data.Speed > 0f ? data.Speed : caster.AttributeComponent?.GetMoveSpeed() ?? 0f;
        if (target is not null)
        {
            AimAtTarget(data, move, basic, position, target.GetPosition());
        }
        else
        {
            move.TarDir = caster.GetRotation();
            move.MoveDistance = data.UseSpeed ? move.MoveSpeed * data.EffectiveTime : data.MoveDistance;
        }
        if (data.DirectionOffset != 0f)
            move.TarDir = Quaternion.Euler(0f, data.DirectionOffset, 0f) * move.TarDir;
        if ((!move.HasTarget || !data.UseTargetDistance) && !string.IsNullOrEmpty(data.AnimationAnchorPosName) && move.AnimationAnchorPos is not null)
            move.MoveDistance = move.MaxDistance;
        if (data.CanOvercomeObstacle || data.IsFly)
            PlanEnd(data, move, position);
    }

    public override bool OnStateTick(EffectEntity entity, Component component, float deltaTime)
    {
        if (entity.Data is not MoveEffectData data || component is not MoveEffectComponent move || entity.EffectBasicComponent is not { } basic)
            return false;
        if (basic.CasterEntity is not CharacterEntity { IsActive: true, CharacterTransformComponent: { } transform } caster)
            return true;
        var current = caster.GetPosition();
        // The share reached at the end of this tick, so that the last tick lands on the planned end whatever the frame rate.
        var t = basic.NormalizedAfter(deltaTime);
        var next = caster.CharacterStatusComponent is { IsJailed: true } ? current : PlannedPosition(data, move, t);
        var raised = !FollowsAnchor(move) && RaiseAlongHeightCurve(data, move, transform, t, ref next);
        var ignorePassAble = data.CanOvercomeObstacle || data.IsFly;
        var blocked = !ignorePassAble && LSceneManager.AStarCtrl is { } paths && !paths.IsPassAble(current, next, false);
        if (!blocked)
            transform.MoveTo(next, ignorePassAble, !raised, false);
        var stopPos = current;
        var detected = data.StopWhenDetectEnemy && TickPhysicsDetect(caster, basic.Receiver, entity, move, out stopPos);
        if (detected || blocked)
        {
            move.Stopped = true;
            transform.MoveTo(detected ? stopPos : current, false, true, true);
            entity.Stop();
            return true;
        }
        move.Stopped = data.PushTarget && !PushEnemies(caster, data, move.LastPosition, next);
        if (move.Stopped)
        {
            transform.MoveTo(move.LastPosition, false, true, true);
            entity.Stop();
        }
        move.LastPosition = caster.GetPosition();
        return true;
    }

    public override void OnStateFinish(EffectEntity entity, Component component, bool interrupt)
    {
        if (entity.Data is not MoveEffectData data || component is not MoveEffectComponent move
            || entity.EffectBasicComponent is not { CasterEntity: CharacterEntity caster } basic)
            return;
        var position = caster.GetPosition();
        // A dash ended before its first tick never left its place.
        var travelled = basic.IsSystemStarted ? Vector3.DistanceIgnoreY(position, move.StartPos) : 0f;
        var finishId = data.FinishSubCasterEffectId;
        if (finishId > 0 && GameConfigManager.instance.GetISheetById<PBSkillEffectInfo>(finishId) is { } finishRow)
        {
            // The shared row carries the distance to the end effect: every later use of the row reads the last dash's.
            finishRow.areaValue0 = travelled;
            SkillUtil.ProcessEffect(basic.Skill, caster, basic.Receiver, finishId, 1f);
        }
        if (data.CanOvercomeObstacle && data.OvercomeObstacleSuccessEffectIds is { Count: > 0 } ids && CrossedObstacleWall(caster, move, position))
            SkillUtil.ProcessEffect(basic.Skill, caster, basic.Receiver, ids, 1f);
    }

    /// <summary>
    /// Whether the caster swept over the body of an enemy that stops it since the previous tick; <paramref name="stopPos"/>
    /// is then the point in front of the farthest such enemy, bodies touching, at the height of the previous position.
    /// </summary>
    public bool TickPhysicsDetect(CharacterEntity caster, ISkillReceiver? receiver, EffectEntity entity, MoveEffectComponent component, out Vector3 stopPos)
    {
        var last = component.LastPosition;
        stopPos = last;
        if (entity.Data is not MoveEffectData data)
            return false;
        _receivers.Clear();
        SkillCollisionCollector.Collect(last, caster.GetPosition(), caster, EFlagTargetType.ETT_Enemy, EEffectAreaType.EEAT_Circle, 0f, 0f, _receivers);
        CharacterEntity? farthest = null;
        var farthestDistance = -1f;
        for (var i = 0; i < _receivers.Count; i++)
        {
            if (_receivers[i] is not CharacterEntity enemy || IsTooWeakToStop(enemy, data.StopWhenDetectEnemyTough))
                continue;
            var distance = (enemy.GetPosition() - last).sqrMagnitude;
            if (distance > farthestDistance)
            {
                farthestDistance = distance;
                farthest = enemy;
            }
        }
        _receivers.Clear();
        if (farthest is null)
            return false;
        var enemyPosition = farthest.GetPosition();
        var toEnemy = new Vector3(enemyPosition.x - last.x, 0f, enemyPosition.z - last.z);
        stopPos = last + toEnemy - toEnemy.normalized * (farthest.GetActorRadius() + caster.GetActorRadius());
        return true;
    }

    // With a target the dash heads for the point at the target's offset; with a speed its length follows from the distance.
    private static void AimAtTarget(MoveEffectData data, MoveEffectComponent move, EffectBasicComponent basic, Vector3 position, Vector3 receiverPosition)
    {
        var target = receiverPosition + new Vector3(0f, 0f, data.ToTargetDistanceOffset);
        var toTarget = target - position;
        move.TarDir = Quaternion.LookRotation(toTarget);
        move.MoveDistance = data.MoveToTargetPos ? Math.Min(toTarget.magnitude + data.ExtraDistance, data.MoveDistance) : data.MoveDistance;
        // Without a speed the dash would never end; it keeps the row's length instead.
        if (data.UseSpeed && move.MoveSpeed > 0f)
            basic.SetTimedLength(move.MoveDistance / move.MoveSpeed);
    }

    // The end is the walkable point nearest to where the heading meets a wall (a flight passes walls), and the heading and
    // distance are aimed at it.
    private static void PlanEnd(MoveEffectData data, MoveEffectComponent move, Vector3 position)
    {
        var paths = LSceneManager.AStarCtrl;
        var forward = move.TarDir * Vector3.forward;
        Vector3 end;
        if (!data.IsFly && PhysicsWorld.Raycast(position, forward, out var hit, move.MoveDistance, LayerConstants.WallLayerMask))
        {
            end = paths?.GetNearleast(hit.Point, position, false) ?? hit.Point;
        }
        else
        {
            var point = position + forward * move.MoveDistance;
            end = paths?.GetNearleast(point, null, false) ?? point;
        }
        move.MoveDistance = Vector3.DistanceIgnoreY(end, position);
        move.TarDir = Quaternion.LookRotation(end - position);
    }

    // An anchor clip that reaches nowhere forward cannot be scaled to the distance, so the dash then follows its other rules.
    private static bool FollowsAnchor(MoveEffectComponent move) => move.AnimationAnchorPos is not null && move.MaxDistance > 0f;

    private static Vector3 PlannedPosition(MoveEffectData data, MoveEffectComponent move, float t)
    {
        var forward = move.TarDir * Vector3.forward;
        float covered;
        if (FollowsAnchor(move))
            covered = move.AnimationAnchorPos!.GetAnimAnchorPos(move.AnimationAnchorPosAnimName, t, false).z / move.MaxDistance;
        else if (data.TimeDistanceCurveId > 0 && move.TimeDistanceAnimationCurve is { } curve)
            covered = curve.Evaluate(t);
        else
            covered = t;
        return move.StartPos + forward * (covered * move.MoveDistance);
    }

    // Lifts the position along the row's height curve above the ground under it; false when the row gives no height.
    private static bool RaiseAlongHeightCurve(MoveEffectData data, MoveEffectComponent move, CharacterTransformComponent transform, float t, ref Vector3 position)
    {
        if (data.MaxHeight <= 0f || data.HeightCurveId < 1 || move.HeightAnimationCurve is not { } curve)
            return false;
        position.y = curve.Evaluate(t) * data.MaxHeight + transform.Elevation(position, true);
        return true;
    }

    private static bool IsTooWeakToStop(CharacterEntity enemy, float leastTough) =>
        leastTough > 0f && enemy.CharacterToughComponent is { } tough && tough.Tough < leastTough;

    // Pushes every enemy of the row's area along the flat step; false when one of them would not or could not move.
    private bool PushEnemies(CharacterEntity caster, MoveEffectData data, Vector3 from, Vector3 to)
    {
        var offset = new Vector3(to.x - from.x, 0f, to.z - from.z);
        _receivers.Clear();
        SkillReceiverCollector.Collect(from, to, caster, EFlagTargetType.ETT_Enemy, data.AreaType, data.AreaRadius, data.AreaRange, _receivers, false);
        var allMoved = true;
        for (var i = 0; i < _receivers.Count; i++)
        {
            if (_receivers[i] is not CharacterEntity { IsActive: true } enemy)
                continue;
            if (!enemy.CanBePushMove || (enemy.CharacterStatusComponent?.GetBuffResistanceStatus(EStatusType.EST_ResistPushMove) ?? false)
                || enemy.CharacterTransformComponent?.Move(offset, false, true, false) != true)
                allMoved = false;
        }
        _receivers.Clear();
        return allMoved;
    }

    // The ray from the start to the caster's ground point, as long as the planned distance, against obstacle walls.
    private static bool CrossedObstacleWall(CharacterEntity caster, MoveEffectComponent move, Vector3 position)
    {
        var end = new Vector3(position.x, caster.CharacterPresentComponent?.GetAltitude() ?? position.y, position.z);
        return PhysicsWorld.Raycast(move.StartPos, end - move.StartPos, move.MoveDistance, LayerConstants.ObstacleWallMask);
    }
}
