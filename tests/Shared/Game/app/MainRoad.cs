using System.Numerics;
using Corvane;
using Corvane.FightCore;
using Corvane.LocalServer;
using Corvane.Runtime;
using Kernel.FSM;
using Kernel.Runtime;
using Platform.SceneGraph;
using Platform.SceneLoading;
using Platform.Storage;
using Platform.Text;
using Platform.UI;
using Platform.UI.Events;
using ScriptHost;

/// <summary>
/// The game as the executable starts it, headless: the built-in launch scene beside the executable, the demo content
/// built into the local bundle root, the game's component and AI task types known as the executable makes them known,
/// the local game server over its store in the data folder, and a player who presses the panels' buttons with the mouse.
/// </summary>
public sealed class MainRoad : IDisposable
{
    public const float FrameSeconds = 0.02f;
    public const int MaxFrames = 3000;
    public const int ServerAnswerBoundMs = 20_000;
    public const string LoadingPanel = "UILoadingPanel";

    // Shown over the screens while a game-server answer is awaited; it takes every press until the answer comes.
    private const string LockPanel = "UILockPanel";
    private const string GuideDarkLayer = "black";
    private const string FinishedGuidesKey = "DemoTutorialGuides";

    private readonly EngineHost _host;
    private readonly bool _answersBetweenFrames;

    /// <summary>
    /// The game over that data folder, with the server at <paramref name="serverAddress"/>, or its own local one. With
    /// <paramref name="answersBetweenFrames"/>, a frame starts only once the game server has answered every request
    /// sent before it, so each answer reaches the game in the frame after its request, whatever the machine's load.
    /// </summary>
    public MainRoad(string persistentDataFolder, string? serverAddress = null, bool developmentBuild = false, bool answersBetweenFrames = false)
    {
        _host = new EngineHost(developmentBuild, persistentDataFolder: persistentDataFolder);
        _answersBetweenFrames = answersBetweenFrames;
        if (serverAddress == null)
            Server = LocalGameServer.StartAsync(LocalGameServer.DataFolderOf(persistentDataFolder), LocalGameServer.ContentFolderOf(persistentDataFolder), RoadServerSettings.FastFights).GetAwaiter().GetResult();
        GameSetting.HttpDomain = serverAddress ?? Server!.Address;
        CopyBuiltIn();
        DemoContent.BuildIntoLocalRootOrFail();
        GameFileTypes.Register();
        Assert.NotNull(SceneLoader.Load("launch", SceneLoadMode.Single));
    }

    public LogCapture Log { get; } = new();

    /// <summary>The input the next frame reads, for pointing at controls the panels do not own.</summary>
    public Platform.Input.InputFeed Input => _host.Host.Input;

    /// <summary>The local server this game started, as the desktop program does when no address is configured.</summary>
    public LocalGameServer? Server { get; }

    /// <summary>The texts logged at error level so far.</summary>
    public IEnumerable<string> Errors() =>
        Log.Messages.Where(message => message.Kind == Platform.Diagnostics.LogKind.Error).Select(message => message.Text);

    public FiniteStateMachine<Game>.State? State => Game.Instance.GetFSMState();

    public void Frames(int count) => Frames(count, FrameSeconds);

    /// <summary>Runs frames of the given length, as a machine too busy for <see cref="FrameSeconds"/> has them.</summary>
    public void Frames(int count, float frameSeconds)
    {
        for (var frame = 0; frame < count && _host.Host.IsRunning; frame++)
            Tick(frameSeconds);
    }

    /// <summary>Runs frames until the condition holds; fails with the reason after the given number of frames.</summary>
    public void RunUntil(Func<bool> done, int maxFrames, string reason)
    {
        for (var frame = 0; frame < maxFrames && _host.Host.IsRunning; frame++)
        {
            if (done())
                return;
            Tick();
        }
        Assert.True(done(), reason + " (state " + State?.GetType().Name + ")");
    }

