using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>Starts the built game executable, or this assembly as the window-scene program, and collects what it printed.</summary>
public static class GameProcess
{
    private const string RasterThreadsVariable = "LP_NUM_THREADS";
    private const string RasterThreads = "2";

    /// <summary>
    /// Games running at once, at most: the tests start many side by side, and each window's software renderer takes a
    /// few hundred megabytes and cores of its own. A game waits for a place before it starts; its timeout counts from
    /// its start.
    /// </summary>
    private const int MostGamesAtOnce = 8;

    private static readonly SemaphoreSlim GamePlaces = new(MostGamesAtOnce);

    public static DisplayKind Display { get; } = FindDisplay();

    public sealed record Result(int ExitCode, string StandardOutput, string StandardError);

    public static Result Run(TimeSpan timeout, params string[] arguments) => Run(timeout, Display, GameAssembly(), arguments);

    /// <summary>Runs the game as if the machine had no display at all.</summary>
    public static Result RunWithoutDisplay(TimeSpan timeout, params string[] arguments) => Run(timeout, DisplayKind.None, GameAssembly(), arguments);

    /// <summary>Shows one of the window scenes of <see cref="WindowScenes.WindowSceneProgram"/>, writing its files into <paramref name="folder"/>.</summary>
    public static Result RunScene(TimeSpan timeout, string scene, string folder) =>
        Run(timeout, Display, typeof(GameProcess).Assembly.Location, ["scene", scene, folder]);

    /// <summary>
    /// Plays the demo's road in a window with simulated pointer input, writing its screenshots into <paramref name="folder"/>:
    /// up to the home after the first stage, or with <paramref name="afterTheFirstStage"/> the rest from the data folder prepared there.
    /// </summary>
    public static Result RunRoad(TimeSpan timeout, string folder, bool afterTheFirstStage = false) =>
        Run(timeout, Display, typeof(GameProcess).Assembly.Location,
            ["road", folder, .. afterTheFirstStage ? [WindowScenes.WindowSceneProgram.AfterTheFirstStage] : Array.Empty<string>()]);

    /// <summary>
    /// Plays a segment of the demo's chapter in a window in manual mode, in the given interface language, writing its
    /// screenshots into <paramref name="folder"/>, from the data folder prepared there unless the segment starts fresh.
    /// </summary>
    public static Result RunChapterRoad(TimeSpan timeout, string folder, string language, WindowRoad.ChapterSegment segment) =>
        Run(timeout, Display, typeof(GameProcess).Assembly.Location, ["chapter-road", folder, language, segment.Name]);

    /// <summary>
    /// Plays the demo chapter's stage numbered <paramref name="stage"/> from 1 in a window, in its control mode, writing
    /// its screenshots into <paramref name="folder"/>, from the data folder prepared there for a stage after the first.
    /// </summary>
    public static Result RunStages(TimeSpan timeout, string folder, int stage) =>
        Run(timeout, Display, typeof(GameProcess).Assembly.Location, ["stages", folder, stage.ToString(System.Globalization.CultureInfo.InvariantCulture)]);

    /// <summary>
    /// Plays the demo's chapter without a window from a fresh start through <paramref name="stages"/> won stages, on the
    /// preferences settled in <paramref name="language"/> (a first start's when null), leaving its data folder in <paramref name="folder"/>.
    /// </summary>
    public static Result RunRoadStart(TimeSpan timeout, string folder, int stages, string? language) =>
        Run(timeout, DisplayKind.None, typeof(GameProcess).Assembly.Location,
            ["road-start", folder, stages.ToString(System.Globalization.CultureInfo.InvariantCulture), .. language is null ? Array.Empty<string>() : [language]]);

    /// <summary>Plays the login and home screens in a window of the given size, writing their screenshots and element bounds into <paramref name="folder"/>.</summary>
    public static Result RunNarrowRoad(TimeSpan timeout, string folder, int width, int height) =>
        Run(timeout, Display, typeof(GameProcess).Assembly.Location, ["road-narrow", folder, width.ToString(System.Globalization.CultureInfo.InvariantCulture), height.ToString(System.Globalization.CultureInfo.InvariantCulture)]);

    private static Result Run(TimeSpan timeout, DisplayKind display, string assembly, string[] arguments)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The game keeps preferences in the user's data folder; a test run keeps them in a throwaway one.
        start.Environment["XDG_DATA_HOME"] = Directory.CreateTempSubdirectory("corvane-desktop-tests-").FullName;
        // The window tests start many games side by side. The software renderer would give each of them a rasterising
        // thread per core, which only fight each other for the cores: a few each draw the same pixels for a third
        // less processor time. A value the caller set is kept, and a hardware driver ignores it.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(RasterThreadsVariable)))
            start.Environment[RasterThreadsVariable] = RasterThreads;
        if (display == DisplayKind.None)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        if (display == DisplayKind.VirtualFramebuffer)
        {
            start.FileName = "xvfb-run";
            foreach (var argument in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet" })
                start.ArgumentList.Add(argument);
        }
        else
        {
            start.FileName = "dotnet";
        }
        start.ArgumentList.Add(assembly);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);

        GamePlaces.Wait();
        try
        {
            using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(timeout))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"the game did not exit within {timeout}");
            }
            return new Result(process.ExitCode, output.Result, error.Result);
        }
        finally
        {
            GamePlaces.Release();
        }
    }

    /// <summary>Whether the content build has put the demo content beside the game.</summary>
    public static bool ContentIsPackaged => Directory.Exists(Path.Combine(Path.GetDirectoryName(GameAssembly())!, "packaged"));

    /// <summary>The game's assembly, built beside this test project in the same configuration.</summary>
    public static string GameAssembly()
    {
        var testOutput = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd('/'));
        var framework = testOutput.Name;
        var configuration = testOutput.Parent!.Name;
        return Path.Combine(RepositoryRoot(), "src", "Desktop", "bin", configuration, framework, "Corvane.dll");
    }

    /// <summary>The folder of the checkout this test assembly was built in (the one holding Corvane.slnx).</summary>
    public static string RepositoryRoot()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd('/'));
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Corvane.slnx")))
            root = root.Parent;
        if (root is null)
            throw new DirectoryNotFoundException("the repository root (Corvane.slnx) is not above " + AppContext.BaseDirectory);
        return root.FullName;
    }

    private static DisplayKind FindDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return DisplayKind.Existing;
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        return path.Split(':').Any(folder => File.Exists(Path.Combine(folder, "xvfb-run")))
            ? DisplayKind.VirtualFramebuffer
            : DisplayKind.None;
    }
}
