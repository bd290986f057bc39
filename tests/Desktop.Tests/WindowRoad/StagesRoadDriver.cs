using System.Numerics;
using Corvane;
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.Runtime;
using Kernel.Runtime;
using Platform.Core;
using Platform.Input;
using Platform.Text;
using Platform.SceneGraph;
using Platform.UI;
using ScriptHost;

namespace Desktop.Tests.WindowRoad;

/// <summary>
/// A player who plays the demo chapter's three stages in the window, each in another control mode: the first by hand
/// (W/A/S/D to walk, the attack button to strike), the second with automatic battle from the start, the third with
/// automatic battle turned on once the run is over. It answers the offers on the way with their first choice and
/// saves a screenshot at each moment worth looking at as "&lt;index&gt;-&lt;moment&gt;.png". Each stage is played in a
/// game process of its own: the first from a fresh start through the home screen's guide, a later one on the progress
/// the stages before it left.
/// </summary>
public sealed class StagesRoadDriver : RoadPlayer
{
    private const float StrikeReach = 4f;
    private const string AttackButton = "jumpHideHolder/rightHand/attack/skillBtn/btnHolder/icon";
    private const string AutoButton = "jumpHideHolder/autoAttack";
    private const int RunMap = 9001;

    private const int Patience = 6000;

    // The moments are timed by the fight's clock: the window's frame rate varies with the machine's load, and a stage
    // played at a few frames a second takes as many seconds but far fewer frames.
    private const float WalkShotSeconds = 1.5f;
    private const float FightShotSeconds = 2.5f;
    private const float CarryShotSeconds = 0.5f;
    private const float RunShotSeconds = 3.3f;

    private RoadSteps? _steps;
    private int _stage;

    /// <summary>The moments captured, by the stage they are met in.</summary>
    private static readonly string[][] StageMoments =
    [
        ["manual-walk", "manual-fight", "manual-result"],
        ["auto-start", "bird-carry", "bird-drop", "auto-result"],
        ["run", "run-end", "late-result"],
    ];

    /// <summary>The stages, each played on the progress of those before it.</summary>
    public static int Stages => StageMoments.Length;

    /// <summary>The moments captured in the stage numbered <paramref name="stage"/> from 1.</summary>
    public static IReadOnlyList<string> MomentsOf(int stage) => StageMoments[stage - 1];

    /// <summary>
    /// The screenshot files of the stage numbered <paramref name="stage"/> from 1, in order: the road numbers its
    /// screenshots on from those of the stages before it.
    /// </summary>
    public static IReadOnlyList<string> ShotFilesOf(int stage) =>
        [.. MomentsOf(stage).Select((moment, index) => RoadSteps.ShotFile(ShotsBefore(stage) + index + 1, moment))];

    private static int ShotsBefore(int stage) => StageMoments.Take(stage - 1).Sum(moments => moments.Length);

    /// <summary>Starts the road of the stage numbered <paramref name="stage"/> from 1, on the progress of the stages before it.</summary>
    public void Begin(InputFeed feed, string folder, int stage)
    {
        _stage = stage;
        _steps = new RoadSteps(feed, folder, ShotsBefore(stage));
        Walk(Road());
    }

    private IEnumerable<bool> Road()
    {
        foreach (var step in RoadSteps.UntilShown(GameMainState.LoginPanel, Patience)) yield return step;
        foreach (var step in _steps!.Click(GameMainState.LoginPanel, "btnVisitor")) yield return step;
        foreach (var step in RoadSteps.UntilShown(SceneLoadTaskManager.MainPagePanel, Patience)) yield return step;
        var stage = _stage switch
        {
            1 => ByHand(),
            2 => AutomaticFromTheStart(),
            _ => AutomaticOnceTheRunIsOver(),
        };
        foreach (var step in stage) yield return step;
        // The home the result leads back to, where the next stage's road starts from.
        foreach (var step in RoadSteps.UntilShown(SceneLoadTaskManager.MainPagePanel, Patience)) yield return step;
    }