    /// <summary>
    /// Runs frames until the scripts have no game-server request out; the answers come from the server's own threads,
    /// so the wait is bounded by time rather than by frames.
    /// </summary>
    public void RunUntilServerAnswered()
    {
        var answered = Poll.Until(() =>
        {
            Frames(1);
            using var waiting = AppFacade.Instance.LuaManager!.GetFunction("ServerLink.Waiting");
            return waiting != null && !waiting.Invoke<bool>();
        }, ServerAnswerBoundMs);
        Assert.True(answered, "the game server never answered (state " + State?.GetType().Name + ")");
    }

    /// <summary>The text of a label of a shown panel.</summary>
    public static string Label(string panel, string path)
    {
        var shown = ShownPanel(panel);
        Assert.True(shown != null, panel + " is not shown");
        return shown.Transform.Find(path)!.SceneObject.GetComponent<UiLabel>()!.Text;
    }

    /// <summary>
    /// Runs until the panel is shown with no loading view or server lock over it. It fails only once both the frame
    /// bound and the time bound have passed: the screens wait for game-server answers and for files read on other
    /// threads, which a crowded machine may finish after a run of fast frames.
    /// </summary>
    public void RunUntilShown(string panel, string reason)
    {
        var started = Environment.TickCount64;
        for (var frames = 0; !(ShownPanel(panel) != null && ShownPanel(LoadingPanel) == null && ShownPanel(LockPanel) == null); frames++)
        {
            var bounded = frames >= MaxFrames && Environment.TickCount64 - started >= ServerAnswerBoundMs;
            Assert.False(bounded || !_host.Host.IsRunning, reason + " (state " + State?.GetType().Name + ")");
            Frames(1);
        }
    }

    /// <summary>Stores the first-launch guide as finished, as a player who went through it once has it.</summary>
    public static void MarkTutorialFinished()
    {
        PreferenceStore.SetInt(FinishedGuidesKey, 1);
        PreferenceStore.Save();
    }

    /// <summary>
    /// From the start to the home screen: the launch, the login screen and its visitor button, and on a first launch
    /// the home guide's first step.
    /// </summary>
    public void LogInAsVisitor()
    {
        RunUntilShown(GameMainState.LoginPanel, "the login screen never showed");
        // One press is enough: it starts the publisher login when none has succeeded, and the login screen's callback
        // enters the game once the login answers.
        Click(GameMainState.LoginPanel, "btnVisitor");
        RunUntilServerAnswered();
        RunUntilShown(SceneLoadTaskManager.MainPagePanel, "the home screen never showed");
        // A new player's first home screen holds the tutorial guide. Its first step points at the coins, reached
        // through the guide's hole; then the guide points at the start button, so a click on it goes through too.
        if (GuideManager.Instance?.CurrentGuide == null)
            return;
        ClickThroughGuide(SceneLoadTaskManager.MainPagePanel, "coinInfo");
        RunUntil(() => UIGuideController.Instance?.Target?.Name == "btnStart", MaxFrames, "the guide never pointed at the start button");
    }

    /// <summary>From the home screen into the battle of the player's stage: the start button, then frames until the battle has begun.</summary>
    public void StartBattle()
    {
        Click(SceneLoadTaskManager.MainPagePanel, "btnStart");
        RunUntil(() => LSceneManager.SelfData is { IsBattleStart: true }, MaxFrames, "the battle never started");
    }

