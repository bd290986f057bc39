using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>
/// Starts the built game executable, or this assembly as the window-scene program, and collects what it printed. Every
/// game it starts runs on a fixed step (<see cref="FixedStepFlag"/>): its frames go as fast as the machine draws them,
/// each one sixtieth of a second of game time, so that a run plays the same frames however busy the machine is; and
/// the time a run is given is its processor time rather than the wall's (<see cref="WaitForExit"/>).
/// </summary>
public static class GameProcess
{
    public const string FixedStepFlag = "--fixed-step";

    private const string RasterThreadsVariable = "LP_NUM_THREADS";
    private const string RasterThreads = "2";
    private const int StallFactor = 5;
    private static readonly TimeSpan WatchInterval = TimeSpan.FromMilliseconds(250);

    /// <summary>
    /// Games running at once, at most: the tests start many side by side, and each window's software renderer takes a
    /// few hundred megabytes and cores of its own. A game waits for a place before it starts, a road's stretch ahead of
    /// the rest; its timeout counts from its start. The urgent games (<see cref="GamePriority"/>) take no place: the
    /// prepared road starts draw nothing, and the few stretches of the last stage end the run's longest chains.
    /// </summary>
    private const int MostGamesAtOnce = 8;

    private static readonly GamePlaces Places = new(MostGamesAtOnce);

    public static DisplayKind Display { get; } = FindDisplay();

    public sealed record Result(int ExitCode, string StandardOutput, string StandardError);

    public static Result Run(TimeSpan timeout, params string[] arguments) => Run(timeout, Display, GameAssembly(), arguments, GamePriority.Other);

    /// <summary>Runs the game as if the machine had no display at all.</summary>
    public static Result RunWithoutDisplay(TimeSpan timeout, params string[] arguments) => Run(timeout, DisplayKind.None, GameAssembly(), arguments, GamePriority.Other);

    /// <summary>Shows one of the window scenes of <see cref="WindowScenes.WindowSceneProgram"/>, writing its files into <paramref name="folder"/>.</summary>
    public static Result RunScene(TimeSpan timeout, string scene, string folder) =>
        Run(timeout, Display, typeof(GameProcess).Assembly.Location, ["scene", scene, folder], GamePriority.Other);

    /// <summary>
    /// Plays the demo's road in a window with simulated pointer input, writing its screenshots into <paramref name="folder"/>:
    /// up to the home after the first stage, or with <paramref name="afterTheFirstStage"/> the rest from the data folder prepared there.
    /// </summary>
    public static Result RunRoad(TimeSpan timeout, string folder, bool afterTheFirstStage = false) =>
        Run(timeout, Display, typeof(GameProcess).Assembly.Location,
            ["road", folder, .. afterTheFirstStage ? [WindowScenes.WindowSceneProgram.AfterTheFirstStage] : Array.Empty<string>()], GamePriority.Road);

    /// <summary>
    /// Plays a segment of the demo's chapter in a window in manual mode, in the given interface language, writing its
    /// screenshots into <paramref name="folder"/>, from the data folder prepared there unless the segment starts fresh.
    /// </summary>
    public static Result RunChapterRoad(TimeSpan timeout, string folder, string language, WindowRoad.ChapterSegment segment) =>
        Run(timeout, Display, typeof(GameProcess).Assembly.Location, ["chapter-road", folder, language, segment.Name],
            segment.StagesPlayed > 0 && segment.ClearedAfter == WindowRoad.ChapterRoadDriver.Stages ? GamePriority.LastStageRoad : GamePriority.Road);

    /// <summary>
    /// Plays the demo chapter's stage numbered <paramref name="stage"/> from 1 in a window, in its control mode, writing
    /// its screenshots into <paramref name="folder"/>, from the data folder prepared there for a stage after the first.
    /// </summary>
    public static Result RunStages(TimeSpan timeout, string folder, int stage) =>
        Run(timeout, Display, typeof(GameProcess).Assembly.Location, ["stages", folder, stage.ToString(System.Globalization.CultureInfo.InvariantCulture)],
            stage == WindowRoad.StagesRoadDriver.Stages ? GamePriority.LastStageRoad : GamePriority.Road);

    /// <summary>
    /// Plays the demo's chapter without a window from a fresh start through <paramref name="stages"/> won stages, on the
    /// preferences settled in <paramref name="language"/> (a first start's when null), leaving its data folder in <paramref name="folder"/>.
    /// </summary>
    public static Result RunRoadStart(TimeSpan timeout, string folder, int stages, string? language) =>
        Run(timeout, DisplayKind.None, typeof(GameProcess).Assembly.Location,
            ["road-start", folder, stages.ToString(System.Globalization.CultureInfo.InvariantCulture), .. language is null ? Array.Empty<string>() : [language]], GamePriority.RoadStart);

    /// <summary>Plays the login and home screens in a window of the given size, writing their screenshots and element bounds into <paramref name="folder"/>.</summary>
    public static Result RunNarrowRoad(TimeSpan timeout, string folder, int width, int height) =>
        Run(timeout, Display, typeof(GameProcess).Assembly.Location, ["road-narrow", folder, width.ToString(System.Globalization.CultureInfo.InvariantCulture), height.ToString(System.Globalization.CultureInfo.InvariantCulture)], GamePriority.Other);

    private static Result Run(TimeSpan timeout, DisplayKind display, string assembly, string[] arguments, GamePriority priority)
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
        start.ArgumentList.Add(FixedStepFlag);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);

        using var place = priority.IsUrgent() ? null : Places.Take(priority);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        var exited = display == DisplayKind.VirtualFramebuffer ? process.WaitForExit(timeout) : WaitForExit(process, timeout);
        if (!exited)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException(display == DisplayKind.VirtualFramebuffer
                ? $"the game did not exit within {timeout}"
                : $"the game did not exit within {timeout} of processor time or {timeout * StallFactor} of wall time");
        }
        return new Result(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>
    /// Waits for the game to exit; false when it used <paramref name="timeout"/> of processor time first. On a fixed step
    /// a run is a set number of frames, whose processor time hardly depends on how busy the machine is, while its wall
    /// time grows with the load. A game that stops using the processor, waiting for something that never comes, is
    /// given up once the wall time reaches <see cref="StallFactor"/> times the timeout. (Started through xvfb-run, whose
    /// own processor time says nothing of the game's, the timeout is wall time.)
    /// </summary>
    private static bool WaitForExit(Process process, TimeSpan timeout)
    {
        var wall = Stopwatch.StartNew();
        while (!process.WaitForExit(WatchInterval))
        {
            if (wall.Elapsed >= timeout * StallFactor || ProcessorTime(process) >= timeout)
                return false;
        }
        return true;
    }

    /// <summary>The processor time the process has used so far; none once it is gone, which it may be by the time it is read.</summary>
    private static TimeSpan ProcessorTime(Process process)
    {
        try
        {
            return process.TotalProcessorTime;
        }
        catch (Exception gone) when (gone is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return TimeSpan.Zero;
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
