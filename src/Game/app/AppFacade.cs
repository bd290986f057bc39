using System.Collections;
using Corvane;
using Corvane.AssetManagement;
using Platform.SceneGraph;
using ScriptHost;

/// <summary>
/// The application facade: registers the application's manager components on the object "GameManager" in their fixed
/// order at start-up, and hands each one out by its registration name, cached while it lives. Main thread only.
/// </summary>
public sealed class AppFacade : Facade
{
    public const string LoaderManagerName = "LoaderManager";
    public const string LuaManagerName = "LuaManager";
    public const string PanelManagerName = "PanelManager";
    public const string ObjectPoolManagerName = "ObjectPoolManager";
    public const string LocalDatabaseManagerName = "LocalDatabaseManager";
    public const string NetManagertoLuaName = "NetManagertoLua";
    public const string NetManagerName = "NetManager";
    public const string GameManagerName = "GameManager";
    public const string TimeManagerName = "TimeManager";
    public const string InputManagerName = "InputManager";

    private static AppFacade? instance;

    private GameConfigManager? m_GameConfigMgr;
    private LoaderManager? m_loaderMgr;
    private LuaManager? m_LuaMgr;
    private PanelManager? m_PanelMgr;
    private ScriptHost.ObjectPoolManager? m_ObjectPoolMgr;
    private LocalDatabaseManager? m_LocalDatabaseMgr;
    private NetManagertoLua? m_netmanager;
    private NetworkManager? mNetworkManager;
    private ScriptHost.GameManager? m_Gamemanger;
    private TimerManager? m_timerManager;
    private InputManager? m_InputMgr;

    public static AppFacade Instance => instance ??= new AppFacade();

    /// <summary>The configuration access point, fetched on first read and then kept.</summary>
    public GameConfigManager gameConfigManager => m_GameConfigMgr ??= GameConfigManager.instance;

    /// <summary>
    /// The registered loader framework's manager. Outside the facade's start-up (tools, tests) one is made on a
    /// kept-alive object of its own, as the loader framework always needs its manager.
    /// </summary>
    public LoaderManager LoaderManager
    {
        get
        {
            if (m_loaderMgr == null)
                m_loaderMgr = GetManager<LoaderManager>(LoaderManagerName) ?? global::LoaderManager.Create();
            return m_loaderMgr;
        }
    }

    /// <summary>The registered script host; before the start-up registers one, the first found in the scene, else none.</summary>
    public LuaManager? LuaManager
    {
        get
        {
            if (m_LuaMgr == null)
                m_LuaMgr = GetManager<LuaManager>(LuaManagerName) ?? SceneQuery.FindFirst<LuaManager>();
            return m_LuaMgr;
        }
    }

    /// <summary>The registered panel manager; before the start-up registers one, the first found in the scene, else none.</summary>
    public PanelManager? PanelResManager => CachedOrFound(ref m_PanelMgr, PanelManagerName);

    /// <summary>The registered script object pools; before the start-up registers them, the first found in the scene, else none.</summary>
    public ScriptHost.ObjectPoolManager? ObjPoolManager => CachedOrFound(ref m_ObjectPoolMgr, ObjectPoolManagerName);

    public LocalDatabaseManager? localDatabaseManager => Cached(ref m_LocalDatabaseMgr, LocalDatabaseManagerName);

    public NetManagertoLua? NetManager2Lua => Cached(ref m_netmanager, NetManagertoLuaName);

    public NetworkManager? NetManager => Cached(ref mNetworkManager, NetManagerName);

    public ScriptHost.GameManager? GameManager => Cached(ref m_Gamemanger, GameManagerName);

    public TimerManager? TimerManager => Cached(ref m_timerManager, TimeManagerName);

    /// <summary>The input manager through its own accessor, which finds the registered component first.</summary>
    public InputManager? inputMgr
    {
        get
        {
            if (m_InputMgr == null)
                m_InputMgr = InputManager.instance;
            return m_InputMgr;
        }
    }

    /// <summary>
    /// The facade's start routine: the first four managers, the configuration databases, the other six managers, the
    /// panel rules, the resource facade, the scripts' start (waited for), the scripts' message handler, the
    /// script game's start and the post-effect manager.
    /// </summary>
    public IEnumerator StartUp()
    {
        AddManager<LoaderManager>(LoaderManagerName);
        AddManager<LuaManager>(LuaManagerName);
        AddManager<PanelManager>(PanelManagerName);
        AddManager<ScriptHost.ObjectPoolManager>(ObjectPoolManagerName);
        OpenConfigDatabases();
        AddManager<LocalDatabaseManager>(LocalDatabaseManagerName);
        AddManager<NetManagertoLua>(NetManagertoLuaName);
        AddManager<NetworkManager>(NetManagerName);
        AddManager<ScriptHost.GameManager>(GameManagerName);
        AddManager<TimerManager>(TimeManagerName);
        AddManager<InputManager>(InputManagerName);
        var panels = PanelResManager;
        if (panels != null)
            panels.Initialize();
        AssetManageAdpater.GetInstance();
        var lua = LuaManager;
        if (lua == null)
            yield break;
        yield return lua.InitStart(true);
        var vm = lua.LuaVM;
        var network = NetManager;
        if (vm != null && network != null)
            network.InitLuaHandle(new ScriptVmFunctions(vm));
        var game = GameManager;
        if (game != null)
            game.InitStart();
        if (!PostEffectManager.HasInstance())
            PostEffectManager.CreateInstance();
    }

    /// <summary>Forgets the shared instance; the next access makes a fresh one.</summary>
    internal static new void ResetStatics() => instance = null;

    // Making the configuration manager already opens the databases; one made earlier is asked again, which it
    // answers at once once they are open.
    private void OpenConfigDatabases()
    {
        var existed = GameConfigManager.HasInstance();
        var configuration = gameConfigManager;
        if (existed)
            configuration.OnInit();
    }

    private T? CachedOrFound<T>(ref T? field, string name)
        where T : ScriptComponent
    {
        if (field == null)
            field = GetManager<T>(name) ?? SceneQuery.FindFirst<T>();
        return field;
    }

    // The cached manager while it lives; else the registered one, asked again on the next call while there is none.
    private T? Cached<T>(ref T? field, string name)
        where T : ScriptComponent
    {
        if (field == null)
            field = GetManager<T>(name);
        return field;
    }
}
