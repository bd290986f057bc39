using Corvane;
using Corvane.FightCore;
using Corvane.Runtime;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using ScriptHost;

namespace Desktop.Tests.WindowScenes;

/// <summary>
/// Plays the way into the first battle by pressing the screens' buttons: the visitor login, then the start button
/// of the home screen. In the battle it taps the whirlwind's button; a second of game time into its cool-down (however long its frames take) it saves the last frame drawn as
/// <see cref="Screenshot"/> in <see cref="OutputFolder"/>, then quits the game, which ends the window's run (the
/// quitting frame destroys the scenes before it is drawn).
/// </summary>
public sealed class BattlePlayer : ScriptComponent
{
    public const string ScreenshotName = "battle.png";
    private const float BattleSeconds = 1f;
    private const string WhirlwindPath = "jumpHideHolder/rightHand/skill0";
    private const int ShopCoins = 20;
    private const int ElementSelectRow = 7031;

    private readonly DemoBattleStart _start = new();
    private float _battleTime;
    private bool _captured;
    private bool _offerOpened;

    public string OutputFolder { get; set; } = ".";

    /// <summary>
    /// The offer window opened a second into the battle, before the screenshot a second later: <see cref="OfferScene.Shop"/>
    /// or <see cref="OfferScene.ElementChoice"/>; empty for none.
    /// </summary>
    public string Offer { get; set; } = string.Empty;

    public string Screenshot { get; set; } = ScreenshotName;

    public override void OnFrame()
    {
        if (!_start.HasStarted())
            return;
        if (_captured)
            AppInfo.Quit();
        else if (LSceneManager.SelfData is { IsBattleStart: true } && Offer.Length > 0)
            PlayOffer();
        else if (LSceneManager.SelfData is { IsBattleStart: true })
            PlayBattle();
    }

    // Taps the whirlwind (again while the hero's attack refuses it), then shoots once it has cooled for a second.
    private void PlayBattle()
    {
        var whirlwind = PanelCoreManager.GetLuaBehaviourByName(ShowBattleUITask.SkillPanel)?.Transform.Find(WhirlwindPath)?.SceneObject.GetComponent<UISkillButton>();
        if (whirlwind?.SkillEntity is not { IsCooling: true })
        {
            whirlwind?.OnSkillBtnClicked();
            return;
        }
        if ((_battleTime += FrameClock.DeltaTime) >= BattleSeconds)
            _captured = GpuCommands.CaptureScreenToFile(Path.Combine(OutputFolder, Screenshot));
    }

    // A second into the battle the offer opens; a second after its window shows (however long its load takes) it shoots.
    private void PlayOffer()
    {
        if (_offerOpened && !DemoPanels.IsActive(OfferPanel))
            return;
        if ((_battleTime += FrameClock.DeltaTime) < BattleSeconds)
            return;
        if (_offerOpened)
        {
            _captured = GpuCommands.CaptureScreenToFile(Path.Combine(OutputFolder, Screenshot));
            return;
        }
        OpenOffer();
        _offerOpened = true;
        _battleTime = 0f;
    }

    private string OfferPanel => Offer == OfferScene.ElementChoice ? "UIRouglikeSelectPanel" : UIStageShopPanelController.PanelName;

    // The element choice of the second stage's select row; or the stage shop, with the run left exactly 20 stage coins
    // whatever the fight has paid so far, so that one price is out of reach.
    private void OpenOffer()
    {
        if (Offer == OfferScene.ElementChoice)
        {
            UIRouglikeSelectController.Show(ElementSelectRow, false);
            return;
        }
        var stage = LSceneManager.PlayerStageData;
        stage.SubPlayerStageCoin(stage.StageCoin);
        stage.AddPlayerStageCoin(ShopCoins, 0f);
        RuneManager.Instance.ShowBuyRunePanel();
    }

    /// <summary>The panel is shown with no loading view over it.</summary>
}
