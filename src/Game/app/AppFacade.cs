using ScriptHost;

/// <summary>The application facade: the process-wide way to the application's managers.</summary>
public sealed class AppFacade
{
    private static AppFacade? instance;

    private GameConfigManager? m_GameConfigMgr;

    public static AppFacade Instance => instance ??= new AppFacade();

    /// <summary>The configuration access point, fetched on first read and then kept.</summary>
    public GameConfigManager gameConfigManager => m_GameConfigMgr ??= GameConfigManager.instance;
}
