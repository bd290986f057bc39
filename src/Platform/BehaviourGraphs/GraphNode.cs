namespace Platform.BehaviourGraphs;

/// <summary>
/// A node of a behaviour tree. Each tick the tree is evaluated from the root. A node the tree stops visiting is left:
/// its running actions stop and its finished actions forget their results, so the next visit starts them afresh.
/// A node changes only while it is visited, so one not visited since it was last left has nothing to stop or forget,
/// and leaving it again passes over its whole subtree: the branches a tree does not take are not walked every tick.
/// </summary>
public abstract class GraphNode
{
    private static readonly GraphNode[] None = [];

    private bool _visitedSinceLeft;

    private protected GraphNode(IEnumerable<GraphNode>? children)
    {
        ChildNodes = children is null ? None : [.. children];
        foreach (var child in ChildNodes)
            ArgumentNullException.ThrowIfNull(child, nameof(children));
    }

    public IReadOnlyList<GraphNode> Children => ChildNodes;

    /// <summary>The children as an array, so that the per-tick loops index it directly.</summary>
    private protected GraphNode[] ChildNodes { get; }

    /// <summary>Evaluates the node for this tick.</summary>
    internal TaskStatus Visit(float delta)
    {
        _visitedSinceLeft = true;
        return Evaluate(delta);
    }

    internal void Leave()
    {
        if (!_visitedSinceLeft)
            return;
        _visitedSinceLeft = false;
        OnLeave();
    }

    private protected abstract TaskStatus Evaluate(float delta);

    private protected virtual void OnLeave()
    {
        foreach (var child in ChildNodes)
            child.Leave();
    }

    internal abstract GraphNode CopyNode();

    /// <summary>The node's own task, if it has one.</summary>
    internal virtual GraphTask? OwnTask => null;

    private protected IEnumerable<GraphNode> CopyChildren() => Children.Select(static child => child.CopyNode());

    private protected void LeaveFrom(int first)
    {
        var children = ChildNodes;
        for (var i = first; i < children.Length; i++)
            children[i].Leave();
    }
}
