using System.Collections;
using Platform.Bundles;
using Platform.Core;
using Platform.Storage;

namespace Corvane.AssetManagement;

public sealed partial class AssetManageAdpater
{
    private const string LevelSceneFolder = "Assets/Scenes/level_process/";
    private const string FilePathKey = "filePath";
    private const string LuaLoadFailed = "load lua failed.";
    private const string LuaEntryRefused = "script bundle entry refused:";
    private const string CommonAtlasBundle = "/gui/atlasimage/common";
    private const string FontBundle = "/font/font";

    private AssetsLoadBatch.OnBatchCompleted? luaBatchCompleted;

    /// <summary>
    /// Loads the listed script bundles as one batch and keeps them loaded for the whole run. Each request carries its
    /// entry as given under "filePath"; empty entries and entries that would leave the bundle root are skipped.
    /// </summary>
    public AssetsLoadBatch BatchLoadLua(IEnumerable<string?> files)
    {
        var batch = new AssetsLoadBatch(manager);
        foreach (var file in files)
        {
            if (string.IsNullOrEmpty(file) || !TryGetLuaBundlePath(file, out var path))
                continue;
            var req = AssetLoadRequest.Get(false);
            req.path = path;
            req.type = typeof(Bundle);
            req.AttachData(FilePathKey, file);
            batch.AddRequest(req);
        }
        batch.Start(luaBatchCompleted ??= CacheBatch);
        return batch;
    }

    /// <summary>Loads one script bundle at once and keeps it loaded; none (logged) when it cannot be loaded.</summary>
    public EngineObject? LoadLua(string name)
    {
        if (manager == null || !TryGetLuaBundlePath(name, out var path))
        {
            Debug.LogError(LuaLoadFailed + name);
            return null;
        }
        var handle = manager.PreloadBundleByPath(path, true);
        if (!handle.isValid)
        {
            Debug.LogError(LuaLoadFailed + name);
            return null;
        }
        return handle.asset;
    }

    /// <summary>Keeps the shared sprite atlas and font bundles loaded for the run; nothing in local mode.</summary>
    public void PreCacheBundles()
    {
        if (ResourcesSetting.LoaderType == ELoaderType.LoaderType_Local)
            return;
        if (manager == null)
            return;
        var root = ResourcesPath.localBundlePath + STR_BUNDLE_FOLDER;
        manager.PreloadBundleByPath(root + CommonAtlasBundle + ResourcesSetting.BundleExtensions, true);
        manager.PreloadBundleByPath(root + FontBundle + ResourcesSetting.BundleExtensions, true);
    }

    /// <summary>
    /// A routine that switches to the level scene of the name through the empty scene; the outcome, when given,
    /// records whether the level scene was loaded.
    /// </summary>
    public IEnumerator LoadScene(string sceneName, SceneLoadOutcome? outcome = null)
    {
        isLoadingScene = true;
        if (manager != null)
            yield return manager.LoadScene(LevelSceneFolder + sceneName, AssetManager.DefaultEmptySceneName, false, outcome);
        isLoadingScene = false;
    }

    private void CacheBatch(AssetsLoadBatch batch)
    {
        if (manager == null)
            return;
        foreach (var req in batch.GetRequests())
            manager.CacheAsset(req.assetHandle);
    }

    /// <summary>
    /// "&lt;local root&gt;/&lt;entry in lower case&gt;.bundle"; false (logged) for an entry that would leave the root, since
    /// the entries come with downloaded content.
    /// </summary>
    private static bool TryGetLuaBundlePath(string entry, out string path)
    {
        var root = JoinPath(ResourcesPath.localBundlePath, STR_BUNDLE_FOLDER);
        var relative = entry.ToLowerInvariant() + ResourcesSetting.BundleExtensions;
        path = root + "/" + relative;
        if (PathGuard.TryResolveInside(root, relative, out _))
            return true;
        Debug.LogError(LuaEntryRefused + entry);
        return false;
    }
}