    // The first stage by hand, after the home screen's guide.
    private IEnumerable<bool> ByHand()
    {
        foreach (var step in RoadSteps.Until(() => UIGuideController.Instance?.Target?.Name == "coinInfo", "the guide never pointed at the coins", Patience)) yield return step;
        foreach (var step in _steps!.Click(SceneLoadTaskManager.MainPagePanel, "coinInfo")) yield return step;
        foreach (var step in RoadSteps.Until(() => UIGuideController.Instance?.Target?.Name == "btnStart", "the guide never pointed at the start", Patience)) yield return step;

        foreach (var step in StartBattle()) yield return step;
        var walked = 0f;
        foreach (var step in Fight(() =>
        {
            var before = walked;
            walked += FrameClock.DeltaTime;
            if (Crossed(before, walked, WalkShotSeconds))
                Capture("manual-walk");
            if (Crossed(before, walked, FightShotSeconds))
                Capture("manual-fight");
            return PlayByHand();
        })) yield return step;
        foreach (var step in Result("manual-result")) yield return step;
    }

    // The second stage under automatic battle from the start, through its flight.
    private IEnumerable<bool> AutomaticFromTheStart()
    {
        foreach (var step in StartBattle()) yield return step;
        foreach (var step in _steps!.Click(ShowBattleUITask.SkillPanel, AutoButton)) yield return step;
        foreach (var step in RoadSteps.Frames(60)) yield return step;
        Capture("auto-start");
        var carried = 0f;
        var dropped = false;
        foreach (var step in Fight(() =>
        {
            if (LSceneManager.FlyingController is { Flying: true } flight)
            {
                if (flight.PlayerState == LogicSceneFlyingController.PlayerState_Idle)
                {
                    var before = carried;
                    carried += FrameClock.DeltaTime;
                    if (Crossed(before, carried, CarryShotSeconds))
                        Capture("bird-carry");
                }
                if (flight.PlayerState == LogicSceneFlyingController.PlayerState_JumpDown && !dropped)
                {
                    dropped = true;
                    Capture("bird-drop");
                }
            }
            return null;
        })) yield return step;
        if (carried < CarryShotSeconds || !dropped)
            throw new RoadSteps.RoadFailure("the second stage was won without the bird's flight");
        foreach (var step in Result("auto-result")) yield return step;
    }

    // The run with automatic battle turned on once it is over.
    private IEnumerable<bool> AutomaticOnceTheRunIsOver()
    {
        AppFacade.Instance.LuaManager!.LuaVM!.DoString("PlayerData.battleMapId = " + RunMap);
        foreach (var step in StartBattle()) yield return step;
        var runSeconds = 0f;
        var autoOn = false;
        IEnumerable<bool>? pressAuto = null;
        foreach (var step in Fight(() =>
        {
            if (LogicSceneParkourController.Parkouring)
            {
                var before = runSeconds;
                runSeconds += FrameClock.DeltaTime;
                if (Crossed(before, runSeconds, RunShotSeconds))
                    Capture("run");
            }
            if (!autoOn && runSeconds > 0f && !LogicSceneParkourController.Parkouring)
            {
                autoOn = true;
                Capture("run-end");
                pressAuto = _steps!.Click(ShowBattleUITask.SkillPanel, AutoButton);
            }
            var press = pressAuto;
            pressAuto = null;
            return press;
        })) yield return step;
        if (runSeconds < 18f)
            throw new RoadSteps.RoadFailure($"the run lasted only {runSeconds} s");
        foreach (var step in Result("late-result"))
            yield return step;
    }

    /// <summary>Whether a clock that went from <paramref name="before"/> to <paramref name="now"/> seconds passed the moment this frame.</summary>
    private static bool Crossed(float before, float now, float moment) => before < moment && now >= moment;

    private IEnumerable<bool> StartBattle()
    {
        foreach (var step in RoadSteps.UntilShown(SceneLoadTaskManager.MainPagePanel, Patience)) yield return step;
        foreach (var step in _steps!.Click(SceneLoadTaskManager.MainPagePanel, "btnStart")) yield return step;
        foreach (var step in RoadSteps.Until(() => LSceneManager.SelfData is { IsBattleStart: true }, "the battle never started", Patience)) yield return step;
    }

