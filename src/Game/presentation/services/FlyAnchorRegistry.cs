/// <summary>The reward fly-to anchors: their panel is opened once the login screen shows.</summary>
public static class FlyAnchorRegistry
{
    public const string AnchorPanel = "UIFlyAnchorPanel";

    /// <summary>Opens the anchor panel synchronously.</summary>
    public static void ShowMe() => CsToLuaHelper.Instance.ShowLuaUISync(AnchorPanel);
}
