using System.Numerics;
using Platform.SceneGraph;

namespace Platform.Navigation;

/// <summary>
/// The path-finding object of a scene: its navigation graphs, nearest-node searches and path searches. Graph slots keep
/// their index for the life of the world, so graph-mask bits stay valid when a graph is removed.
/// </summary>
public sealed class NavWorld : ScriptComponent
{
    // A node is skipped only when the floor of its distance passes the best one by more than the rounding of a distance.
    private const float PrunedDistanceScale = 1.00001f;

    private readonly List<NavGraph?> _graphs = [];
    private readonly NavSearch _search = new();

    // The filters of the path searches, set anew for each search: a path search runs wholly on the main thread and
    // hands neither filter out.
    private readonly NavFilter _startFilter = new();
    private readonly NavFilter _endFilter = new() { ConstrainToArea = true };
    private int _warmedNodeCount;

    /// <summary>The navigation world enabled last, or null.</summary>
    public static NavWorld? Active { get; private set; }

    [field: Authored]
    public NavSettings Settings { get; private set; } = new();

    /// <summary>Every graph slot; a removed graph leaves null in its slot.</summary>
    public IReadOnlyList<NavGraph?> Graphs => _graphs;

    /// <summary>
    /// Replaces every graph with those of the data; false (logged, graphs unchanged) when the data cannot be read. Log
    /// lines name the data by <paramref name="origin"/>.
    /// </summary>
    public bool LoadGraphs(byte[] data, string origin = "navigation data")
    {
        var graphs = NavGraphReader.Read(data, Matrix4x4.Identity, origin);
        if (graphs is null)
            return false;
        _graphs.Clear();
        Append(graphs);
        return true;
    }

    /// <summary>Appends the graphs of the data with their vertices moved by <paramref name="relocation"/>; false (logged, named by <paramref name="origin"/>) when the data cannot be read.</summary>
    public bool AddGraphs(byte[] data, Matrix4x4 relocation, string origin = "navigation data")
    {
        var graphs = NavGraphReader.Read(data, relocation, origin);
        if (graphs is null)
            return false;
        Append(graphs);
        return true;
    }

    /// <summary>Empties the graph's slot; false, without error, when there is no graph there.</summary>
    public bool RemoveGraph(int index)
    {
        if (index < 0 || index >= _graphs.Count || _graphs[index] is null)
            return false;
        _graphs[index] = null;
        RecomputeAreas();
        return true;
    }

    /// <summary>The accepted node nearest to the position within <see cref="NavSettings.MaxNearestNodeDistance"/>, and the closest point on it.</summary>
    public NavNearest GetNearest(Vector3 position, NavFilter? filter = null)
    {
        var limit = Settings.MaxNearestNodeDistance;
        return Nearest(position, filter, limit * limit);
    }

    /// <summary>True when both nodes are walkable and one can be reached from the other.</summary>
    public bool IsPathPossible(NavNode? a, NavNode? b) => a is not null && b is not null && a.Walkable && b.Walkable && a.Area == b.Area;

