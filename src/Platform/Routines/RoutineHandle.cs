using Platform.SceneGraph;

namespace Platform.Routines;

/// <summary>A started routine; a routine can also wait on it by yielding it.</summary>
public sealed class RoutineHandle
{
    private readonly Routine _routine;

    internal RoutineHandle(Routine routine) => _routine = routine;

    public bool IsRunning => _routine.IsRunning;

    /// <summary>The name it was started under, or null.</summary>
    public string? Name => _routine.Name;

    internal ScriptComponent Owner => _routine.Owner;

    public void Stop() => _routine.Stop();
}
