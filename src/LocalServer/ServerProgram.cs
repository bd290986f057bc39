using System.Globalization;

namespace Corvane.LocalServer;

/// <summary>
/// Runs the local game server as its own process: <c>--port N --data-dir D</c>, both optional; with
/// <c>--content-dir C</c> also the content server for that folder on its port, printing the pin the game needs; with
/// <c>--stage-content S</c> (a built content folder holding "conf" and "bundles") stage results are checked against
/// what each stage of that content can give.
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
            else
            {
                Console.Error.WriteLine("usage: --port N (1-65535) --data-dir DIR --content-dir EXISTING_DIR --stage-content EXISTING_DIR");
                return 2;
            }
        }
        await using var server = await LocalGameServer.StartAsync(dataDir, port, logToConsole: true, stageContent);
        Console.WriteLine("game server at " + server.Address + ", data in " + server.DataFile);
        await using var content = contentDir == null ? null : await LocalContentServer.StartAsync(contentDir, ContentPort, logToConsole: true);
        if (content != null)
            Console.WriteLine("content server at " + content.Address + ", certificate pin " + content.Pin);
        await server.WaitForShutdownAsync();
        return 0;
    }
}
