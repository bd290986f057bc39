namespace Platform.SceneGraph;

/// <summary>Which of the enable and disable hooks a script component's type overrides; none until asked.</summary>
[Flags]
internal enum LifecycleHookFlags : byte
{
    None = 0,
    Resolved = 1,
    Enabled = 2,
    Disabled = 4,
}
