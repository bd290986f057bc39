using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;

namespace Desktop.Tests.WindowScenes;

/// <summary>Moves its object half a unit to the right each frame, from x = −4 to x = 4.</summary>
public sealed class SideStepper : ScriptComponent
{
    public override void OnFrame() => Transform.Position = new Vector3(MathF.Min(-4f + 0.5f * FrameClock.FrameCount, 4f), 0f, 0f);
}
