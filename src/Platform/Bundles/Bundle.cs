using Platform.Assets;
using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneGraph;

namespace Platform.Bundles;

/// <summary>
/// A loaded asset bundle: a zip archive of assets with a "bundle.json" index. Assets are read when first loaded, and
/// references between them resolve inside this bundle and the other loaded bundles. Names are looked up without regard
/// to case: first the full name, else the one asset whose last path component matches.
/// </summary>
public sealed class Bundle : EngineObject
{
    /// <summary>The largest bundle file read into memory.</summary>
    public const int MaxBundleBytes = 1024 * 1024 * 1024;

    private static readonly List<Bundle> LoadedList = [];

    private readonly BundleIndex _index;
    private readonly Dictionary<string, BundleEntry> _byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, BundleEntry?> _byLastComponent = new(StringComparer.OrdinalIgnoreCase);

    private Bundle(BundleIndex index)
        : base(index.Name)
    {
        _index = index;
        foreach (var entry in index.Entries)
        {
            _byName[entry.Name] = entry;
            var last = entry.Name[(entry.Name.LastIndexOf('/') + 1)..];
            // A last component shared by two assets names neither of them.
            _byLastComponent[last] = _byLastComponent.ContainsKey(last) ? null : entry;
        }
    }

    /// <summary>The bundles loaded now, in load order.</summary>
    public static IReadOnlyList<Bundle> AllLoaded => LoadedList;

    public bool IsSceneBundle => _index.IsScene;

    /// <summary>The lower-case scene asset paths of a scene bundle.</summary>
    public IReadOnlyList<string> ScenePaths => _index.ScenePaths;

    public static Bundle? LoadFromFile(string path) => Open(ReadFile(path), path);

    /// <summary>Reads the stream once, from its current position to its end, then opens the archive in memory.</summary>
    public static Bundle? LoadFromStream(Stream stream) => Open(ReadStream(stream), "stream");

    public static Bundle? LoadFromMemory(byte[] bytes) => Open(bytes, "memory");

    public static BundleLoadOperation LoadFromFileAsync(string path) => new(() => LoadFromFile(path));

    public static BundleLoadOperation LoadFromStreamAsync(Stream stream) => new(() => LoadFromStream(stream));

    public static BundleLoadOperation LoadFromMemoryAsync(byte[] bytes) => new(() => LoadFromMemory(bytes));

    /// <summary>Unloads every loaded bundle.</summary>
    public static void UnloadAll(bool unloadLoadedObjects)
    {
        foreach (var bundle in LoadedList.ToArray())
            bundle.Unload(unloadLoadedObjects);
    }

    /// <summary>The full in-bundle names of the assets.</summary>
    public string[] GetAssetNames() => [.. _index.Entries.Select(static entry => entry.Name)];

    public bool Contains(string name) => Find(name) is not null;

    /// <summary>The asset of that name, restricted to <paramref name="type"/> when given; null when missing, of another type or unreadable.</summary>
    public EngineObject? LoadAsset(string name, Type? type = null)
    {
        MainThread.EnsureCurrent();
        if (IsDestroyed)
        {
            EngineLog.Error($"bundle {Name} is unloaded; {name} cannot be loaded from it");
            return null;
        }
        var entry = Find(name);
        if (entry is null)
            return null;
        var asset = Load(entry);
        return asset != null && (type is null || type.IsInstanceOfType(asset)) ? asset : null;
    }

    public T? LoadAsset<T>(string name) where T : EngineObject => LoadAsset(name, typeof(T)) as T;

    /// <summary>Loads the asset in the operation step of a later frame; the operation's asset is null when the load fails.</summary>
    public AssetLoadOperation LoadAssetAsync(string name, Type? type = null) => new(() => LoadAsset(name, type));

    /// <summary>Every asset of the bundle that can be loaded as an object, in index order.</summary>
    public EngineObject[] LoadAllAssets()
    {
        MainThread.EnsureCurrent();
        var assets = new List<EngineObject>();
        if (IsDestroyed)
            return [];
        foreach (var entry in _index.Entries)
        {
            if (entry.Kind == AssetKind.Scene)
                continue;
            var asset = Load(entry);
            if (asset != null)
                assets.Add(asset);
        }
        return [.. assets];
    }

    /// <summary>
    /// Unloads the bundle. With <paramref name="unloadLoadedObjects"/> every asset loaded from it is destroyed (instances
    /// cloned from its templates stay); otherwise those assets stay alive, detached from the bundle.
    /// </summary>
    public void Unload(bool unloadLoadedObjects)
    {
        MainThread.EnsureCurrent();
        if (IsDestroyed)
            return;
        foreach (var entry in _index.Entries)
        {
            if (unloadLoadedObjects && entry.Loaded != null)
                DestroyAsset(entry.Loaded);
            entry.Loaded = null;
        }
        LoadedList.Remove(this);
        _index.Dispose();
        MarkDestroyed();
    }

