using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Desktop.Tests.WindowScenes;

/// <summary>
/// The camera clears the screen red and an overlay paints its top half blue; a probe then reads the screen back
/// through <see cref="GpuCommands"/>, into "read.png" (a rectangle across the border) and "capture.png" (the whole screen).
/// </summary>
public sealed class ScreenReadScene : IWindowScene
{
    public const string ReadName = "read.png";
    public const string CaptureName = "capture.png";

    /// <summary>The rectangle read: 20 pixels wide, from 10 rows below the border to 30 rows above it, 30 pixels from the left.</summary>
    public static readonly RectF ReadRect = new(30f, WindowSceneProgram.Height / 2 - 10, 20f, 40f);

    public string Name => "screen-read";

    public int Frames => 8;

    public void Build(string outputFolder)
    {
        ScenePieces.Camera("camera", ScenePieces.Red);
        var canvas = ScenePieces.Overlay("canvas");
        ScenePieces.Image("top", canvas.Transform, ScenePieces.Blue, 0f, WindowSceneProgram.Height / 2, WindowSceneProgram.Width, WindowSceneProgram.Height / 2);
        var probe = new SceneObject("probe").AddComponent<ScreenReadProbe>();
        probe.OutputFolder = outputFolder;
    }
}
