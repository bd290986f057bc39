namespace ScriptHost;

/// <summary>The scripts' way to the program's managers.</summary>
public static class LuaHelper
{
    /// <summary>The facade's panel manager, or none before one exists.</summary>
    public static PanelManager? GetPanelManager() => AppFacade.Instance.PanelManager;
}
