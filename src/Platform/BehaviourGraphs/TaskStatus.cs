namespace Platform.BehaviourGraphs;

/// <summary>What a node answers when it is evaluated.</summary>
public enum TaskStatus
{
    Running,
    Success,
    Failure,
}
