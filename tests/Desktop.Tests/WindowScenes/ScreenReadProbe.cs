using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Desktop.Tests.WindowScenes;

/// <summary>Reads the screen once, a few frames in, when the frames drawn so far show the finished scene.</summary>
public sealed class ScreenReadProbe : ScriptComponent
{
    private const int ReadFrame = 5;

    public string OutputFolder { get; set; } = string.Empty;

    public override void OnFrame()
    {
        if (FrameClock.FrameCount != ReadFrame)
            return;
        File.WriteAllBytes(Path.Combine(OutputFolder, ScreenReadScene.ReadName), GpuCommands.ReadPixels(ScreenReadScene.ReadRect).EncodeToPng());
        GpuCommands.CaptureScreenToFile(Path.Combine(OutputFolder, ScreenReadScene.CaptureName));
    }
}
