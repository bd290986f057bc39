/*
 * Both start methods funnel into Start, which takes an accessor from the pool, activates it and
 * lists it only once its request has started. From then on the list decides which addresses count
 * as loading. OnFrame polls the list for HttpEnd, then resets the accessor and returns it to the
 * pool, so an accessor must leave the list before it can be handed out again.
 */
using Platform.SceneGraph;

namespace Corvane.Common;

/// <summary>
/// Hands out pooled <see cref="HttpAccessor"/>s, refuses a second request for an address that is loading, and takes
/// back at most one ended accessor per frame. Lives on the kept-alive object "HttpManager". Main thread only.
/// </summary>
public sealed class HttpAccessorManager : ScriptComponent
{
    private static HttpAccessorManager? mInst;

    private readonly ComponentPool<HttpAccessor> mHttpPool = new();
    private readonly List<HttpAccessor> mHttpAccessorList = [];

    public static HttpAccessorManager instance
    {
        get
        {
            // Built on first use, and again on the first read after OnDestroying or ResetStatics
            // has cleared the field.
            if (mInst == null)
            {
                var holder = new SceneObject("HttpManager");
                SceneObject.KeepAlive(holder);
                mInst = holder.AddComponent<HttpAccessorManager>();
            }
            return mInst;
        }
    }

    /// <summary>The accessors with a request started and not yet taken back.</summary>
    internal int InUse => mHttpAccessorList.Count;

    public bool StartRequestGet(string? url, HttpAccessor.ResponseDelegate? callback, int timeout, bool retryOnce, IReadOnlyDictionary<string, string>? postForm) =>
        Start(url, accessor => accessor.StartRequestGet(url, callback, timeout, retryOnce, postForm));

    public bool StartRequestJson(string? url, HttpAccessor.ResponseDelegate? callback, int timeout, bool retryOnce, string? p_json) =>
        Start(url, accessor => accessor.StartRequestJson(url, callback, timeout, retryOnce, p_json));

    public bool IsLoading(string? url) => mHttpAccessorList.Exists(accessor => accessor.IsLoading(url));

    public override void OnFrame()
    {
        mHttpPool.Update();
        // Finds the earliest started of the ended accessors. If two end together, the second stays
        // listed and counted in InUse until the next frame.
        var index = mHttpAccessorList.FindIndex(accessor => accessor.HttpEnd);
        if (index < 0)
            return;
        var ended = mHttpAccessorList[index];
        mHttpAccessorList.RemoveAt(index);
        ended.Reset();
        mHttpPool.AddToCache(ended);
    }

    public override void OnDestroying()
    {
        // The check keeps a late teardown of an older instance from clearing a newer one.
        if (mInst == this)
            mInst = null;
    }

    internal static void ResetStatics() => mInst = null;

    private bool Start(string? url, Func<HttpAccessor, bool> start)
    {
        if (string.IsNullOrEmpty(url) || IsLoading(url))
            return false;
        var accessor = mHttpPool.GetPooledInstance();
        if (accessor == null)
            return false;
        accessor.SceneObject.SetActive(true);
        if (!start(accessor))
        {
            // OnFrame returns only listed accessors, so one that refused to start has to go back
            // here.
            mHttpPool.AddToCache(accessor);
            return false;
        }
        mHttpAccessorList.Add(accessor);
        return true;
    }
}
