using Corvane;
using Corvane.AssetManagement;
using Platform.Core;
using Platform.SceneGraph;
using CommonClientEventManager = Corvane.Common.ClientEvents.ClientEventManager;

namespace ScriptHost;

/// <summary>
/// The script host's game manager on the application object: sets the frame rate and screen sleep, pumps the second
/// client event bus every frame, and once the scripts run starts the script game through "Game.OnInitOK". Its
/// destruction closes the script host. Main thread only.
/// </summary>
public sealed class GameManager : ScriptComponent
{
    public const string GameModule = "Game";
    public const string InitOkFunction = "Game.OnInitOK";
    public const int TargetFrameRate = 60;

    /// <summary>Whether the script start has run (also when it failed); scripts read and write it.</summary>
    public static bool initialize { get; set; }

    /// <summary>Its own set-up, then the device's quality tier, then the player's system settings.</summary>
    public override void OnStarted()
    {
        Init();
        GameQuality.Init();
        SystemSettingManager.LoadData();
    }

    /// <summary>60 frames per second, the screen never sleeps, and the object survives scene loads.</summary>
    public void Init()
    {
        AppInfo.TargetFrameRate = TargetFrameRate;
        SceneObject.KeepAlive(SceneObject);
        AppInfo.NeverSleep = true;
    }

    public override void OnFrame() => CommonClientEventManager.GetInstance().Update(FrameClock.DeltaTime);

    /// <summary>
    /// Requires the script module "Game", calls "Game.OnInitOK" when it exists, then prepares the icon atlases; the
    /// first failing step is logged and skips the rest. When the scripts never started (their host already said why)
    /// there is nothing to require. The flag is set in every case.
    /// </summary>
    public void InitStart()
    {
        var lua = AppFacade.Instance.LuaManager;
        if (lua != null && lua.IsLooping)
            StartScriptGame(lua);
        else
            Debug.Log("the script game is not started: the scripts did not start");
        initialize = true;
    }

    /// <summary>Readies the bundle dependencies, then starts the script game.</summary>
    public void OnResourceInited() => BundleDependciesMgr.GetInstance().Init(InitStart);

    public override void OnDestroying()
    {
        initialize = false;
        var lua = AppFacade.Instance.LuaManager;
        if (lua != null)
            lua.Close();
        Debug.Log("~GameManager was destroyed");
    }

    public override void OnAppQuitting()
    {
        AtlasManager.GetInstance().Clear();
        GameConfigManager.instance.UnRegisterFromDatabase();
    }

    internal static void ResetStatics() => initialize = false;

    private static void StartScriptGame(LuaManager lua)
    {
        if (!lua.LuaVM!.Require(GameModule))
        {
            Debug.LogError("script module " + GameModule + " could not be required");
            return;
        }
        using (var onInitOk = lua.GetFunction(InitOkFunction))
        {
            if (onInitOk != null && !TryCall(onInitOk))
            {
                Debug.LogError(InitOkFunction + " raised an error");
                return;
            }
        }
        AtlasManager.GetInstance().Init();
    }

    private static bool TryCall(Platform.Lua.ScriptFunctionRef function)
    {
        function.BeginCall();
        try
        {
            return function.PCall();
        }
        finally
        {
            function.EndCall();
        }
    }
}
