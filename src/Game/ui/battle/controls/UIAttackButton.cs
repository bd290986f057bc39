using Corvane;
using Corvane.Common.Config;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;

/// <summary>
/// The battle's attack button. A tap on its icon makes the host player attack; it finds its parts by child path, keeps
/// the flag that refuses attacks during the pre-boss phase and while a buff takes the player's control away, and swaps
/// the grey material. Main thread only.
/// </summary>
public sealed class UIAttackButton : ScriptComponent
{
    internal const string IconPath = "skillBtn/btnHolder/icon";
    internal const string CoolDownTextPath = "skillBtn/btnHolder/txt";
    internal const string LevelTextPath = "skillBtn/btnHolder/lvl";
    internal const string MaskPath = "skillBtn/btnHolder/mask";

    /// <summary>The grey look; set on the panel's asset.</summary>
    public Material? mGreyMat;

    private BattleControlLock? _lock;
    private UiImage? mSkillIcon;
    private Material? mOldMat;
    private bool mCantUseSkill;

    /// <summary>Attacks are refused.</summary>
    public bool CantUseSkill => mCantUseSkill;

    /// <summary>
    /// Finds the parts, listens to taps on the icon, empties the texts, hides the mask and subscribes the fight's lock
    /// events; it hides itself until the attack button's game function has opened.
    /// </summary>
    public override void OnStarted()
    {
        if (Transform.Find(IconPath) is { } icon)
            EventTriggerListener.Get(icon).onClick = _ => OnSkillBtnClicked();
        mSkillIcon = Transform.Find(IconPath)?.SceneObject.GetComponent<UiImage>();
        mOldMat = mSkillIcon?.Material;
        EmptyText(CoolDownTextPath);
        EmptyText(LevelTextPath);
        Transform.Find(MaskPath)?.SceneObject.SetActive(false);
        _lock ??= new BattleControlLock(SetCantUseSkill);
        _lock.Subscribe();
        if (!(LocalPlayerManager.Instance.TutorialSystem ?? new TutorialSubSystem()).IsFuncOpen((int)EGameFuncType.EGFT_AttackSkillButton, false))
            Hide();
    }

    public override void OnDestroying() => _lock?.Unsubscribe();

    /// <summary>The host player's current player attacks, unless attacks are refused; nothing without one.</summary>
    public void OnSkillBtnClicked()
    {
        if (!mCantUseSkill)
            Corvane.Fight.HostPlayer.CurrentHostPlayerEntity?.SyncPlayerControlComponent.CastAttack();
    }

    public void SetCantUseSkill(bool cantUse) => mCantUseSkill = cantUse;

    public void SetGray(bool isGray)
    {
        if (mSkillIcon != null)
            mSkillIcon.Material = isGray ? mGreyMat : mOldMat;
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    private void EmptyText(string path)
    {
        if (Transform.Find(path)?.SceneObject.GetComponent<UiLabel>() is { } label)
            label.Text = string.Empty;
    }
}
