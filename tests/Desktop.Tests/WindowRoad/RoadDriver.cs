using System.Diagnostics;
using System.Numerics;
using Corvane;
using Corvane.FightCore;
using Corvane.Runtime;
using Kernel.Runtime;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;
using ScriptHost;

namespace Desktop.Tests.WindowRoad;

/// <summary>
/// A first-time player made of pointer input: each frame it takes one step along the demo's road (launch, login,
/// home with its guide, the first battle under automatic attack with a tap on the whirlwind, its result, then the hero, forge and settings
/// screens), pressing the screens' buttons and tracing the forge's blade through the platform's input feed, and
/// saves a screenshot of each screen as "&lt;index&gt;-&lt;screen&gt;.png". The road is played in two stretches, each in a
/// game process of its own: up to the home screen after the first stage, and from a login on that progress on.
/// </summary>
public sealed class RoadDriver : RoadPlayer
{
    public const string HomeTimingFile = "home-first-frame-ms.txt";
    public const string HomeAllocationFile = "home-frame-bytes.txt";
    /// <summary>Seconds the home screen gets to settle, as the headless steady-frame test gives it, before its frames are measured.</summary>
    private const float SettleSeconds = 30f;

    private RoadSteps? _steps;
    private string _folder = string.Empty;
    private bool _stopAtHome;
    private float _homeSteadySeconds;

    /// <summary>The screens captured, in order.</summary>
    public static IReadOnlyList<string> Screens { get; } = ["launch", "login", "home", "battle", "result", "hero", "forge", "settings"];

    /// <summary>How many of <see cref="Screens"/> the stretch up to the home after the first stage captures.</summary>
    public const int FirstStageScreens = 5;

    /// <summary>
    /// Starts the road; with <paramref name="stopAtHome"/> it ends once the home screen's first frame is drawn, or,
    /// given <paramref name="homeSteadySeconds"/>, once the settled home screen has run frames for that long, whose
    /// count and allocated bytes it saves as <see cref="HomeAllocationFile"/>.
    /// </summary>
    public void Begin(InputFeed feed, string folder, bool stopAtHome = false, float homeSteadySeconds = 0f)
    {
        _steps = new RoadSteps(feed, folder);
        _folder = folder;
        _stopAtHome = stopAtHome;
        _homeSteadySeconds = homeSteadySeconds;
        // A measured start notices the login screen as it is drawn; the pictures' road keeps its frames.
        StepsAfterTheGame = stopAtHome;
        Walk(Road());
    }

    /// <summary>Starts the stretch of the road after the first stage, on the progress it left: the hero, forge and settings screens.</summary>
    public void BeginAfterTheFirstStage(InputFeed feed, string folder)
    {
        _steps = new RoadSteps(feed, folder, FirstStageScreens);
        _folder = folder;
        Walk(AfterTheFirstStage());
    }

    /// <summary>The screens of the narrow road, in order.</summary>
    public static IReadOnlyList<string> NarrowScreens { get; } = ["login-narrow", "home-narrow"];

    /// <summary>
    /// The file of the narrow road's element bounds: one line per element, its screen and path, then its left, bottom,
    /// right and top edges in window pixels.
    /// </summary>
    public const string NarrowBoundsFile = "narrow-bounds.txt";

    /// <summary>The elements whose bounds the narrow road writes, by screen: the titles and every button.</summary>
    private static readonly (string Screen, string Panel, string Path)[] NarrowElements =
    [
        ("login-narrow", GameMainState.LoginPanel, "title"), ("login-narrow", GameMainState.LoginPanel, "btnVisitor"),
        ("home-narrow", SceneLoadTaskManager.MainPagePanel, "chapterTitle"), ("home-narrow", SceneLoadTaskManager.MainPagePanel, "coinInfo"),
        ("home-narrow", SceneLoadTaskManager.MainPagePanel, "btnHero"), ("home-narrow", SceneLoadTaskManager.MainPagePanel, "btnSetting"),
        ("home-narrow", SceneLoadTaskManager.MainPagePanel, "btnStart"),
    ];

