using System.Collections;
using Platform.Core;
using Platform.Routines;

namespace Corvane.AssetManagement;

/// <summary>
/// The loader of editor mode, where assets would come from the project folders. This build reads no project assets:
/// every load yields the invalid handle, so the cache stays empty; its clearing pass still runs with the asset manager.
/// </summary>
public sealed class EditorLoader
{
    private const float ClearPeriodSeconds = 60f;
    private const int LruSize = 256;

    private readonly AssetRefManager editorAssetRefMagr = new("EditorAssets");
    private readonly Dictionary<string, EngineObject> assetCaches = new(StringComparer.Ordinal);
    private readonly LRU_1 lru = new(LruSize);
    private readonly HashSet<string> tmps = new(StringComparer.Ordinal);
    private readonly WaitSeconds waitForTime = new(ClearPeriodSeconds);

    /// <summary>The cached asset of the path with its counter; the invalid handle and false when it is not cached.</summary>
    public bool TryGetLoaded(string assetPath, out AssetHandle handle)
    {
        handle = AssetHandle.invalid;
        if (!assetCaches.TryGetValue(assetPath, out var asset))
            return false;
        handle = new AssetHandle(asset, editorAssetRefMagr.GetOrCreateRef(asset));
        return true;
    }

    public AssetHandle LoadAssetAtEditor(string assetPath, Type? type) => AssetHandle.invalid;

    public bool ContainAsset(string assetPath) => false;

    public void Release()
    {
        assetCaches.Clear();
        editorAssetRefMagr.Clear();
    }

    /// <summary>
    /// The path with the real extension of the first file in its folder that has its name; the path itself when none
    /// has, or when the folder cannot be listed or lies outside the project folder.
    /// </summary>
    public static string GetRealPathQuick(string assetPath)
    {
        try
        {
            if (!ResourcesSetting.TryResolveSource(assetPath, out var file))
            {
                Debug.LogError("Path not valid." + assetPath);
                return assetPath;
            }
            var name = Path.GetFileNameWithoutExtension(file);
            foreach (var candidate in Directory.EnumerateFiles(Path.GetDirectoryName(file)!))
            {
                if (Path.GetFileNameWithoutExtension(candidate) == name)
                    return Path.ChangeExtension(assetPath, Path.GetExtension(candidate));
            }
            return assetPath;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Debug.LogError("Path not valid." + assetPath);
            Debug.LogError(e.Message);
            return assetPath;
        }
    }

    public static string GetRealPath(string assetPath, Type type) => assetPath;

    /// <summary>The clearing pass, at once and then every 60 seconds: drops cached assets nobody references and not recently used.</summary>
    public IEnumerator AutoClear()
    {
        while (true)
        {
            foreach (var (path, asset) in assetCaches)
            {
                if (!editorAssetRefMagr.HasRef(asset) && !lru.Contains(path))
                    tmps.Add(path);
            }
            foreach (var path in tmps)
            {
                editorAssetRefMagr.DestroyRef(assetCaches[path]);
                assetCaches.Remove(path);
            }
            tmps.Clear();
            yield return waitForTime.Reset(ClearPeriodSeconds);
        }
    }
}
