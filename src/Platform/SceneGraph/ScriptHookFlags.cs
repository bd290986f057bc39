namespace Platform.SceneGraph;

/// <summary>Which hooks a script component's type overrides; none until asked.</summary>
[Flags]
internal enum ScriptHookFlags : byte
{
    None = 0,
    Resolved = 1,
    Enabled = 2,
    Disabled = 4,
    FixedStep = 8,
    Frame = 16,
    LateFrame = 32,
    ImmediateGui = 64,
}
