namespace Platform.Navigation;

/// <summary>Which nodes a nearest-node search accepts. Only walkable nodes are ever accepted.</summary>
public sealed class NavFilter
{
    /// <summary>One bit per graph index; all graphs by default.</summary>
    public int GraphMask { get; set; } = -1;

    /// <summary>An extra test a node must pass, when set.</summary>
    public Func<NavNode, bool>? Predicate { get; set; }

    /// <summary>Accept only nodes in the area of <see cref="StartNode"/> (the end of a path).</summary>
    public bool ConstrainToArea { get; set; }

    public NavNode? StartNode { get; set; }

    internal bool Accepts(NavNode node)
    {
        if (!node.Walkable || !node.Graph.MatchesMask(GraphMask))
            return false;
        if (ConstrainToArea && StartNode is not null && node.Area != StartNode.Area)
            return false;
        return Predicate is null || Predicate(node);
    }
}
