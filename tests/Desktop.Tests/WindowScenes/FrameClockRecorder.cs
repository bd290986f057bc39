using System.Globalization;
using Platform.Core;
using Platform.SceneGraph;

namespace Desktop.Tests.WindowScenes;

/// <summary>
/// Keeps each frame's count, unscaled and scaled delta, and real time since the start, and writes them one frame a
/// line when the run quits.
/// </summary>
public sealed class FrameClockRecorder : ScriptComponent
{
    private readonly List<string> _lines = [];

    public string OutputFile { get; set; } = string.Empty;

    public override void OnFrame() =>
        _lines.Add(string.Create(CultureInfo.InvariantCulture,
            $"{FrameClock.FrameCount} {FrameClock.UnscaledDeltaTime:R} {FrameClock.DeltaTime:R} {FrameClock.RealtimeSinceStartup:R}"));

    public override void OnAppQuitting() => File.WriteAllLines(OutputFile, _lines);
}
