/*
 * Fixed string keys with no behaviour of their own; since they are const, the compiler copies each
 * value into the code that uses it, and another assembly sees a changed string only once it is
 * rebuilt.
 */
namespace ScriptHost;

/// <summary>The names under which the application facade keeps its managers.</summary>
public static class ManagerName
{
    public const string Lua = "LuaManager";
    public const string Game = "GameManager";
    /// <summary>
    /// The value is "TimeManager", not "TimerManager", so a key cannot be built from the
    /// identifier.
    /// </summary>
    public const string Timer = "TimeManager";
    public const string Sound = "SoundManager";
    public const string Panel = "PanelManager";
    public const string Network = "NetworkManager";
    public const string Thread = "ThreadManager";
    public const string ObjectPool = "ObjectPoolManager";
    public const string Login = "LoginManager";
    public const string NetManager2Lua = "NetManagertoLua";
    public const string NetManager = "NetManager";
    public const string GameConfig = "GameConfigManager";
    public const string LocalDatabase = "LocalDatabaseManager";
    public const string TutorialManager = "TutorialManager";
    public const string LoaderManager = "LoaderManager";
    public const string InputManager = "InputManager";
}
