using Corvane.Base.Log;
using Corvane.Common.Config;
using System.Collections;

/// <summary>
/// A group of loaders with one completion delegate, called once when every loader has finished, and the caller's
/// parameters for it. The batch holds one reference on each of its loaders and gives them back once it is done and
/// unreferenced itself.
/// </summary>
public sealed class LoaderBatch
{
    private readonly List<Loader> m_LoaderList = new();
    private readonly LoaderComplete checkComplete;
    private object?[]? m_BatchParams;
    private int m_RefCount;
    private BatchComplete? completeHandler;
    private bool callCompleted;
    private bool refsReturned;

    private LoaderBatch()
    {
        checkComplete = CheckComplete;
    }

    public object?[]? batchParams => m_BatchParams;

    /// <summary>Every listed loader is done; an empty batch is done.</summary>
    public bool isDone
    {
        get
        {
            foreach (var loader in m_LoaderList)
            {
                if (!loader.isDone)
                    return false;
            }
            return true;
        }
    }

    public bool isError
    {
        get
        {
            foreach (var loader in m_LoaderList)
            {
                if (!string.IsNullOrEmpty(loader.error))
                    return true;
            }
            return false;
        }
    }

    public int assetCount => m_LoaderList.Count;

    public int completeCount
    {
        get
        {
            var count = 0;
            foreach (var loader in m_LoaderList)
            {
                if (loader.isDone)
                    count++;
            }
            return count;
        }
    }

    public float progress
    {
        get
        {
            var done = completeCount;
            return done < 1 || assetCount < 1 ? 0f : (float)done / assetCount;
        }
    }

    public int refCount
    {
        get => m_RefCount;
        set
        {
            if (value == m_RefCount)
                return;
            m_RefCount = value;
            if (m_RefCount < 1)
                CutAssetRefCount();
        }
    }

    /// <summary>
    /// Requests every non-empty path with the batch's completion check. A batch without any path is done at once and
    /// calls its delegate at once, so a caller waiting for it goes on.
    /// </summary>
    public static LoaderBatch CreateBatch(
        string[] paths,
        BatchComplete? completeFun,
        bool unloadAllLoadedObjects,
        EGameResType gameResType,
        AssetPathType pathType,
        bool isurl,
        object?[]? arms)
    {
        var batch = new LoaderBatch();
        var manager = LoaderManager.GetInstance();
        foreach (var path in paths)
        {
            var loader = manager.Load(path, batch.checkComplete, unloadAllLoadedObjects, gameResType, pathType, isurl);
            if (loader is not null && !batch.m_LoaderList.Contains(loader))
            {
                batch.m_LoaderList.Add(loader);
                loader.AddReference();
            }
        }
        batch.callCompleted = false;
        if (completeFun is not null)
            batch.completeHandler += completeFun;
        if (arms is { Length: > 0 })
            batch.m_BatchParams = (object?[])arms.Clone();
        if (batch.m_LoaderList.Count == 0)
            batch.CheckComplete(null);
        return batch;
    }

    /// <summary>The parameter at the index when it is a T; T's default value otherwise.</summary>
    public T? GetParameter<T>(int index)
    {
        if (index < 0 || m_BatchParams is null || index >= m_BatchParams.Length)
            return default;
        return m_BatchParams[index] is T value ? value : default;
    }

    public Loader? GetAsset(int index) => index < 0 || index >= m_LoaderList.Count ? null : m_LoaderList[index];

    public void AddReference()
    {
        m_RefCount++;
        if (m_RefCount < 1)
            CutAssetRefCount();
    }

    public void RemoveReference()
    {
        m_RefCount--;
        if (m_RefCount < 1)
            CutAssetRefCount();
    }

    /// <summary>Loads all assets of each done loader, from the last to the first.</summary>
    public void LoadAll() => LoadAllDownTo(0);

    /// <summary>As <see cref="LoadAll"/>, without the first loader: the main one, whose dependencies the others are.</summary>
    public void LoadAllDeps() => LoadAllDownTo(1);

    /// <summary>Makes the main loader unload all its objects and drops its references so it is destroyed when allowed.</summary>
    public void ForceUnLoadMainLoader()
    {
        if (m_LoaderList.Count == 0)
            return;
        var main = m_LoaderList[0];
        main.unloadAllLoadedObjects = true;
        if (main.refCount == 0)
            return;
        main.refCount = 0;
        main.DestoryLoader();
    }

    /// <summary>Yields one frame at a time until the batch is done, then one frame more.</summary>
    public IEnumerator Wating()
    {
        while (!isDone)
            yield return null;
        yield return null;
    }

    private void LoadAllDownTo(int first)
    {
        for (var i = m_LoaderList.Count - 1; i >= first; i--)
        {
            if (m_LoaderList[i].isDone)
                m_LoaderList[i].LoadAll();
        }
    }

    private void CheckComplete(Loader? loader)
    {
        if (!isDone || callCompleted)
            return;
        callCompleted = true;
        if (completeHandler is not null)
        {
            try
            {
                completeHandler(this);
            }
            catch (Exception e)
            {
                FLog.LogException(ELogModeType.LogMode_Type_Engine, "{0}", e);
            }
        }
        CutAssetRefCount();
    }

    private void CutAssetRefCount()
    {
        if (isDone && m_RefCount < 1)
            Reset();
    }

    /// <summary>Gives back the batch's reference on each loader, once: a second release would take other holders' references.</summary>
    private void Reset()
    {
        if (refsReturned)
            return;
        refsReturned = true;
        foreach (var loader in m_LoaderList)
            loader.RemoveReference();
    }
}
