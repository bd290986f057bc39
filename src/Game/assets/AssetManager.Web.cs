using Platform.Assets;
using Platform.SceneGraph;
using Platform.Web;

namespace Corvane.AssetManagement;

public sealed partial class AssetManager
{
    /// <summary>The request data key of a web request's group name.</summary>
    public const string WebGroupKey = "__webGroup";

    private const int DefaultWebCacheSize = 5;
    private const string WebSyncRefused = "Load From web not support sync mode.";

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

    /// <summary>
    /// Downloads a texture through the group's web loader (made with a cache of 5 when missing); loads of one address
    /// share one download. Web loads are asynchronous only: a priority of <see cref="AssetLoadRequest.Priority_Fast"/>
    /// or less throws.
    /// </summary>
    public AssetLoadRequest LoadWebTexture(string group, string url, SceneObject? autoRefObject = null,
        AssetLoadRequest.OnCompleted? cb = null, int priority = AssetLoadRequest.Priority_Common) =>
        StartWebLoad(group, url, null, typeof(Texture), autoRefObject, cb, priority);

    /// <summary>
    /// Sends the given web request through the group's web loader; without a type the request completes with the
    /// invalid handle and the downloaded bytes under <see cref="WebLoader.WebBytesKey"/>. Throws as
    /// <see cref="LoadWebTexture"/> does for a priority that is too low.
    /// </summary>
    public AssetLoadRequest LoadFromWeb(string group, WebRequest webRequest, SceneObject? autoRefObject = null,
        AssetLoadRequest.OnCompleted? cb = null, int priority = AssetLoadRequest.Priority_Common)
    {
        ArgumentNullException.ThrowIfNull(webRequest);
        return StartWebLoad(group, webRequest.Url, webRequest, null, autoRefObject, cb, priority);
    }

    private AssetLoadRequest StartWebLoad(string group, string url, WebRequest? webRequest, Type? type,
        SceneObject? autoRefObject, AssetLoadRequest.OnCompleted? cb, int priority)
    {
        if (priority <= AssetLoadRequest.Priority_Fast)
            throw new InvalidOperationException(WebSyncRefused + url);
        if (!webLoaders.ContainsKey(group))
            AddWebLoader(group, DefaultWebCacheSize);
        var req = AssetLoadRequest.Get(true);
        req.owner = this;
        req.url = url;
        req.autoRefObject = autoRefObject;
        req.priority = priority;
        req.type = type;
        if (cb is not null)
            req.onCompleted += cb;
        req.AttachData(WebGroupKey, group);
        if (webRequest is not null)
            req.AttachData(WebLoader.WebRequestKey, webRequest);
        StartLoad(req);
        return req;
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
