using System.Globalization;
using System.Numerics;
using Corvane.AssetManagement;
using Corvane.Common.Config;
using Platform.Core;
using Platform.SceneGraph;
using Platform.UI;

namespace ScriptHost;

/// <summary>
/// The panel rules: the window table of loaded panels (a panel's id is its slot), the requested visibility of each
/// panel by name, the panels being loaded and the canvas roots. It shows, hides, places and destroys panels, and
/// every <c>inspection_frequency</c> seconds destroys the hidden auto-removed panels whose delay has passed.
/// </summary>
public class PanelCoreManager : ScriptComponent
{
    public const string CanvasName = "Canvas";
    public const string UILayerName = "UI";
    public const int ParentedLoadingPriority = 900;

    private const string CreatedRootName = "New Game Object";

    private static readonly List<LuaBehaviour?> m_UIWindows = [];
    private static int nullNumber;

    private readonly List<string> m_LoadingUI = [];
    private readonly PanelRequests m_UIInfo = new();
    private Transform? parent;
    private readonly Dictionary<int, Transform> uiRoots = [];
    private readonly List<UIPanelShowInfo> m_PanelInfos = [];
    private readonly List<string> shownNames = [];
    private readonly UiRoomReserver overlayRoomReserver = new();

    /// <summary>How many slots the window table has, emptied ones included.</summary>
    public static int WindowCount => m_UIWindows.Count;

    /// <summary>Forgets the panels of the last run; their objects went with its scenes.</summary>
    internal static void ResetStatics()
    {
        m_UIWindows.Clear();
        nullNumber = 0;
    }

    public bool IsUILoading => m_LoadingUI.Count > 0;

    /// <summary>The names whose load is under way.</summary>
    public IReadOnlyList<string> LoadingPanels => m_LoadingUI;

    /// <summary>The transform of the active scene object "Canvas"; looked for again while not found.</summary>
    protected Transform? Parent
    {
        get
        {
            if (parent == null)
                parent = SceneQuery.FindByName(CanvasName)?.Transform;
            return parent;
        }
    }

    /// <summary>Starts with an empty window table and schedules the inspection: first after 1 s, then every <c>inspection_frequency</c> s.</summary>
    public virtual void Initialize()
    {
        m_UIWindows.Clear();
        nullNumber = 0;
        m_LoadingUI.Clear();
        CancelCalls(nameof(OnCheckPanel));
        CallRepeating(nameof(OnCheckPanel), 1f, UIConfigManager.GetInstance().inspection_frequency);
    }

    /// <summary>Asks the scripts to open a panel; the panel manager does it, the rules alone do nothing.</summary>
    public virtual void CallLuaLoadUI(string panelName)
    {
    }

    public override void OnDestroying()
    {
        if (UIResMgr.HasInstance())
            UIResMgr.instance?.Clear();
    }

    public static LuaBehaviour? GetLuaBehaviourByID(int id)
    {
        if (id < 0 || id >= m_UIWindows.Count)
            return null;
        var behaviour = m_UIWindows[id];
        return behaviour == null ? null : behaviour;
    }

    public static LuaBehaviour? GetLuaBehaviourByName(string? panelName)
    {
        if (string.IsNullOrEmpty(panelName))
            return null;
        foreach (var behaviour in m_UIWindows)
        {
            if (behaviour != null && string.Equals(behaviour.SceneObject.Name, panelName, StringComparison.Ordinal))
                return behaviour;
        }
        return null;
    }

    /// <summary>The panel id of the component: its slot, the first emptied slot when there is one, else a new last slot.</summary>
    public static int AddLuaBehaviour(LuaBehaviour behaviour)
    {
        var index = IndexOf(behaviour);
        if (index >= 0)
            return index;
        if (nullNumber > 0)
        {
            for (var i = 0; i < m_UIWindows.Count; i++)
            {
                if (m_UIWindows[i] == null)
                {
                    m_UIWindows[i] = behaviour;
                    nullNumber--;
                    return i;
                }
            }
        }
        m_UIWindows.Add(behaviour);
        return m_UIWindows.Count - 1;
    }

    public bool IsHas(string? panelName) => panelName != null && m_UIInfo.Contains(panelName);

    /// <summary>The requested visibility of the panel, or none when nothing was asked for it.</summary>
    public bool? RequestedVisibility(string panelName) => m_UIInfo.Find(panelName)?.Shown;

