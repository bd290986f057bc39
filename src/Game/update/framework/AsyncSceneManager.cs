using Platform.Core;
using Platform.SceneLoading;

namespace HotpatchSystem;

/// <summary>
/// Loads queued scenes one after the other, each as an asynchronous single-mode load, calling each entry's callback
/// when its load is done; a scene already queued with the same type is not queued again. A kept-alive singleton. Main thread.
/// </summary>
public sealed class AsyncSceneManager : SingletonHost<AsyncSceneManager>
{
    public const int LOAD = 0;
    public const int UNLOAD = 1;

    private readonly List<QueueItem> asyncItems = [];
    private PendingOperation? asyncOperation;
    private string currentScene = string.Empty;

    /// <summary>Queues the scene; a request for a scene and type already queued is dropped with its callback.</summary>
    public static void LoadSceneAsync(string sceneName, int type, bool autoUnload, Action? callBack) => Instance.Enqueue(sceneName, type, autoUnload, callBack);

    public static void AsyncLoadScene(string sceneName, int type, bool autoUnload, Action? callBack) => LoadSceneAsync(sceneName, type, autoUnload, callBack);

    /// <summary>Loads the scene at once outside the queue, after starting the active scene's unload when asked.</summary>
    public static void LoadScene(string sceneName, bool autoUnload)
    {
        var active = SceneLoader.ActiveScene;
        if (autoUnload && !string.IsNullOrEmpty(active.Name))
            SceneLoader.UnloadAsync(active);
        SceneLoader.Load(sceneName, SceneLoadMode.Single);
    }

    public int ItemCount() => asyncItems.Count;

    public override void OnFrame()
    {
        if (asyncItems.Count == 0)
            return;
        var item = asyncItems[0];
        if (!item.inProgress)
        {
            item.inProgress = true;
            currentScene = item.sceneName;
            asyncOperation = null;
            if (item.type == LOAD)
            {
                Debug.Log("load scene:" + currentScene);
                asyncOperation = SceneLoader.LoadAsync(currentScene, SceneLoadMode.Single);
                if (asyncOperation == null)
                {
                    // A scene that cannot be found never loads: the entry leaves so that the queue goes on.
                    Debug.LogErrorFormat("scene {0} cannot be loaded; its entry is dropped", currentScene);
                    asyncItems.RemoveAt(0);
                }
            }
            else
            {
                // No caller queues an unload; such an entry simply ends.
                asyncItems.RemoveAt(0);
            }

            return;
        }

        if (asyncOperation is not { IsDone: true })
            return;
        asyncItems.RemoveAt(0);
        asyncOperation = null;
        item.callBack?.Invoke();
    }

    private void Enqueue(string sceneName, int type, bool autoUnload, Action? callBack)
    {
        if (asyncItems.Exists(item => item.sceneName == sceneName && item.type == type))
            return;
        asyncItems.Add(new QueueItem { sceneName = sceneName, type = type, autoUnload = autoUnload, callBack = callBack });
    }

    /// <summary>One queued scene.</summary>
    public sealed class QueueItem
    {
        public string sceneName = string.Empty;
        public int type;
        public bool inProgress;
        public Action? callBack;
        public bool autoUnload;
    }
}
