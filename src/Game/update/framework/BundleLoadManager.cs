using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Platform.Assets;
using Platform.Bundles;
using Platform.Core;
using Platform.SceneLoading;
using U2;

namespace HotpatchSystem;

/// <summary>
/// The hot-update framework's loader of bundles from the local bundle folder: the bundle manifest, a registry of loaded
/// bundles with reference counts and recorded dependencies, a cache of loaded objects in two pools (released at the next
/// scene change, or kept until released by hand), asset lookup through the dependency file, scenes of the package or of
/// scene bundles through the scene queue, the bundles missing locally and their on-demand download through the update
/// machine. Main thread.
/// </summary>
public static class BundleLoadManager
{
    internal const float ManifestWeight = 0.5f;

    /// <summary>The dependency file is outside data; a longer one is refused.</summary>
    internal const long MaxDepsBytes = 16L << 20;

    private const string LogColor = "#3399FF";

    private static readonly Dictionary<string, ObjectInfo> _dontDestroyObjects = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, ObjectInfo> _destroyObjects = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, ObjectInfo>[] _allObjects = [_destroyObjects, _dontDestroyObjects];
    private static readonly Dictionary<string, string[]> dependencies = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, AssetBundleInfos> loadeAssetBundle = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, AssetBundleCR> abReqDic = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Bundle> _loadedScenes = new(StringComparer.Ordinal);
    private static BundleManifest? _bundleManifest;

    /// <summary>Switches this loader's log lines on.</summary>
    public static bool PrintLog { get; set; }

    /// <summary>Whether an interrupted download resumes from its partial file.</summary>
    public static bool IsBreakPoint { get; set; } = true;

    /// <summary>The names of the scenes loaded from scene bundles.</summary>
    public static IReadOnlyCollection<string> LoadedBundleScenes => _loadedScenes.Keys;

    /// <summary>The manifest bundle's file name in the local folder.</summary>
    public static string ManifestFileName => string.Format(CultureInfo.InvariantCulture, "{0}_{1}{2}", BundleUtils.Platform, BundleUtils.BundleAssets, BundleUtils.ManifestExtension);

    public static string? LocalBundleVersion => BundleManager.Exists ? BundleManager.Instance.LocalBundleVersion : null;

    /// <summary>
    /// The manifest preload, a per-frame task: the manifest bundle's load and then its manifest's, with progress; the
    /// error callback gets true when the file or the bundle is missing. The dependency file is read alongside.
    /// </summary>
    public static IEnumerator LoadAssetAsync(Action<float>? progress, Action<bool>? error)
    {
        Debugger.LogFormatColor("red", "预加AssetBundleManifest开始时间：{0}", Kernel.Util.WallClock.UtcNow().ToString(CultureInfo.InvariantCulture));
        var path = BundleUtils.LocalFolder + "/" + ManifestFileName;
        if (!File.Exists(path))
        {
            Debugger.LogFormatColor("red", "Error Path = {0}", path);
            error?.Invoke(true);
            yield break;
        }

        var bundleLoad = Bundle.LoadFromFileAsync(path);
        while (!bundleLoad.IsDone)
        {
            progress?.Invoke(bundleLoad.Progress * ManifestWeight);
            yield return null;
        }

        progress?.Invoke(bundleLoad.Progress * ManifestWeight);
        var bundle = bundleLoad.Bundle;
        if (bundle == null)
        {
            Debugger.LogFormatColor("red", "assetBundle is null, Path = {0}", path);
            error?.Invoke(true);
            yield break;
        }

        var assetLoad = bundle.LoadAssetAsync(BundleManifest.AssetName, typeof(BundleManifest));
        while (!assetLoad.IsDone)
        {
            progress?.Invoke((bundleLoad.Progress * ManifestWeight) + (assetLoad.Progress * ManifestWeight));
            yield return null;
        }

        progress?.Invoke((bundleLoad.Progress * ManifestWeight) + (assetLoad.Progress * ManifestWeight));
        _bundleManifest = assetLoad.Asset as BundleManifest;
        bundle.Unload(false);
        if (BundleManager.Exists)
            BundleManager.Instance.FileDepsInBundle = ReadFileDeps(BundleUtils.LocalFileDepsInBundle);
    }

