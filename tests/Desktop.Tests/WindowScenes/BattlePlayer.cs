using Corvane;
using Corvane.FightCore;
using Corvane.Runtime;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI.Controls;
using ScriptHost;

namespace Desktop.Tests.WindowScenes;

/// <summary>
/// Plays the way into the first battle by pressing the screens' buttons: the visitor login, then the start button
/// of the home screen. A second of game time into the battle (however long its frames take) it saves the last frame drawn as
/// <see cref="Screenshot"/> in <see cref="OutputFolder"/>, then quits the game, which ends the window's run (the
/// quitting frame destroys the scenes before it is drawn).
/// </summary>
public sealed class BattlePlayer : ScriptComponent
{
    public const string ScreenshotName = "battle.png";
    private const float BattleSeconds = 1f;
    private const string LoadingPanel = "UILoadingPanel";
    private const int ShopCoins = 40;

    private bool _loggedIn;
    private bool _started;
    private float _battleTime;
    private bool _captured;
    private bool _shopOpened;

    public string OutputFolder { get; set; } = ".";

    /// <summary>A second into the battle, leave the run 40 stage coins and open the chapter's stage shop before the screenshot a second later.</summary>
    public bool OpenShop { get; set; }

    public string Screenshot { get; set; } = ScreenshotName;

    public override void OnFrame()
    {
        if (!_loggedIn && IsShown(GameMainState.LoginPanel))
            _loggedIn = Press(GameMainState.LoginPanel, "btnVisitor");
        else if (_loggedIn && !_started && IsShown(SceneLoadTaskManager.MainPagePanel))
            _started = Press(SceneLoadTaskManager.MainPagePanel, "btnStart");
        else if (_captured)
            AppInfo.Quit();
        else if (LSceneManager.SelfData is { IsBattleStart: true } && (_battleTime += FrameClock.DeltaTime) >= BattleSeconds)
            CaptureOrOpenShop();
    }

    private void CaptureOrOpenShop()
    {
        if (OpenShop && !_shopOpened)
        {
            // Exactly this many coins, whatever the first second of the fight has paid, so that one price is out of reach.
            var stage = LSceneManager.PlayerStageData;
            stage.SubPlayerStageCoin(stage.StageCoin);
            stage.AddPlayerStageCoin(ShopCoins, 0f);
            RuneManager.Instance.ShowBuyRunePanel();
            _shopOpened = true;
            _battleTime = 0f;
            return;
        }
        _captured = GpuCommands.CaptureScreenToFile(Path.Combine(OutputFolder, Screenshot));
    }

    /// <summary>The panel is shown with no loading view over it.</summary>
    private static bool IsShown(string panel) => IsActive(panel) && !IsActive(LoadingPanel);

    private static bool IsActive(string panel)
    {
        var shown = PanelCoreManager.GetLuaBehaviourByName(panel);
        return shown != null && shown.SceneObject.ActiveInHierarchy;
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
