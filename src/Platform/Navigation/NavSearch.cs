using System.Numerics;

namespace Platform.Navigation;

/// <summary>
/// A* over the triangles of one graph. A step into a neighbour costs the distance from the point where the current
/// triangle was entered to the midpoint of the shared edge, plus the tag penalty of the neighbour; reaching the end
/// adds the last leg to the end point. Equal costs are settled in the order nodes were opened, so results are repeatable.
/// </summary>
internal sealed class NavSearch
{
    private readonly PriorityQueue<int, (float Cost, int Order)> _open = new();
    private readonly List<NavPortal> _corridor = [];
    private readonly NavFunnel _funnel = new();
    private float[] _cost = [];
    private Vector3[] _entry = [];
    private int[] _parent = [];
    private int[] _portalFromParent = [];
    private int[] _seen = [];
    private int[] _closed = [];
    private int _stamp;

    public NavPath Find(NavNearest start, NavNearest end, int[] tagPenalties, bool useFunnel, bool partial)
    {
        var from = start.Node!;
        var to = end.Node!;
        var nodes = from.Graph.Nodes;
        Prepare(nodes.Count);
        var order = 0;
        Open(from.Index, 0f, start.Position, -1, -1, end.Position, ref order);
        while (_open.TryDequeue(out var index, out _))
        {
            if (_closed[index] == _stamp)
                continue;
            _closed[index] = _stamp;
            if (index == to.Index)
                return Build(nodes, from, to, start.Position, end.Position, useFunnel, partial);
            var node = nodes[index];
            for (var p = 0; p < node.Portals.Count; p++)
            {
                var portal = node.Portals[p];
                var next = portal.To;
                if (!next.Walkable || _closed[next.Index] == _stamp)
                    continue;
                var midpoint = portal.Midpoint;
                var cost = _cost[index] + Vector3.Distance(_entry[index], midpoint) + Penalty(tagPenalties, next.Tag);
                if (_seen[next.Index] != _stamp || cost < _cost[next.Index])
                    Open(next.Index, cost, midpoint, index, p, end.Position, ref order);
            }
        }
        return NavPath.Failed("the end node cannot be reached from the start node");
    }

    private void Open(int index, float cost, Vector3 entry, int parent, int portal, Vector3 goal, ref int order)
    {
        _seen[index] = _stamp;
        _cost[index] = cost;
        _entry[index] = entry;
        _parent[index] = parent;
        _portalFromParent[index] = portal;
        _open.Enqueue(index, (cost + Vector3.Distance(entry, goal), order++));
    }

    // The corridor and the funnel's sides are kept between searches; only the points go out with the path.
    private NavPath Build(IReadOnlyList<NavNode> nodes, NavNode from, NavNode to, Vector3 start, Vector3 end, bool useFunnel, bool partial)
    {
        var portals = _corridor;
        portals.Clear();
        for (var index = to.Index; index != from.Index; index = _parent[index])
            portals.Add(nodes[_parent[index]].Portals[_portalFromParent[index]]);
        portals.Reverse();
        var points = useFunnel ? _funnel.Pull(start, end, portals) : Midpoints(start, end, portals);
        return new NavPath(points, partial, null);
    }

    private static List<Vector3> Midpoints(Vector3 start, Vector3 end, List<NavPortal> portals)
    {
        var points = new List<Vector3>(portals.Count + 2) { start };
        foreach (var portal in portals)
            points.Add(portal.Midpoint);
        points.Add(end);
        return points;
    }

    private static int Penalty(int[] tagPenalties, int tag) => tag < tagPenalties.Length ? Math.Max(0, tagPenalties[tag]) : 0;

    private void Prepare(int count)
    {
        _open.Clear();
        if (_cost.Length < count)
        {
            _cost = new float[count];
            _entry = new Vector3[count];
            _parent = new int[count];
            _portalFromParent = new int[count];
            _seen = new int[count];
            _closed = new int[count];
            _stamp = 0;
        }
        _stamp++;
    }
}
