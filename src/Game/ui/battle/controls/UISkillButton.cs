using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;
using ScriptHost;

/// <summary>
/// A battle skill button, one per active-skill slot of the leader. A tap casts the slot's skill; the button shows the
/// skill's icon, finds its parts by child path, keeps the flag that refuses casts during the pre-boss phase and while a
/// buff takes the player's control away, and swaps the grey material. Main thread only.
/// </summary>
public sealed class UISkillButton : ScriptComponent
{
    internal const string ButtonPath = "skillBtn";
    internal const string EffectPath = "ui009Fx";
    internal const string IconPath = "skillBtn/btnHolder/icon";
    internal const string CoolDownTextPath = "skillBtn/btnHolder/txt";
    internal const string LevelTextPath = "skillBtn/btnHolder/lvl";
    internal const string MaskPath = "skillBtn/btnHolder/mask";
    internal const string ChargeIconPath = "skillBtn/btnHolder/chargeIcon";
    internal const string ChargeNumberPath = "skillBtn/btnHolder/chargeIcon/chargeNum";

    internal const string ChargingMessage = "技能充能中！";

    /// <summary>When false, skill buttons ignore drags.</summary>
    public static bool EnableFlag;

    /// <summary>The slot of the leader's active skills this button serves; set on the panel's asset.</summary>
    public int mSkillIndex;

    /// <summary>The grey look; set on the panel's asset.</summary>
    public Material? mGreyMat;

    private readonly Action<ClientEventParam> _onSkillsChanged;
    private BattleControlLock? _lock;
    private SkillEntity? mSkillEntity;
    private SceneObject? mUI009Fx;
    private UiImage? mSkillIcon;
    private Material? mOldMat;
    private bool mCantUseSkill;
    private bool mStateIsGray;

    /// <summary>Taps and aimed casts are refused.</summary>
    public bool CantUseSkill => mCantUseSkill;

    public UISkillButton() => _onSkillsChanged = _ => InitSkillEntity();

    public bool StateIsGray => mStateIsGray;

    /// <summary>The leader's skill at this button's slot; none before a leader has one there.</summary>
    public SkillEntity? SkillEntity => mSkillEntity;

    public override void OnCreated() => Init();

    public override void OnEnabled() => InitSkillEntity();

    public override void OnDisabled() => mSkillEntity = null;

    public override void OnDestroying()
    {
        _lock?.Unsubscribe();
        var bus = ClientEventManager.Instance;
        bus.UnRegisterEvent(GameEventID.EGE_PreBattleReady, _onSkillsChanged);
        bus.UnRegisterEvent(GameEventID.EGE_ChangeActiveSkill, _onSkillsChanged);
    }

    /// <summary>
    /// Listens to taps, finds the parts, empties the texts, hides the effect, the mask and the charge ring, subscribes
    /// the fight's events and takes the leader's skill of the slot.
    /// </summary>
    public void Init()
    {
        if (Child(ButtonPath) is { } button)
            EventTriggerListener.Get(button).onClick = _ => OnSkillBtnClicked();
        mUI009Fx = Child(EffectPath);
        mUI009Fx?.SetActive(false);
        mSkillIcon = Child(IconPath)?.GetComponent<UiImage>();
        mOldMat = mSkillIcon?.Material;
        EmptyText(CoolDownTextPath);
        EmptyText(LevelTextPath);
        EmptyText(ChargeNumberPath);
        Child(MaskPath)?.SetActive(false);
        Child(ChargeIconPath)?.SetActive(false);
        _lock ??= new BattleControlLock(SetCantUseSkill);
        _lock.Subscribe();
        var bus = ClientEventManager.Instance;
        bus.RegisterEvent(GameEventID.EGE_PreBattleReady, _onSkillsChanged);
        bus.RegisterEvent(GameEventID.EGE_ChangeActiveSkill, _onSkillsChanged);
        InitSkillEntity();
    }

    /// <summary>Takes the leader's skill at the slot and shows it, or hides the button when the slot is empty; nothing without a leader.</summary>
    public void InitSkillEntity()
    {
        if (HostPlayer.GetLeader() is not { } leader)
            return;
        mSkillEntity = leader.GetSkillByIndex(mSkillIndex);
        if (mSkillEntity != null)
            Refresh();
        else
            Hide();
    }

    /// <summary>Shows the skill row's icon; without a skill or its row the icon keeps its last sprite.</summary>
    public void Refresh()
    {
        if (mSkillEntity == null)
            InitSkillEntity();
        if (mSkillEntity == null || GameConfigManager.instance.GetISheetById<PBSkillInfo>(mSkillEntity.SkillId) is not { } row)
            return;
        if (mSkillIcon is AtlasImage atlasIcon && !string.IsNullOrEmpty(row.iconPath))
            atlasIcon.SetSpriteName(row.iconPath);
    }

    /// <summary>A tap casts the slot's skill when it is learnt and casts are not refused.</summary>
    public void OnSkillBtnClicked()
    {
        if (mSkillEntity is { SkillLevel: not 0 } && !mCantUseSkill)
            CastSkill(null);
    }

    /// <summary>The leader casts the slot's skill, along <paramref name="dir"/> when given; a skill out of charges says so.</summary>
    public void CastSkill(Kernel.Engine.Vector3? dir)
    {
        if (HostPlayer.GetLeader() is not { } leader || mSkillEntity == null)
            return;
        if (leader.TryManuallyCastSkill(mSkillEntity.SkillId, dir) == (int)SkillErrorType.CHARGE_SKILL_NO_COUNT)
            CsToLuaHelper.Instance.ShowMessageTipPanel(ChargingMessage);
    }

    public void SetCantUseSkill(bool cantUse) => mCantUseSkill = cantUse;

    /// <summary>Swaps the icon's material and hides the effect while grey.</summary>
    public void SetGray(bool isGray)
    {
        if (mSkillIcon != null)
            mSkillIcon.Material = isGray ? mGreyMat : mOldMat;
        mStateIsGray = isGray;
        if (mUI009Fx != null && mUI009Fx.ActiveSelf == isGray)
            mUI009Fx.SetActive(!isGray);
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    private SceneObject? Child(string path) => Transform.Find(path)?.SceneObject;

    private void EmptyText(string path)
    {
        if (Child(path)?.GetComponent<UiLabel>() is { } label)
            label.Text = string.Empty;
    }
}
