using Platform.Core;
using Platform.Device;
using Platform.Web;

/// <summary>
/// A headless engine over temporary folders; disposing it resets the platform and has the folders removed. A persistent
/// data folder given by the caller is the caller's: it outlives the host, so a second host can start from what the
/// first one stored.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "corvane-game-tests", Guid.NewGuid().ToString("N"));

    public EngineHost(bool developmentBuild = false, IWebTransport? webTransport = null, string operatingSystem = "Headless OS", DeviceFactsOptions? deviceFacts = null, string? persistentDataFolder = null)
    {
        Host = new HeadlessHost(new HeadlessOptions
        {
            DeviceFacts = deviceFacts ?? new DeviceFactsOptions { OperatingSystem = operatingSystem },
            PersistentDataFolder = persistentDataFolder ?? Folder("persistent"),
            PackagedDataFolder = Folder("packaged"),
            ApplicationDataFolder = Folder("data"),
            BuiltInFolder = Folder("builtin"),
            TemporaryFolder = Folder("temp"),
            DevelopmentBuild = developmentBuild,
            WebTransport = webTransport,
        });
    }

    public HeadlessHost Host { get; }

    public void RunFrames(int count, float delta = 0.02f) => Host.RunFrames(count, delta);

    /// <summary>Writes a file of the built-in resource folder, at a path relative to it.</summary>
    public void WriteBuiltIn(string relativePath, string text)
    {
        var path = Path.Combine(_root, "builtin", relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose()
    {
        Host.Dispose();
        ScratchFolders.RemoveLater(_root);
    }

    private string Folder(string name)
    {
        var path = Path.Combine(_root, name);
        Directory.CreateDirectory(path);
        return path;
    }
}
