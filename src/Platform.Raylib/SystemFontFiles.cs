using System.ComponentModel;
using System.Diagnostics;

namespace Platform.Raylib;

/// <summary>
/// Finds the system's font files for the text the game shows through fontconfig (<c>fc-match</c>): a sans-serif face
/// for Latin text, then one for Chinese. Faces that name the same file, or files that are missing, count once or not at
/// all; without fontconfig there are none and the window draws with the built-in font.
/// </summary>
internal static class SystemFontFiles
{
    private static readonly string[] Patterns = ["sans-serif", "sans-serif:lang=zh-cn"];
    private const int MatchTimeoutMilliseconds = 5000;

    /// <summary>The font files in the order their glyphs are preferred. The patterns are matched side by side, since each match is a process of its own.</summary>
    public static IReadOnlyList<string> Find()
    {
        var matches = new Task<string?>[Patterns.Length];
        for (var i = 0; i < Patterns.Length; i++)
            matches[i] = MatchAsync(Patterns[i]);
        var files = new List<string>();
        foreach (var match in matches)
        {
            var file = match.GetAwaiter().GetResult();
            if (file != null && File.Exists(file) && !files.Contains(file))
                files.Add(file);
        }
        return files;
    }

    // fontconfig answers only through its own program, which runs for one match and is ended if it hangs.
#pragma warning disable RS0030
    private static async Task<string?> MatchAsync(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add("--format=%{file}");
            start.ArgumentList.Add(pattern);
            using var match = Process.Start(start);
            if (match == null)
                return null;
            var output = match.StandardOutput.ReadToEndAsync();
            _ = match.StandardError.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(MatchTimeoutMilliseconds);
            try
            {
                await match.WaitForExitAsync(timeout.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                match.Kill();
                return null;
            }
            var file = (await output.ConfigureAwait(false)).Trim();
            return match.ExitCode == 0 && file.Length > 0 ? file : null;
        }
        catch (Exception fault) when (fault is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
#pragma warning restore RS0030
}
