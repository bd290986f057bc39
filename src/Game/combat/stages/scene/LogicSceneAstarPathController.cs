using Kernel.ClientEvent;
using Kernel.Engine;
using Kernel.Util;
using Platform.Navigation;
using Platform.SceneGraph;

namespace Corvane.FightCore;

/// <summary>
/// The scene's door to navigation: at scene start it finds the scene's path-finding object "astar", sets it up, starts
/// local avoidance and announces that clips may load their graphs; its queries run over the active navigation world.
/// The path object is looked up again in every scene, so a fight never queries the destroyed one of an earlier scene.
/// </summary>
public sealed class LogicSceneAstarPathController : LogicSceneControllerBase
{
    private const int RandomSectorTries = 10;
    private const string PathObjectName = "astar";
    private const string SimulatorName = "Simlutor";
    private const float AvoidanceRate = 10f;
    private const float NearestNodeDistance = 10f;

    private readonly NavFilter _pathEndFilter = new();
    private SceneObject? _simulator;

    public LogicSceneAstarPathController(LogicScene logicScene)
        : base(logicScene)
    {
    }

    /// <summary>The scene's path-finding object that the clips load their graphs into; none before scene start or without one.</summary>
    public NavWorld? AstarPath { get; private set; }

    public override void OnSceneInit()
    {
        var holder = SceneQuery.FindByName(PathObjectName);
        var path = holder != null ? holder.GetComponent<NavWorld>() : null;
        if (path == null)
        {
            Debug.LogError("astar is null");
            return;
        }
        AstarPath = path;
        var settings = path.Settings;
        settings.ScanOnStart = false;
        settings.ThreadCount = 0;
        settings.MaxNearestNodeDistance = NearestNodeDistance;
        settings.FullNearestSearch = false;
        settings.DebugDraw = false;
        settings.LogPathResults = false;
        _simulator = new SceneObject(SimulatorName);
        _simulator.AddComponent<AvoidanceSimulator>().DesiredRate = AvoidanceRate;
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_AStarInit);
    }

    public override void OnSceneDestroy()
    {
        AstarPath = null;
        if (_simulator == null)
            return;
        _simulator.SetActive(false);
        SceneObject.DestroyNow(_simulator);
        _simulator = null;
    }

    /// <summary>
    /// The nearest point on the mesh to <paramref name="position"/>; with <paramref name="passablePos"/> and
    /// <paramref name="area"/>, only in the connected area of the node nearest <paramref name="passablePos"/>. The
    /// position itself without navigation data or a node in reach.
    /// </summary>
    public Vector3 GetNearleast(Vector3 position, Vector3? passablePos = null, bool area = false)
    {
        var world = NavWorld.Active;
        if (world == null)
            return position;
        _pathEndFilter.ConstrainToArea = false;
        _pathEndFilter.StartNode = null;
        if (passablePos is { } reachableFrom)
        {
            _pathEndFilter.ConstrainToArea = area;
            _pathEndFilter.StartNode = world.GetNearest(reachableFrom).Node;
        }
        var nearest = world.GetNearest(position, _pathEndFilter);
        return nearest.Node is null ? position : nearest.Position;
    }

    /// <summary>Where the straight line from <paramref name="start"/> to <paramref name="end"/> leaves the first navigation mesh; <paramref name="end"/> when it stays on it or there is none.</summary>
    public Vector3 LineCast(Vector3 start, Vector3 end)
    {
        var world = NavWorld.Active;
        if (world == null)
            return end;
        foreach (var graph in world.Graphs)
        {
            if (graph is { IsMeshGraph: true })
                return world.LineCast(graph, start, end, out var hit) ? hit : end;
        }
        return end;
    }

    /// <summary>
    /// Whether <paramref name="position1"/> lies on a walkable node of the navigation graph and a character may go
    /// straight there from <paramref name="position0"/>; with <paramref name="onlyCheckArea"/> only whether both ends
    /// lie in one connected area. A scene without navigation data constrains nothing.
    /// </summary>
    public bool IsPassAble(Vector3 position0, Vector3 position1, bool onlyCheckArea)
    {
        var world = NavWorld.Active;
        if (world == null)
            return true;
        var target = world.GetNearest(position1).Node;
        if (target is null || !target.ContainsPoint(position1))
            return false;
        var start = world.GetNearest(position0).Node;
        if (!world.IsPathPossible(start, target))
            return false;
        return onlyCheckArea || !world.LineCast(target.Graph, position0, position1, out _);
    }

    /// <summary>
    /// Where a step from <paramref name="now"/> towards <paramref name="target"/> may end: the target's nearest point
    /// on the walkable graph when the nodes nearest to both ends are walkable, else <paramref name="now"/>. A scene
    /// without navigation data constrains nothing.
    /// </summary>
    public Vector3 GetValidTargetPosition(Vector3 now, Vector3 target)
    {
        var world = NavWorld.Active;
        if (world == null)
            return target;
        var to = world.GetNearest(target);
        var from = world.GetNearest(now).Node;
        return to.Node is { Walkable: true } && from is { Walkable: true } ? to.Position : now;
    }

    /// <summary>
    /// Whether the point at <paramref name="radius"/> from <paramref name="position"/>, in the horizontal direction
    /// <paramref name="angle"/> degrees from the x axis towards the z axis, can be reached straight from
    /// <paramref name="position"/>; <paramref name="relativePosition"/> is that point's offset. The body radius is
    /// carried for the callers' sector widths; the graph is asked about the point itself.
    /// </summary>
    public bool FindAroundRelativePositionAtSector(Vector3 position, float radius, float actorRadius, out Vector3 relativePosition, int angle)
    {
        relativePosition = Offset(radius, angle);
        return IsPassAble(position, position + relativePosition, false);
    }

    /// <summary>
    /// Up to 10 random whole-degree angles in [<paramref name="angleFrom"/>, <paramref name="angleTo"/>) at the distance
    /// where a body of <paramref name="actorRadius"/> stays inside the sector of <paramref name="radius"/>; the first
    /// point reached straight from <paramref name="position"/> wins, and <paramref name="relativePosition"/> is its
    /// offset (zero when none is).
    /// </summary>
    public bool FindRandomRelativePositionAtSector(Vector3 position, float radius, float actorRadius, out Vector3 relativePosition, int angleFrom, int angleTo)
    {
        var distance = DistanceInsideSector(radius, actorRadius);
        for (var attempt = 0; attempt < RandomSectorTries; attempt++)
        {
            var offset = Offset(distance, RandomUtil.RandomRange(angleFrom, angleTo));
            if (IsPassAble(position, position + offset, false))
            {
                relativePosition = offset;
                return true;
            }
        }
        relativePosition = Vector3.zero;
        return false;
    }

    /// <summary>How far from the centre a body's centre may lie so that the body stays inside the sector: 0 when the body is the wider.</summary>
    private static float DistanceInsideSector(float radius, float actorRadius) => Mathf.Max(radius, actorRadius) - actorRadius;

    private static Vector3 Offset(float distance, int angle)
    {
        var radians = angle * Mathf.Deg2Rad;
        return new Vector3(Mathf.Cos(radians) * distance, 0f, Mathf.Sin(radians) * distance);
    }
}
