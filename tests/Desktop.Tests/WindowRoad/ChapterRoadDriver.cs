using System.Numerics;
using Corvane;
using Corvane.FightCore;
using Corvane.Runtime;
using Kernel.Runtime;
using Platform.Core;
using Platform.Input;
using Platform.SceneGraph;

namespace Desktop.Tests.WindowRoad;

/// <summary>
/// A new player of the demo's chapter in the window, in manual mode only: the login, the home screen's guide, then
/// each stage fought with W/A/S/D and the attack button (<see cref="ManualPlayer"/>) with its offers answered, a pause
/// by Escape in the first fight, each result and the home after it, up to the home that says the chapter is cleared;
/// then the settings and a forging. Each screen is saved as a screenshot on the way. The road is played a
/// <see cref="ChapterSegment"/> at a time: a later segment logs in on the progress the one before it left and starts
/// from the home screen it opens on.
/// </summary>
public sealed class ChapterRoadDriver : RoadPlayer
{
    public const string Home = SceneLoadTaskManager.MainPagePanel;
    public const string Result = "UIStageResultPanel";
    public const string Pause = "UIPausePanel";
    public const int Stages = 3;

    /// <summary>Frames a stage may take before the road gives up on it; the three stay well inside the program's frame limit.</summary>
    private const int StagePatience = 20000;

    /// <summary>Seconds of fight time before the battle is captured: the frame rate of the window varies, the fight's clock does not.</summary>
    private const float BattleShotSeconds = 4f;

    /// <summary>Seconds of fight time into the run before it is captured, once the camera has swung in behind the hero.</summary>
    private const float RunShotSeconds = 1f;

    /// <summary>Presses of an offer's answer in a row after which an offer still shown stops the road.</summary>
    private const int OfferPresses = 30;

    /// <summary>The screens captured, in order; the offers are captured as the fight meets them.</summary>
    public static IReadOnlyList<string> Screens { get; } =
    [
        "login", "home", "battle-1", "pause", "result-1", "home-2",
        "battle-2", "UIRouglikeSelectPanel", "UIStageShopPanel", "UISpecialEventPanel", "result-2", "home-3",
        "run", "battle-3", "result-3", "chapter-cleared", "settings", "forge-done",
    ];

    private RoadSteps? _steps;
    private ChapterSegment _segment = ChapterSegment.FirstStage;
    private readonly ManualPlayer _player = new();
    private readonly HashSet<string> _offersSeen = [];

    /// <summary>The home screen's capture after that many won stages.</summary>
    public static string HomeAfter(int stagesWon) => stagesWon switch
    {
        0 => "home",
        < Stages => "home-" + (stagesWon + 1),
        _ => "chapter-cleared",
    };

    /// <summary>Starts the segment's road; without <paramref name="savingShots"/> (a run without a window) its screens are only noted.</summary>
    public void Begin(InputFeed feed, string folder, ChapterSegment segment, bool savingShots = true)
    {
        _segment = segment;
        _steps = new RoadSteps(feed, folder, segment.ScreensBefore, savingShots);
        Walk(Road());
    }

    private IEnumerable<bool> Road()
    {
        var steps = _steps!;
        foreach (var step in RoadSteps.UntilShown(GameMainState.LoginPanel)) yield return step;
        if (_segment.FromFreshStart)
        {
            foreach (var step in RoadSteps.Frames(10)) yield return step;
            steps.Capture("login");
        }
        foreach (var step in steps.Click(GameMainState.LoginPanel, "btnVisitor")) yield return step;

        foreach (var step in RoadSteps.UntilShown(Home)) yield return step;
        foreach (var step in RoadSteps.Frames(30)) yield return step;
        steps.Capture(HomeAfter(_segment.ClearedBefore));
        if (_segment.FromFreshStart)
        {
            // The first-launch guide holds back every button but the one it points at: the coins, then the start button.
            foreach (var step in ClickWhereGuided("coinInfo")) yield return step;
            foreach (var step in ClickWhereGuided("btnStart")) yield return step;
        }

        for (var stage = _segment.ClearedBefore + 1; stage <= _segment.ClearedAfter; stage++)
        {
            if (stage > 1)
            {
                foreach (var step in steps.Click(Home, "btnStart")) yield return step;
            }
            foreach (var step in RoadSteps.Until(() => LSceneManager.SelfData is { IsBattleStart: true }, "stage " + stage + " never started")) yield return step;
            foreach (var step in Fight(stage)) yield return step;
            _player.Apply(steps.Feed, default);
            foreach (var step in RoadSteps.UntilShown(Result)) yield return step;
            foreach (var step in RoadSteps.Frames(20)) yield return step;
            steps.Capture("result-" + stage);
            foreach (var step in steps.Click(Result, "btnHome")) yield return step;
            foreach (var step in RoadSteps.UntilShown(Home)) yield return step;
            foreach (var step in RoadSteps.Frames(30)) yield return step;
            steps.Capture(HomeAfter(stage));
        }
        if (!_segment.EndsWithSettingsAndForge)
            yield break;

        foreach (var step in steps.Click(Home, "btnSetting")) yield return step;
        foreach (var step in RoadSteps.UntilShown("UISystemSetPanel")) yield return step;
        foreach (var step in RoadSteps.Frames(10)) yield return step;
        steps.Capture("settings");
        foreach (var step in steps.Click("UISystemSetPanel", "btnClose")) yield return step;

        foreach (var step in Forging()) yield return step;
        yield return false;
    }

