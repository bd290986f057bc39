using Corvane.AssetManagement;
using Corvane.Common.Config;
using Platform.SceneGraph;
using Platform.UI;
using ScriptHost;

/// <summary>
/// A headless host with a "panel_config" record (canvas_count 3, default_data auto-removed after 1 s, "UIMaskPanel"
/// with a mask, "UITopPanel" on canvas type 2, "UIMidPanel" on type 1), a script host, the scene's "Canvas" with
/// "Canvas0", the panel assets of <see cref="PanelBundleFolder"/> and a panel rules component started with an
/// inspection every 0.5 s; with <c>scriptPanels</c> that component is the scripts' panel manager.
/// </summary>
public sealed class PanelScene : IDisposable
{
    public const string Hooks = """
        hooks = {}
        local function hook(name) return function(...) local pid = ... hooks[#hooks + 1] = name .. (pid and (' ' .. pid) or '') end end
        UITestPanel = { Awake = hook('Awake'), OnEnable = hook('OnEnable'), Start = hook('Start'), OnDisable = hook('OnDisable'), OnDestroy = hook('OnDestroy') }
        function hooks_text() return table.concat(hooks, ';') end
        """;

    private readonly ConfigAccessPointFolder _config = new();

    public PanelScene(ConfUIInfo? record = null, bool scriptPanels = false)
    {
        _config.Xml.Add(UIConfigManager.RecordName, ConfigAccessPointFolder.Record(record ?? DefaultRecord()));
        _config.Open();
        _ = new PanelBundleFolder();
        Facade = AssetManageAdpater.GetInstance()!;
        Lua = new SceneObject("Managers").AddComponent<LuaManager>();
        Canvas = new SceneObject(PanelCoreManager.CanvasName);
        Canvas.AddComponent<UiRect>();
        Canvas0 = new SceneObject("Canvas0");
        Canvas0.AddComponent<UiRect>();
        Canvas0.Transform.SetParent(Canvas.Transform, false);
        var managers = new SceneObject("PanelManager");
        Rules = scriptPanels ? managers.AddComponent<PanelManager>() : managers.AddComponent<PanelCoreManager>();
        Rules.Initialize();
    }

    public EngineHost Host => _config.Host;

    public LogCapture Log => _config.Log;

    public LuaManager Lua { get; }

    public AssetManageAdpater Facade { get; }

    public SceneObject Canvas { get; }

    public SceneObject Canvas0 { get; }

    public PanelCoreManager Rules { get; }

    /// <summary>The rules component as the scripts' panel manager; only for a scene made with <c>scriptPanels</c>.</summary>
    public PanelManager Panels => (PanelManager)Rules;

    public static ConfUIInfo DefaultRecord() => new()
    {
        inspection_frequency = 0.5f,
        canvas_count = 3,
        default_data = new ConfUIPanelInfo { canvas_type = 0, auto_remove = true, delete_time = 1f },
        panel_list = new ConfUIPanelInfoList
        {
            panel_info =
            [
                new ConfUIPanelInfo { name = "UIMaskPanel", is_mask = true, auto_remove = true, delete_time = 1f },
                new ConfUIPanelInfo { name = "UITopPanel", canvas_type = 2, auto_remove = true, delete_time = 1f },
                new ConfUIPanelInfo { name = "UIMidPanel", canvas_type = 1, auto_remove = false, delete_time = 1f },
            ],
        },
    };

    /// <summary>A UI node of that name under <paramref name="parent"/>, at its local origin.</summary>
    public static SceneObject Node(string name, SceneObject parent)
    {
        var node = new SceneObject(name);
        node.AddComponent<UiRect>();
        node.Transform.SetParent(parent.Transform, false);
        return node;
    }

    /// <summary>A loaded panel: a UI node of that name with its script component, the record applied.</summary>
    public LuaBehaviour Panel(string name)
    {
        var panel = new SceneObject(name);
        panel.AddComponent<UiRect>();
        var behaviour = panel.AddComponent<LuaBehaviour>();
        Rules.OnPanelLoaded(behaviour);
        return behaviour;
    }

    public void Define(string chunk) => Assert.True(Lua.LuaVM!.DoString(chunk));

    public T Query<T>(string function)
    {
        using var query = Lua.GetFunction(function);
        return query!.Invoke<T>();
    }

    public void Dispose()
    {
        Rules.DestroyAllPanel();
        SceneObject.DestroyNow(Lua.SceneObject);
        if (UIResMgr.HasInstance())
            SceneObject.DestroyNow(UIResMgr.instance!.SceneObject);
        SceneObject.DestroyNow(Facade.SceneObject);
        Host.RunFrames(2);
        _config.Dispose();
    }
}