    /// <summary>
    /// Starts the narrow road: the window is made <paramref name="width"/> × <paramref name="height"/> pixels, narrower
    /// than 9:16, and the login and home screens are captured with the bounds of their titles and buttons.
    /// </summary>
    public void BeginNarrow(InputFeed feed, string folder, int width, int height)
    {
        _steps = new RoadSteps(feed, folder);
        _folder = folder;
        Walk(NarrowRoad(width, height));
    }

    private IEnumerable<bool> NarrowRoad(int width, int height)
    {
        foreach (var step in RoadSteps.UntilShown(GameMainState.LoginPanel)) yield return step;
        ScreenInfo.SetResolution(width, height, false);
        foreach (var step in RoadSteps.Until(() => ScreenInfo.Width == width && ScreenInfo.Height == height, "the window never took the narrow size")) yield return step;
        foreach (var step in RoadSteps.Frames(20)) yield return step;
        CaptureWithBounds("login-narrow");
        foreach (var step in _steps!.Click(GameMainState.LoginPanel, "btnVisitor")) yield return step;
        foreach (var step in RoadSteps.UntilShown(SceneLoadTaskManager.MainPagePanel)) yield return step;
        foreach (var step in RoadSteps.Frames(30)) yield return step;
        CaptureWithBounds("home-narrow");
        yield return false;
    }

    private void CaptureWithBounds(string screen)
    {
        Capture(screen);
        var corners = new Vector3[4];
        var lines = new List<string>();
        foreach (var (shot, panel, path) in NarrowElements)
        {
            if (shot != screen)
                continue;
            var node = RoadSteps.Shown(panel)?.Transform.Find(path) as UiRect ?? throw new RoadSteps.RoadFailure($"{panel}/{path} is not shown");
            node.GetWorldCorners(corners);
            lines.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{screen} {path} {corners[0].X} {corners[0].Y} {corners[2].X} {corners[2].Y}"));
        }
        File.AppendAllLines(Path.Combine(_folder, NarrowBoundsFile), lines);
    }

    /// <summary>Milliseconds from the process's start to the home screen's first drawn frame; 0 until then.</summary>
    public static long HomeFirstFrameMilliseconds(string folder) =>
        long.TryParse(File.Exists(Path.Combine(folder, HomeTimingFile)) ? File.ReadAllText(Path.Combine(folder, HomeTimingFile)) : "0", out var ms) ? ms : 0;

    /// <summary>The settled home screen's measured frames and the bytes they allocated on the main thread, one per line; empty until measured.</summary>
    public static string HomeFrameBytes(string folder) =>
        File.Exists(Path.Combine(folder, HomeAllocationFile)) ? File.ReadAllText(Path.Combine(folder, HomeAllocationFile)) : string.Empty;

