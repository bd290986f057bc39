using System.Numerics;
using Corvane.AssetManagement;
using Platform.Lua;
using Platform.SceneGraph;
using Platform.UI;

namespace ScriptHost;

/// <summary>
/// The scripts' way to every screen outside the fight: it opens and closes panels by name under the panel rules,
/// loads extra objects into panels, registers widgets and finds any widget of any panel or sub-panel by panel id,
/// handle and type code. A link of that chain that is missing makes a setter do nothing and a getter answer its
/// neutral value. The script functions handed in are owned here and released once called or not needed.
/// </summary>
public partial class PanelManager : PanelCoreManager
{
    public const int TemplateLoadingPriority = 900;

    private const string PanelWord = "Panel";
    private const string CtrlWord = "Ctrl";
    private const string ShowPanelFunction = "ShowPanel";
    private const string NoSlotError = "!!!!!!!!!!!!!!!!!CreatePanel t_luaBeh.PanelId == -1";

    private string? lastAskedName;
    private string? lastPanelName;

    /// <summary>
    /// Shows (<paramref name="show"/> 1) or hides (any other value) the panel of the name, "Panel" appended when the
    /// name lacks it. <paramref name="func"/> hears the new panel id only when this request loads the panel.
    /// </summary>
    public void ShowPanel(string? panelName, int show, ScriptFunctionRef? func, bool isSync)
    {
        var name = ReferenceEquals(panelName, lastAskedName) ? lastPanelName : RememberPanelName(panelName);
        if (name == null)
        {
            func?.Dispose();
            return;
        }
        var requested = show == 1;
        if (RequestedVisibility(name) == requested || UIConfigManager.GetInstance().GetPanelInfo(name) == null)
        {
            func?.Dispose();
            return;
        }
        // Hiding, and showing a loaded panel, start no load, so nothing can answer: no callback is made for them.
        var loaded = GetLuaBehaviourByName(name);
        if (loaded != null && ReferenceEquals(name, lastPanelName))
            lastPanelName = loaded.SceneObject.Name; // the panel's own string: the next lookups by it compare references, not characters
        if (!requested || loaded != null)
        {
            ApplyChangedRequest(name, loaded, requested);
            func?.Dispose();
            return;
        }
        ShowUnloadedPanel(name, func, isSync);
    }

    // The script bridge hands the same string for the same script text, so a panel shown again and again is named once.
    private string? RememberPanelName(string? panelName)
    {
        lastAskedName = panelName;
        lastPanelName = PanelNameOf(panelName);
        return lastPanelName;
    }

    // Apart from ShowPanel so that its callback's closure is made only when a load may start.
    private void ShowUnloadedPanel(string name, ScriptFunctionRef? func, bool isSync)
    {
        var wasLoading = IsLoadingPanel(name);
        var answered = false;
        SetPanelActive(name, true, (loaded, go) =>
        {
            answered = true;
            OnUILoadComplete(loaded, go, func);
        }, isSync);
        if (answered)
            return;
        var started = !wasLoading && IsLoadingPanel(name);
        if (started && isSync)
            OnUILoadComplete(name, null, func); // the synchronous load found no panel and will never answer
        else if (!started)
            func?.Dispose();
    }

    /// <summary>Shows or hides the panel in slot <paramref name="pid"/> by its name; nothing when the slot holds none.</summary>
    public void ShowPanel(int pid, int show, ScriptFunctionRef? func)
    {
        var panel = GetLuaBehaviourByID(pid);
        if (panel == null)
        {
            func?.Dispose();
            return;
        }
        ShowPanel(panel.SceneObject.Name, show, func, false);
    }

    /// <summary>Shows or hides a panel placed under <paramref name="parent"/>; it needs no panel record.</summary>
    public void ShowPanelWithParent(string? panelName, int show, Transform? parent, ScriptFunctionRef? func)
    {
        var name = PanelNameOf(panelName);
        var requested = show == 1;
        if (name == null || parent == null || RequestedVisibility(name) == requested)
        {
            func?.Dispose();
            return;
        }
        var wasLoading = IsLoadingPanel(name);
        var answered = false;
        SetPanelActive2(name, requested, (loaded, go) =>
        {
            answered = true;
            OnUILoadComplete2(loaded, go, parent, func);
        });
        if (!answered && (wasLoading || !IsLoadingPanel(name)))
            func?.Dispose();
    }

    /// <summary>
    /// Finishes a panel load: the name leaves the loading list; a panel that came is given its script component and
    /// its record, <paramref name="func"/> hears its id, and it takes the visibility last asked for. A load that
    /// brought nothing forgets the request, so the next show loads again, and <paramref name="func"/> hears -1.
    /// </summary>
    public void OnUILoadComplete(string? panelName, SceneObject? go, ScriptFunctionRef? func)
    {
        var behaviour = CreatePanel(panelName, go);
        if (behaviour == null)
        {
            Answer(func, -1);
            return;
        }
        OnPanelLoaded(behaviour);
        Answer(func, behaviour.PanelId);
        SetPanelActive(behaviour, RequestedVisibility(panelName!) ?? false);
    }