    // The stage fought to its end in manual mode; the first time through, the battle, the pause, the run and each
    // offer are captured.
    private IEnumerable<bool> Fight(int stage)
    {
        var steps = _steps!;
        var battleShot = false;
        var (firstFrame, start) = (FrameClock.FrameCount, FrameClock.Time);
        var (pressed, presses) = (string.Empty, 0);
        while (Game.Instance.GetFSMState() is GameBattleState or GameBattleBossState)
        {
            if (FrameClock.FrameCount - firstFrame >= StagePatience)
                throw new RoadSteps.RoadFailure($"stage {stage} was not won in {StagePatience} frames");
            if (!battleShot && FrameClock.Time - start >= BattleShotSeconds && !LogicSceneParkourController.Parkouring)
            {
                battleShot = true;
                steps.Capture("battle-" + stage);
                if (stage == 1)
                {
                    foreach (var step in PauseAndResume()) yield return step;
                }
            }
            if (stage == Stages && LogicSceneParkourController.Parkouring && !steps.Captured.Contains("run"))
            {
                // The run is short: the road is caught at the end of its first second.
                var runStart = FrameClock.Time;
                foreach (var step in RoadSteps.Until(() => FrameClock.Time - runStart >= RunShotSeconds, "the fight's clock stood still in the run")) yield return step;
                steps.Capture("run");
            }
            var move = _player.Next(RoadSteps.Shown);
            _player.Apply(steps.Feed, move);
            if (move.Panel is not { } panel)
            {
                presses = 0;
                yield return false;
                continue;
            }
            (pressed, presses) = panel == pressed ? (panel, presses + 1) : (panel, 1);
            if (panel != ManualPlayer.SkillPanel && presses > OfferPresses)
                throw new RoadSteps.RoadFailure($"{panel} stayed shown through {OfferPresses} presses of {move.Path}; shown: {string.Join(", ", ShownOffers())}");
            if (panel != ManualPlayer.SkillPanel && _offersSeen.Add(panel))
            {
                foreach (var step in RoadSteps.Frames(20)) yield return step;
                steps.Capture(panel);
            }
            foreach (var step in steps.Click(panel, move.Path!)) yield return step;
        }
    }

    private static IEnumerable<string> ShownOffers() =>
        ManualPlayer.Offers.Select(offer => offer.Panel).Where(panel => RoadSteps.Shown(panel) != null);

    // Escape pauses the fight under the pause dialog; Escape again lets it go on.
    private IEnumerable<bool> PauseAndResume()
    {
        var steps = _steps!;
        _player.Apply(steps.Feed, default);
        foreach (var step in steps.PressKey(InputKey.Escape)) yield return step;
        foreach (var step in RoadSteps.UntilShown(Pause, 120)) yield return step;
        if (!FightManager.Instance.IsPaused)
            throw new RoadSteps.RoadFailure("the pause dialog showed over a running fight");
        foreach (var step in RoadSteps.Frames(10)) yield return step;
        steps.Capture("pause");
        foreach (var step in steps.PressKey(InputKey.Escape)) yield return step;
        foreach (var step in RoadSteps.Until(() => RoadSteps.Shown(Pause) == null && !FightManager.Instance.IsPaused, "the back key did not resume the fight", 120)) yield return step;
    }

    // The hero screen's forge: a quick stroke from the tip to the hilt, done, one polishing tap, and the forged sword.
    private IEnumerable<bool> Forging()
    {
        var steps = _steps!;
        foreach (var step in steps.Click(Home, "btnHero")) yield return step;
        foreach (var step in RoadSteps.UntilShown("UIHeroPanel")) yield return step;
        foreach (var step in steps.Click("UIHeroPanel", "btnForge")) yield return step;
        foreach (var step in RoadSteps.UntilShown("UIWeaponForgePanel")) yield return step;
        foreach (var step in RoadSteps.Until(() => RoadDriver.Forge()?.WeaponForgeTemplate != null, "the forge's outline never loaded")) yield return step;
        var rows = RoadDriver.Forge()!.WeaponForgeTemplate!.OutlineGo!.GetComponent<WeaponOutLine>()!;
        var top = RoadDriver.BoardPoint(new Vector3(0f, 0f, 4f * rows.y[0] + 0.1f));
        var bottom = RoadDriver.BoardPoint(new Vector3(0f, 0f, 4f * rows.y[^1] - 0.1f));
        steps.Feed.MouseMove(top);
        yield return false;
        steps.Feed.MouseButton(0, true);
        yield return false;
        const int Moves = 20;
        for (var move = 1; move <= Moves; move++)
        {
            steps.Feed.MouseMove(Vector2.Lerp(top, bottom, (float)move / Moves));
            yield return false;
        }
        steps.Feed.MouseButton(0, false);
        yield return false;
        foreach (var step in steps.Click("UIWeaponForgePanel", "btnDone")) yield return step;
        foreach (var step in steps.ClickAt(RoadDriver.BoardPoint(Vector3.Zero))) yield return step;
        foreach (var step in RoadSteps.Until(() => RoadSteps.Shown("UIWeaponForgePanel")?.Transform.Find("result")?.SceneObject.ActiveSelf == true, "the forged sword's values never showed", 600)) yield return step;
        foreach (var step in RoadSteps.Frames(10)) yield return step;
        steps.Capture("forge-done");
        foreach (var step in steps.Click("UIWeaponForgePanel", "btnBack")) yield return step;
        foreach (var step in RoadSteps.UntilShown("UIHeroPanel")) yield return step;
    }

    private IEnumerable<bool> ClickWhereGuided(string target)
    {
        foreach (var step in RoadSteps.Until(() => UIGuideController.Instance?.Target?.Name == target, "the guide never pointed at " + target)) yield return step;
        foreach (var step in _steps!.Click(Home, target)) yield return step;
    }
}
