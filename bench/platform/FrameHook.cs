using Platform.SceneGraph;

namespace Corvane.Bench;

/// <summary>A script component whose only hook is a per-frame update with a little work.</summary>
public sealed class FrameHook : ScriptComponent
{
    public long Frames { get; private set; }

    public override void OnFrame() => Frames++;
}
