using Corvane;
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.Runtime;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI.Controls;
using ScriptHost;

namespace Desktop.Tests.WindowScenes;

/// <summary>
/// Plays into the chapter's run like <see cref="BattlePlayer"/>, with the run's map made the stage to fight before the
/// start button is pressed. Once the hero, running in its lane, has come halfway down the run (the camera settled behind
/// it, the imps about it and the far coin ahead), it saves the frame as <see cref="ScreenshotName"/> and quits.
/// </summary>
public sealed class BattleRunPlayer : ScriptComponent
{
    public const string ScreenshotName = "run.png";
    private const int RunMap = 9001;
    private const string LoadingPanel = "UILoadingPanel";
    private const float HalfwayZ = 5f;

    private bool _loggedIn;
    private bool _started;
    private bool _captured;

    public string OutputFolder { get; set; } = ".";

    public override void OnFrame()
    {
        if (!_loggedIn && IsShown(GameMainState.LoginPanel))
            _loggedIn = Press(GameMainState.LoginPanel, "btnVisitor");
        else if (_loggedIn && !_started && IsShown(SceneLoadTaskManager.MainPagePanel))
            _started = AppFacade.Instance.LuaManager!.LuaVM!.DoString("PlayerData.battleMapId = " + RunMap) && Press(SceneLoadTaskManager.MainPagePanel, "btnStart");
        else if (_captured)
            AppInfo.Quit();
        else if (LSceneManager.ParkourController is { CurrentState: ParkourState.Run } && HostPlayer.GetLeader()?.GetPosition().z <= HalfwayZ)
            _captured = GpuCommands.CaptureScreenToFile(Path.Combine(OutputFolder, ScreenshotName));
    }

    /// <summary>The panel is shown with no loading view over it.</summary>
    private static bool IsShown(string panel)
    {
        var shown = PanelCoreManager.GetLuaBehaviourByName(panel);
        var loading = PanelCoreManager.GetLuaBehaviourByName(LoadingPanel);
        return shown != null && shown.SceneObject.ActiveInHierarchy && (loading == null || !loading.SceneObject.ActiveInHierarchy);
    }

    private static bool Press(string panel, string path)
    {
        var button = PanelCoreManager.GetLuaBehaviourByName(panel)!.Transform.Find(path)?.SceneObject.GetComponent<UiButton>();
        if (button == null)
            return false;
        button.OnClick.Invoke();
        return true;
    }
}
