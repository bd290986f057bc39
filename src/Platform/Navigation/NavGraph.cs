namespace Platform.Navigation;

/// <summary>A triangle navigation mesh: the one graph kind. Triangles that share an edge are neighbours.</summary>
public sealed class NavGraph
{
    private readonly List<NavNode> _nodes = [];

    internal NavGraph(string name, bool nearestInHorizontalPlane)
    {
        Name = name;
        NearestInHorizontalPlane = nearestInHorizontalPlane;
    }

    /// <summary>The graph's slot in the world's list, and its bit in graph masks.</summary>
    public int Index { get; internal set; }

    public string Name { get; }

    public bool IsMeshGraph => true;

    /// <summary>Nearest-node searches measure distance on x–z only.</summary>
    public bool NearestInHorizontalPlane { get; set; }

    public int NodeCount => _nodes.Count;

    /// <summary>The node of that index, or null outside 0..NodeCount-1.</summary>
    public NavNode? GetNode(int index) => index >= 0 && index < _nodes.Count ? _nodes[index] : null;

    internal IReadOnlyList<NavNode> Nodes => _nodes;

    internal void AddNode(NavNode node) => _nodes.Add(node);

    /// <summary>True when the graph's bit is set in the mask; graphs beyond the 32 bits match only the mask of all graphs.</summary>
    internal bool MatchesMask(int graphMask) => Index < 32 ? (graphMask & (1 << Index)) != 0 : graphMask == -1;
}
