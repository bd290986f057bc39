using Platform.Core;
using Platform.Storage;
using Vector2 = Kernel.Engine.Vector2;

namespace Corvane;

/// <summary>
/// Static settings of the run. Most are fixed at start; the few that the game changes as it runs have their writers
/// inside the game (the network manager, the application manager, the update check, the scripts' calls).
/// The joystick centre is taken from the screen size when the settings are first used.
/// </summary>
public static class GameSetting
{
    public const float UI_STANDARD_WIDTH = 1080.0f;
    public const float UI_STANDARD_HEIGHT = 1920.0f;

    public const string ServerTokenKey = "token";
    public const string ServerHeaderMessageId = "header_message_id";
    public const string HeaderResponseMessageId = "header_response_message_id";
    public const string HeaderStatus = "header_status";

    private const string SystemSettingKey = "SystemSettingKey";
    private const string DefaultHttpDomain = "http://127.0.0.1:10001/kelvaro";

    public static readonly Vector2 TrackMissileSize = new(0.5f, 2f);

    public static readonly float UI_DESIGN_WIDTH = 1080f;
    public static readonly float UI_DESIGN_HEIGHT = 1920f;

    /// <summary>The joystick's base follows a finger that pulls beyond the knob's rim.</summary>
    public static bool JoystickFollow { get; internal set; } = true;

    /// <summary>The joystick's resting centre, read from the screen as it is now: a window can change size while the game runs.</summary>
    public static float JoystickX => ScreenInfo.Width * 0.5f;

    public static float JoystickY => ScreenInfo.Height / 3.1f;

    public static readonly float JoystickRadius0 = 71f;
    public static readonly float JoystickRadius1 = 40f;
    public static readonly float JoystickRadius2 = 31f;
    public static readonly float JoystickMinRadius = 5f;
    public static readonly float JoystickMaxX = 1f;
    public static readonly float JoystickMinX = 0f;
    public static readonly float JoystickMaxY = 0.5f;
    public static readonly float JoystickMinY = 0f;

    public static bool EditorDrawGizmos { get; internal set; } = true;
    public static bool BattleDrawGizmos { get; internal set; } = true;

    public static readonly float MaxTouchClickTime = 0.5f;
    public static readonly int PixelDragThreshold = 20;

    /// <summary>
    /// Base address of the game server; the default is the local server that <c>run.sh</c> starts. The executable sets
    /// it to the server it picked, and the network manager to one the scripts name.
    /// </summary>
    public static string HttpDomain { get; set; } = DefaultHttpDomain;

    /// <summary>Login token sent in the "token" header when not empty.</summary>
    public static string ServerToken { get; internal set; } = string.Empty;

    public static readonly string FakePlayerDataKey = "fakePlayerData";

    public static bool ShowDebugLog { get; internal set; } = true;

    /// <summary>Key of the running build; the application shell fills it from the packaged configuration.</summary>
    public static string? appKey { get; internal set; }

    private const string DefaultVersionFileUrl = "http://127.0.0.1:10001/cdn/Version.txt";

    /// <summary>Where the version file is fetched; a deployment setting.</summary>
    public static string VersionFileUrl { get; internal set; } = DefaultVersionFileUrl;

    public static string ForceUpdateUrl { get; internal set; } = string.Empty;
    public static string ServerUrl { get; internal set; } = string.Empty;

    public static readonly string _Channel = "fennick";
    public static readonly string AppVersion = "0.0.4";

    public static string Channel() => _Channel;

    /// <summary>Puts every writable setting back to its start value; the joystick centre stays as first read.</summary>
    internal static void ResetStatics()
    {
        JoystickFollow = true;
        EditorDrawGizmos = true;
        BattleDrawGizmos = true;
        HttpDomain = DefaultHttpDomain;
        ServerToken = string.Empty;
        ShowDebugLog = true;
        appKey = null;
        ForceUpdateUrl = string.Empty;
        ServerUrl = string.Empty;
        VersionFileUrl = DefaultVersionFileUrl;
    }

    /// <summary>Forgets the local profile record and the system settings.</summary>
    public static void ClearPlayerData()
    {
        PreferenceStore.DeleteKey(FakePlayerDataKey);
        PreferenceStore.DeleteKey(SystemSettingKey);
    }
}
