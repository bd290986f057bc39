using Platform.Core;
using Platform.ImmediateGui;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Desktop.Tests.WindowScenes;

/// <summary>Draws a GUI box with text every frame, Chinese characters included, and reads the whole screen once, a few frames in.</summary>
public sealed class SkippedFramesProbe : ScriptComponent
{
    // Past the frame that asks for the text's glyphs and the one that has them, before the first frame a test window
    // drawing only some frames draws.
    private const int ReadFrame = 3;

    public string OutputFolder { get; set; } = string.Empty;

    public override void OnFrame()
    {
        if (FrameClock.FrameCount != ReadFrame)
            return;
        var whole = new RectF(0f, 0f, WindowSceneProgram.Width, WindowSceneProgram.Height);
        File.WriteAllBytes(Path.Combine(OutputFolder, SkippedFramesScene.ReadName), GpuCommands.ReadPixels(whole).EncodeToPng());
    }

    public override void OnImmediateGui() => ImmediateGui.Box(new RectF(110f, 20f, 80f, 40f), "Skip 跳过");
}
