using System.Numerics;
using Corvane;
using Corvane.LocalServer;
using Corvane.Runtime;
using Kernel.FSM;
using Kernel.Runtime;
using Platform.SceneGraph;
using Platform.SceneLoading;
using Platform.Storage;
using Platform.Text;
using Platform.UI;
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

    private readonly EngineHost _host;

    /// <summary>The game over that data folder, with the server at <paramref name="serverAddress"/>, or its own local one.</summary>
    public MainRoad(string persistentDataFolder, string? serverAddress = null)
    {
        _host = new EngineHost(persistentDataFolder: persistentDataFolder);
        if (serverAddress == null)
            Server = LocalGameServer.StartAsync(LocalGameServer.DataFolderOf(persistentDataFolder)).GetAwaiter().GetResult();
        GameSetting.HttpDomain = serverAddress ?? Server!.Address;
        CopyBuiltIn();
        DemoContent.BuildIntoLocalRootOrFail();
        ComponentTypeRegistry.RegisterAssembly(typeof(GameRoot).Assembly);
        Corvane.FightCore.AIGraphTaskTypes.Register();
        Assert.NotNull(SceneLoader.Load("launch", SceneLoadMode.Single));
    }

    public LogCapture Log { get; } = new();

    /// <summary>The local server this game started, as the desktop program does when no address is configured.</summary>
    public LocalGameServer? Server { get; }

    /// <summary>The texts logged at error level so far.</summary>
    public IEnumerable<string> Errors() =>
        Log.Messages.Where(message => message.Kind == Platform.Diagnostics.LogKind.Error).Select(message => message.Text);

    public FiniteStateMachine<Game>.State? State => Game.Instance.GetFSMState();

    public void Frames(int count) => _host.RunFrames(count, FrameSeconds);

    /// <summary>Runs frames until the condition holds; fails with the reason after the given number of frames.</summary>
    public void RunUntil(Func<bool> done, int maxFrames, string reason) =>
        Assert.True(_host.Host.RunUntil(done, maxFrames, FrameSeconds), reason + " (state " + State?.GetType().Name + ")");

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

    /// <summary>Runs until the panel is shown with no loading view over it.</summary>
    public void RunUntilShown(string panel, string reason) =>
        RunUntil(() => ShownPanel(panel) != null && ShownPanel(LoadingPanel) == null, MaxFrames, reason);

    /// <summary>From the start to the home screen: the launch, the login screen and its visitor button.</summary>
    public void LogInAsVisitor()
    {
        RunUntilShown(GameMainState.LoginPanel, "the login screen never showed");
        // One press is enough: it starts the publisher login when none has succeeded, and the login screen's callback
        // enters the game once the login answers.
        Click(GameMainState.LoginPanel, "btnVisitor");
        RunUntilServerAnswered();
        RunUntilShown(SceneLoadTaskManager.MainPagePanel, "the home screen never showed");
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
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        var middle = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        _host.Host.Input.MouseMove(middle);
        Frames(1);
        _host.Host.Input.MouseButton(0, true);
        Frames(1);
        _host.Host.Input.MouseButton(0, false);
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
