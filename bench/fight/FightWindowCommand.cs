using System.Globalization;
using Platform.Core;
using Platform.Raylib;
using Platform.SceneGraph;

namespace Corvane.Bench.Fight;

/// <summary>
/// Runs the busiest demo fight (<see cref="DemoFightScene"/>) in the window for a number of frames and prints the
/// frame times after a warm-up: <c>fight-window [frames] [cap] [post] [stages]</c>, cap 0 (the default) for an uncapped
/// window, 60 for the game's own cap, <c>post</c> for the demo battle's post-processing (its bloom) on the picture, and
/// <c>stages</c> for the time of each stage of the frame, the main thread's apart from the rasterizer's (which waits for
/// the rasterizer after every stage, so its frames are slower than without). It needs a display (or xvfb-run).
/// </summary>
public static class FightWindowCommand
{
    private const int WarmUpFrames = 120;

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0 ? count : 600;
        var cap = args.Length > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var rate) ? rate : 0;
        var battlePost = args.Contains("post", StringComparer.Ordinal);
        var stages = args.Contains("stages", StringComparer.Ordinal) ? new PaintStageTimes() : null;
        try
        {
            stages?.Reserve(WarmUpFrames + frames + 1);
            using var host = new RaylibHost(new WindowOptions { FrameRateCap = cap, PaintStages = stages }, new RuntimeOptions());
            DemoFightScene.Build(battlePost);
            var probe = new SceneObject("frame probe").AddComponent<FrameProbe>();
            probe.Reserve(WarmUpFrames + frames + 1);
            host.Run(WarmUpFrames + frames + 1);
            var times = probe.FrameTimes(WarmUpFrames);
            Array.Sort(times);
            var mean = times.Average();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"fight-window: {times.Length} frames (cap {cap}{(battlePost ? ", battle post" : "")}{(stages != null ? ", waiting after each stage" : "")}): mean {mean:F2} ms ({1000 / mean:F0} fps), median {times[times.Length / 2]:F2} ms, 95th {times[times.Length * 95 / 100]:F2} ms, worst {times[^1]:F2} ms; main thread busy {probe.ThreadMillisecondsPerFrame(WarmUpFrames):F2} ms a frame; {probe.BytesPerFrame(WarmUpFrames):F0} B a frame"));
            if (stages != null)
                output.WriteLine(stages.Summary(WarmUpFrames));
            return 0;
        }
        catch (WindowUnavailableException fault)
        {
            errors.WriteLine($"fight-window: {fault.Message}; run under xvfb-run");
            return 1;
        }
    }
}
