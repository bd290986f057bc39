using Platform.Bundles;
using Platform.Core;

/// <summary>The asset operations of the loader kinds whose result is a bundle: the bundle file loader and the web loader.</summary>
public abstract class BundleBackedLoader : Loader
{
    protected bool m_Loaded;
    protected EngineObject[]? m_LoadedObjs;

    /// <summary>The loaded bundle, or none.</summary>
    public abstract Bundle? bundle { get; }

    /// <summary>The bundle when it has been opened already; unloading never opens one.</summary>
    protected abstract Bundle? openedBundle { get; }

    /// <summary>The first asset that <see cref="LoadAll"/> or <see cref="Instantiate"/> gathered.</summary>
    public override EngineObject? MainObject => m_LoadedObjs is { Length: > 0 } objs ? objs[0] : null;

    /// <summary>A copy of the bundle's first asset; gathers the assets first when that has not happened.</summary>
    public override EngineObject? Instantiate()
    {
        var loaded = bundle;
        if (loaded == null)
            return null;
        m_LoadedObjs ??= loaded.LoadAllAssets();
        return m_LoadedObjs.Length > 0 && m_LoadedObjs[0] != null ? m_LoadedObjs[0].CopyAsset() : null;
    }

    public override EngineObject? Load(string name)
    {
        var loaded = bundle;
        return loaded != null ? loaded.LoadAsset(name) : null;
    }

    public override T? Load<T>(string name) where T : class
    {
        var loaded = bundle;
        return loaded != null ? loaded.LoadAsset<T>(name) : null;
    }

    /// <summary>All assets of the bundle, loaded once.</summary>
    public override EngineObject?[]? LoadAll()
    {
        if (m_Loaded)
            return m_LoadedObjs;
        var loaded = bundle;
        if (loaded == null)
            return null;
        try
        {
            m_LoadedObjs = loaded.LoadAllAssets();
        }
        catch (Exception e)
        {
            Debug.LogError(e);
        }
        m_Loaded = true;
        return m_LoadedObjs;
    }

    /// <summary>Forgets the gathered assets and unloads the bundle, with the flag also destroying its assets.</summary>
    public override void UnLoad(bool unloadAllLoadedObjects)
    {
        var loaded = openedBundle;
        if (loaded == null)
            return;
        m_LoadedObjs = null;
        loaded.Unload(unloadAllLoadedObjects);
    }

    public override void Clear()
    {
        base.Clear();
        UnLoad(unloadAllLoadedObjects);
    }
}
