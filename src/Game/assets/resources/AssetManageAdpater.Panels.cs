using System.Collections;
using Platform.Core;
using Platform.SceneGraph;

namespace Corvane.AssetManagement;

public sealed partial class AssetManageAdpater
{
    private const string PanelLoadFailed = "load panel failed.";
    private const string PanelInstantiateFailed = "instantiate panel failed.";
    private const string CallbackKey = "cb";
    private const string NameKey = "name";
    private const string PanelCallbackFailed = "panel callback failed:";

    private readonly List<Action<string, SceneObject?>> handOver = new();

    /// <summary>
    /// A panel at priority 0 or less is loaded and handed over before the call returns. Above that it joins the panel
    /// queue, one panel in flight at a time; a later request for a name already queued or loading receives the same
    /// panel when it arrives. A queued panel that cannot be made answers its callbacks with none. A request without a
    /// name is refused. Either way a copy kept ahead (<see cref="KeepPanelCopy"/>) is handed over in place of a new one.
    /// </summary>
    public void LoadPanel(string name, Action<string, SceneObject?>? callback, int priority)
    {
        if (string.IsNullOrEmpty(name))
        {
            Debug.LogError(PanelLoadFailed + name);
            return;
        }
        var path = TemplatePath(ResourcesSetting.UITemplateFolder, name);
        if (priority <= AssetLoadRequest.Priority_Sync)
        {
            var template = LoadSync<SceneObject>(path);
            if (template == null)
            {
                Debug.LogError(PanelLoadFailed + path);
                return;
            }
            var copy = TakeKeptCopy(path) ?? Instantiate(template);
            if (copy == null)
                return;
            copy.Name = name;
            callback?.Invoke(name, copy);
            return;
        }
        if (!panelQueue.TryBegin(name, callback))
            return;
        var req = AssetLoadRequest.Get(false);
        req.path = path;
        req.AttachData(CallbackKey, callback);
        req.AttachData(NameKey, name);
        req.priority = priority;
        panelQueue.Enqueue(req);
        loadUIProcess ??= StartRoutine(LoadUIProcess());
    }

    /// <summary>
    /// Loads queued panels one at a time, in priority order, with a frame between two handed-over panels. A panel whose
    /// step throws is logged and dropped; the routine goes on with the next. An instance destroyed by a scene load
    /// while it waits its frame is made again.
    /// </summary>
    private IEnumerator LoadUIProcess()
    {
        while (true)
        {
            if (panelQueue.IsEmpty)
            {
                yield return null;
                continue;
            }
            var req = panelQueue.Dequeue();
            if (!TryStartPanel(req))
                continue;
            yield return req;
            if (!TryMakePanel(req, out var copy))
                continue;
            if (IsBundleMode && !isLoadingScene)
            {
                yield return null;
                if (IsLostInTheWait(copy) && !TryMakePanel(req, out copy))
                    continue;
            }
            if (HandOverPanel(req, copy))
                yield return null;
        }
    }

    private bool TryStartPanel(AssetLoadRequest req)
    {
        try
        {
            if (manager == null)
            {
                AnswerPanel(req, req.GetData<string>(NameKey), null);
                return false;
            }
            manager.StartLoad(req);
            return true;
        }
        catch (Exception fault)
        {
            FailPanel(req, fault);
            return false;
        }
    }

    // False when the panel is no longer wanted or its template is missing; otherwise the instance, or none when none was made.
    private bool TryMakePanel(AssetLoadRequest req, out SceneObject? copy)
    {
        copy = null;
        try
        {
            var name = req.GetData<string>(NameKey) ?? string.Empty;
            if (!panelQueue.IsLoading(name))
            {
                AssetLoadRequest.Free(req);
                return false;
            }
            if (req.asset is not SceneObject template || template == null)
            {
                Debug.LogError(PanelLoadFailed + req.path);
                AnswerPanel(req, name, null);
                return false;
            }
            if (IsBundleMode)
                template.SetActive(false);
            copy = TakeKeptCopy(req.path) ?? Instantiate(template);
            if (copy != null)
                copy.SetActive(true);
            return true;
        }
        catch (Exception fault)
        {
            FailPanel(req, fault);
            return false;
        }
    }

    // A scene loaded during the frame's wait destroys the new instance with the scene it was made in; that is no
    // failure to make one, so the panel is made again from its template.
    private static bool IsLostInTheWait(SceneObject? copy) => copy is not null && copy == null;

    // Names the instance and hands it to the request's callback and to every callback that joined it; false when none was made.
    private bool HandOverPanel(AssetLoadRequest req, SceneObject? copy)
    {
        var name = req.GetData<string>(NameKey) ?? string.Empty;
        if (copy == null)
        {
            Debug.LogError(PanelInstantiateFailed + req.path);
            AnswerPanel(req, name, null);
            return false;
        }
        copy.Name = name;
        AnswerPanel(req, name, copy);
        return true;
    }

    // Ends the name's flight and hands the panel, or none, to the request's callback and every callback that joined it.
    private void AnswerPanel(AssetLoadRequest req, string? name, SceneObject? copy)
    {
        var callback = req.GetData<Action<string, SceneObject?>>(CallbackKey);
        if (callback is not null)
            handOver.Add(callback);
        FinishPanel(req, name, handOver);
        foreach (var receiver in handOver)
        {
            try
            {
                receiver(name ?? string.Empty, copy);
            }
            catch (Exception fault)
            {
                Debug.LogError(PanelCallbackFailed + name + " " + fault);
            }
        }
        handOver.Clear();
    }

    private void FailPanel(AssetLoadRequest req, Exception fault)
    {
        Debug.LogError(PanelLoadFailed + req.path + " " + fault);
        AnswerPanel(req, req.GetData<string>(NameKey), null);
    }

    /// <summary>
    /// Ends the panel name's flight and returns its request to the pool, on success and failure alike; the callbacks
    /// that joined the name go to <paramref name="receivers"/>, when given.
    /// </summary>
    private void FinishPanel(AssetLoadRequest req, string? name, List<Action<string, SceneObject?>>? receivers = null)
    {
        if (name is not null)
            panelQueue.End(name, receivers);
        AssetLoadRequest.Free(req);
    }
}
