using Corvane.AssetManagement;
using Platform.SceneGraph;

namespace ScriptHost;

/// <summary>The battle panel components on a panel's child, found or added for the scripts; none when the element or child is missing.</summary>
public static partial class Util
{
    private const string DefaultBossShowClip = "ui_boss_show_in";

    public static UISkillButton? GetChildSkillBtn(Transform? trans, string? subNode) => OnChild<UISkillButton>(trans, subNode);

    public static UISkillButton? AddChildSkillBtn(Transform? trans, string? subNode) => OnChildOrAdded<UISkillButton>(trans, subNode);

    public static UIRollButton? AddChildRollButton(Transform? trans, string? subNode) => OnChildOrAdded<UIRollButton>(trans, subNode);

    public static UIHomePanelController? GetChildHomePanelCtrl(Transform? trans, string? subNode) => OnChild<UIHomePanelController>(trans, subNode);

    public static UIDialogTipPanelController? GetDialogTipPanelCtrl(Transform? trans) => On<UIDialogTipPanelController>(trans);

    /// <summary>
    /// Loads the boss-warning tip, attaches it under <paramref name="parentGo"/> and plays its appearance clip on
    /// <paramref name="animTrans"/> (the tip's own clip name, else the default one); answers the clip's length, 0 when nothing played.
    /// </summary>
    public static float LoadBossWarnTemplate(Transform? animTrans, SceneObject? parentGo, string? bossShowRes)
    {
        if (Live(animTrans) == null || Live(parentGo) == null || bossShowRes == null)
            return 0f;
        if (AssetManageAdpater.GetInstance()?.LoadBossShowSync(bossShowRes) is not { } tip || tip == null)
            return 0f;
        AddChild(parentGo, tip);
        var clip = tip.GetComponent<UIBattleBossWarnTipAnimCtl>() is { AnimName.Length: > 0 } warn && warn != null ? warn.AnimName : DefaultBossShowClip;
        return PlayAnimationAnim(animTrans, clip);
    }

    private static T? OnChildOrAdded<T>(Transform? trans, string? subNode)
        where T : SceneComponent, new() => GetChild(trans, subNode) is { } child ? GetSafeComponent<T>(child.SceneObject) : null;
}
