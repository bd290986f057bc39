using System.Diagnostics;
using System.Globalization;

namespace Corvane.Bench.Startup;

/// <summary>
/// Measures the start, on demand: <c>startup [runs]</c> starts the window-scene program of the desktop tests that many
/// times per kind, the kinds taking turns (window and headless up to the home screen's first drawn frame, and an empty window's first frame
/// as the floor) and prints each kind's times since the process started, with their median; then, once, the bytes
/// that the settled home screen's frames allocate in the window. The window kinds need a display (or run under
/// xvfb-run); the demo content must be packaged (scripts/setup.sh, build_content).
/// </summary>
public static class StartupCommand
{
    private static readonly string[] Kinds = ["empty", "window", "headless"];


    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        var runs = args is [var text] && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0 ? count : 5;
        var program = ScenesProgram();
        if (program == null)
        {
            errors.WriteLine("startup: build tests/Desktop.Tests in this configuration first (dotnet build Corvane.slnx -c Release)");
            return 2;
        }
        // The kinds take turns run by run, so a change in the machine's load falls on all of them alike.
        var timesOf = Kinds.ToDictionary(kind => kind, _ => new List<long>());
        for (var run = 0; run < runs; run++)
        {
            foreach (var kind in Kinds)
            {
                if (Measure(program, kind) is [.., > 0 and var ms])
                    timesOf[kind].Add(ms);
            }
        }
        foreach (var kind in Kinds)
        {
            var times = timesOf[kind];
            times.Sort();
            var median = times.Count == 0 ? "none" : times[times.Count / 2].ToString(CultureInfo.InvariantCulture) + " ms";
            output.WriteLine($"{kind,-9} median {median}  runs: {string.Join(", ", times)}");
        }
        output.WriteLine(Measure(program, "home-frames") is [.., var frames, var bytes]
            ? $"home screen, settled, in the window: {bytes} B allocated in {frames} frames"
            : "home screen, settled, in the window: not measured");
        return 0;
    }

    /// <summary>The numbers the program printed for the kind (milliseconds; frames and bytes), in order; empty when it hung.</summary>
    private static long[] Measure(string program, string kind)
    {
        var folder = Directory.CreateTempSubdirectory("corvane-startup-").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var argument in new[] { program, "startup", kind, folder })
                start.ArgumentList.Add(argument);
            using var process = Process.Start(start)!;
            var printed = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
            {
                process.Kill(entireProcessTree: true);
                return [];
            }
            var lines = printed.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            var numbers = new List<long>();
            foreach (var line in lines)
            {
                if (long.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
                    numbers.Add(number);
            }
            return [.. numbers];
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The built window-scene program, found from this assembly's place in the repository.</summary>
    private static string? ScenesProgram()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd('/'));
        var root = output;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Corvane.slnx")))
            root = root.Parent;
        if (root == null)
            return null;
        var program = Path.Combine(root.FullName, "tests", "Desktop.Tests", "bin", output.Parent!.Name, output.Name, "Desktop.Tests.dll");
        return File.Exists(program) ? program : null;
    }
}