    /// <summary>
    /// Waits for the tutorial guide to point at the panel's element, checks that the overlay's hole lies over it and
    /// that a click beside the hole is held back, then clicks the element through the hole.
    /// </summary>
    public void ClickThroughGuide(string panel, string path)
    {
        var target = () => ShownPanel(panel)?.Transform.Find(path)?.SceneObject;
        RunUntil(() => UIGuideController.Instance is { } overlay && overlay.Target != null && overlay.Target == target(),
            MaxFrames, "the guide never pointed at " + panel + "/" + path);
        var overlay = UIGuideController.Instance!;
        var element = Assert.IsType<UiRect>(target()!.Transform);
        var hole = Assert.IsType<UiRect>(overlay.Unmask!.Transform);
        Assert.True(hole.SceneObject.ActiveInHierarchy, "the guide shows no hole");
        Assert.Equal(Middle(element), Middle(hole));
        var middle = Middle(element);
        Assert.NotEqual(GuideDarkLayer, TopHitAt(middle)?.Name);
        var height = element.Rect.Height * element.LossyScale.Y;
        var beside = middle.Y > 2f * height ? middle - new Vector2(0f, 2f * height) : middle + new Vector2(0f, 2f * height);
        Assert.Equal(GuideDarkLayer, TopHitAt(beside)?.Name);
        Click(panel, path);
    }

    /// <summary>The shown panel of that name, or none while it is not loaded or hidden.</summary>
    public static SceneObject? ShownPanel(string name) =>
        PanelCoreManager.GetLuaBehaviourByName(name) is { } panel && panel.SceneObject.ActiveInHierarchy ? panel.SceneObject : null;

    /// <summary>Presses and releases the left mouse button over the middle of the panel's element, a frame for each step.</summary>
    public void Click(string panel, string path)
    {
        var shown = ShownPanel(panel);
        Assert.True(shown != null, panel + " is not shown");
        var rect = Assert.IsType<UiRect>(shown.Transform.Find(path));
        _host.Host.Input.MouseMove(Middle(rect));
        Frames(1);
        _host.Host.Input.MouseButton(0, true);
        Frames(1);
        _host.Host.Input.MouseButton(0, false);
        Frames(1);
    }

    private void Tick(float frameSeconds = FrameSeconds)
    {
        if (_answersBetweenFrames)
        {
            var answered = Poll.Until(() => AppFacade.Instance.NetManager?.HttpManager.IsExchanging != true, ServerAnswerBoundMs);
            Assert.True(answered, "the game server never answered (state " + State?.GetType().Name + ")");
        }
        _host.Host.Tick(frameSeconds);
    }

    // The front object under a screen point, as a press there would find it.
    private static SceneObject? TopHitAt(Vector2 point)
    {
        var hits = new List<UiRaycastResult>();
        UiEventSystem.Current!.RaycastAll(new UiPointerEvent(-1) { Position = point }, hits);
        return hits.Count > 0 ? hits[0].SceneObject : null;
    }

    private static Vector2 Middle(UiRect rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    /// <summary>Presses the left mouse button at a screen point.</summary>
    public void Press(Vector2 at)
    {
        _host.Host.Input.MouseMove(at);
        Frames(1);
        _host.Host.Input.MouseButton(0, true);
        Frames(1);
    }

    /// <summary>Moves the held mouse to a screen point, a frame for the step.</summary>
    public void MoveHeld(Vector2 to)
    {
        _host.Host.Input.MouseMove(to);
        Frames(1);
    }

    public void Release(Vector2 at)
    {
        _host.Host.Input.MouseMove(at);
        _host.Host.Input.MouseButton(0, false);
        Frames(1);
    }

    /// <summary>Presses and releases the left mouse button at a screen point, a frame for each step.</summary>
    public void ClickAt(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    /// <summary>Presses and releases a key, a frame for each step.</summary>
    public void PressKey(Platform.Input.InputKey key)
    {
        _host.Host.Input.KeyDown(key);
        Frames(1);
        _host.Host.Input.KeyUp(key);
        Frames(1);
    }

    public void Dispose()
    {
        Log.Dispose();
        _host.Dispose();
        Server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    private static void CopyBuiltIn()
    {
        var from = Path.Combine(DemoContent.Source, "..", "src", "Desktop", "builtin");
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(AppFolders.BuiltIn, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
