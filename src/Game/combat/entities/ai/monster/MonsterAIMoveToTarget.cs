/*
 * Brings the monster within a range of the target held in its ActionResult and then turns it.
 * OnExecute derives the range from StopCondition and either starts turning at once or calls
 * Search. OnUpdate watches the walk, and once _inStopDistance is set by StopAndTurn it waits only
 * for the rotation to finish. The path component follows a moving target by itself, so Search is
 * repeated only when its search has stopped. OnStop halts the walk and drops the target.
 */
using Corvane.Common.Config;
using Kernel.Engine;
using Kernel.Util;
using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>Walks the monster to a stand point around the selected target and turns it towards the target.</summary>
public sealed class MonsterAIMoveToTarget : ActionTask
{
    private const float DefaultRange = 3f;
    private const float StandSector = 180f;

    public StopCondition StopCondition;
    public float StopDistance = 1f;
    public float OuterCircleRadius = 1f;
    public float Interval;
    public bool RandomPos;
    public bool DirectlyPosFirst = true;
    public bool NearStop = true;

    private MonsterEntity? _monster;
    private CharacterEntity? _target;
    /// <summary>
    /// The distance the search aims for: the range less MOVE_STOP_DIST_CUT. The near test uses the
    /// whole range in _attackRadius.
    /// </summary>
    private float _stopDistance;
    private float _attackRadius;
    private bool _inStopDistance;

    public override string? OnInit()
    {
        _monster = AIAgent.Monster(Agent);
        return _monster is null ? AIAgent.MonsterMissing : null;
    }

    public override void OnExecute()
    {
        if (_monster is not { } monster || monster.BehaviourGraphComponent?.ActionResult is not { } result)
        {
            EndAction(true);
            return;
        }
        _target = BehaviourGraphUtils.FindActor(result.Target, 0) as CharacterEntity;
        // Only INTO_SKILL_RANGE needs a selected skill, so an id below 1, such as the -1 of
        // MonsterAISelectSkill, ends just that case.
        if (_target is not { } target || (StopCondition == StopCondition.INTO_SKILL_RANGE && result.Value < 1))
        {
            _target = null;
            EndAction(true);
            return;
        }
        // For a skill the target's own radius is added: an attack radius of 2.5 and an actor
        // radius of 0.5 give a range of 3.
        var range = StopCondition switch
        {
            StopCondition.INTO_SKILL_RANGE => AIUtil.GetSkillAttackRadius(monster, monster.GetSkill(result.Value)) + target.GetActorRadius(),
            StopCondition.SPECIAL_DISTANCE => RandomUtil.RandomRange(StopDistance, OuterCircleRadius),
            _ => DefaultRange,
        };
        _attackRadius = range;
        if (NearStop && Vector3.Distance(monster.GetPosition(), target.GetPosition()) <= range)
        {
            // _stopDistance may stay unset here, because OnUpdate does not read it once this flag
            // is true.
            _inStopDistance = true;
            monster.CharacterTransformComponent?.RotateToPosition(target.GetPosition());
            return;
        }
        _stopDistance = range - AIUtil.MOVE_STOP_DIST_CUT;
        Search(monster, target);
        _inStopDistance = false;
    }

    public override void OnUpdate()
    {
        if (_monster is not { } monster || _target is not { } target)
            return;
        if (monster.IsHpZero() || target.IsHpZero() || target.IsDestroyed)
        {
            EndAction(true);
            return;
        }
        var path = monster.CharacterPathComponent;
        // A monster without a path component counts as arrived, so the action still turns it and
        // ends.
        if (_inStopDistance || path is null || path.IsReachedEndOfPath())
        {
            if (!_inStopDistance)
                StopAndTurn(monster, target);
            // Without a transform component there is no rotation to wait for.
            if (monster.CharacterTransformComponent?.IsRotateFinish() ?? true)
                EndAction(true);
            return;
        }
        if (path.GetDestinationPosition() is { } destination)
        {
            // A destination beyond view radius plus stop distance is given up and the target
            // cleared: with 10 and 2, anything farther than 12. While no search runs there is no
            // destination, and the test is skipped.
            var lost = monster.ViewFieldRadius + _stopDistance;
            if (Vector3.SqrDistanceIgnoreY(monster.GetPosition(), destination) > lost * lost)
            {
                monster.StopMove();
                path.StopSearchPath(false, EStopSearchPathReason.Out_Active, false);
                EndAction(true);
                BehaviourGraphUtils.ChangeMonsterAITarget(monster, null);
                return;
            }
        }
        // With NearStop off the monster walks on to the end of its path even when it is already in
        // range.
        var near = NearStop && Vector3.SqrDistanceIgnoreY(monster.GetPosition(), target.GetPosition()) <= _attackRadius * _attackRadius;
        if (near)
            StopAndTurn(monster, target);
        else if (!path.IsSearchingPath)
            Search(monster, target);
    }

    public override void OnStop()
    {
        if (_monster is { } monster)
        {
            // StopMove is sent only from the move state, while the path search is stopped whatever
            // the state.
            if (monster.CurrentStateType == ECharacterFsmStateType.ECFST_Move)
                monster.StopMove();
            monster.CharacterPathComponent?.StopSearchPath(false, EStopSearchPathReason.Out_Active, false);
        }
        _target = null;
    }

    private void Search(CharacterEntity monster, CharacterEntity target)
    {
        var found = RandomPos
            ? StationUtil.GetRandomPosAroundTargetEx(monster, target, _stopDistance, StandSector, out var offset, DirectlyPosFirst)
            : StationUtil.GetPosAroundTarget(monster, target, _stopDistance, out offset);
        if (monster.CharacterPathComponent is not { } path)
            return;
        // Ends any running search so that the next one starts anew from the monster's present
        // place.
        path.StopSearchPath(false, EStopSearchPathReason.Out_Active, false);
        // A found point already carries the spacing in its offset, so the stop distance is 0;
        // otherwise the monster heads for the target itself and stops _stopDistance short of it.
        if (found)
            path.SearchTarget(target, offset, 0f, false);
        else
            path.SearchTarget(target, null, _stopDistance, false);
    }

    private void StopAndTurn(CharacterEntity monster, CharacterEntity target)
    {
        _inStopDistance = true;
        monster.StopMove();
        monster.CharacterPathComponent?.StopSearchPath(false, EStopSearchPathReason.Out_Active, false);
        monster.CharacterTransformComponent?.RotateToPosition(target.GetPosition());
    }
}
