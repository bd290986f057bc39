using Platform.Core;
using Platform.Raylib;
using Platform.SceneLoading;
using Platform.Storage;

namespace Corvane.Desktop;

/// <summary>The composition root: picks the headless or the window host, opens the launch scene and runs the game on it.</summary>
public static class Program
{
    private const float HeadlessFrameTime = 1f / 60f;
    private const string LaunchScene = "launch";

#if DEBUG
    // A build in the Debug configuration is a development build, as one started with --dev is.
    private const bool DebugConfiguration = true;
#else
    private const bool DebugConfiguration = false;
#endif

    public static int Main(string[] args)
    {
        Corvane.Runtime.GameServices.Attach();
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
        var runtime = new HeadlessOptions { ClockMode = options.FixedStep ? ClockMode.FollowsTicks : ClockMode.Wall };
        Configure(options, runtime);
        using var content = ContentServerLink.Start(ContentServerLink.PublishedFolder);
        _ = GameTypesAhead.Load();
        using var host = new HeadlessHost(runtime);
        using var server = OpenServerLink(options);
        PointUpdateAt(content);
        OpenLaunchScene();
        var pacer = new HeadlessFramePacer(TimeSpan.FromSeconds(HeadlessFrameTime));
        var frames = 0;
        while (host.IsRunning && (options.Frames is null || frames < options.Frames))
        {
            host.Tick(HeadlessFrameTime);
            frames++;
            if (options.Frames is null && !options.FixedStep)
                pacer.WaitForNextFrame();
        }
        return frames;
    }

    private static int RunWindow(LaunchOptions options)
    {
        var runtime = new RuntimeOptions();
        Configure(options, runtime);
        // The content server starts and the game's types load on the thread pool while the window opens and the game
        // server starts.
        using var content = ContentServerLink.Start(ContentServerLink.PublishedFolder);
        _ = GameTypesAhead.Load();
        using var host = new RaylibHost(new WindowOptions { FixedStep = options.FixedStep }, runtime);
        using var server = OpenServerLink(options);
        PointUpdateAt(content);
        OpenLaunchScene();
        host.Run(options.Frames, options.ScreenshotPath);
        return host.FramesRun;
    }

    private static void Configure(LaunchOptions options, RuntimeOptions runtime)
    {
        options.ApplyTo(runtime);
        runtime.DevelopmentBuild |= DebugConfiguration;
    }

    /// <summary>Once the host has settled the data folder: the game server to use, started here when none is configured.</summary>
    private static GameServerLink OpenServerLink(LaunchOptions options)
    {
        var link = GameServerLink.Open(options.ServerAddress, AppFolders.PersistentData);
        Console.WriteLine(link.IsLocal ? $"Corvane: local game server at {link.Address}" : $"Corvane: game server at {link.Address}");
        return link;
    }

    /// <summary>Once the host has loaded its built-in resources: the update machine's content server, when the content build published one.</summary>
    private static void PointUpdateAt(ContentServerLink content)
    {
        content.PointUpdateAt();
        if (content.Address != null)
            Console.WriteLine($"Corvane: local content server at {content.Address}");
    }

    /// <summary>Makes the types the game's files name known, then opens the launch scene, whose launch component starts the game.</summary>
    private static void OpenLaunchScene()
    {
        Corvane.Runtime.GameFileTypes.Register();
        SceneLoader.Load(LaunchScene, SceneLoadMode.Single);
    }
}
