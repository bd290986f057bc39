using Platform.Core;
using Platform.Raylib;

namespace Corvane.Desktop;

/// <summary>The composition root: picks the headless or the window host and runs the game on it.</summary>
public static class Program
{
    private const float HeadlessFrameTime = 1f / 60f;

    public static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }

        using var errors = new LoggedErrors();
        int frames;
        try
        {
            frames = options.Headless ? RunHeadless(options) : RunWindow(options);
        }
        catch (WindowUnavailableException fault)
        {
            Console.Error.WriteLine($"Corvane: cannot open a window: {fault.Message}. Run with --headless, or under xvfb-run.");
            return 1;
        }
        Console.WriteLine($"Corvane: {frames} frames run, {errors.Total} errors logged");
        return 0;
    }

    private static int RunHeadless(LaunchOptions options)
    {
        var runtime = new HeadlessOptions { ClockMode = ClockMode.Wall };
        options.ApplyTo(runtime);
        using var host = new HeadlessHost(runtime);
        var frames = 0;
        while (host.IsRunning && (options.Frames is null || frames < options.Frames))
        {
            host.Tick(HeadlessFrameTime);
            frames++;
            if (options.Frames is null)
                Thread.Sleep(TimeSpan.FromSeconds(HeadlessFrameTime));
        }
        return frames;
    }

    private static int RunWindow(LaunchOptions options)
    {
        var runtime = new RuntimeOptions();
        options.ApplyTo(runtime);
        using var host = new RaylibHost(new WindowOptions(), runtime);
        host.Run(options.Frames, options.ScreenshotPath);
        return host.FramesRun;
    }
}
