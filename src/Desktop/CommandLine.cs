using System.Globalization;

namespace Corvane.Desktop;

/// <summary>Parses the executable's arguments.</summary>
public static class CommandLine
{
    public const string Usage = "usage: Corvane [--headless] [--frames N] [--screenshot FILE.png]";

    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions(false, null, null);
        error = string.Empty;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--frames" when i + 1 < args.Count
                                     && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var frames)
                                     && frames > 0:
                    options = options with { Frames = frames };
                    i++;
                    break;
                case "--screenshot" when i + 1 < args.Count && args[i + 1].Length > 0:
                    options = options with { ScreenshotPath = Path.GetFullPath(args[i + 1]) };
                    i++;
                    break;
                default:
                    error = $"unknown or incomplete argument: {args[i]}";
                    return false;
            }
        }
        if (options.ScreenshotPath is not null && options.Headless)
        {
            error = "--screenshot needs a window; it cannot be combined with --headless";
            return false;
        }
        return true;
    }
}
