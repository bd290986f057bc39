using System.Collections;

namespace Corvane.AssetManagement;

public sealed partial class AbLoader
{
    /// <summary>Whether the loaded bundle is held by a reference; false when it is not loaded.</summary>
    public bool HasBundleRef(string abPath) => loadedAbs.TryGetValue(abPath, out var info) && HasBundleRef(info);

    public bool HasBundleRef(AbInfo info) => bundleRefMgr.HasRef(info.ab);

    /// <summary>Unloads one bundle with everything loaded from it; refused while it is not loaded or an asset load from it runs.</summary>
    public bool _UnloadAb(string abPath)
    {
        if (!loadedAbs.TryGetValue(abPath, out var info) || usingAbs.IsInUse(abPath))
            return false;
        if (info.loadedAssets is not null)
        {
            foreach (var asset in info.loadedAssets.Values)
                assetRefMgr.DestroyRef(asset);
            info.loadedAssets = null;
        }
        info.refList?.ClearRef();
        info.refList = null;

        loadedAbs.Remove(abPath);
        bundleRefMgr.DestroyRef(info.ab);
        if (info.ab != null)
            info.ab.Unload(true);
        info.ab = null;
        info.stream?.Dispose();
        info.stream = null;

        if (!released && OUTPUT_LOG)
            Debug.Log("<color='red'>[unload ab:" + abPath + "," + Frame + "</color>");
        return true;
    }

    /// <summary>
    /// Unloads bundles nobody references that have gone unused for more than 30 frames; a cacheable one must also have
    /// been found unreferenced more than 30 frames ago and have left the recently-used cache. Below 1,
    /// <paramref name="maxUnload"/> sets no limit; at or below 0 ms, <paramref name="autoBreakTime"/> sets none.
    /// True when the pass got through its candidates.
    /// </summary>
    public bool UnloadUnused(int maxUnload, float autoBreakTime)
    {
        var now = Frame;
        foreach (var pair in loadedAbs)
        {
            var info = pair.Value;
            if (now - info.usedFrame <= kCheckUsedFrameCount)
                continue;
            if (HasBundleRef(info))
            {
                // A bundle held again loses its mark, so losing its references later grants the full grace again.
                info.unusedFrame = 0;
                continue;
            }
            if (IsCacheable(pair.Key))
            {
                if (info.unusedFrame == 0)
                    info.unusedFrame = now;
                if (now - info.unusedFrame <= kCheckUnUsedFrameCount || lruCache.Contains(pair.Key))
                    continue;
            }
            tmps.Add(pair.Key);
            if (maxUnload >= 1 && tmps.Count >= 2 * maxUnload)
                break;
        }

        var result = true;
        var unloaded = 0;
        stopwatch.Reset();
        foreach (var abPath in tmps)
        {
            stopwatch.Start();
            if (!TryUnload(abPath))
                continue;
            stopwatch.Stop();
            unloaded++;
            if ((maxUnload >= 1 && unloaded >= maxUnload) || (autoBreakTime > 0 && stopwatch.ElapsedMilliseconds > autoBreakTime))
            {
                result = false;
                break;
            }
        }
        tmps.Clear();
        return result;
    }

    /// <summary>The automatic pass: at most 5 bundles within 3 ms, then 5 seconds of game time, or one frame when cut short.</summary>
    public IEnumerator AutoClear()
    {
        while (true)
        {
            if (UnloadUnused(autoUnloadMaxCount, autoUnloadMaxMilliSecUse))
                yield return mAutoUnloadFullInterval;
            else
                yield return null;
        }
    }

    /// <summary>
    /// Unloads every unreferenced bundle, whatever its frames or cache state; true when none could go. A bundle that an
    /// asset load in flight still reads is refused and stays, so a step that unloads nothing ends the repeats.
    /// </summary>
    public bool UnloadUnusedStep()
    {
        tmps.Clear();
        foreach (var pair in loadedAbs)
        {
            if (!HasBundleRef(pair.Value))
                tmps.Add(pair.Key);
        }
        var none = true;
        foreach (var abPath in tmps)
            none &= !TryUnload(abPath);
        tmps.Clear();
        return none;
    }

    // An unload that throws is logged and the bundle forgotten, so the passes go on and never retry it for good.
    private bool TryUnload(string abPath)
    {
        try
        {
            return _UnloadAb(abPath);
        }
        catch (Exception fault)
        {
            Debug.LogError("unload bundle failed:" + abPath + " " + fault);
            loadedAbs.Remove(abPath);
            return false;
        }
    }

    /// <summary>Repeats the full step until nothing is left, at most 100 times.</summary>
    public void UnloadUnusedTotal()
    {
        for (var step = 0; step < MaxUnloadSteps; step++)
        {
            if (UnloadUnusedStep())
                return;
        }
        Debug.LogError("too many unload unused step:" + MaxUnloadSteps);
    }

    /// <summary>
    /// Abandons every pending asynchronous open (its callers are answered with none), forgets every reference and
    /// unloads every bundle and the manifest; the root then holds nothing and <see cref="Init"/> can reuse it.
    /// </summary>
    public void Release()
    {
        pendingOpens.CancelAll();
        released = true;
        usingAbs.Clear();
        assetRefMgr.Clear();
        bundleRefMgr.Clear();
        UnloadUnusedTotal();
        dependencies.Use(null);
        if (manifestBundle != null)
            manifestBundle.Unload(true);
        manifestBundle = null;
        loadedAbs.Clear();
    }
}