    /// <summary>Loads the bundle and its dependencies now; a bundle already registered gains a reference unless it is the root itself.</summary>
    public static Bundle? Load_AssetBundle(string name, string root)
    {
        if (loadeAssetBundle.TryGetValue(name, out var loaded))
        {
            if (name != root)
                loaded.referencedCount++;
            return loaded.assetBundle;
        }

        Bundle? bundle;
        if (abReqDic.TryGetValue(name, out var running) && running.req != null)
        {
            running.req.FinishNow();
            bundle = running.req.Bundle;
            Debugger.LogFormat("<color=orange>同步加载阻断异步 : {0}</color>", name);
        }
        else
        {
            var path = BundleUtils.GetLocalFilePath(name);
            bundle = path == null ? null : Bundle.LoadFromFile(path);
        }

        if (bundle == null)
        {
            Debug.LogError(name + " isnot exist file of in" + BundleUtils.LocalFolder);
            return null;
        }

        Log("同步->加载Bundle : {0}", name);
        loadeAssetBundle[name] = new AssetBundleInfos(bundle);
        var direct = _bundleManifest?.GetDirectDependencies(name) ?? [];
        foreach (var dependency in direct)
        {
            if (!loadeAssetBundle.TryGetValue(dependency, out var registered))
                Load_AssetBundle(dependency, root);
            else if (dependency != root)
                registered.referencedCount++;
        }

        dependencies[name] = direct;
        return bundle;
    }

    /// <summary>Loads the bundle and its dependencies asynchronously, a per-frame task; the callback gets the bundle or none.</summary>
    public static IEnumerator Load_AssetBundleAsyn(string name, Action<Bundle?>? callback)
    {
        if (loadeAssetBundle.TryGetValue(name, out var loaded))
        {
            loaded.referencedCount++;
            callback?.Invoke(loaded.assetBundle);
            yield return null;
            yield break;
        }

        // A load of the name under way takes this reference too; its owner registers the bundle with all it gathered.
        if (abReqDic.TryGetValue(name, out var joined))
        {
            joined.refCount++;
            while (abReqDic.ContainsKey(name))
                yield return null;
            callback?.Invoke(loadeAssetBundle.TryGetValue(name, out var joinedInfo) ? joinedInfo.assetBundle : null);
            yield return null;
            yield break;
        }

        var path = BundleUtils.GetLocalFilePath(name);
        abReqDic[name] = new AssetBundleCR(path == null || !File.Exists(path) ? null : Bundle.LoadFromFileAsync(path));
        Log("异步->加载Bundle : {0}", name);
        yield return null;
        if (!dependencies.TryGetValue(name, out var direct))
            dependencies[name] = direct = _bundleManifest?.GetDirectDependencies(name) ?? [];
        foreach (var dependency in direct)
        {
            if (abReqDic.TryGetValue(dependency, out var pending))
                pending.refCount++;
            else if (loadeAssetBundle.TryGetValue(dependency, out var registered))
                registered.referencedCount++;
            else if (BundleManager.Exists)
                yield return BundleManager.Instance.StartRoutine(Load_AssetBundleAsyn(dependency, null));
        }

        abReqDic.TryGetValue(name, out var entry);
        if (entry?.req != null && !loadeAssetBundle.ContainsKey(name))
        {
            while (!entry.req.IsDone)
                yield return null;
        }

        abReqDic.Remove(name);
        var gathered = entry?.refCount ?? 0;
        Bundle? bundle;
        if (loadeAssetBundle.TryGetValue(name, out var now))
        {
            now.referencedCount += gathered;
            bundle = now.assetBundle;
        }
        else if ((bundle = entry?.req?.Bundle) != null)
            loadeAssetBundle[name] = new AssetBundleInfos(bundle) { referencedCount = gathered };
        else
            Debug.LogError(name + " isnot exist file of in" + BundleUtils.LocalFolder);

        callback?.Invoke(bundle);
        yield return null;
    }

    public static AssetBundleInfos? Get_AssetBundle(string name) => loadeAssetBundle.GetValueOrDefault(name);

    /// <summary>Releases one reference of the bundle and of each recorded dependency; at 0 the bundle is unloaded, keeping objects taken from it.</summary>
    public static void UnloadAssetBundle(string name)
    {
        if (!loadeAssetBundle.TryGetValue(name, out var info) || info.referencedCount <= 0)
            return;
        info.referencedCount--;
        var released = info.referencedCount == 0;
        if (released)
        {
            info.assetBundle?.Unload(false);
            info.OnUnload();
            loadeAssetBundle.Remove(name);
            Log("释放bundle : {0}", name);
        }

        if (!dependencies.TryGetValue(name, out var direct))
            return;
        foreach (var dependency in direct)
            UnloadAssetBundle(dependency);
        if (released)
            dependencies.Remove(name);
    }