    /// <summary>Whether a scene path (any case, extension optional) is one of this bundle's scenes; gives the full path.</summary>
    internal bool TryFindScene(string path, out string scenePath)
    {
        foreach (var candidate in _index.ScenePaths)
        {
            if (string.Equals(candidate, path, StringComparison.OrdinalIgnoreCase)
                || string.Equals(Path.ChangeExtension(candidate, null), path, StringComparison.OrdinalIgnoreCase))
            {
                scenePath = candidate;
                return true;
            }
        }
        scenePath = string.Empty;
        return false;
    }

    /// <summary>The file of a scene asset of this bundle; null, logged, when it is missing or damaged.</summary>
    internal byte[]? ReadScene(string scenePath)
    {
        if (IsDestroyed)
            return null;
        if (_byName.TryGetValue(scenePath, out var entry) && entry.Kind == AssetKind.Scene)
            return _index.Read(entry.EntryName, $"bundle {Name}, scene {scenePath}");
        EngineLog.Error($"bundle {Name}: the scene {scenePath} is listed but has no scene asset");
        return null;
    }

    /// <summary>Finds a referenced asset by full project path: in this bundle, else in another loaded bundle.</summary>
    internal EngineObject? FindReferenced(string path)
    {
        if (_byName.TryGetValue(path, out var own))
            return Load(own);
        foreach (var other in LoadedList)
        {
            if (!ReferenceEquals(other, this) && other._byName.TryGetValue(path, out var entry))
                return other.Load(entry);
        }
        return null;
    }

    /// <summary>Forgets every bundle without destroying what was loaded (the end of a run).</summary>
    internal static void Reset()
    {
        foreach (var bundle in LoadedList)
            bundle._index.Dispose();
        LoadedList.Clear();
    }

    private static Bundle? Open(byte[]? bytes, string origin)
    {
        MainThread.EnsureCurrent();
        if (bytes is null)
            return null;
        var index = BundleIndex.Open(bytes, origin);
        if (index is null)
            return null;
        foreach (var loaded in LoadedList)
        {
            if (string.Equals(loaded.Name, index.Name, StringComparison.OrdinalIgnoreCase))
            {
                EngineLog.Error($"bundle {origin}: a bundle named {index.Name} is already loaded");
                index.Dispose();
                return null;
            }
        }
        var bundle = new Bundle(index);
        LoadedList.Add(bundle);
        return bundle;
    }

    private static byte[]? ReadFile(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                EngineLog.Error($"bundle {path}: the file does not exist");
                return null;
            }
            if (info.Length > MaxBundleBytes)
            {
                EngineLog.Error($"bundle {path}: {info.Length} bytes is more than {MaxBundleBytes}");
                return null;
            }
            return File.ReadAllBytes(path);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Error($"bundle {path}: the file cannot be read ({fault.Message})");
            return null;
        }
    }

    // Each read fills the buffer from index 0, as a stream that unscrambles its first byte expects.
    private static byte[]? ReadStream(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        try
        {
            using var memory = new MemoryStream();
            var buffer = new byte[81920];
            int read;
            while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
            {
                if (memory.Length + read > MaxBundleBytes)
                {
                    EngineLog.Error($"bundle stream: more than {MaxBundleBytes} bytes");
                    return null;
                }
                memory.Write(buffer, 0, read);
            }
            return memory.ToArray();
        }
        catch (Exception fault) when (fault is IOException or ObjectDisposedException or NotSupportedException)
        {
            EngineLog.Error($"bundle stream cannot be read ({fault.Message})");
            return null;
        }
    }

    private static void DestroyAsset(EngineObject asset)
    {
        if (asset == null)
            return;
        switch (asset)
        {
            case SceneObject template:
                SceneObject.DestroyNow(template);
                return;
            case Asset owned:
                owned.DestroyWithParts();
                return;
            default:
                asset.MarkDestroyed();
                return;
        }
    }

    private BundleEntry? Find(string name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (_byName.TryGetValue(name, out var entry))
            return entry;
        return _byLastComponent.TryGetValue(name, out var single) ? single : null;
    }

    private EngineObject? Load(BundleEntry entry)
    {
        if (entry.Loaded != null)
            return entry.Loaded;
        var origin = $"bundle {Name}, asset {entry.Name}";
        if (entry.Reading)
        {
            EngineLog.Error($"{origin}: the asset refers to itself through its references; refused");
            return null;
        }
        var bytes = _index.Read(entry.EntryName, origin);
        if (bytes is null)
            return null;
        entry.Reading = true;
        try
        {
            var context = new AssetReadContext(entry.Name, entry.Kind, origin, path => FindReferenced(path.ToLowerInvariant()));
            entry.Loaded = AssetReader.Read(context, bytes);
        }
        finally
        {
            entry.Reading = false;
        }
        return entry.Loaded;
    }
}
