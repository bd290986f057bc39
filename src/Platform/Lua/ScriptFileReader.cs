using Platform.Assets;
using Platform.Bundles;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Lua;

/// <summary>
/// Finds script files for <c>require</c> and <see cref="ScriptVm.DoFile"/>: under its search paths, or in bundle
/// mode out of the script bundles registered by key. The reader constructed last is the process-wide one.
/// </summary>
public class ScriptFileReader
{
    private const string RootBundleKey = "lua_root";

    private static ScriptFileReader? _current;
    private readonly List<string> _searchPaths = [];
    private readonly Dictionary<string, Bundle?> _bundles = new(StringComparer.Ordinal);

    public ScriptFileReader()
    {
        _current = this;
    }

    /// <summary>The reader constructed last.</summary>
    public static ScriptFileReader? Current => _current;

    public IReadOnlyList<string> SearchPaths => _searchPaths;

    /// <summary>Reads scripts out of the registered bundles instead of the search paths.</summary>
    public bool BundleMode { get; set; }

    /// <summary>The registered script bundles by key; a key registered with none holds null.</summary>
    public IReadOnlyDictionary<string, Bundle?> Bundles => _bundles;

    /// <summary>Registers a script bundle (or none) under its key; a later bundle under the same key replaces the earlier.</summary>
    public void AddBundle(string key, Bundle? bundle)
    {
        ArgumentNullException.ThrowIfNull(key);
        _bundles[key] = bundle;
    }

    /// <summary>Forgets the current reader; the host calls this when it shuts down.</summary>
    internal static void ResetCurrent() => _current = null;

    /// <summary>Adds a folder to look in; a folder already present is not added twice.</summary>
    public void AddSearchPath(string folder)
    {
        var full = Path.GetFullPath(folder);
        _searchPaths.AddOnce(full);
    }

    /// <summary>
    /// The bytes of a script file, or null when no search path has it. ".lua" is appended when the name lacks it.
    /// Names that are rooted or climb out of a folder with ".." are refused.
    /// </summary>
    public virtual byte[]? ReadFile(string fileName)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        if (BundleMode)
            return ReadFromBundle(fileName);
        var relative = fileName.EndsWith(".lua", StringComparison.Ordinal) ? fileName : fileName + ".lua";
        if (Path.IsPathRooted(relative) || relative.Split('/', '\\').Contains(".."))
        {
            EngineLog.Error($"script file name '{fileName}' is refused: it must stay inside the script folders");
            return null;
        }
        foreach (var folder in _searchPaths)
        {
            var path = Path.Combine(folder, relative);
            if (File.Exists(path))
                return File.ReadAllBytes(path);
        }
        return null;
    }

    /// <summary>
    /// The entry "name.lua.bytes" of the bundle keyed "lua_" plus the file's folder (lower case, "/" as "_"), or
    /// "lua_root" for a file without folder; null when the bundle or the entry is missing.
    /// </summary>
    private byte[]? ReadFromBundle(string fileName)
    {
        var slash = fileName.LastIndexOf('/');
        var key = RootBundleKey;
        var name = fileName;
        if (slash > 0)
        {
            key = "lua_" + fileName[..slash].ToLowerInvariant().Replace('/', '_');
            name = fileName[(slash + 1)..];
        }
        var entry = (name.EndsWith(".lua", StringComparison.Ordinal) ? name : name + ".lua") + ".bytes";
        if (!_bundles.TryGetValue(key, out var bundle) || bundle == null)
            return null;
        var text = bundle.LoadAsset<TextData>(entry);
        return text != null ? text.Bytes : null;
    }
}
