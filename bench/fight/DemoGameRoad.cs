using System.Diagnostics;
using System.Numerics;
using Corvane.AssetManagement;
using Corvane.ConfigWriter;
using Corvane.FightCore;
using Corvane.LocalServer;
using Corvane.Runtime;
using Kernel.FSM;
using Kernel.Runtime;
using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneGraph;
using Platform.SceneLoading;
using Platform.Storage;
using Platform.UI;
using ScriptHost;

namespace Corvane.Bench.Fight;

/// <summary>
/// The game as the executable starts it, headless, over temporary folders: the built-in launch scene, the demo content
/// built into the local bundle root, the local game server, and a player who presses the panels' buttons with the
/// mouse. The game's log is kept off the console while the host runs (its reset on disposal brings the console back).
/// Frames are stepped by <see cref="Step"/> with a fixed delta.
/// </summary>
public sealed class DemoGameRoad : IDisposable
{
    public const string MainPagePanel = "UIMainPagePanel";
    private const string LoginPanel = "UILoginPanel";
    private const string LoadingPanel = "UILoadingPanel";
    private const string ShopPanel = "UIStageShopPanel";
    private const string ElementChoicePanel = "UIRouglikeSelectPanel";
    private const string SpecialEventPanel = "UISpecialEventPanel";
    private const string FinishedGuidesKey = "DemoTutorialGuides";
    private const int MaxFrames = 20_000;
    // The main thread's name while a battle is fought, which cuts a profile down to the battles.
    private const string BattleThreadName = "battle";
    private static readonly TimeSpan ServerAnswerBound = TimeSpan.FromSeconds(20);

    private readonly string _root = Directory.CreateTempSubdirectory("corvane-fight-sim-").FullName;
    private readonly LocalGameServer _server;

    public DemoGameRoad(float frameSeconds)
    {
        FrameSeconds = frameSeconds;
        Host = new HeadlessHost(BenchFolders.OptionsUnder(_root));
        EngineLog.Output = TextWriter.Null;
        _server = LocalGameServer.StartAsync(LocalGameServer.DataFolderOf(AppFolders.PersistentData)).GetAwaiter().GetResult();
        GameSetting.HttpDomain = _server.Address;
        var repository = RepositoryRoot();
        CopyTree(Path.Combine(repository, "src", "Desktop", "builtin"), AppFolders.BuiltIn);
        BuildContent(Path.Combine(repository, "content"), ResourcesPath.localBundlePath);
        // A player who went through the first-launch guide once.
        PreferenceStore.SetInt(FinishedGuidesKey, 1);
        PreferenceStore.Save();
        GameFileTypes.Register();
        if (SceneLoader.Load("launch", SceneLoadMode.Single) == null)
            throw new InvalidOperationException("the launch scene did not load");
    }

    public HeadlessHost Host { get; }

    public float FrameSeconds { get; }

    public FiniteStateMachine<Game>.State? State => Game.Instance.GetFSMState();

    /// <summary>The frames stepped so far.</summary>
    public int Frames { get; private set; }

    /// <summary>When set, told of each frame before it runs.</summary>
    internal FrameStepTimes? StepTimes { get; set; }

    public void Step()
    {
        StepTimes?.BeginFrame();
        Host.Tick(FrameSeconds);
        Frames++;
    }

    /// <summary>Steps frames until the condition holds; fails with the reason when it never does.</summary>
    public void RunUntil(Func<bool> done, string reason)
    {
        for (var frame = 0; !done(); frame++)
        {
            if (frame == MaxFrames || !Host.IsRunning)
                throw new InvalidOperationException(reason + " (state " + State?.GetType().Name + ")");
            Step();
        }
    }

    /// <summary>From the start to the home screen through the login screen's visitor button.</summary>
    public void LogInAsVisitor()
    {
        RunUntilShown(LoginPanel, "the login screen never showed");
        Click(LoginPanel, "btnVisitor");
        // The answers come from the server's own threads, so the wait is bounded by time rather than by frames.
        var bound = DateTime.UtcNow + ServerAnswerBound;
        while (ShownPanel(MainPagePanel) == null || ShownPanel(LoadingPanel) != null)
        {
            if (DateTime.UtcNow > bound)
                throw new InvalidOperationException("the home screen never showed (state " + State?.GetType().Name + ")");
            Step();
        }
    }