    /// <summary>Finishes the load of a panel opened under a parent: placed there with zero offsets instead of by a record.</summary>
    public void OnUILoadComplete2(string? panelName, SceneObject? go, Transform? parent, ScriptFunctionRef? func)
    {
        var behaviour = CreatePanel(panelName, go, ownLayerOnly: true);
        if (behaviour == null)
        {
            Answer(func, -1);
            return;
        }
        var transform = behaviour.Transform;
        transform.SetParent(parent, worldPositionStays: false);
        if (transform is UiRect rect)
        {
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
            rect.LocalRotation = Quaternion.Identity;
        }
        transform.LocalPosition = Vector3.Zero;
        transform.LocalScale = Vector3.One;
        Answer(func, behaviour.PanelId);
        SetPanelActive2(behaviour, RequestedVisibility(panelName!) ?? false);
    }

    /// <summary>Loads the UI asset of the lower-cased name; <paramref name="func"/> hears its handle in panel <paramref name="pid"/>'s object registry.</summary>
    public void LoadTemplateid(int pid, string? abName, ScriptFunctionRef? func)
    {
        var resources = string.IsNullOrEmpty(abName) ? null : UIResMgr.instance;
        if (resources == null)
        {
            func?.Dispose();
            return;
        }
        resources.LoadPanel(abName!.ToLowerInvariant(), (_, go) => OnTemplateLoadComplete(go, pid, func), TemplateLoadingPriority);
    }

    /// <summary>Activates the loaded object and registers it with the panel as it is now; -1 when either is gone.</summary>
    public void OnTemplateLoadComplete(SceneObject? go, int pid, ScriptFunctionRef? func)
    {
        var handle = -1;
        if (go != null)
        {
            go.SetActive(true);
            var panel = GetLuaBehaviourByID(pid);
            if (panel != null)
                handle = panel.AddObj(go);
        }
        Answer(func, handle);
    }

    /// <summary>Hands the scripts' "ShowPanel" the name with every "Panel" turned into "Ctrl".</summary>
    public override void CallLuaLoadUI(string? panelName)
    {
        if (panelName == null)
            return;
        using var function = AppFacade.Instance.LuaManager?.GetFunction(ShowPanelFunction);
        function?.Call(panelName.Replace(PanelWord, CtrlWord, StringComparison.Ordinal));
    }

    /// <summary>Every name last asked to be shown, loaded or not.</summary>
    public string[] GetActivePanelNames()
    {
        var names = new List<string>();
        CollectShownNames(names);
        return [.. names];
    }

    /// <summary>The width of the UI root's layout rectangle; 0 without one.</summary>
    public float GetCanvasWidth() => Parent is UiRect root && root != null ? root.Rect.Width : 0f;

    /// <summary>The height of the UI root's layout rectangle; 0 without one.</summary>
    public float GetCanvasHeight() => Parent is UiRect root && root != null ? root.Rect.Height : 0f;

    /// <summary>The name with "Panel" appended when it lacks it; none for an empty name.</summary>
    public static string? PanelNameOf(string? panelName)
    {
        if (string.IsNullOrEmpty(panelName))
            return null;
        return panelName.Contains(PanelWord, StringComparison.Ordinal) ? panelName : panelName + PanelWord;
    }

    // The loaded panel with its script component, or none (the request forgotten) when the load brought nothing.
    private LuaBehaviour? CreatePanel(string? panelName, SceneObject? go, bool ownLayerOnly = false)
    {
        if (string.IsNullOrEmpty(panelName))
            return null;
        EndLoading(panelName);
        if (go == null)
        {
            ForgetRequest(panelName);
            return null;
        }
        go.SetActive(true);
        // A load joined by a second request answers both with the same object; it keeps its one component.
        var behaviour = go.GetComponent<LuaBehaviour>() ?? go.AddComponent<LuaBehaviour>();
        if (ownLayerOnly)
            go.Layer = Layers.NameToLayer(UILayerName);
        if (behaviour.PanelId == -1)
            Debug.LogError(NoSlotError);
        return behaviour;
    }

    // Calls the completion function with the id and releases it; an error inside it is logged by the bridge.
    private static void Answer(ScriptFunctionRef? func, int id)
    {
        if (func == null)
            return;
        using (func)
        {
            func.BeginCall();
            try
            {
                func.Push(id);
                func.PCall();
            }
            finally
            {
                func.EndCall();
            }
        }
    }
}
