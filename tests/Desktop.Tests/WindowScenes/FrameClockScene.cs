using Platform.Core;
using Platform.SceneGraph;

namespace Desktop.Tests.WindowScenes;

/// <summary>
/// A blue screen whose game asks for 30 frames a second, slower than the window's own rate, and slows its scaled time
/// to a half; a recorder writes every frame's clock readings into <see cref="ReadingsName"/>.
/// </summary>
public sealed class FrameClockScene : IWindowScene
{
    public const string ReadingsName = "clock.txt";
    public const int AskedFrameRate = 30;
    public const float TimeScale = 0.5f;

    public string Name => "frame-clock";

    public int Frames => 40;

    public void Build(string outputFolder)
    {
        ScenePieces.Camera("camera", ScenePieces.Blue);
        AppInfo.TargetFrameRate = AskedFrameRate;
        FrameClock.TimeScale = TimeScale;
        new SceneObject("clock recorder").AddComponent<FrameClockRecorder>().OutputFile = Path.Combine(outputFolder, ReadingsName);
    }
}
