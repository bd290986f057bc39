using System.Diagnostics;
using System.Globalization;

namespace Corvane.Bench.Startup;

/// <summary>
/// Measures the start, on demand: <c>startup [runs]</c> starts the window-scene program of the desktop tests that many
/// times per kind, the kinds taking turns (window and headless up to the home screen's first drawn frame, and an empty window's first frame
/// as the floor) and prints each kind's times since the process started, with their median; then, once, the bytes
/// that the settled home screen's frames allocate in the window. The window kinds need a display (or run under
/// xvfb-run); the demo content must be packaged (scripts/setup.sh, build_content). <c>startup trace</c> breaks one start
/// down instead.
/// </summary>
public static class StartupCommand
{
    private static readonly string[] Kinds = ["empty", "window", "headless"];


    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        var program = ScenesProgram();
        if (program == null)
        {
            errors.WriteLine("startup: build tests/Desktop.Tests in this configuration first (dotnet build Corvane.slnx -c Release)");
            return 2;
        }
        if (args is ["trace", .. var traced])
            return Trace(program, traced, output, errors);
        var runs = args is [var text] && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0 ? count : 5;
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

    /// <summary>
    /// <c>trace window|headless [methods]</c>: one start up to the home screen's first frame, printed as the program
    /// traced it (its steps and frames with what the main thread compiled in each; with <c>methods</c>, the methods).
    /// </summary>
    private static int Trace(string program, string[] args, TextWriter output, TextWriter errors)
    {
        var kind = args.Length is 1 or 2 ? args[0] : string.Empty;
        if (kind is not ("window" or "headless") || args is [_, not "methods"])
        {
            errors.WriteLine("usage: startup trace <window|headless> [methods]");
            return 2;
        }
        var printed = Start(program, args.Length == 2 ? $"trace-{kind}-methods" : $"trace-{kind}");
        if (printed == null)
        {
            errors.WriteLine("startup: the traced start hung");
            return 1;
        }
        output.Write(printed);
        return 0;
    }

    /// <summary>The numbers the program printed for the kind (milliseconds; frames and bytes), in order; empty when it hung.</summary>
    private static long[] Measure(string program, string kind)
    {
        var lines = Start(program, kind)?.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) ?? [];
        var numbers = new List<long>();
        foreach (var line in lines)
        {
            if (long.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
                numbers.Add(number);
        }
        return [.. numbers];
    }

    /// <summary>What the program printed for the kind, in a folder of its own; null when it hung.</summary>
    private static string? Start(string program, string kind)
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
                return null;
            }
            return printed.Result;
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
