namespace Platform.SceneGraph;

/// <summary>A call of a component's method by name, once or repeating, in scaled time.</summary>
internal sealed class TimedCall(ScriptComponent owner, string methodName, Action call, float dueTime, float period)
{
    public ScriptComponent Owner { get; } = owner;

    public string MethodName { get; } = methodName;

    public Action Call { get; } = call;

    public float DueTime { get; set; } = dueTime;

    /// <summary>Seconds between repetitions; 0 for a single call.</summary>
    public float Period { get; } = period;

    public bool IsCancelled { get; set; }
}
