/*
 * Sends the monster to its lane start through CharacterPathComponent. OnExecute fixes the point
 * once in _target, and OnUpdate polls for arrival, restarting the search whenever the path
 * component has dropped it.
 */
using Kernel.Engine;
using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>Walks the monster to the start of its lane; ends at once outside a run.</summary>
public sealed class MonsterAIMoveToRunwayPos : ActionTask
{
    public float StopDistance;

    private MonsterEntity? _monster;
    private Vector3 _target;

    public override string? OnInit()
    {
        _monster = AIAgent.Monster(Agent);
        return _monster is null ? AIAgent.MonsterMissing : null;
    }

    public override void OnExecute()
    {
        if (_monster is not { CharacterPathComponent: { } path } monster || MonsterAIRunway.LanePoint(monster) is not { } lane)
        {
            EndAction(true);
            return;
        }
        _target = lane;
        // The old search must end first, since a running one would merely be redirected; the graph
        // mask is set before Search so that the new path is sought on the monster's own stage
        // graph.
        path.StopSearchPath(false, EStopSearchPathReason.Out_Active, false);
        path.RefreshGraphMask();
        Search(path);
    }

    public override void OnUpdate()
    {
        if (_monster is not { CharacterPathComponent: { } path } monster)
        {
            EndAction(true);
            return;
        }
        var reach = StopDistance - AIUtil.MOVE_STOP_DIST_CUT;
        // Either the follower's report or plain nearness counts as arrival, so the walk can end
        // before the path does.
        if (path.IsReachedEndOfPath() || Vector3.SqrDistanceIgnoreY(monster.GetPosition(), _target) <= reach * reach)
        {
            path.StopSearchPath(false, EStopSearchPathReason.Out_Active, false);
            monster.StopMove();
            EndAction(true);
            return;
        }
        if (!path.IsSearchingPath)
            Search(path);
    }

    private void Search(CharacterPathComponent path) => path.SearchPosition(_target, StopDistance - AIUtil.MOVE_STOP_DIST_CUT, false, false);
}