    /// <summary>Frames until the battle is over; each frame an offer shown is answered, else the player's own steps are taken.</summary>
    private IEnumerable<bool> Fight(Func<IEnumerable<bool>?> play)
    {
        for (var frame = 0; Game.Instance.GetFSMState() is GameBattleState; frame++)
        {
            if (frame >= Patience * 4)
                throw new RoadSteps.RoadFailure("the battle never ended");
            var answer = AnswerOffer() ?? play();
            if (answer is null)
            {
                yield return false;
                continue;
            }
            foreach (var step in answer) yield return step;
        }
        Steer(0f, 0f);
    }

    private IEnumerable<bool> Result(string moment)
    {
        foreach (var step in RoadSteps.UntilShown("UIStageResultPanel", Patience)) yield return step;
        foreach (var step in RoadSteps.Frames(20)) yield return step;
        if (MainRoadLabel("UIStageResultPanel", "title") != "胜利")
            throw new RoadSteps.RoadFailure(moment + ": the stage was lost");
        Capture(moment);
        foreach (var step in _steps!.Click("UIStageResultPanel", "btnHome")) yield return step;
    }

    /// <summary>One step of a player with the keys and the attack button: strike what is in reach, else walk towards what is left.</summary>
    private IEnumerable<bool>? PlayByHand()
    {
        if (HostPlayer.GetLeader() is not { } leader || Goal(leader) is not var (goal, strike))
        {
            Steer(0f, 0f);
            return null;
        }
        var offset = goal - leader.GetPosition();
        var flat = new Vector2(offset.x, offset.z);
        if (strike && flat.Length() <= StrikeReach)
        {
            Steer(0f, 0f);
            return _steps!.Click(ShowBattleUITask.SkillPanel, AttackButton);
        }
        Steer(flat.X, flat.Y);
        return null;
    }

    private static (Kernel.Engine.Vector3 Position, bool Strike)? Goal(CharacterEntity leader)
    {
        var registry = LSceneManager.EntityCtrl!;
        var monster = registry.CharacterEntities.OfType<MonsterEntity>().Where(m => m.IsAlive && m.IsActive)
            .MinBy(m => Kernel.Engine.Vector3.Distance(m.GetPosition(), leader.GetPosition()));
        if (monster is not null)
            return (monster.GetPosition(), true);
        var point = registry.Entities.OfType<MonsterBirthPointEntity>().Where(p => p.MonsterBirthPointComponent is { IsBorn: false })
            .MinBy(p => Kernel.Engine.Vector3.Distance(p.Position, leader.GetPosition()));
        return point is null ? null : (point.Position, false);
    }

    // W walks away from the camera (+z), D to its right (+x).
    private void Steer(float x, float z)
    {
        Hold(InputKey.D, x > 0.1f);
        Hold(InputKey.A, x < -0.1f);
        Hold(InputKey.W, z > 0.1f);
        Hold(InputKey.S, z < -0.1f);
    }

    private void Hold(InputKey key, bool down)
    {
        if (down)
            _steps!.Feed.KeyDown(key);
        else
            _steps!.Feed.KeyUp(key);
    }

    private IEnumerable<bool>? AnswerOffer()
    {
        if (RoadSteps.Shown("UIRouglikeSelectPanel") != null)
            return _steps!.Click("UIRouglikeSelectPanel", "card0");
        if (RoadSteps.Shown("UISpecialEventPanel") != null)
            return _steps!.Click("UISpecialEventPanel", "answer0");
        if (RoadSteps.Shown(UIStageShopPanelController.PanelName) != null)
            return _steps!.Click(UIStageShopPanelController.PanelName, "close");
        return null;
    }

    private void Capture(string moment) => _steps!.Capture(moment);

    private static string MainRoadLabel(string panel, string path) =>
        RoadSteps.Shown(panel)?.Transform.Find(path)?.SceneObject.GetComponent<UiLabel>()?.Text ?? string.Empty;
}
