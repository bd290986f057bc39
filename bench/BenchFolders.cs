using Platform.Core;

namespace Corvane.Bench;

/// <summary>The folders of a benchmark's headless host, each made under one temporary root that the benchmark deletes.</summary>
public static class BenchFolders
{
    /// <summary>Host options whose persistent, packaged, application, built-in and temporary folders lie under <paramref name="root"/>.</summary>
    public static HeadlessOptions OptionsUnder(string root) => new()
    {
        PersistentDataFolder = Under(root, "persistent"),
        PackagedDataFolder = Under(root, "packaged"),
        ApplicationDataFolder = Under(root, "data"),
        BuiltInFolder = Under(root, "builtin"),
        TemporaryFolder = Under(root, "temp"),
    };

    /// <summary>The folder <paramref name="name"/> under <paramref name="root"/>, made if missing.</summary>
    public static string Under(string root, string name) => Directory.CreateDirectory(Path.Combine(root, name)).FullName;
}