    public bool IsLoadingPanel(string panelName) => m_LoadingUI.Contains(panelName);

    /// <summary>Ends the name's load, loaded or not.</summary>
    protected void EndLoading(string panelName) => m_LoadingUI.Remove(panelName);

    /// <summary>Forgets what was last asked for the name, so that the next request counts as new.</summary>
    protected void ForgetRequest(string panelName) => m_UIInfo.Remove(panelName);

    /// <summary>Adds every name last asked to be shown, in the map's order.</summary>
    protected void CollectShownNames(List<string> names) => m_UIInfo.CollectShown(names);

    /// <summary>
    /// Shows or hides a panel by name. A loaded panel is shown or hidden and returned; a panel not loaded is loaded
    /// when shown, once, and <paramref name="callBack"/> receives the new object.
    /// </summary>
    public LuaBehaviour? SetPanelActive(string? panelName, bool active, Action<string, SceneObject?>? callBack, bool isSync)
    {
        if (string.IsNullOrEmpty(panelName))
            return null;
        if (RequestedVisibility(panelName) != active)
        {
            m_UIInfo.Set(panelName, active);
            if (!active)
                m_LoadingUI.Remove(panelName);
        }
        var loaded = GetLuaBehaviourByName(panelName);
        if (loaded != null)
        {
            SetPanelActive(loaded, active);
            return loaded;
        }
        if (!active || m_LoadingUI.Contains(panelName))
            return null;
        var info = UIConfigManager.GetInstance().GetPanelInfo(panelName);
        if (info == null)
            return null;
        m_LoadingUI.Add(panelName);
        if (isSync)
            UIResMgr.instance?.LoadPanelSync(panelName, callBack);
        else
            UIResMgr.instance?.LoadPanel(panelName, callBack, info.loadingPriority);
        return null;
    }

    /// <summary>Records a request that differs from the last one for the name and applies it to the panel's loaded component, if any.</summary>
    protected void ApplyChangedRequest(string panelName, LuaBehaviour? loaded, bool active)
    {
        m_UIInfo.Set(panelName, active);
        if (!active && m_LoadingUI.Count > 0)
            m_LoadingUI.Remove(panelName);
        SetPanelActive(loaded, active);
    }

    /// <summary>Shows or hides a loaded panel; a shown panel above canvas type 1 goes last among its siblings, a hidden one starts its removal delay.</summary>
    public void SetPanelActive(LuaBehaviour? luaBehaviour, bool active)
    {
        if (luaBehaviour == null)
            return;
        luaBehaviour.SceneObject.SetActive(active);
        if (active && luaBehaviour.canvas_type > 1)
            luaBehaviour.Transform.SetAsLastSibling();
        if (!active)
            luaBehaviour.close_time = FrameClock.Time + luaBehaviour.delete_time;
    }

    /// <summary>Shows or hides a panel opened under a given parent, loading it with priority 900 when shown and not loaded.</summary>
    public LuaBehaviour? SetPanelActive2(string? panelName, bool active, Action<string, SceneObject?>? callBack)
    {
        if (string.IsNullOrEmpty(panelName))
            return null;
        m_UIInfo.Set(panelName, active);
        var loaded = GetLuaBehaviourByName(panelName);
        if (loaded != null)
        {
            SetPanelActive2(loaded, active);
            return loaded;
        }
        if (active && !m_LoadingUI.Contains(panelName))
        {
            m_LoadingUI.Add(panelName);
            UIResMgr.instance?.LoadPanel(panelName, callBack, ParentedLoadingPriority);
        }
        return null;
    }

    public void SetPanelActive2(LuaBehaviour? luaBehaviour, bool active)
    {
        if (luaBehaviour == null)
            return;
        luaBehaviour.SceneObject.SetActive(active);
        if (active)
            luaBehaviour.Transform.SetAsLastSibling();
    }

