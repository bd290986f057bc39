using Platform.SceneGraph;
using ScriptHost;

/// <summary>The application facade: the process-wide way to the application's managers.</summary>
public sealed class AppFacade
{
    private static AppFacade? instance;

    private GameConfigManager? m_GameConfigMgr;
    private LoaderManager? m_LoaderManager;
    private LuaManager? m_LuaMgr;
    private PanelManager? m_PanelMgr;
    private ObjectPoolManager? m_ObjectPoolMgr;

    public static AppFacade Instance => instance ??= new AppFacade();

    /// <summary>The configuration access point, fetched on first read and then kept.</summary>
    public GameConfigManager gameConfigManager => m_GameConfigMgr ??= GameConfigManager.instance;

    /// <summary>The loader framework's manager, made on its own scene object on first use and again after it is gone.</summary>
    public LoaderManager LoaderManager
    {
        get
        {
            if (m_LoaderManager == null)
                m_LoaderManager = global::LoaderManager.Create();
            return m_LoaderManager;
        }
    }

    /// <summary>Forgets the shared instance; the next access makes a fresh one.</summary>
    internal static void ResetStatics() => instance = null;

    /// <summary>The script host, found in the scene on first use and kept while it exists; none without one.</summary>
    public LuaManager? LuaManager
    {
        get
        {
            if (m_LuaMgr == null)
                m_LuaMgr = SceneQuery.FindFirst<LuaManager>();
            return m_LuaMgr;
        }
    }

    /// <summary>The panel manager, found in the scene on first use and kept while it exists; none without one.</summary>
    public PanelManager? PanelManager
    {
        get
        {
            if (m_PanelMgr == null)
                m_PanelMgr = SceneQuery.FindFirst<PanelManager>();
            return m_PanelMgr;
        }
    }

    /// <summary>The scripts' object-pool manager, found in the scene on first use and kept while it exists; none without one.</summary>
    public ObjectPoolManager? ObjPoolManager
    {
        get
        {
            if (m_ObjectPoolMgr == null)
                m_ObjectPoolMgr = SceneQuery.FindFirst<ObjectPoolManager>();
            return m_ObjectPoolMgr;
        }
    }
}
