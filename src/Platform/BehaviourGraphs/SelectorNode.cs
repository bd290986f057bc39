namespace Platform.BehaviourGraphs;

/// <summary>Visits its children in order while they fail; answers the first other answer, or failure after the last.</summary>
public sealed class SelectorNode : GraphNode
{
    public SelectorNode(IEnumerable<GraphNode> children)
        : base(children)
    {
    }

    internal override TaskStatus Evaluate(float delta)
    {
        for (var i = 0; i < Children.Count; i++)
        {
            var status = Children[i].Evaluate(delta);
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
