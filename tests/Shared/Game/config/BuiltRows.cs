using System.Security.Cryptography;
using Corvane.ConfigWriter;

/// <summary>
/// Configuration built from a folder of row sources by the config writer, once per distinct set of sources in a test
/// run: many tests write the same rows, and the writer puts its files through to the disk. The files of each build
/// that succeeds are kept in memory and written from there; a build with errors is not kept, so every test that writes
/// those rows is told them.
/// </summary>
public static class BuiltRows
{
    private static readonly Lock Guard = new();
    private static readonly Dictionary<string, (string Name, byte[] Bytes)[]> FilesBySources = new(StringComparer.Ordinal);

    /// <summary>
    /// Builds the "*.xml" sources under <paramref name="sourceFolder"/> into <paramref name="confFolder"/>, each file
    /// written beside and renamed over the one before as the writer does; returns the build's errors.
    /// </summary>
    public static IReadOnlyList<string> BuildInto(string sourceFolder, string confFolder)
    {
        (string Name, byte[] Bytes)[] files;
        lock (Guard)
        {
            var key = KeyOf(sourceFolder);
            if (!FilesBySources.TryGetValue(key, out files!))
            {
                var built = Directory.CreateTempSubdirectory("corvane-built-rows-").FullName;
                try
                {
                    var result = ConfigBuilder.Build(sourceFolder, built);
                    if (result.Errors.Count != 0)
                        return result.Errors;
                    files = [.. Directory.EnumerateFiles(built).Select(file => (Path.GetFileName(file), File.ReadAllBytes(file)))];
                    FilesBySources[key] = files;
                }
                finally
                {
                    ScratchFolders.RemoveLater(built);
                }
            }
        }
        Directory.CreateDirectory(confFolder);
        foreach (var (name, bytes) in files)
        {
            var target = Path.Combine(confFolder, name);
            File.WriteAllBytes(target + ".tmp", bytes);
            File.Move(target + ".tmp", target, overwrite: true);
        }
        return [];
    }

    // The sources the writer reads, by their paths under the folder and their bytes.
    private static string KeyOf(string sourceFolder)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var path in Directory.EnumerateFiles(sourceFolder, "*.xml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var name = System.Text.Encoding.UTF8.GetBytes(Path.GetRelativePath(sourceFolder, path));
            var bytes = File.ReadAllBytes(path);
            hash.AppendData(BitConverter.GetBytes(name.Length));
            hash.AppendData(name);
            hash.AppendData(BitConverter.GetBytes(bytes.Length));
            hash.AppendData(bytes);
        }
        return Convert.ToHexString(hash.GetHashAndReset());
    }
}
