/*
 * Sends the monster on one walk per run. OnExecute picks the destination and starts the search;
 * OnUpdate watches for arrival, a dropped search, a change of state or, with CrowdStop, a monster
 * that no longer gets ahead. StopWalk is the normal end and may turn the monster to its target,
 * while OnStop halts a walk that was cut off. _moving tells the two apart.
 */
using Corvane.Common.Config;
using Kernel.Engine;
using Kernel.Util;
using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>Walks the monster to a random passable point around it, or back towards its birth point when it has strayed too far.</summary>
public sealed class MonsterAIRandomMove : ActionTask
{
    private const float CrowdMoveLimit = 0.01f;

    public float InnerCircleRadius;
    public float OuterCircleRadius = 5f;
    public bool IsCheckCollision = true;
    public bool IsCollisionEnemyStop;
    public bool IsCollisionPartnerStop;
    public float DelayCheckTime = 0.5f;
    public bool FaceToTarget;
    public bool CrowdStop;
    public float BornPositionDistance = -1f;

    private MonsterEntity? _monster;
    /// <summary>
    /// True from OnExecute until StopWalk or OnStop has halted the walk.
    /// </summary>
    private bool _moving;
    /// <summary>
    /// Says that _lastPosition was taken during this walk and may be compared.
    /// </summary>
    private bool _crowdMarked;
    private Vector3 _lastPosition;

    public override string? OnInit()
    {
        _monster = AIAgent.Monster(Agent);
        return _monster is null ? AIAgent.MonsterMissing : null;
    }

    public override void OnExecute()
    {
        if (_monster is not { } monster)
        {
            EndAction(true);
            return;
        }
        _moving = true;
        var radius = RandomUtil.RandomRange(InnerCircleRadius, OuterCircleRadius);
        var position = monster.GetPosition();
        var birth = monster.MonsterComponent.BirthPosition;
        var paths = LSceneManager.AStarCtrl;
        Vector3 destination;
        // A limit of 0 or less, as in the default -1, turns the way home off. With a limit of 8, a
        // monster 10 away (100 > 64) and a radius of 4 walks 4 towards its birth point, not all
        // the way.
        if (BornPositionDistance > 0f && Vector3.SqrDistanceIgnoreY(position, birth) > BornPositionDistance * BornPositionDistance)
        {
            var home = birth - position;
            // Height is removed before normalizing so that the whole radius is spent horizontally.
            home.y = 0f;
            var toward = position + home.normalized * radius;
            destination = paths?.GetNearleast(toward, position) ?? toward;
        }
        else if (paths is not null && paths.FindRandomRelativePositionAtSector(position, radius, 0f, out var offset, 0, 360))
        {
            destination = position + offset;
        }
        else
        {
            // With no random point found, the nearest point to the monster's own position serves;
            // without a navigation controller it is that position itself.
            destination = paths?.GetNearleast(position) ?? position;
        }
        _crowdMarked = false;
        monster.CharacterPathComponent?.SearchPosition(destination, 0f, false, false);
    }

    public override void OnUpdate()
    {
        if (_monster is not { } monster)
            return;
        if (monster.CurrentStateType is not (ECharacterFsmStateType.ECFST_Idle or ECharacterFsmStateType.ECFST_Move))
        {
            // _moving stays true here, which leaves the halting to OnStop.
            EndAction(true);
            return;
        }
        if (!_moving)
            return;
        var path = monster.CharacterPathComponent;
        if (path is null || path.IsReachedEndOfPath())
        {
            StopWalk(monster);
            return;
        }
        if (!CrowdStop)
        {
            // The path component ends its search on arrival or manual movement, so a search that
            // no longer runs means the walk is over.
            if (!path.IsSearchingPath)
                StopWalk(monster);
            return;
        }
        var position = monster.GetPosition();
        // Moving 0.01 or less since the last update counts as blocked. Turning is excepted, since
        // a monster that turns on the spot would look stuck, and the first update has nothing to
        // compare with.
        if (_crowdMarked && !path.IsRotation && Vector3.SqrDistanceIgnoreY(position, _lastPosition) <= CrowdMoveLimit * CrowdMoveLimit)
        {
            StopWalk(monster);
            return;
        }
        _lastPosition = position;
        _crowdMarked = true;
        if (!path.IsSearchingPath)
            StopWalk(monster);
    }

    public override void OnStop()
    {
        if (!_moving || _monster is not { } monster)
            return;
        _moving = false;
        monster.StopMove();
        monster.CharacterPathComponent?.StopSearchPath(false, EStopSearchPathReason.Out_Active, false);
    }

    private void StopWalk(MonsterEntity monster)
    {
        monster.StopMove();
        monster.CharacterPathComponent?.StopSearchPath(false, EStopSearchPathReason.Out_Active, false);
        // Cleared before EndAction so that OnStop does not halt the monster a second time.
        _moving = false;
        if (FaceToTarget && monster.BehaviourGraphComponent?.ActionResult is { } result
            && BehaviourGraphUtils.FindActor(result.Target, 0) is CharacterEntity target)
            monster.CharacterTransformComponent?.RotateToPosition(target.GetPosition());
        EndAction(true);
    }
}
