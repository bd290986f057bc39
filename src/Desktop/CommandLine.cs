/*
 * Turns the argument list into a LaunchOptions record in one pass from left to right, stopping at
 * the first argument it cannot accept. Each recognised option replaces the record with a changed
 * copy, so a repeated option keeps its last value. Options that take a value check it in their
 * case guard, with the two private helpers judging platforms and server addresses. Nothing is
 * printed here: the caller gets the error text and shows it with the usage line.
 */
using System.Globalization;
using Platform.Core;

namespace Corvane.Desktop;

/// <summary>Parses the executable's arguments.</summary>
public static class CommandLine
{
    public const string Usage =
        "usage: Corvane [--headless] [--frames N] [--fixed-step] [--screenshot FILE.png] [--dev] [--platform android|desktop] [--data-dir FOLDER] [--server https://HOST[:PORT][/PATH] | http://127.0.0.1:PORT[/PATH]]";

    /// <summary>
    /// On false, options may hold whatever was parsed before the failure, so use it only when the
    /// result is true.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = string.Empty;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--headless":
                    options = options with { Headless = true };
                    break;
                // NumberStyles.None admits digits only, so "+5" and "-5" fail. With "--frames 0"
                // the guard is false, the switch falls to default, and the error names "--frames",
                // not "0".
                case "--frames" when i + 1 < args.Count
                                     && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var frames)
                                     && frames > 0:
                    options = options with { Frames = frames };
                    // Steps over the value just consumed; otherwise the next pass would reject it
                    // as an unknown argument.
                    i++;
                    break;
                case "--fixed-step":
                    options = options with { FixedStep = true };
                    break;
                case "--screenshot" when i + 1 < args.Count && args[i + 1].Length > 0:
                    // Relative paths are resolved here, against the working directory at parse
                    // time.
                    options = options with { ScreenshotPath = Path.GetFullPath(args[i + 1]) };
                    i++;
                    break;
                case "--dev":
                    options = options with { Development = true };
                    break;
                case "--platform" when i + 1 < args.Count && TryParsePlatform(args[i + 1], out var platform):
                    options = options with { Platform = platform };
                    i++;
                    break;
                case "--data-dir" when i + 1 < args.Count && args[i + 1].Length > 0:
                    options = options with { DataFolder = Path.GetFullPath(args[i + 1]) };
                    i++;
                    break;
                case "--server" when i + 1 < args.Count && IsServerAddress(args[i + 1]):
                    options = options with { ServerAddress = args[i + 1].TrimEnd('/') };
                    i++;
                    break;
                default:
                    error = $"unknown or incomplete argument: {args[i]}";
                    return false;
            }
        }
        // Checked after the loop so that the two options conflict in either order.
        if (options.ScreenshotPath is not null && options.Headless)
        {
            error = "--screenshot needs a window; it cannot be combined with --headless";
            return false;
        }
        return true;
    }

    /// <summary>
    /// An absolute address without query or fragment: https, or http to this machine only, since the session token
    /// travels in a header.
    /// </summary>
    private static bool IsServerAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address)
        && (address.Scheme == Uri.UriSchemeHttps || (address.Scheme == Uri.UriSchemeHttp && address.IsLoopback))
        && address.Query.Length == 0 && address.Fragment.Length == 0;

    /// <summary>A platform by its name, in any case; numbers are not names.</summary>
    private static bool TryParsePlatform(string name, out PlatformKind platform)
    {
        // Comparing names rather than using Enum.TryParse keeps out numeric text such as "0",
        // which that method would accept.
        foreach (var kind in Enum.GetValues<PlatformKind>())
        {
            if (string.Equals(kind.ToString(), name, StringComparison.OrdinalIgnoreCase))
            {
                platform = kind;
                return true;
            }
        }
        platform = default;
        return false;
    }
}
