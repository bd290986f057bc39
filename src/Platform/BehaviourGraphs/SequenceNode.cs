namespace Platform.BehaviourGraphs;

/// <summary>Visits its children in order while they succeed; answers the first other answer, or success after the last.</summary>
public sealed class SequenceNode : GraphNode
{
    public SequenceNode(IEnumerable<GraphNode> children)
        : base(children)
    {
    }

    private protected override TaskStatus Evaluate(float delta)
    {
        var children = ChildNodes;
        for (var i = 0; i < children.Length; i++)
        {
            var status = children[i].Visit(delta);
            if (status != TaskStatus.Success)
            {
                LeaveFrom(i + 1);
                return status;
            }
        }
        return TaskStatus.Success;
    }

    internal override GraphNode CopyNode() => new SequenceNode(CopyChildren());
}
