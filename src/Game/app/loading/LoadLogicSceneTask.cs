using System.Globalization;
using Corvane.FightCore;
using Corvane.Runtime;
using Kernel.ClientEvent;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>
/// Loads the logic scene of a map; finishes when the scene reports its engine scene and stage units are there. The
/// stage loads its engine scenes through the scene loader; a map that gets no logic scene, a chapter scene that fails
/// to load, or a stage stopped on data it cannot read (a clip layout, a navigation floor, a stage row) fails the task.
/// </summary>
public sealed class LoadLogicSceneTask : SceneLoadTaskBase
{
    public const string DirectionalLightTag = "DiretionalLight";
    internal const string NoLogicSceneFormat = "map {0} has no logic scene";

    private readonly int curMapId;
    private readonly Action<ClientEventParam> onLoadSceneDone;
    private readonly Action<string, Action> loadChapterScene;

    public LoadLogicSceneTask(int curMapId, ITask?[]? dependTask)
        : base(dependTask)
    {
        this.curMapId = curMapId;
        onLoadSceneDone = OnLoadSceneDone;
        loadChapterScene = LoadChapterScene;
    }

    public override void Start()
    {
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_LoadSceneDone, onLoadSceneDone);
        if (FlowServices.Battle is { } battle && !battle.SetCurrentLogicScene(curMapId, loadChapterScene))
            Fail(string.Format(CultureInfo.InvariantCulture, NoLogicSceneFormat, curMapId));
    }

    /// <summary>A graph dropped before the scene came leaves no handler behind.</summary>
    public override void Destroy() => ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_LoadSceneDone, onLoadSceneDone);

    private void LoadChapterScene(string sceneName, Action loaded)
    {
        if (LoadScence.instance is { } loader)
            loader.LoadGame(sceneName, loaded, Fail);
        else
            Fail(LoadEngineSceneTask.NoLoaderMessage);
    }

    private void OnLoadSceneDone(ClientEventParam param)
    {
        var battle = FlowServices.Battle;
        if (battle is { UseDirectionalLight: false })
            SceneQuery.FindWithTag(DirectionalLightTag)?.SetActive(false);
        battle?.OnSceneInit();
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_LoadSceneDone, onLoadSceneDone);
        if (battle?.StageDataFault is { } fault)
            Fail(fault);
        else
            Finish();
    }
}
