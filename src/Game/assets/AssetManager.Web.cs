namespace Corvane.AssetManagement;

public sealed partial class AssetManager
{
    /// <summary>The request data key of a web request's group name.</summary>
    public const string WebGroupKey = "__webGroup";

    private const int DefaultWebCacheSize = 5;

    private readonly Dictionary<string, WebLoader> webLoaders = new(StringComparer.Ordinal);

    /// <summary>Creates the web loader of a group and starts its unloading; a group that exists already is logged.</summary>
    public void AddWebLoader(string groupName, int cacheSize = DefaultWebCacheSize)
    {
        if (webLoaders.ContainsKey(groupName))
        {
            Debug.LogError("already has group name:" + groupName);
            return;
        }
        var loader = new WebLoader();
        loader.Init(cacheSize);
        webLoaders[groupName] = loader;
        StartRoutine(loader.AutoUnloadUnused());
    }

    /// <summary>Hands a web request to its group's loader; without one it completes with the invalid handle.</summary>
    private bool LoadFromWebGroup(AssetLoadRequest req)
    {
        var group = req.GetData<string>(WebGroupKey);
        if (group is not null && webLoaders.TryGetValue(group, out var loader))
        {
            loader.Load(req);
            return true;
        }
        req.assetHandle = AssetHandle.invalid;
        req.Complete();
        return false;
    }

    private void UnloadUnusedWeb(bool clearCache)
    {
        foreach (var loader in webLoaders.Values)
            loader.UnloadUnused(clearCache);
    }
}
