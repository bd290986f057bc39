/*
 * Gives each asset test a clean engine: the constructor makes the folders, starts the host on
 * them, then attaches the log and registers types. Tests load assets and finally read Errors,
 * which is why Dispose must run between them.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneGraph;

namespace Platform.Tests.Assets;

/// <summary>A headless host over a temporary built-in folder, with this assembly's test types registered and the log recorded.</summary>
public sealed class AssetTestHost : IDisposable
{
    private readonly TempFolder _folder = new();

    public AssetTestHost()
    {
        BuiltIn = Path.Combine(_folder.Path, "builtin");
        Bundles = Path.Combine(_folder.Path, "bundles");
        Directory.CreateDirectory(BuiltIn);
        Directory.CreateDirectory(Bundles);
        Host = new HeadlessHost(new HeadlessOptions { BuiltInFolder = BuiltIn, PersistentDataFolder = Path.Combine(_folder.Path, "data") });
        Log = new LogRecorder();
        ComponentTypeRegistry.RegisterAssembly(typeof(AssetTestHost).Assembly);
        // The counter is static and outlives a test, so without this reset hook counts would add
        // up across tests.
        LinkProbe.CreatedCount = 0;
    }

    public HeadlessHost Host { get; }

    public LogRecorder Log { get; }

    public string BuiltIn { get; }

    public string Bundles { get; }

    /// <summary>
    /// Includes warnings as well as errors, so asserting that it is empty rules out both. The query
    /// is lazy and reads the log when enumerated.
    /// </summary>
    public IEnumerable<string> Errors => Log.Messages.Where(m => m.Kind is LogKind.Error or LogKind.Warning).Select(m => m.Text);

    /// <summary>Writes a file under the built-in folder.</summary>
    public void WriteBuiltIn(string relativePath, string content)
    {
        var path = Path.Combine(BuiltIn, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);
    }

    public void Dispose()
    {
        // The host goes first, while the folders it was given still exist.
        Host.Dispose();
        _folder.Dispose();
    }
}