    /// <summary>Applies the panel's record to a freshly loaded panel: removal rules, canvas layer and root, the "UI" layer, the mask background, and a panel above the screens its graphics' room.</summary>
    public void OnPanelLoaded(LuaBehaviour? luaBehaviour)
    {
        if (luaBehaviour == null)
            return;
        var info = UIConfigManager.GetInstance().GetPanelInfo(luaBehaviour.SceneObject.Name);
        if (info == null)
            return;
        luaBehaviour.auto_remove = info.auto_remove;
        luaBehaviour.delete_time = info.delete_time;
        luaBehaviour.canvas_type = info.canvas_type;
        luaBehaviour.SceneObject.Layer = Layers.NameToLayer(UILayerName);
        var transform = luaBehaviour.Transform;
        transform.SetParent(GetUIRoot(info.canvas_type), worldPositionStays: false);
        if (transform is UiRect rect)
        {
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
            rect.LocalRotation = Quaternion.Identity;
        }
        transform.LocalPosition = Vector3.Zero;
        transform.LocalScale = Vector3.One;
        if (info.is_mask)
            UIMaskBgPanelController.ShowMe(transform, luaBehaviour.OnMaskBgClicked);
        if (info.canvas_type > 1)
            ReserveOverlayRoom(luaBehaviour.SceneObject);
    }

    // A panel above the screens (the tips, the guide, the lock) shows its texts over every screen, the fight included,
    // at moments no loading view hides: its graphics get the room of what their rectangles hold now, so that a first
    // long message does not grow them mid-fight. Nothing drawn changes.
    private void ReserveOverlayRoom(SceneObject panel) => overlayRoomReserver.ReserveRoomForUnknownContentBelow(panel);

    /// <summary>The canvas root of a canvas type: the active object "Canvas" + type, else a new object under "Canvas"; none outside 0 to <c>canvas_count</c> - 1.</summary>
    public Transform? GetUIRoot(int canvas_type)
    {
        var count = UIConfigManager.GetInstance().canvas_count;
        if (canvas_type < 0 || canvas_type >= count)
            return null;
        // Kept by type rather than in an array of canvas_count entries: the count comes with downloaded configuration.
        if (!uiRoots.TryGetValue(canvas_type, out var root) || root == null)
        {
            root = SceneQuery.FindByName(CanvasName + canvas_type.ToString(CultureInfo.InvariantCulture))?.Transform;
            if (root == null)
            {
                root = new SceneObject(CreatedRootName).Transform;
                root.SetParent(Parent, worldPositionStays: false);
                root.LocalScale = Vector3.One;
                root.LocalPosition = Vector3.Zero;
            }
            uiRoots[canvas_type] = root;
        }
        return root;
    }

    /// <summary>Destroys each hidden, auto-removed panel whose removal time has come, last slot first.</summary>
    public void OnCheckPanel()
    {
        if (m_UIWindows.Count == 0)
            return;
        var now = FrameClock.Time;
        for (var i = m_UIWindows.Count - 1; i >= 0; i--)
        {
            var behaviour = m_UIWindows[i];
            if (behaviour != null && !behaviour.SceneObject.ActiveSelf && behaviour.auto_remove && behaviour.close_time <= now)
                DestroyPanel(behaviour);
        }
    }

    public void DestroyPanel(string? panelName)
    {
        if (!string.IsNullOrEmpty(panelName))
            DestroyPanel(GetLuaBehaviourByName(panelName));
    }

    /// <summary>Hides the panel, empties its slot, forgets its requested visibility and destroys its object at the end of the frame.</summary>
    public void DestroyPanel(LuaBehaviour? luaBehaviour)
    {
        if (luaBehaviour == null)
            return;
        var name = luaBehaviour.SceneObject.Name;
        SetPanelActive(name, false, null, false);
        var slot = IndexOf(luaBehaviour);
        if (slot >= 0)
        {
            m_UIWindows[slot] = null;
            nullNumber++;
        }
        m_UIInfo.Remove(name);
        SceneObject.Destroy(luaBehaviour.SceneObject);
    }

    /// <summary>Hides a loaded panel by scaling its object to nothing, or shows it again at scale 1; the object stays active.</summary>
    public void HidePanel(string? name, bool isHide)
    {
        if (GetLuaBehaviourByName(name) is { } panel)
            panel.Transform.LocalScale = isHide ? Vector3.Zero : Vector3.One;
    }

    /// <summary>The panel's show record, made with its record's function type (-1 without one) when it has none yet.</summary>
    public UIPanelShowInfo GetUIPanelShowInfo(string name)
    {
        foreach (var info in m_PanelInfos)
        {
            if (string.Equals(info.panelName, name, StringComparison.Ordinal))
                return info;
        }
        var created = new UIPanelShowInfo { panelName = name, func_type = UIConfigManager.GetInstance().GetPanelInfo(name)?.func_type ?? -1 };
        m_PanelInfos.Add(created);
        return created;
    }

