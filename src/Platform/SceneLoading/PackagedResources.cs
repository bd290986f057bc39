/*
 * Turns an extensionless resource path into a loaded engine object. Load confines the path to the
 * resource folder, lists the files that match its name, and hands each to LoadFile until one
 * yields an asset of the wanted type. LoadFile returns a kept object or reads and parses the file,
 * and the parser resolves nested references through FindReferenced, which leads back into Load.
 * That recursion is why files being read are tracked beside those already loaded, both keyed by
 * full file path.
 */
using Platform.Assets;
using Platform.Bundles;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Storage;

namespace Platform.SceneLoading;

/// <summary>
/// The built-in resources in <c>&lt;built-in folder&gt;/resources/</c>. Paths have no extension ("Configs/AppConfig");
/// the file's extension gives its kind. Loaded objects are kept and handed out again while they live.
/// </summary>
public static class PackagedResources
{
    public const string FolderName = "resources";
    /// <summary>
    /// 268,435,456 bytes; a file of exactly this size is still read.
    /// </summary>
    private const long MaxFileBytes = 256L * 1024 * 1024;

    private static readonly Dictionary<string, EngineObject> Loaded = new(StringComparer.Ordinal);
    /// <summary>
    /// Files whose read is in progress further up the call stack; an entry lasts only as long as
    /// its LoadFile call.
    /// </summary>
    private static readonly HashSet<string> Reading = new(StringComparer.Ordinal);

    /// <summary>The resource at <paramref name="path"/>, restricted to <paramref name="type"/> when given; null when missing or unreadable.</summary>
    public static EngineObject? Load(string path, Type? type = null)
    {
        MainThread.EnsureCurrent();
        if (string.IsNullOrEmpty(path))
            return null;
        var root = AppFolders.BuiltIn + "/" + FolderName;
        if (!PathGuard.TryResolveInside(root, path, out var full))
        {
            EngineLog.Error($"built-in resource \"{path}\": the path leaves the resource folder; refused");
            return null;
        }
        foreach (var file in Candidates(full))
        {
            // A candidate of the wrong type has still been read and kept by now; the loop just
            // moves on to the next file with that name.
            var asset = LoadFile(file, path);
            if (asset != null && (type is null || type.IsInstanceOfType(asset)))
                return asset;
        }
        return null;
    }

    public static T? Load<T>(string path) where T : EngineObject => Load(path, typeof(T)) as T;

    /// <summary>Loads the resource in the operation step of a later frame.</summary>
    public static AssetLoadOperation LoadAsync(string path, Type? type = null) => new(() => Load(path, type));

    /// <summary>Finds a referenced built-in asset; the reference may carry the file's extension.</summary>
    internal static EngineObject? FindReferenced(string path)
    {
        // Only a known extension is cut off. Any other suffix stays, because a dot may belong to
        // the resource's own name.
        var extension = Path.GetExtension(path);
        return Load(AssetReader.TryKindOfExtension(extension, out _) ? path[..^extension.Length] : path);
    }

    internal static void Reset()
    {
        Loaded.Clear();
        Reading.Clear();
    }

    // The files "<name>.<known extension>" of the folder, in name order.
    private static IEnumerable<string> Candidates(string full)
    {
        var folder = Path.GetDirectoryName(full);
        var name = Path.GetFileName(full);
        if (folder is null || !Directory.Exists(folder))
            return [];
        return Directory.EnumerateFiles(folder)
            .Where(file => string.Equals(Path.GetFileNameWithoutExtension(file), name, StringComparison.OrdinalIgnoreCase)
                           && AssetReader.TryKindOfExtension(Path.GetExtension(file), out _))
            .Order(StringComparer.Ordinal)
            .ToArray();
    }

    private static EngineObject? LoadFile(string file, string path)
    {
        // An entry that compares equal to null counts as absent, so the file is read again and the
        // entry overwritten.
        if (Loaded.TryGetValue(file, out var kept) && kept != null)
            return kept;
        var origin = $"built-in resource {path} ({Path.GetFileName(file)})";
        // If A refers to B and B back to A, A is not yet in Loaded when it is asked for again, so
        // this check ends the recursion: the inner request gets null and the outer read goes on.
        // It stays outside the try, or the refused call's finally would remove the outer call's
        // mark.
        if (!Reading.Add(file))
        {
            EngineLog.Error($"{origin}: the resource refers to itself through its references; refused");
            return null;
        }
        try
        {
            var bytes = ReadBounded(file, origin);
            if (bytes is null)
                return null;
            // The result can be ignored, since Candidates let through only files that pass this
            // same test.
            AssetReader.TryKindOfExtension(Path.GetExtension(file), out var kind);
            var context = new AssetReadContext(path + Path.GetExtension(file), kind, origin, FindReferenced);
            var asset = AssetReader.Read(context, bytes);
            if (asset != null)
                Loaded[file] = asset;
            return asset;
        }
        finally
        {
            Reading.Remove(file);
        }
    }

    private static byte[]? ReadBounded(string file, string origin)
    {
        try
        {
            // The size is checked before reading, so an oversized file is never brought into
            // memory.
            var length = new FileInfo(file).Length;
            if (length <= MaxFileBytes)
                return File.ReadAllBytes(file);
            EngineLog.Error($"{origin}: {length} bytes is more than {MaxFileBytes}");
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"{origin}: the file cannot be read ({fault.Message})");
        }
        return null;
    }
}
