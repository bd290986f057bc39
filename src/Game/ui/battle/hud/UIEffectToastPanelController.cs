using System.Collections;
using Corvane.Common.Config;
using Platform.Routines;
using Platform.SceneGraph;
using Platform.Text;
using ScriptHost;

/// <summary>The effect toast panel: a title and a description shown once with an entry clip, then closed.</summary>
public sealed class UIEffectToastPanelController : ScriptComponent
{
    public const string PanelName = "UIEffectToastPanel";
    public const string AppearClip = "ui_effect_toast_in";

    private static string kTitle = string.Empty;
    private static string kDesc = string.Empty;

    private RoutineHandle? mAnimCo;

    public UiLabel? TitleTxt { get; set; }

    public UiLabel? DescTxt { get; set; }

    public Transform? AnimationTrans { get; set; }

    public static void ShowMe(string title, string desc)
    {
        kTitle = title;
        kDesc = desc;
        CsToLuaHelper.Instance.ShowLuaUI(PanelName);
    }

    /// <summary>The toast of a special-event effect row: its name and description; nothing for an unknown row.</summary>
    public static void ShowSpecialEffect(int eventInfoId)
    {
        if (Corvane.DataInfoLoadManager.Instance.GetSpecialEventEffectInfo(eventInfoId) is { } row)
            ShowMe(GameConfigManager.instance.GetRowText(RowTextKeys.SpecialEffectName, row.gid, row.name), GameConfigManager.instance.GetRowText(RowTextKeys.SpecialEffectDesc, row.gid, row.desc));
    }

    public static void ShowRouglikeEffect(PBElementInfo? elementInfo)
    {
        if (elementInfo != null)
            ShowMe(GameConfigManager.instance.GetRowText(RowTextKeys.ElementName, elementInfo.gid, elementInfo.name), GameConfigManager.instance.GetRowText(RowTextKeys.ElementDesc, elementInfo.gid, elementInfo.desc));
    }

    public static void CloseMe() => CsToLuaHelper.Instance.CloseLuaUI(PanelName);

    public override void OnEnabled() => Refresh();

    /// <summary>Takes the waiting texts and plays the entry clip, after which the panel closes.</summary>
    public void Refresh()
    {
        if (TitleTxt != null)
            TitleTxt.Text = kTitle;
        if (DescTxt != null)
            DescTxt.Text = kDesc;
        mAnimCo?.Stop();
        mAnimCo = StartRoutine(Show());
    }

    internal static void ResetStatics()
    {
        kTitle = string.Empty;
        kDesc = string.Empty;
    }

    private IEnumerator Show()
    {
        var length = Util.PlayAnimationAnim(AnimationTrans, AppearClip);
        yield return new WaitSeconds(length);
        CloseMe();
    }
}
