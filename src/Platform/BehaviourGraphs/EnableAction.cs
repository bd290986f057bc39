namespace Platform.BehaviourGraphs;

/// <summary>What a runner does when it is activated (first activation and every later enable).</summary>
public enum EnableAction
{
    StartOnEnable = 0,
    DoNothing = 1,
}
