/*
 * Steps through a fixed timetable keyed on the frame count, where screen reads and layer changes
 * fall on different frames.
 */
using Platform.Core;
using Platform.PostEffects;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Desktop.Tests.WindowScenes;

/// <summary>Switches a post layer on in frame 4 and off in frame 7, reading the screen in frames 3 and 6.</summary>
public sealed class EffectSwitcher : ScriptComponent
{
    /// <summary>
    /// Must be set before frame 4, which dereferences it.
    /// </summary>
    public PostLayer? Layer { get; set; }

    public string OutputFolder { get; set; } = string.Empty;

    public override void OnFrame()
    {
        switch (FrameClock.FrameCount)
        {
            case 3:
                Read(EffectSwitchScene.BeforeName);
                break;
            case 4:
                Layer!.Enabled = true;
                break;
            // On since frame 4, the layer has had frames 4 and 5 to reach the screen.
            case 6:
                Read(EffectSwitchScene.DuringName);
                break;
            case 7:
                Layer!.Enabled = false;
                break;
        }
    }

    /// <summary>
    /// Covers the default window size, which the scene leaves unchanged; an existing file is
    /// overwritten.
    /// </summary>
    private void Read(string name) =>
        File.WriteAllBytes(Path.Combine(OutputFolder, name), GpuCommands.ReadPixels(new RectF(0f, 0f, WindowSceneProgram.Width, WindowSceneProgram.Height)).EncodeToPng());
}
