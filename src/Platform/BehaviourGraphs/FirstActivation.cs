namespace Platform.BehaviourGraphs;

/// <summary>When a runner first starts its behaviour on its own.</summary>
public enum FirstActivation
{
    OnEnable = 0,
    OnStart = 1,
    Async = 2,
}
