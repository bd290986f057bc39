namespace Platform.BehaviourGraphs;

/// <summary>
/// A node of a behaviour tree. Each tick the tree is evaluated from the root. A node the tree stops visiting is left:
/// its running actions stop and its finished actions forget their results, so the next visit starts them afresh.
/// </summary>
public abstract class GraphNode
{
    private static readonly GraphNode[] None = [];

    private protected GraphNode(IEnumerable<GraphNode>? children)
    {
        Children = children is null ? None : [.. children];
        foreach (var child in Children)
            ArgumentNullException.ThrowIfNull(child, nameof(children));
    }

    public IReadOnlyList<GraphNode> Children { get; }

    internal abstract TaskStatus Evaluate(float delta);

    internal virtual void Leave()
    {
        for (var i = 0; i < Children.Count; i++)
            Children[i].Leave();
    }

    internal abstract GraphNode CopyNode();

    /// <summary>The node's own task, if it has one.</summary>
    internal virtual GraphTask? OwnTask => null;

    private protected IEnumerable<GraphNode> CopyChildren() => Children.Select(static child => child.CopyNode());

    private protected void LeaveFrom(int first)
    {
        for (var i = first; i < Children.Count; i++)
            Children[i].Leave();
    }
}
