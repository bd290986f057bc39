using Platform.SceneGraph;

namespace Platform.BehaviourGraphs;

/// <summary>
/// Several conditions checked as one: all of them (<see cref="RequireAll"/>) or any of them, each with its own invert.
/// Every condition is checked, so each stays enabled while the list is. An empty list answers <see cref="RequireAll"/>.
/// </summary>
public sealed class ConditionList : ConditionTask
{
    public bool RequireAll = true;

    public List<ConditionTask> Conditions { get; } = [];

    public override bool OnCheck()
    {
        var all = true;
        var any = false;
        foreach (var condition in Conditions)
        {
            var answer = condition.Check();
            all &= answer;
            any |= answer;
        }
        return Conditions.Count == 0 ? RequireAll : RequireAll ? all : any;
    }

    internal override void Enable()
    {
        base.Enable();
        foreach (var condition in Conditions)
            condition.Enable();
    }

    internal override void Disable()
    {
        foreach (var condition in Conditions)
            condition.Disable();
        base.Disable();
    }

    internal override void Bind(SceneObject agent)
    {
        base.Bind(agent);
        foreach (var condition in Conditions)
            condition.Bind(agent);
    }

    internal override GraphTask CopyTask()
    {
        var copy = new ConditionList { RequireAll = RequireAll, Invert = Invert };
        foreach (var condition in Conditions)
            copy.Conditions.Add((ConditionTask)condition.CopyTask());
        return copy;
    }
}
