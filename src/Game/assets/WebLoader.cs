using System.Collections;
using Platform.Assets;
using Platform.Core;
using Platform.Routines;
using Platform.SceneGraph;
using Platform.Web;

namespace Corvane.AssetManagement;

/// <summary>
/// The downloads of one web group: one download per address however many requests wait for it, downloaded textures
/// and texts kept with reference counters, and their unloading once unreferenced for a while and not recently used.
/// Only http and https addresses are fetched, and an image that does not decode makes no texture.
/// </summary>
public sealed partial class WebLoader
{
    public const string WebBytesKey = "__webBytes";
    public const string WebRequestKey = "__webRequest";
    private const float UnloadPeriodSeconds = 30f;
    private const int UnusedFrames = 30;
    private const string WebLoadFailed = "web load failed:";

    /// <summary>The largest download the loader accepts for the requests it makes itself.</summary>
    public const long MaxDownloadBytes = 16L * 1024 * 1024;

    private readonly AssetRefManager refMgr = new("WebLoader");
    private readonly Dictionary<string, WebAssetInfo> loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<AssetLoadRequest>> loadingReqs = new(StringComparer.Ordinal);
    private readonly List<string> tmps = new();
    private readonly WaitSeconds waitForTime = new(UnloadPeriodSeconds);
    private readonly Action<PendingOperation> onRequestCompelted;
    private LRUCache lruCache = new(1);

    public WebLoader()
    {
        onRequestCompelted = OnRequestCompelted;
    }

    /// <summary>Makes the recently-used cache of <paramref name="cacheSize"/> addresses and forgets the downloads.</summary>
    public void Init(int cacheSize)
    {
        lruCache = new LRUCache(cacheSize);
        loaded.Clear();
    }

    /// <summary>Serves a downloaded address at once, joins a running download of it, or starts one.</summary>
    public void Load(AssetLoadRequest req)
    {
        var url = req.url ?? string.Empty;
        if (loaded.TryGetValue(url, out var info))
        {
            info.unusedFrame = 0;
            req.assetHandle = new AssetHandle(info.asset, refMgr.GetOrCreateRef(info.asset));
            req.Complete();
            lruCache.Put(url);
            return;
        }
        if (loadingReqs.TryGetValue(url, out var waiting))
        {
            waiting.Add(req);
            return;
        }

        var request = req.GetData<WebRequest>(WebRequestKey);
        // A caller's own request is held to the same rule: "file:" addresses and paths would read local files.
        if (!IsWebAddress(request?.Url ?? url))
        {
            Debug.LogError("web load refused, not an http or https address: " + (request?.Url ?? url));
            req.Complete();
            return;
        }
        if (request is null)
        {
            request = WebRequest.Get(url);
            request.MaxBodyBytes = MaxDownloadBytes;
        }
        loadingReqs[request.Url] = new List<AssetLoadRequest> { req };
        request.Completed += onRequestCompelted;
        request.Send();
    }

    /// <summary>Unloads the downloads nobody references; unless clearing everything, only those unused for 30 frames and not recently used.</summary>
    public void UnloadUnused(bool clearCache = false)
    {
        var frame = FrameClock.FrameCount;
        foreach (var (url, info) in loaded)
        {
            if (refMgr.HasRef(info.asset))
                continue;
            if (info.unusedFrame == 0)
                info.unusedFrame = frame;
            if (!clearCache && (frame - info.unusedFrame < UnusedFrames || lruCache.Contains(url)))
                continue;
            tmps.Add(url);
        }
        foreach (var url in tmps)
            Unload(url);
        tmps.Clear();
    }

    /// <summary>Forgets a downloaded address and destroys its asset.</summary>
    public void Unload(string url)
    {
        if (!loaded.Remove(url, out var info))
            return;
        refMgr.DestroyRef(info.asset);
        if (info.asset != null)
            SceneObject.DestroyNow(info.asset, allowAssets: true);
    }

    /// <summary>The unloading routine: a pass at once, then one every 30 seconds.</summary>
    public IEnumerator AutoUnloadUnused()
    {
        while (true)
        {
            UnloadUnused(false);
            yield return waitForTime.Reset(UnloadPeriodSeconds);
        }
    }

    /// <summary>
    /// A texture for the texture types, decoded from the downloaded image and no longer readable; a text asset for the
    /// text type; nothing for other types or bytes that are not an image.
    /// </summary>
    public static bool HandleAsset(WebRequest webRequest, Type? type, out EngineObject? asset)
    {
        asset = null;
        if (type == typeof(Texture) || type == typeof(ImageTexture))
        {
            var texture = new ImageTexture(2, 2);
            if (!texture.LoadImage(webRequest.Bytes))
            {
                SceneObject.DestroyNow(texture, allowAssets: true);
                return false;
            }
            texture.Apply(false, makeNotReadable: true);
            asset = texture;
            return true;
        }
        if (type == typeof(TextData))
        {
            asset = new TextData(webRequest.Text);
            return true;
        }
        return false;
    }

    private static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>The end of one download: every request waiting for the address gets the asset, or the bytes, and completes.</summary>
    private void OnRequestCompelted(PendingOperation operation)
    {
        if (operation is not WebRequest request || !loadingReqs.Remove(request.Url, out var waiting) || waiting.Count == 0)
            return;
        EngineObject? asset = null;
        byte[]? bytes = null;
        if (request.IsHttpError || request.IsNetworkError)
            Debug.LogError(WebLoadFailed + request.Url + " " + request.Error);
        else if (!HandleAsset(request, waiting[0].type, out asset))
            bytes = request.Bytes;

        foreach (var req in waiting)
        {
            if (asset != null)
                OnLoadCompleted(asset, req);
            else
                req.AttachData(WebBytesKey, bytes);
            req.Complete();
        }
        request.Dispose();
    }

    private void OnLoadCompleted(EngineObject asset, AssetLoadRequest req)
    {
        loaded[req.path ?? string.Empty] = new WebAssetInfo(asset);
        req.assetHandle = new AssetHandle(asset, refMgr.GetOrCreateRef(asset));
    }
}