    /// <summary>
    /// True when the segment, seen from above, leaves the walkable part of the graph; <paramref name="hitPoint"/> is where
    /// it leaves (or <paramref name="from"/> when it starts outside, <paramref name="to"/> when it stays inside).
    /// </summary>
    public bool LineCast(NavGraph graph, Vector3 from, Vector3 to, out Vector3 hitPoint)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return NavLineCast.Run(graph, from, to, out hitPoint);
    }

    public override void OnEnabled() => Active = this;

    public override void OnDisabled()
    {
        if (Active == this)
            Active = null;
    }

    internal static void ResetActive() => Active = null;

    /// <summary>Searches a path now; the requester delivers it a frame later.</summary>
    internal NavPath FindPath(Vector3 start, Vector3 end, int graphMask, int[] tagPenalties, bool useFunnel)
    {
        _startFilter.GraphMask = graphMask;
        var first = GetNearest(start, _startFilter);
        if (first.Node is null)
            return NavPath.Failed($"no walkable node within {Settings.MaxNearestNodeDistance} of the start {start}");
        _endFilter.GraphMask = graphMask;
        _endFilter.StartNode = first.Node;
        var last = GetNearest(end, _endFilter);
        var partial = false;
        if (last.Node is null)
        {
            // The end cannot be reached: lead to the reachable point nearest to it, however far.
            last = Nearest(end, _endFilter, float.PositiveInfinity);
            partial = true;
        }
        // The end filter lets its start node go, so that a world does not hold a node of a graph it has dropped.
        _endFilter.StartNode = null;
        return _search.Find(first, last, tagPenalties, useFunnel, partial);
    }

    /// <summary>Marks the nodes under enabled cutters unwalkable and recomputes the areas.</summary>
    internal void RefreshCuts(IReadOnlyList<NavCutter> cutters)
    {
        foreach (var graph in _graphs)
        {
            if (graph is null)
                continue;
            foreach (var node in graph.Nodes)
            {
                var cut = false;
                for (var i = 0; i < cutters.Count && !cut; i++)
                    cut = cutters[i].Covers(node.Centroid);
                node.IsCut = cut;
            }
        }
        RecomputeAreas();
    }

    private NavNearest Nearest(Vector3 position, NavFilter? filter, float maxDistanceSquared)
    {
        NavNode? best = null;
        var bestPoint = position;
        var bestDistance = maxDistanceSquared;
        // Index loops: this runs in followers' steps every frame and must not allocate enumerators.
        for (var g = 0; g < _graphs.Count; g++)
        {
            var graph = _graphs[g];
            if (graph is null)
                continue;
            var nodes = graph.Nodes;
            for (var n = 0; n < nodes.Count; n++)
            {
                var node = nodes[n];
                if (filter is null ? !node.Walkable : !filter.Accepts(node))
                    continue;
                if (node.HorizontalBoundsDistanceSquared(position) > bestDistance * PrunedDistanceScale)
                    continue;
                var point = node.ClosestPoint(position);
                var distance = graph.NearestInHorizontalPlane ? NavNode.HorizontalDistanceSquared(point, position) : Vector3.DistanceSquared(point, position);
                if (distance <= bestDistance && (best is null || distance < bestDistance))
                {
                    best = node;
                    bestPoint = point;
                    bestDistance = distance;
                }
            }
        }
        return new NavNearest(best, bestPoint);
    }

    private void Append(List<NavGraph> graphs)
    {
        foreach (var graph in graphs)
        {
            graph.Index = _graphs.Count;
            _graphs.Add(graph);
        }
        NavCutter.ApplyAll(this);
        WarmUpSearch();
    }

    // A world's first path search sizes the search's buffers to its graphs and runs the search's code for the first
    // time, which costs milliseconds in the fight's first frame; one search across the largest graph as its graphs are
    // put in, while the stage loads, takes that cost there. Its answer is dropped, and no later search depends on it.
    // Graphs put in later (the next stages', built while a battle runs) are searched so only when one is larger than
    // any searched before, as the buffers already fit the others.
    private void WarmUpSearch()
    {
        NavGraph? largest = null;
        foreach (var graph in _graphs)
        {
            if (graph is not null && (largest is null || graph.Nodes.Count > largest.Nodes.Count))
                largest = graph;
        }
        if (largest is null || largest.Nodes.Count <= _warmedNodeCount)
            return;
        _warmedNodeCount = largest.Nodes.Count;
        NavNode? from = null;
        NavNode? to = null;
        foreach (var node in largest.Nodes)
        {
            if (!node.Walkable)
                continue;
            if (from is null)
                from = node;
            else if (node.Area == from.Area)
                to = node;
        }
        if (from is not null && to is not null)
            _search.Find(new NavNearest(from, from.Centroid), new NavNearest(to, to.Centroid), [], useFunnel: true, partial: false);
    }

    // Areas are numbered across all graphs, so nodes of different graphs never share one.
    private void RecomputeAreas()
    {
        var area = 0;
        var open = new Stack<NavNode>();
        foreach (var graph in _graphs)
        {
            if (graph is null)
                continue;
            foreach (var node in graph.Nodes)
                node.Area = 0;
        }
        foreach (var graph in _graphs)
        {
            if (graph is null)
                continue;
            foreach (var seed in graph.Nodes)
            {
                if (!seed.Walkable || seed.Area != 0)
                    continue;
                seed.Area = ++area;
                open.Push(seed);
                while (open.TryPop(out var node))
                {
                    foreach (var portal in node.Portals)
                    {
                        if (portal.To.Walkable && portal.To.Area == 0)
                        {
                            portal.To.Area = area;
                            open.Push(portal.To);
                        }
                    }
                }
            }
        }
    }
}