    public void SetPanelShowInfo(string name, string? opener, string? closer)
    {
        var info = GetUIPanelShowInfo(name);
        info.opener = opener ?? string.Empty;
        info.closer = closer ?? string.Empty;
    }

    /// <summary>
    /// Takes away every shown panel of the function type (-1: of any type but 100): closed when no closer is named,
    /// otherwise hidden by scale until that closer goes.
    /// </summary>
    public void CloseActivePanel(int func_type, string? closer)
    {
        closer ??= string.Empty;
        shownNames.Clear();
        m_UIInfo.CollectShown(shownNames);
        foreach (var name in shownNames)
            GetUIPanelShowInfo(name);
        for (var i = 0; i < m_PanelInfos.Count; i++)
        {
            var info = m_PanelInfos[i];
            if (RequestedVisibility(info.panelName) != true || info.func_type == UIPanelShowInfo.NeverClosedFuncType
                || (func_type != -1 && func_type != info.func_type))
                continue;
            info.closer = closer;
            info.opener = string.Empty;
            if (closer.Length == 0)
                SetPanelActive(info.panelName, false, null, false);
            else
                HidePanel(info.panelName, true);
        }
    }

    /// <summary>
    /// A shown panel takes away the panels of the function types its type excludes; a hidden one brings back the panels
    /// it hid, opening again those no longer loaded.
    /// </summary>
    public void DisposeExclusion(string panelName, ConfUIPanelInfo? confPanelInfo, bool active)
    {
        if (confPanelInfo == null)
            return;
        if (active)
        {
            if (UIConfigManager.GetInstance().GetFuncInfo(confPanelInfo.func_type) is not { } function)
                return;
            foreach (var excluded in function.exclusion)
                CloseActivePanel(excluded, function.unexclusion ? string.Empty : panelName);
            return;
        }
        for (var i = 0; i < m_PanelInfos.Count; i++)
        {
            var info = m_PanelInfos[i];
            if (!string.Equals(info.closer, panelName, StringComparison.Ordinal))
                continue;
            info.closer = string.Empty;
            if (RequestedVisibility(info.panelName) == true)
                HidePanel(info.panelName, false);
            else
                CallLuaLoadUI(info.panelName);
        }
    }

    /// <summary>
    /// A shown panel opens the companions of its function type; a hidden one closes the companions it opened and opens
    /// the panels its type names for its closing.
    /// </summary>
    public void DisposeAssociated(string panelName, ConfUIPanelInfo? confPanelInfo, bool active)
    {
        if (confPanelInfo == null || UIConfigManager.GetInstance().GetFuncInfo(confPanelInfo.func_type) is not { } function)
            return;
        if (active)
        {
            foreach (var companion in function.accompanying)
            {
                var info = GetUIPanelShowInfo(companion);
                info.closer = string.Empty;
                info.opener = panelName;
                CallLuaLoadUI(companion);
            }
            return;
        }
        for (var i = 0; i < m_PanelInfos.Count; i++)
        {
            var info = m_PanelInfos[i];
            if (!string.Equals(info.opener, panelName, StringComparison.Ordinal))
                continue;
            info.opener = string.Empty;
            if (RequestedVisibility(info.panelName) == true)
                SetPanelActive(info.panelName, false, null, false);
        }
        foreach (var next in function.close_accompanying)
        {
            SetPanelShowInfo(next, null, null);
            CallLuaLoadUI(next);
        }
    }

    /// <summary>Records the panel as hidden and asks the scripts to open it when it is not loaded, so it is ready when shown.</summary>
    public void PreLoadPanel(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return;
        m_UIInfo.Set(name, false);
        if (GetLuaBehaviourByName(name) == null)
            CallLuaLoadUI(name);
    }

    /// <summary>Destroys every loaded panel, last slot first, and forgets all panel state.</summary>
    public void DestroyAllPanel()
    {
        for (var i = m_UIWindows.Count - 1; i >= 0; i--)
        {
            if (m_UIWindows[i] != null)
                DestroyPanel(m_UIWindows[i]);
        }
        m_UIWindows.Clear();
        nullNumber = 0;
        m_UIInfo.Clear();
        m_LoadingUI.Clear();
    }

    private static int IndexOf(LuaBehaviour behaviour)
    {
        for (var i = 0; i < m_UIWindows.Count; i++)
        {
            if (ReferenceEquals(m_UIWindows[i], behaviour))
                return i;
        }
        return -1;
    }
}
