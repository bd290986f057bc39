using System.Globalization;

namespace Corvane.LocalServer;

/// <summary>
/// Runs the local game server as its own process: <c>--port N --data-dir D</c>, both optional; with
/// <c>--content-dir C</c> also the content server for that folder on its port, printing the pin the game needs; with
/// <c>--stage-content S</c> (a built content folder holding "conf" and "bundles") stage results are checked against
/// what each stage of that content can give (without it no stage result is taken); <c>--min-stage-seconds N</c> and
/// <c>--session-days N</c> change the least time between a stage's start and its result and how long a session lives.
/// </summary>
public static class ServerProgram
{
    public const int DefaultPort = 10001;
    public const int ContentPort = 10002;

    public static async Task<int> Main(string[] args)
    {
        var port = DefaultPort;
        string? contentDir = null;
        string? stageContent = null;
        var settings = ServerSettings.Default;
        var dataDir = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "corvane", "server");
        for (var i = 0; i < args.Length; i += 2)
        {
            var value = i + 1 < args.Length ? args[i + 1] : string.Empty;
            if (args[i] == "--port" && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var given) && given is > 0 and < 65536)
                port = given;
            else if (args[i] == "--data-dir" && value.Length > 0)
                dataDir = value;
            else if (args[i] == "--content-dir" && Directory.Exists(value))
                contentDir = value;
            else if (args[i] == "--stage-content" && Directory.Exists(value))
                stageContent = value;
            else if (args[i] == "--min-stage-seconds" && TryCount(value, 3600, out var seconds))
                settings = settings with { MinStagePlay = TimeSpan.FromSeconds(seconds) };
            else if (args[i] == "--session-days" && TryCount(value, 3650, out var days) && days > 0)
                settings = settings with { SessionLifetime = TimeSpan.FromDays(days) };
            else
            {
                Console.Error.WriteLine("usage: --port N (1-65535) --data-dir DIR --content-dir EXISTING_DIR --stage-content EXISTING_DIR " +
                                        "--min-stage-seconds N (0-3600) --session-days N (1-3650)");
                return 2;
            }
        }
        await using var server = await LocalGameServer.StartAsync(dataDir, port, logToConsole: true, stageContent, settings);
        Console.WriteLine("game server at " + server.Address + ", data in " + server.DataFile);
        await using var content = contentDir == null ? null : await LocalContentServer.StartAsync(contentDir, ContentPort, logToConsole: true);
        if (content != null)
            Console.WriteLine("content server at " + content.Address + ", certificate pin " + content.Pin);
        await server.WaitForShutdownAsync();
        return 0;
    }

    private static bool TryCount(string text, int max, out int count) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count <= max;
}
