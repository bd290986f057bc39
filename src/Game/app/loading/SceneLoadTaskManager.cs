using Corvane.Runtime;

namespace Corvane;

/// <summary>
/// Keeps the tasks of the scene-load graph being loaded and pumps them once per call: tasks are visited from the last
/// built to the first, each starts once its dependencies have finished, finished tasks leave the list, and the graph is
/// complete in the pump that removes the last one. Building a graph drops what is left of an earlier one, so two graphs
/// never share the list. A task that fails stops the graph: every task is destroyed and the failure is reported.
/// Main thread only; a pump allocates nothing.
/// </summary>
public sealed class SceneLoadTaskManager : Kernel.Singleton<SceneLoadTaskManager>
{
    internal const string GraphFailedFormat = "scene load failed: {0}";
    public const string HomeSceneName = "home";
    public const string MainPagePanel = "UIMainPagePanel";
    public const string CutScreenPanel = "UICutScreenPanel";

    private readonly List<SceneLoadTaskBase> taskList = [];
    private readonly List<SceneLoadTaskBase> tempList = [];
    private bool isComplete;
    private bool frameEnded;
    private string? failureReason;

    /// <summary>Why the last graph failed; none while it runs or once it completed.</summary>
    public string? FailureReason => failureReason;

    public bool IsComplete() => isComplete;

    public bool IsFailed() => failureReason != null;

    public void AddTask(SceneLoadTaskBase task)
    {
        taskList.Add(task);
        tempList.Add(task);
    }

    /// <summary>The home screen: loading view, preload, the scene "home", the main page, then the loading view closes.</summary>
    public void LoadMainPageTask()
    {
        BeginGraph();
        var showLoading = new ShowLoadingTask();
        var preload = new PreloadMainPageTask([showLoading]);
        var scene = new LoadEngineSceneTask(HomeSceneName, [preload]);
        var mainPage = new ShowLuaPageUITask(MainPagePanel, [scene]);
        _ = new AllResLoadedTask([mainPage]);
    }

    /// <summary>A battle of the current battle map, ending with the pre-battle-ready event.</summary>
    public void LoadBattleTask()
    {
        BeginGraph();
        var curMapId = FlowServices.Battle?.CurBattleMapId ?? 0;
        var showLoading = new ShowLoadingTask();
        _ = new HideUITask(MainPagePanel, [showLoading]);
        var logicScene = new LoadLogicSceneTask(curMapId, [showLoading]);
        var hero = new LoadHeroTask([logicScene]);
        var mapRes = new LoadMapResTask([hero]);
        var battleUi = new ShowBattleUITask([logicScene]);
        var preloadMap = new PreloadMapTask([logicScene]);
        _ = new AllBattleResLoadedTask([mapRes, battleUi, preloadMap]);
    }

    /// <summary>The first-run tutorial battle: like a battle behind the cut screen, ending without the pre-battle-ready event.</summary>
    public void LoadBattleNewbieTask()
    {
        BeginGraph();
        var curMapId = FlowServices.Battle?.CurBattleMapId ?? 0;
        var showLoading = new ShowLoadingTask();
        var cutScreen = new ShowLuaPageUITask(CutScreenPanel, [showLoading]);
        var logicScene = new LoadLogicSceneTask(curMapId, [showLoading]);
        var hero = new LoadHeroTask([logicScene]);
        var mapRes = new LoadMapResTask([hero]);
        var battleUi = new ShowBattleUITask([logicScene]);
        var preloadMap = new PreloadMapTask([logicScene]);
        _ = new AllResLoadedTask([cutScreen, battleUi, mapRes, preloadMap]);
    }

    /// <summary>One pump; nothing happens while no graph is loading.</summary>
    public void Update()
    {
        if (taskList.Count == 0)
            return;
        for (var i = taskList.Count - 1; i >= 0; i--)
        {
            var task = taskList[i];
            if (task.IsDependReady())
            {
                if (task.GetTaskState() == SceneLoadTaskBase.TaskState.None)
                    task._Start();
                if (task.GetTaskState() == SceneLoadTaskBase.TaskState.Execute)
                    task.Tick();
            }
            switch (task.GetTaskState())
            {
                case SceneLoadTaskBase.TaskState.Failed:
                    FailGraph(task.FailureReason ?? task.GetType().Name);
                    return;
                case SceneLoadTaskBase.TaskState.Finish:
                    frameEnded |= task.EndsItsFrame;
                    taskList.RemoveAt(i);
                    break;
            }
        }
        if (taskList.Count > 0)
            return;
        DestroyTasks();
        isComplete = true;
    }

    /// <summary>
    /// Pumps until a pump finishes no task, or finishes one that ends its frame (<see cref="SceneLoadTaskBase.EndsItsFrame"/>):
    /// the tasks that finish as they start (a loading view, a progress step) follow one another in the same frame, and
    /// the graph waits a frame for a task still at work (a scene's load) or for a panel just opened. Bounded by the
    /// graph's tasks, as every further pump has finished one.
    /// </summary>
    public void UpdateWhileFinishing()
    {
        int left;
        do
        {
            left = taskList.Count;
            frameEnded = false;
            Update();
        }
        while (!frameEnded && taskList.Count > 0 && taskList.Count < left);
    }

    private void BeginGraph()
    {
        DestroyTasks();
        isComplete = false;
        failureReason = null;
    }

    private void FailGraph(string reason)
    {
        DestroyTasks();
        failureReason = reason;
        Debug.LogErrorFormat(GraphFailedFormat, reason);
    }

    private void DestroyTasks()
    {
        taskList.Clear();
        foreach (var task in tempList)
            task.Destroy();
        tempList.Clear();
    }
}
