using Platform.SceneGraph;

namespace Platform.Tests.Routines;

/// <summary>A plain component to start routines on.</summary>
public sealed class RoutineHost : ScriptComponent;
