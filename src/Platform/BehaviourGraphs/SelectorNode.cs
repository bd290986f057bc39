namespace Platform.BehaviourGraphs;

/// <summary>Visits its children in order while they fail; answers the first other answer, or failure after the last.</summary>
public sealed class SelectorNode : GraphNode
{
    public SelectorNode(IEnumerable<GraphNode> children)
        : base(children)
    {
    }

    private protected override TaskStatus Evaluate(float delta)
    {
        var children = ChildNodes;
        for (var i = 0; i < children.Length; i++)
        {
            var status = children[i].Visit(delta);
            if (status != TaskStatus.Failure)
            {
                LeaveFrom(i + 1);
                return status;
            }
        }
        return TaskStatus.Failure;
    }

    internal override GraphNode CopyNode() => new SelectorNode(CopyChildren());
}
