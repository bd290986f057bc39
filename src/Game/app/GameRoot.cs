using Corvane;
using System.Collections;
using Corvane.AssetManagement;
using Corvane.Runtime;
using Corvane.ConsoleGUI;
using Kernel.Runtime;
using Kernel.Util;
using Platform.Core;
using Platform.Routines;
using Platform.SceneGraph;
using KernelObjectPoolManager = Kernel.Lang.Collection.ObjectPoolManager;

/// <summary>
/// The root of the running game, on the kept-alive object "LauncherGame". Created, it seeds the engine's and the
/// scripts' random generators and prepares the pools, the routine host and the time scaler; its start routine builds
/// the application object and runs the facade's start-up; its start-game step starts the game flow; then its per-frame
/// step advances the client clock and drives the game. For exactly one frame after a resume the game is ticked with a
/// delta of 0. Main thread only.
/// </summary>
public sealed class GameRoot : ScriptComponent, IApp
{
    public const string LauncherGameName = "LauncherGame";
    public const int PoolSlots = 22;

    /// <summary>The frames held back after a resume: the first counts it down to 1 and ticks with 0.</summary>
    internal const int ResumeGuardFrames = 2;

    private static readonly WaitEndOfFrame EndOfFrame = new();
    private static GameRoot? instance;

    private readonly RealtimeStopwatch stopWatch = new();
    private int applicationPaused;

    /// <summary>The live root, set when a root is created.</summary>
    public static GameRoot? Instance => instance;

    /// <summary>When true the per-frame step stops before the input and game ticks.</summary>
    public bool CantTickGame { get; set; }

    public float DeltaTime => applicationPaused > 0 ? 0f : FrameClock.DeltaTime;

    public float UnscaledDeltaTime => applicationPaused > 0 ? 0f : FrameClock.UnscaledDeltaTime;

    /// <summary>
    /// The seed of a moment: all of its ticks folded into 32 bits, so two starts share a random sequence only when
    /// they start in the same tick (the millisecond part alone gave a thousand sequences).
    /// </summary>
    internal static int SeedOf(DateTime moment) => unchecked((int)moment.Ticks ^ (int)(moment.Ticks >> 32));

    public override void OnCreated()
    {
        instance = this;
#pragma warning disable RS0030 // The seeds are entropy for a fresh run, not a reading of the time: the device's clock.
        EngineRandom.Seed(SeedOf(DateTime.UtcNow));
        // Loot rolls, combat texts and scripts draw from the script helpers' sequence, which gives only 0 until seeded.
        ScriptHost.Util.SetSeed(unchecked((uint)SeedOf(DateTime.Now)));
#pragma warning restore RS0030
        KernelObjectPoolManager.Init(PoolSlots);
        FrameClock.TimeScale = 1f;
        AppInfo.NeverSleep = true;
        CoroutineHost.SetHost(SceneObject.AddComponent<CoroutineHost>());
        // The advert pause stops the game through the scaler.
        SceneObject.AddComponent<TimeScaler>();
    }

    /// <summary>The start routine: the kept-alive object "GameManager", the facade's start-up (waited for), then the end of the frame.</summary>
    public IEnumerator Init()
    {
        var holder = SceneQuery.FindByName(AppFacade.AppGameManagerName);
        if (holder == null)
            holder = new SceneObject(AppFacade.AppGameManagerName);
        SceneObject.KeepAlive(holder);
        yield return AppFacade.Instance.StartUp();
        yield return EndOfFrame;
    }

    /// <summary>
    /// Registers the module creators, adds the debug-console pages, installs the game's services (keeping the clock the
    /// host runs on and every piece already installed), loads the local profile, starts the daily time record and starts
    /// the game flow in its entry state.
    /// </summary>
    public void StartGame()
    {
        ModuleManager.Instance.RegisterModule(typeof(Kernel.CameraRig.CameraRigModule), () => new Kernel.CameraRig.CameraRigModule());
        ConsoleInit.InitConsolePages();
        ModuleManager.Instance.RegisterModule(typeof(Corvane.FightCore.FightCoreEffectModule), () => new Corvane.Fight.FightEffectModule());
        RegisterRunModules();
        GameServices.Install(GameServices.ForGame(GameServices.Current));
        // The profile is read before the day record runs, so the day count and the item counter carry over from the
        // last run and every later change is stored.
        _ = ProfileDataManager.Instance?.PlayerData;
        TimeRecordManager.Instance?.StartTimeRecord();
        Game.Instance.Init(new GameInitState(Game.Instance), this);
    }

    // The modules of the rune, element and special-event managers, which the managers add when they are initialised.
    internal static void RegisterRunModules()
    {
        var modules = ModuleManager.Instance;
        modules.RegisterModule(typeof(Corvane.FightCore.RuneModule), () => new Corvane.FightCore.RuneModule());
        modules.RegisterModule(typeof(Corvane.FightCore.RuneSceneModule), () => new Corvane.FightCore.RuneSceneModule());
        modules.RegisterModule(typeof(Corvane.FightCore.ElementModule), () => new Corvane.FightCore.ElementModule());
        modules.RegisterModule(typeof(Corvane.FightCore.ElementSceneModule), () => new Corvane.FightCore.ElementSceneModule());
        modules.RegisterModule(typeof(Corvane.FightCore.SpecialEventEffectModule), () => new Corvane.FightCore.SpecialEventEffectModule());
        modules.RegisterModule(typeof(Corvane.FightCore.SpecialEventModule), () => new Corvane.FightCore.SpecialEventModule());
    }

    public override void OnFrame()
    {
        stopWatch.Restart();
        ClientTime.GetInstance().OnUpdateTime();
        var assets = AssetManager.GetInstance();
        if (assets != null)
            assets.SetSwatch(stopWatch);
        if (applicationPaused >= 1)
            applicationPaused--;
        if (CantTickGame)
            return;
        ScriptHost.InputManager.instance?.Tick();
        Game.Instance.Tick(applicationPaused > 0 ? 0f : FrameClock.DeltaTime);
    }

    /// <summary>A resume holds the game's delta at 0 for the next frame; a pause changes nothing.</summary>
    public override void OnAppPause(bool paused)
    {
        if (!paused)
            applicationPaused = ResumeGuardFrames;
    }

    public override void OnAppQuitting() => Game.Instance.Quit();

    internal static void ResetStatics() => instance = null;
}
