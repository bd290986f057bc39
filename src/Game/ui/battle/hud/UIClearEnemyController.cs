using ScriptHost;

/// <summary>Opens and closes the notice that every monster of the stage is dead; its content is scripted.</summary>
public static class UIClearEnemyController
{
    public const string PanelName = "UIClearEnemyPanel";

    public static void Show() => CsToLuaHelper.Instance.ShowLuaUI(PanelName);

    public static void Close() => CsToLuaHelper.Instance.CloseLuaUI(PanelName);
}
