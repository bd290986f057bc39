namespace Platform.BehaviourGraphs;

/// <summary>A state of a state machine: its enter actions run once on entry, its update actions run again each time they end.</summary>
public sealed class GraphState
{
    public GraphState(string name, ActionList onEnter, ActionList onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onEnter);
        ArgumentNullException.ThrowIfNull(onUpdate);
        Name = name ?? string.Empty;
        OnEnter = onEnter;
        OnUpdate = onUpdate;
    }

    public string Name { get; }

    public ActionList OnEnter { get; }

    public ActionList OnUpdate { get; }
}
