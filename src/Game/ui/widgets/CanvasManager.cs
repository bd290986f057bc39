using Kernel.Runtime;
using Platform.Core;
using Platform.SceneGraph;

/// <summary>The canvas manager component of the interface root; its late step runs the game's late tick.</summary>
public class CanvasManager : ScriptComponent
{
    /// <summary>Uses the engine's frame delta, which is never held back after a resume.</summary>
    public override void OnLateFrame() => Game.Instance.LateTick(FrameClock.DeltaTime);
}