    /// <summary>A ".u3d" name without its folder; any other name unchanged.</summary>
    public static string GetRealAssetName(string name) =>
        string.Equals(Path.GetExtension(name), BundleUtils.BundleExtension, StringComparison.Ordinal) ? Path.GetFileName(name) : name;

    /// <summary>The object now: from the cache, else from its bundle through the dependency file; null when there is none.</summary>
    public static EngineObject? LoadAsset(string name, Type? type, bool keep)
    {
        if (string.IsNullOrEmpty(name))
        {
            Debugger.LogColor("red", "LoadAsset resName is null");
            return null;
        }

        if (GetLoadObject(name, out var cached))
            return cached;
        var info = BundleManager.GetFileInfoInDeps(name);
        var combine = Text(info, "combine");
        if (combine.Length == 0)
            return null;
        var bundleName = GetRealAssetName(combine).ToLowerInvariant();
        var key = name.ToLowerInvariant();
        if (_bundleManifest == null)
        {
            Debugger.LogFormatColor("red", "_bundleManifest is null = {0}", bundleName);
            return null;
        }

        EngineObject? result = null;
        try
        {
            var atlasName = Text(info, "spriteatlas");
            if (atlasName.Length == 0)
            {
                var bundle = Load_AssetBundle(bundleName, bundleName);
                if (bundle != null)
                {
                    result = type == null ? bundle.LoadAsset(key) : bundle.LoadAsset(key, type);
                    SetLoadObject(name, result, bundleName, keep);
                }
                else
                    ShowResLost();
            }
            else if (LoadAsset(atlasName, typeof(SpriteAtlas), keep) is SpriteAtlas atlas)
            {
                result = atlas.GetSprite(Path.GetFileNameWithoutExtension(name));
                SetLoadObject(name, result, bundleName, keep);
            }
            else
                ShowResLost();
        }
        catch (Exception fault) when (fault is IOException or InvalidDataException or FormatException or InvalidOperationException)
        {
            Debug.LogErrorFormat("LoadAsset name = {0}, error = {1}", key, fault);
            ShowResLost();
        }

        if (result == null)
            Debugger.LogFormatColor("red", "name = {0} is not exist !", key);
        return result;
    }

    /// <summary>The object through the callback: from the cache, else loaded asynchronously from its bundle; none when there is none.</summary>
    public static void LoadAssetAsyn(string name, Type? type, Action<EngineObject?>? callback, bool keep)
    {
        if (string.IsNullOrEmpty(name))
        {
            Debugger.LogFormatColor("red", "LoadAssetAsyn {0} resName is null", name);
            callback?.Invoke(null);
            return;
        }

        if (GetLoadObject(name, out var cached))
        {
            callback?.Invoke(cached);
            return;
        }

        var info = BundleManager.GetFileInfoInDeps(name);
        var combine = Text(info, "combine");
        if (combine.Length == 0)
        {
            Debugger.LogFormatColor("red", "LoadAssetAsyn {0} combineName is empty", name);
            callback?.Invoke(null);
            return;
        }

        var bundleName = GetRealAssetName(combine).ToLowerInvariant();
        var key = Path.GetFileName(name.ToLowerInvariant());
        if (_bundleManifest == null || !BundleManager.Exists)
        {
            Debugger.LogFormatColor("red", "_bundleManifest is null = {0}", bundleName);
            callback?.Invoke(null);
            return;
        }

        var atlasName = Text(info, "spriteatlas");
        if (atlasName.Length > 0)
        {
            LoadAssetAsyn(atlasName, typeof(SpriteAtlas), atlas => Deliver(name, atlas is SpriteAtlas sprites ? sprites.GetSprite(Path.GetFileNameWithoutExtension(name)) : null, bundleName, keep, callback, atlas is SpriteAtlas), keep);
            return;
        }

        BundleManager.Instance.StartRoutine(Load_AssetBundleAsyn(bundleName, bundle =>
        {
            if (bundle == null)
            {
                Deliver(name, null, bundleName, keep, callback, found: false);
                return;
            }

            BundleManager.Instance.StartRoutine(_LoadAssetAsyn(bundle, key, type, asset => Deliver(name, asset, bundleName, keep, callback, found: true)));
        }));
    }

