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

    /// <summary>
    /// A panel at priority 0 or less is loaded and handed over before the call returns. Above that it joins the panel
    /// queue, one panel in flight at a time; a name already queued or loading is dropped without a callback.
    /// </summary>
    public void LoadPanel(string name, Action<string, SceneObject>? callback, int priority)
    {
        var path = TemplatePath(ResourcesSetting.UITemplateFolder, name);
        if (priority <= AssetLoadRequest.Priority_Sync)
        {
            var template = LoadSync<SceneObject>(path);
            if (template == null)
            {
                Debug.LogError(PanelLoadFailed + path);
                return;
            }
            var copy = AssetManager.Instantiate(template);
            if (copy == null)
                return;
            copy.Name = name;
            callback?.Invoke(name, copy);
            return;
        }
        if (!loadingUIs.Add(name))
            return;
        var req = AssetLoadRequest.Get(false);
        req.path = path;
        req.AttachData(CallbackKey, callback);
        req.AttachData(NameKey, name);
        req.priority = priority;
        loadingQueue.Enqueue(priority, req);
        loadUIProcess ??= StartRoutine(LoadUIProcess());
    }

    /// <summary>Loads queued panels one at a time, in priority order, with a frame between two handed-over panels.</summary>
    private IEnumerator LoadUIProcess()
    {
        while (true)
        {
            if (loadingQueue.IsEmpty())
            {
                yield return null;
                continue;
            }
            var req = loadingQueue.Dequeue();
            var manager = AssetManager.GetInstance();
            if (manager == null)
            {
                FinishPanel(req, req.GetData<string>(NameKey));
                continue;
            }
            manager.StartLoad(req);
            yield return req;
            var callback = req.GetData<Action<string, SceneObject>>(CallbackKey);
            var name = req.GetData<string>(NameKey) ?? string.Empty;
            if (!loadingUIs.Contains(name))
            {
                AssetLoadRequest.Free(req);
                continue;
            }
            if (req.asset is not SceneObject template || template == null)
            {
                Debug.LogError(PanelLoadFailed + req.path);
                FinishPanel(req, name);
                continue;
            }
            if (IsBundleMode)
                template.SetActive(false);
            var copy = AssetManager.Instantiate(template);
            if (copy != null)
                copy.SetActive(true);
            if (IsBundleMode && !isLoadingScene)
                yield return null;
            if (copy == null)
            {
                Debug.LogError(PanelInstantiateFailed + req.path);
                FinishPanel(req, name);
                continue;
            }
            copy.Name = name;
            FinishPanel(req, name);
            callback?.Invoke(name, copy);
            yield return null;
        }
    }

    /// <summary>Forgets the panel name and returns its request to the pool, on success and failure alike.</summary>
    private void FinishPanel(AssetLoadRequest req, string? name)
    {
        if (name is not null)
            loadingUIs.Remove(name);
        AssetLoadRequest.Free(req);
    }
}
