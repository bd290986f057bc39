namespace Platform.BehaviourGraphs;

/// <summary>Checks its condition at every visit and answers success or failure, turned round by <see cref="Invert"/>.</summary>
public sealed class ConditionNode : GraphNode
{
    public ConditionNode(ConditionTask condition, bool invert = false)
        : base(null)
    {
        ArgumentNullException.ThrowIfNull(condition);
        Condition = condition;
        Invert = invert;
    }

    /// <summary>A <see cref="ConditionTask"/> or a <see cref="ConditionList"/>.</summary>
    public ConditionTask Condition { get; }

    public bool Invert { get; }

    internal override GraphTask OwnTask => Condition;

    private protected override TaskStatus Evaluate(float delta) => Condition.Check() != Invert ? TaskStatus.Success : TaskStatus.Failure;

    internal override GraphNode CopyNode() => new ConditionNode((ConditionTask)Condition.CopyTask(), Invert);
}