    /// <summary>Names the map the start button fights, as the player's progress would.</summary>
    public static void ChooseBattleMap(int mapId)
    {
        if (AppFacade.Instance.LuaManager?.LuaVM is not { } scripts || !scripts.DoString($"PlayerData.battleMapId = {mapId}"))
            throw new InvalidOperationException("the scripts did not take the battle map " + mapId);
    }

    /// <summary>Presses the home screen's start button and steps until the battle has started.</summary>
    public void StartBattle()
    {
        Click(MainPagePanel, "btnStart");
        RunUntil(() => LSceneManager.SelfData is { IsBattleStart: true }, "the battle never started");
    }

    /// <summary>
    /// Fights the started battle to its end under the battle's thread name, answering the offers on the way, and gives
    /// that span's wall time, the thread's own processor time and the thread's bytes.
    /// </summary>
    public BattleSpan FightBattle()
    {
        using var name = new ProfiledThreadName(BattleThreadName);
        // The thread's clock is read from a file, which allocates: its reads stay outside the bytes counted.
        var thread = ThreadClock.Now();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var wall = Stopwatch.StartNew();
        RunUntil(() =>
        {
            AnswerOffers();
            return State is not GameBattleState;
        }, "the fight did not end by itself");
        var elapsed = wall.Elapsed;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return new BattleSpan(elapsed, ThreadClock.Now() - thread, allocated);
    }

    /// <summary>Answers the offer shown on the way, if any, at once: the first element card, the shop closed, the event's first answer.</summary>
    public void AnswerOffers()
    {
        if (ShownPanel(ElementChoicePanel) != null)
            Click(ElementChoicePanel, "card0");
        else if (ShownPanel(ShopPanel) != null)
            Click(ShopPanel, "close");
        else if (ShownPanel(SpecialEventPanel) != null)
            Click(SpecialEventPanel, "answer0");
    }

    public void RunUntilShown(string panel, string reason) =>
        RunUntil(() => ShownPanel(panel) != null && ShownPanel(LoadingPanel) == null, reason);

    /// <summary>The shown panel of that name, or none while it is not loaded or hidden.</summary>
    public static SceneObject? ShownPanel(string name) =>
        PanelCoreManager.GetLuaBehaviourByName(name) is { } panel && panel.SceneObject.ActiveInHierarchy ? panel.SceneObject : null;

    /// <summary>Presses and releases the left mouse button over the middle of the panel's element, a frame for each step.</summary>
    public void Click(string panel, string path)
    {
        var element = ShownPanel(panel)?.Transform.Find(path) as UiRect
            ?? throw new InvalidOperationException(panel + "/" + path + " is not shown");
        var corners = new Vector3[4];
        element.GetWorldCorners(corners);
        Host.Input.MouseMove(new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
        Step();
        Host.Input.MouseButton(0, true);
        Step();
        Host.Input.MouseButton(0, false);
        Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(_root, recursive: true);
    }

    internal static void BuildContent(string source, string bundleRoot)
    {
        var config = ConfigBuilder.Build(Path.Combine(source, "config"), Path.Combine(bundleRoot, "conf"));
        var bundles = Corvane.BundlePacker.BundlePacker.Pack(source, Path.Combine(bundleRoot, AssetManageAdpater.STR_BUNDLE_FOLDER));
        if (config.Errors.Count + bundles.Errors.Count > 0)
            throw new InvalidOperationException("the demo content did not build: " + string.Join("; ", config.Errors.Concat(bundles.Errors)));
    }

    private static void CopyTree(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    internal static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Corvane.slnx")))
            folder = folder.Parent;
        return folder?.FullName ?? throw new InvalidOperationException("the repository root (Corvane.slnx) is not above " + AppContext.BaseDirectory);
    }
}
