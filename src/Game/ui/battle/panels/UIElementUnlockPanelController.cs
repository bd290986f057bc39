using Corvane;
using Platform.SceneGraph;
using Platform.Text;
using ScriptHost;

/// <summary>
/// The panel that announces a newly unlocked element with its icon and name; the fight is paused while it is shown
/// and resumes when the player taps the background.
/// </summary>
public sealed class UIElementUnlockPanelController : ScriptComponent
{
    public const string PanelName = "UIElementUnlockPanel";

    private static int kElementId;

    public SceneObject? MaskBgGo { get; set; }

    public AtlasImage? mElementIcon { get; set; }

    public RichLabel? mElementName { get; set; }

    /// <summary>Opens the panel for the element; the fight pauses once the panel is shown.</summary>
    public static void ShowMe(int elementId)
    {
        kElementId = elementId;
        CsToLuaHelper.Instance.ShowLuaUI(PanelName);
    }

    public static void CloseMe()
    {
        CsToLuaHelper.Instance.PauseOrResumeBattle(false, PanelName);
        CsToLuaHelper.Instance.CloseLuaUI(PanelName);
    }

    public override void OnCreated()
    {
        if (UIEventListener.Get(MaskBgGo) is { } listener)
            listener.onPointerClick += OnMaskBgClicked;
    }

    // Pausing when the panel is shown, not when it is asked for, keeps the fight running when the panel cannot open;
    // the pause is the panel's own, let go however the panel goes.
    public override void OnEnabled()
    {
        CsToLuaHelper.Instance.PauseOrResumeBattle(true, PanelName);
        Refresh();
    }

    public override void OnDisabled() => CsToLuaHelper.Instance.PauseOrResumeBattle(false, PanelName);

    public void OnMaskBgClicked(Platform.UI.Events.UiPointerEvent eventData) => CloseMe();

    public void StartShowAnim() => Refresh();

    /// <summary>The element's icon and name; both stay as they were when the element has no row.</summary>
    public void Refresh()
    {
        if (DataInfoLoadManager.Instance.GetElementInfo(kElementId) is not { } row)
            return;
        if (mElementIcon != null)
            mElementIcon.spriteName = row.iconPath ?? string.Empty;
        if (mElementName != null)
            mElementName.Text = GameConfigManager.instance.GetRowText(RowTextKeys.ElementName, row.gid, row.name);
    }

    internal static void ResetStatics() => kElementId = 0;
}
