using System.Security.Cryptography;
using Corvane.ConfigWriter;

/// <summary>
/// Configuration built from a folder of row sources by the config writer, once per distinct set of sources in a test
/// run: many tests write the same rows, and the writer puts its files through to the disk. Each build that succeeds is
/// kept in a folder of its own and copied from there; a build with errors is not kept, so every test that writes those
/// rows is told them.
/// </summary>
public static class BuiltRows
{
    private static readonly Lock Guard = new();
    private static readonly Dictionary<string, string> FoldersBySources = new(StringComparer.Ordinal);
    private static readonly Lazy<string> Root = new(CreateRoot);

    /// <summary>
    /// Builds the "*.xml" sources under <paramref name="sourceFolder"/> into <paramref name="confFolder"/>, each file
    /// written beside and renamed over the one before as the writer does; returns the build's errors.
    /// </summary>
    public static IReadOnlyList<string> BuildInto(string sourceFolder, string confFolder)
    {
        string built;
        lock (Guard)
        {
            var key = KeyOf(sourceFolder);
            if (!FoldersBySources.TryGetValue(key, out built!))
            {
                var folder = Path.Combine(Root.Value, key);
                var result = ConfigBuilder.Build(sourceFolder, folder);
                if (result.Errors.Count != 0)
                    return result.Errors;
                FoldersBySources[key] = built = folder;
            }
        }
        Directory.CreateDirectory(confFolder);
        foreach (var file in Directory.EnumerateFiles(built))
        {
            var target = Path.Combine(confFolder, Path.GetFileName(file));
            File.Copy(file, target + ".tmp", overwrite: true);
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

    private static string CreateRoot()
    {
        var root = Directory.CreateTempSubdirectory("corvane-built-rows-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(root, recursive: true);
        return root;
    }
}
