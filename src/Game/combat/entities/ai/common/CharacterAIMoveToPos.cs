/*
 * OnExecute starts a path search to the current point; OnUpdate polls for arrival, advances the
 * index and starts the next search through Walk, or ends with success after the last point of a
 * single pass.
 */
using Kernel.Engine;
using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>Walks through the listed points, once per graph instance or in a loop; the point index is kept between runs.</summary>
public sealed class CharacterAIMoveToPos : ActionTask
{
    public List<System.Numerics.Vector3> TargetPos = [];
    public float StopDistance;
    public bool Loop;

    private CharacterEntity? _character;
    /// <summary>
    /// Stays at the list's count after a finished single pass, which makes later executions end at
    /// once.
    /// </summary>
    private int _index;

    public override string? OnInit()
    {
        _character = AIAgent.Character(Agent);
        return _character is null ? AIAgent.CharacterMissing : null;
    }

    public override void OnExecute()
    {
        if (_character is null || TargetPos.Count == 0 || (!Loop && _index >= TargetPos.Count))
        {
            EndAction(true);
            return;
        }
        _index %= TargetPos.Count;
        Walk(_character);
    }

    public override void OnUpdate()
    {
        if (_character is not { CharacterPathComponent: { } path } character)
        {
            EndAction(true);
            return;
        }
        // Matches the distance given to the search in Walk: a stop distance of 1 gives 0.5,
        // compared as 0.25.
        var reach = StopDistance - AIUtil.MOVE_STOP_DIST_CUT;
        // The path's end counts as arrival too, even short of the point.
        if (!path.IsReachedEndOfPath() && Vector3.SqrDistanceIgnoreY(character.GetPosition(), TargetPos[_index]) > reach * reach)
            return;
        _index++;
        if (_index >= TargetPos.Count)
        {
            if (!Loop)
            {
                EndAction(true);
                return;
            }
            _index = 0;
        }
        Walk(character);
    }

    private void Walk(CharacterEntity character)
    {
        if (character.CharacterPathComponent is not { } path)
            return;
        path.StopSearchPath(false, EStopSearchPathReason.Out_Active, false);
        path.SearchPosition(TargetPos[_index], StopDistance - AIUtil.MOVE_STOP_DIST_CUT, false, false);
    }
}