    /// <summary>One asynchronous asset load from the bundle, a per-frame task; the callback gets the asset or none.</summary>
    public static IEnumerator _LoadAssetAsyn(Bundle bundle, string name, Type? type, Action<EngineObject?>? callback)
    {
        var load = bundle.LoadAssetAsync(name, type);
        yield return load;
        callback?.Invoke(load.Asset);
    }

    /// <summary>Caches the object under the asset name in the pool the keep-alive flag picks and counts a reference; a missing object is ignored.</summary>
    public static void SetLoadObject(string name, EngineObject? obj, string bundleName = "", bool keep = false)
    {
        if (obj == null)
            return;
        var pool = keep ? _dontDestroyObjects : _destroyObjects;
        if (!pool.TryGetValue(name, out var info))
            pool[name] = info = new ObjectInfo(name, bundleName, obj);
        info.refCount++;
    }

    /// <summary>Whether a cached object still exists under the name.</summary>
    public static bool GetLoadObject(string name, out EngineObject? obj)
    {
        foreach (var pool in _allObjects)
        {
            if (!pool.TryGetValue(name, out var info))
                continue;
            obj = info.obj;
            Log("从对象缓存池里读取 {0}", name);
            return obj != null;
        }

        obj = null;
        return false;
    }

    /// <summary>Releases the cached object whose key is the lower-cased file name of the given name.</summary>
    public static void UnloadObject(string name)
    {
        var key = Path.GetFileName(name).ToLowerInvariant();
        foreach (var pool in _allObjects)
        {
            if (!pool.Remove(key, out var info))
                continue;
            Release(info);
            return;
        }
    }

    /// <summary>Releases the first cached entry, in pool order, that holds this very object.</summary>
    public static void UnloadObject(EngineObject obj)
    {
        foreach (var pool in _allObjects)
        {
            var info = pool.Values.FirstOrDefault(candidate => ReferenceEquals(candidate.obj, obj));
            if (info == null)
                continue;
            pool.Remove(info.name);
            Release(info);
            return;
        }
    }

    /// <summary>Releases every object of the scene-change pool.</summary>
    public static void ClearObjectsCache()
    {
        foreach (var info in _destroyObjects.Values)
            Release(info);
        _destroyObjects.Clear();
    }

    /// <summary>One asynchronous bundle load from the local folder, a per-frame task; the callback gets the bundle or none.</summary>
    public static IEnumerator Load_FromFileAsync(string path, Action<Bundle?>? callback)
    {
        var full = BundleUtils.GetLocalFilePath(path);
        if (full == null)
        {
            callback?.Invoke(null);
            yield break;
        }

        var load = Bundle.LoadFromFileAsync(full);
        yield return load;
        callback?.Invoke(load.Bundle);
    }

    /// <summary>Loads a scene of the package when there is one (no callback then), else from its scene bundle.</summary>
    public static void LoadScene(string sceneName, bool autoUnload) => LoadScene(sceneName, null, autoUnload);

    public static void LoadScene(string sceneName, Action? callback, bool autoUnload)
    {
        if (LoadPackagedScene(sceneName))
            return;
        LoadBundleScene(sceneName, callback, autoUnload);
    }

    /// <summary>Loads a scene of the package when there is one, then calls back; else from its scene bundle, asynchronously.</summary>
    public static void LoadSceneAsync(string sceneName, Action? callback, bool autoUnload)
    {
        if (LoadPackagedScene(sceneName))
        {
            callback?.Invoke();
            return;
        }

        LoadBundleSceneAsync(sceneName, callback, autoUnload);
    }

    /// <summary>Loads the scene's bundle now when its file exists, and queues the scene; the callback runs once the scene has loaded.</summary>
    public static void LoadBundleScene(string sceneName, Action? callback, bool autoUnload)
    {
        var baseName = Path.GetFileNameWithoutExtension(sceneName);
        var path = BundleUtils.GetLocalFilePath(SceneBundleName(sceneName));
        Bundle? bundle = null;
        if (path != null && File.Exists(path))
        {
            bundle = Bundle.LoadFromFile(path);
            Log("LoadScene : 从Bundle内加载场景 {0}", sceneName);
        }

        AsyncSceneManager.LoadSceneAsync(baseName, AsyncSceneManager.LOAD, autoUnload, () =>
        {
            RememberScene(baseName, bundle);
            callback?.Invoke();
        });
    }

