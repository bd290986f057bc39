using System.Collections;
using Platform.Assets;
using Platform.Audio;
using Platform.Core;

/// <summary>
/// One path of the loader framework: its load state, error text, references and completion delegates. It is destroyed
/// (taken off the manager and cleared) once its load routine allows it and nothing references it.
/// </summary>
public abstract class Loader
{
    protected bool m_IsDone;
    protected int m_RefCount;
    protected string m_strError = string.Empty;
    protected bool m_AllowDelete;
    private LoaderComplete? completeHandler;

    public bool isDone => m_IsDone;

    public string error => m_strError;

    public bool allowDelete => m_AllowDelete;

    /// <summary>Setting a new count below 1 destroys the loader when it may be destroyed.</summary>
    public int refCount
    {
        get => m_RefCount;
        set
        {
            if (value == m_RefCount)
                return;
            m_RefCount = value;
            if (m_RefCount < 1)
                DestoryLoader();
        }
    }

    /// <summary>The flag given to the bundle unload when the loader is destroyed; every request overwrites it.</summary>
    public bool unloadAllLoadedObjects { get; set; }

    /// <summary>The path: the loader's identity inside the manager.</summary>
    public string url { get; set; } = string.Empty;

    /// <summary>Recency stamp of the latest request.</summary>
    public long nPRI { get; set; }

    public EGameResType GameResType { get; set; }

    /// <summary>Carried only; no loading step reads it.</summary>
    public AssetPathType pathType { get; set; }

    /// <summary>The manager that made the loader and lists it.</summary>
    internal LoaderManager? owner { get; set; }

    public abstract float progress { get; }

    public abstract string? text { get; }

    public abstract Texture? texture { get; }

    public abstract SoundClip? audioClip { get; }

    public abstract EngineObject? MainObject { get; }

    /// <summary>The load routine, run by the manager once per frame.</summary>
    public abstract IEnumerator BeginLoad();

    public abstract EngineObject? Instantiate();

    public abstract EngineObject? Load(string name);

    public abstract EngineObject?[]? LoadAll();

    public virtual void UnLoad(bool unloadAllLoadedObjects)
    {
    }

    public virtual T? Load<T>(string name) where T : EngineObject => Load(name) as T;

    /// <summary>Resets the loader for nothing to use it again; done state and the unload flag stay.</summary>
    public virtual void Clear()
    {
        m_AllowDelete = false;
        m_RefCount = 0;
        m_strError = string.Empty;
        completeHandler = null;
        url = string.Empty;
        nPRI = 0;
        GameResType = EGameResType.AssetType_Default;
        pathType = AssetPathType.Type_RunAssets;
    }

    public T? Instantiate<T>() where T : EngineObject => Instantiate() as T;

    public void AddReference()
    {
        m_RefCount++;
        if (m_RefCount < 1)
            DestoryLoader();
    }

    public void RemoveReference()
    {
        m_RefCount--;
        if (m_RefCount < 1)
            DestoryLoader();
    }

    /// <summary>Takes the loader off its manager and clears it, when unreferenced and allowed.</summary>
    public void DestoryLoader()
    {
        if (m_RefCount >= 1 || !m_AllowDelete)
            return;
        owner?.DestoryLoaded(this);
        Clear();
    }

    /// <summary>
    /// Calls the completion delegates with this loader, in the order they were added. One that throws is logged and
    /// the rest still run, so the manager, batches and the load routine all see the completion.
    /// </summary>
    public void ActionComplete()
    {
        if (completeHandler is null)
            return;
        foreach (var handler in completeHandler.GetInvocationList())
        {
            try
            {
                ((LoaderComplete)handler)(this);
            }
            catch (Exception e)
            {
                Debug.LogError(e);
            }
        }
    }

    public void AddCompleteHandler(LoaderComplete handler) => completeHandler += handler;

    public void RemoveCompleteHandler(LoaderComplete handler) => completeHandler -= handler;

    /// <summary>Yields one frame at a time until the loader is done.</summary>
    public IEnumerator Wating()
    {
        while (!m_IsDone)
            yield return null;
    }
}