    private IEnumerable<bool> Road()
    {
        foreach (var step in RoadSteps.Frames(3)) yield return step;
        // A first launch extracts the packaged content: the update screen is captured once it says so with a full bar.
        if (!_stopAtHome)
        {
            foreach (var step in RoadSteps.Until(() => UIUpdateCtrl.Instance is { Progress: >= 1f } screen && screen.ProgressText == global::Launch.DecompressDoneText,
                "the update screen never showed the finished extraction")) yield return step;
            // The window learns a line's new characters when it first draws them and shows them a frame later.
            foreach (var step in RoadSteps.Frames(3)) yield return step;
            Capture("launch");
        }

        foreach (var step in RoadSteps.UntilShown(GameMainState.LoginPanel)) yield return step;
        // The frames let the login's picture show its text. A measured start takes no picture, which the player does
        // not wait for, and taps the button at once, as a finger lands on it.
        if (_stopAtHome)
        {
            foreach (var step in _steps!.Tap(GameMainState.LoginPanel, "btnVisitor")) yield return step;
        }
        else
        {
            foreach (var step in RoadSteps.Frames(10)) yield return step;
            Capture("login");
            foreach (var step in _steps!.Click(GameMainState.LoginPanel, "btnVisitor")) yield return step;
        }

        foreach (var step in RoadSteps.UntilShown(SceneLoadTaskManager.MainPagePanel)) yield return step;
        yield return false;
        // Stepping at the late frame, the next frame has not been drawn yet: the time is taken once it has.
        if (StepsAfterTheGame)
            yield return false;
        File.WriteAllText(Path.Combine(_folder, HomeTimingFile),
            ((long)(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (_stopAtHome)
        {
            if (_homeSteadySeconds > 0f)
            {
                foreach (var step in Seconds(SettleSeconds)) yield return step;
                // The measured stretch's own walker is made before the count starts.
                using var measured = Seconds(_homeSteadySeconds).GetEnumerator();
                var frames = FrameClock.FrameCount;
                var before = GC.GetAllocatedBytesForCurrentThread();
                while (measured.MoveNext())
                    yield return false;
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                File.WriteAllText(Path.Combine(_folder, HomeAllocationFile), $"{FrameClock.FrameCount - frames}\n{allocated}\n");
            }
            yield break;
        }
        foreach (var step in RoadSteps.Frames(30)) yield return step;
        Capture("home");

        // The first-launch guide holds back every button but the one it points at: the coins, then the start button.
        foreach (var step in ClickWhereGuided("coinInfo")) yield return step;
        foreach (var step in ClickWhereGuided("btnStart")) yield return step;
        foreach (var step in RoadSteps.Until(() => LSceneManager.SelfData is { IsBattleStart: true }, "the battle never started")) yield return step;
        foreach (var step in _steps!.Click(ShowBattleUITask.SkillPanel, "jumpHideHolder/autoAttack")) yield return step;
        foreach (var step in RoadSteps.Frames(30)) yield return step;
        // The whirlwind's button then shows its cool-down: the seconds left over a shrinking mask. A tap while the hero
        // is in the middle of an attack is refused, so the road taps again until the skill cools down.
        for (var tap = 0; tap < 20 && !WhirlwindCooling(); tap++)
        {
            foreach (var step in _steps!.Click(ShowBattleUITask.SkillPanel, "jumpHideHolder/rightHand/skill0/skillBtn")) yield return step;
        }
        if (!WhirlwindCooling())
            throw new RoadSteps.RoadFailure("the whirlwind never cooled down after its taps");
        foreach (var step in RoadSteps.Frames(30)) yield return step;
        Capture("battle");
        foreach (var step in RoadSteps.UntilShown("UIStageResultPanel")) yield return step;
        foreach (var step in RoadSteps.Frames(20)) yield return step;
        Capture("result");
        foreach (var step in _steps!.Click("UIStageResultPanel", "btnHome")) yield return step;
        foreach (var step in RoadSteps.UntilShown(SceneLoadTaskManager.MainPagePanel)) yield return step;
    }

    private IEnumerable<bool> AfterTheFirstStage()
    {
        foreach (var step in RoadSteps.UntilShown(GameMainState.LoginPanel)) yield return step;
        foreach (var step in _steps!.Click(GameMainState.LoginPanel, "btnVisitor")) yield return step;
        foreach (var step in RoadSteps.UntilShown(SceneLoadTaskManager.MainPagePanel)) yield return step;
        foreach (var step in _steps!.Click(SceneLoadTaskManager.MainPagePanel, "btnHero")) yield return step;

        foreach (var step in RoadSteps.UntilShown("UIHeroPanel")) yield return step;
        // Half a turn of the turning sword, when its blade lies across the view.
        foreach (var step in RoadSteps.Frames(240)) yield return step;
        Capture("hero");
        foreach (var step in _steps!.Click("UIHeroPanel", "btnForge")) yield return step;

        foreach (var step in RoadSteps.UntilShown("UIWeaponForgePanel")) yield return step;
        foreach (var step in RoadSteps.Until(() => Forge()?.WeaponForgeTemplate != null, "the forge's outline never loaded")) yield return step;
        foreach (var step in Trace()) yield return step;
        foreach (var step in RoadSteps.Frames(5)) yield return step;
        Capture("forge");
        foreach (var step in _steps!.Click("UIWeaponForgePanel", "btnDone")) yield return step;
        foreach (var step in _steps!.ClickAt(BoardPoint(Vector3.Zero))) yield return step;
        foreach (var step in RoadSteps.Frames(5)) yield return step;
        foreach (var step in _steps!.Click("UIWeaponForgePanel", "btnBack")) yield return step;
        foreach (var step in RoadSteps.UntilShown("UIHeroPanel")) yield return step;
        foreach (var step in _steps!.Click("UIHeroPanel", "btnBack")) yield return step;

        foreach (var step in RoadSteps.UntilShown(SceneLoadTaskManager.MainPagePanel)) yield return step;
        foreach (var step in _steps!.Click(SceneLoadTaskManager.MainPagePanel, "btnSetting")) yield return step;
        foreach (var step in RoadSteps.UntilShown("UISystemSetPanel")) yield return step;
        foreach (var step in RoadSteps.Frames(10)) yield return step;
        Capture("settings");
        yield return false;
    }

    private IEnumerable<bool> ClickWhereGuided(string target)
    {
        foreach (var step in RoadSteps.Until(() => UIGuideController.Instance?.Target?.Name == target, "the guide never pointed at " + target)) yield return step;
        foreach (var step in _steps!.Click(SceneLoadTaskManager.MainPagePanel, target)) yield return step;
    }

    // The forge's blade, traced with the held button from above the outline's tip to below its hilt.
    private IEnumerable<bool> Trace()
    {
        var rows = Forge()!.WeaponForgeTemplate!.OutlineGo!.GetComponent<WeaponOutLine>()!;
        var top = BoardPoint(new Vector3(0f, 0f, 4f * rows.y[0] + 0.1f));
        var bottom = BoardPoint(new Vector3(0f, 0f, 4f * rows.y[^1] - 0.1f));
        _steps!.Feed.MouseMove(top);
        yield return false;
        _steps.Feed.MouseButton(0, true);
        yield return false;
        const int Steps = 240;
        for (var step = 1; step <= Steps; step++)
        {
            _steps.Feed.MouseMove(Vector2.Lerp(top, bottom, (float)step / Steps));
            yield return false;
        }
        // The blade follows the finger a little behind: hold still at the hilt until it has caught up.
        foreach (var step in RoadSteps.Frames(90)) yield return step;
        _steps.Feed.MouseButton(0, false);
        yield return false;
    }

    internal static UIWeaponMakeModelController? Forge() =>
        RoadSteps.Shown("UIWeaponForgePanel")?.Transform.Find("forgeView")?.SceneObject.GetComponent<UIWeaponMakeModelController>();

    /// <summary>The screen point at which the forge's camera sees a board point.</summary>
    internal static Vector2 BoardPoint(Vector3 world)
    {
        var forge = Forge() ?? throw new RoadSteps.RoadFailure("the forge is not shown");
        var onTexture = forge.RenderCamera!.WorldToScreenPoint(world);
        return new Vector2(onTexture.X * ScreenInfo.Width / forge.RenderImage!.Width, onTexture.Y * ScreenInfo.Height / forge.RenderImage.Height);
    }

    private void Capture(string screen)
    {
        // A measured start saves no pictures: their encoding would count in the time.
        if (_stopAtHome)
            return;
        _steps!.Capture(screen);
    }

    private static IEnumerable<bool> Seconds(float seconds)
    {
        var end = FrameClock.UnscaledTime + seconds;
        while (FrameClock.UnscaledTime < end)
            yield return false;
    }

    private static bool WhirlwindCooling() =>
        RoadSteps.Shown(ShowBattleUITask.SkillPanel)?.Transform.Find("jumpHideHolder/rightHand/skill0")?.SceneObject.GetComponent<UISkillButton>()?.SkillEntity is { IsCooling: true };
}