    /// <summary>Loads the scene's bundle asynchronously, then queues the scene; nothing loads when the bundle file is missing.</summary>
    public static void LoadBundleSceneAsync(string sceneName, Action? callback, bool autoUnload)
    {
        var fileName = SceneBundleName(sceneName);
        var path = BundleUtils.GetLocalFilePath(fileName);
        if (path == null || !File.Exists(path) || !BundleManager.Exists)
        {
            Log("LoadScene : 没有找到Bundle场景文件 {0}", sceneName);
            return;
        }

        var baseName = Path.GetFileNameWithoutExtension(sceneName);
        BundleManager.Instance.StartRoutine(Load_FromFileAsync(fileName, bundle =>
        {
            if (bundle == null)
            {
                Log("LoadScene : 没有找到Bundle场景文件 {0}", sceneName);
                return;
            }

            AsyncSceneManager.LoadSceneAsync(baseName, AsyncSceneManager.LOAD, autoUnload, () =>
            {
                Log("LoadScene : 从Bundle内加载场景 {0}", sceneName);
                RememberScene(baseName, bundle);
                callback?.Invoke();
            });
        }));
    }

    /// <summary>
    /// After a scene unload: releases the scene-change pool, unloads the scene's bundle with its objects, and collects
    /// garbage, logging the free memory before and after.
    /// </summary>
    public static void OnSceneUnLoadFinish(string sceneName)
    {
        Debugger.LogFormatColor("red", "当前读取sceneName = {0}", sceneName);
        Debugger.LogFormatColor("red", "sceneName = {0} is load finish", sceneName);
        Debugger.LogFormatColor("red", "Scene Load Finish Memory = {0} mb", FreeMemoryMb());
        ClearObjectsCache();
        if (_loadedScenes.Remove(sceneName, out var bundle))
        {
            bundle.Unload(true);
            Debugger.LogFormatColor("red", "Unload Bundle Scene : {0}", sceneName);
        }

        GC.Collect();
        Debugger.LogFormatColor("red", "Scene Unload Memory = {0} mb", FreeMemoryMb());
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    private static long FreeMemoryMb() => Platform.Sdk.DeviceUtility.PallixDevice.FreeMemoryBytes / 1024 / 1024;

    /// <summary>The bundles themselves (".scene" kept, else ".u3d", lower-cased base names) and all their dependencies, each once.</summary>
    public static List<string> GetBundleDependencies(object? names)
    {
        var list = names switch
        {
            string one => [one],
            string[] many => many,
            _ => [],
        };
        var result = new List<string>();
        foreach (var name in list)
        {
            var baseName = Path.GetFileNameWithoutExtension(name).ToLowerInvariant();
            var own = baseName + (string.Equals(Path.GetExtension(name), BundleUtils.BundleSceneExtension, StringComparison.Ordinal) ? BundleUtils.BundleSceneExtension : BundleUtils.BundleExtension);
            if (!result.Contains(own))
                result.Add(own);
            foreach (var dependency in _bundleManifest?.GetAllDependencies(baseName + BundleUtils.BundleExtension) ?? [])
            {
                if (!result.Contains(dependency))
                    result.Add(dependency);
            }
        }

        return result;
    }

    /// <summary>The bundles of <see cref="GetBundleDependencies"/> whose local file is missing.</summary>
    public static List<string> GetBundleLacks(object? names) =>
        GetBundleDependencies(names).Where(name => BundleUtils.GetLocalFilePath(name) is not { } path || !File.Exists(path)).ToList();

    public static bool IsBundleLacks(object? names) => GetBundleLacks(names).Count > 0;

    /// <summary>Starts an on-demand download of the bundles (only the missing ones when asked) through the update machine; true when something is to be fetched.</summary>
    public static bool DownloadBundles(object? names, Action<BundleCode, long, long>? callback, bool onlyLacks, int mode)
    {
        if (!BundleManager.Exists)
            return false;
        var manager = BundleManager.Instance;
        var list = onlyLacks ? GetBundleLacks(names) : names switch { string one => [one], string[] many => [.. many], _ => new List<string>() };
        var controller = manager.DownLoadController;
        if (list.Count > 0)
        {
            controller.ClearProgressInfo();
            foreach (var name in list)
            {
                if (manager.GetServerBundleConfig(name) is { } entry)
                    controller.AddDownLoadFile(entry, manager.ServerBundleVersion ?? string.Empty);
            }
        }

        if (list.Count == 0 || controller.DownLoadCount == 0)
        {
            Debug.Log("DownloadBundles : no need to download !");
            return false;
        }

        controller.OnStartDownload();
        manager.IsDownloadBundleRes = true;
        manager.DownloadBundleResMode = mode;
        manager.OnDownloadBundleRes = callback;
        manager.ChangeState(BundleState.CheckNetWork);
        return true;
    }

    public static void StopDownload()
    {
        if (BundleManager.Exists)
            BundleManager.Instance.StopDownLoad();
    }

    /// <summary>Unloads every bundle with its objects and empties the registries and both pools.</summary>
    public static void UnloadAllBundles()
    {
        foreach (var bundle in _loadedScenes.Values)
            bundle.Unload(true);
        _loadedScenes.Clear();
        _destroyObjects.Clear();
        _dontDestroyObjects.Clear();
        ClearCache();
        Bundle.UnloadAll(true);
        GC.Collect();
    }

    public static void ClearBundleCache()
    {
        StopDownload();
        UnloadAllBundles();
    }

    /// <summary>Forgets the manifest as well; bundles load again only after the next preload.</summary>
    public static void OnClear()
    {
        _bundleManifest = null;
        ClearBundleCache();
    }

    public static void ClearCache()
    {
        dependencies.Clear();
        loadeAssetBundle.Clear();
        abReqDic.Clear();
    }

    /// <summary>
    /// A missing resource: before the update machine has finished it goes back to the extraction, which rebuilds the local
    /// folder, unless it is extracting, deleting or downloading right now (that work would be cut off half done).
    /// </summary>
    public static void ShowResLost()
    {
        if (!BundleManager.Exists)
            return;
        var state = BundleManager.Instance.CurrentState;
        if (state is BundleState.Finished or BundleState.Decompress or BundleState.DeleteUselessFiles or BundleState.DownloadBundleFiles)
            return;
        BundleManager.Instance.ChangeState(BundleState.Decompress);
    }

    internal static void ResetStatics()
    {
        PrintLog = false;
        IsBreakPoint = true;
        _bundleManifest = null;
        _loadedScenes.Clear();
        _destroyObjects.Clear();
        _dontDestroyObjects.Clear();
        ClearCache();
    }

    // The platform answers for the package's own scenes (and scenes of bundles already loaded).
    private static bool LoadPackagedScene(string sceneName)
    {
        if (!SceneLoader.CanLoad(sceneName) || SceneLoader.LoadAsync(sceneName, SceneLoadMode.Single) == null)
            return false;
        Log("LoadScene : 从包体内读场景 {0}", sceneName);
        return true;
    }

    private static string SceneBundleName(string sceneName) =>
        (sceneName.EndsWith(BundleUtils.BundleSceneExtension, StringComparison.Ordinal) ? sceneName : Path.GetFileNameWithoutExtension(sceneName) + BundleUtils.BundleSceneExtension).ToLowerInvariant();

    private static void RememberScene(string baseName, Bundle? bundle)
    {
        if (bundle != null)
            _loadedScenes.TryAdd(baseName, bundle);
    }

    private static JsonObject ReadFileDeps(string path)
    {
        try
        {
            if (!File.Exists(path) || new FileInfo(path).Length > MaxDepsBytes)
                return [];
            return JsonNode.Parse(File.ReadAllText(path), documentOptions: new System.Text.Json.JsonDocumentOptions { MaxDepth = 8 }) as JsonObject ?? [];
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
        {
            Debug.LogErrorFormat("{0} refused: {1}", path, fault.Message);
            return [];
        }
    }

    // A missing object, or a missing bundle or atlas, is logged and runs the lost-resource reaction.
    private static void Deliver(string name, EngineObject? asset, string bundleName, bool keep, Action<EngineObject?>? callback, bool found)
    {
        if (asset == null)
        {
            callback?.Invoke(null);
            Debugger.LogFormatColor("red", "name = {0} is not exist !", name);
            if (!found)
                ShowResLost();
            return;
        }

        SetLoadObject(name, asset, bundleName, keep);
        callback?.Invoke(asset);
    }

    private static void Release(ObjectInfo info)
    {
        var bundle = info.parent.Length == 0 ? info.name : GetRealAssetName(info.parent);
        for (var i = 0; i < info.refCount; i++)
            UnloadAssetBundle(bundle);
    }

    private static string Text(JsonObject entry, string key) => entry[key] is JsonValue value && value.TryGetValue<string>(out var text) ? text : string.Empty;

    private static void Log(string format, params object?[] args)
    {
        if (PrintLog)
            Debug.LogFormat(string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>", LogColor, string.Format(CultureInfo.InvariantCulture, "<{0}>   {1} ", nameof(BundleLoadManager), format)), args);
    }
}
