using System.Globalization;
using System.Numerics;
using Corvane;
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.CameraRig;
using Kernel.ClientEvent;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.Text;
using Platform.Tweening;
using Platform.UI;
using Platform.UI.Events;
using ScriptHost;
using KVector2 = Kernel.Engine.Vector2;
using KVector3 = Kernel.Engine.Vector3;

/// <summary>
/// A battle skill button, one per active-skill slot of the leader. A tap casts the slot's skill; on slot 0 a drag from
/// the button aims the cast. The button shows the skill's icon, level, cool-down, charges and a grey look while the
/// skill cannot be used, and keeps the flag that refuses casts during the pre-boss phase and while a buff takes the
/// player's control away. Main thread only.
/// </summary>
public sealed class UISkillButton : ScriptComponent
{
    internal const string ButtonPath = "skillBtn";
    internal const string SkillPointPath = "skillPoint";
    internal const string EffectPath = "ui009Fx";
    internal const string IconPath = "skillBtn/btnHolder/icon";
    internal const string CoolDownTextPath = "skillBtn/btnHolder/txt";
    internal const string NameTextPath = "skillBtn/btnHolder/icon/name";
    internal const string LevelTextPath = "skillBtn/btnHolder/lvl";
    internal const string MaskPath = "skillBtn/btnHolder/mask";
    internal const string ChargeIconPath = "skillBtn/btnHolder/chargeIcon";
    internal const string ChargeNumberPath = "skillBtn/btnHolder/chargeIcon/chargeNum";

    internal const string ChargingMessage = "技能充能中！";
    internal const string ChargingMessageKey = "battle_skill_charging";

    private const float CoolDownShownFrom = 1f;
    private const float SkillPointRaisedY = 210f;
    private const float SkillPointRiseSeconds = 0.4f;

    /// <summary>When false, skill buttons ignore drags.</summary>
    public static bool EnableFlag { get; internal set; }

    /// <summary>The slot of the leader's active skills this button serves; set on the panel's asset.</summary>
    public int mSkillIndex;

    /// <summary>The grey look; set on the panel's asset.</summary>
    public Material? mGreyMat;

    /// <summary>The aiming ring shown while slot 0 is dragged; optional, set on the panel's asset or by scripts.</summary>
    public UiRect? DragPanel;

    /// <summary>The dot on the aiming ring's rim; optional.</summary>
    public UiRect? DragPoint;

    private readonly Action<ClientEventParam> _onSkillsChanged;
    private readonly Action<ClientEventParam> _onSkillLevelChanged;
    private readonly Action<ClientEventParam> _onShowOrHide;
    private readonly Action<ClientEventParam> _onHide;
    private BattleControlLock? _lock;
    private SkillEntity? mSkillEntity;
    private SceneObject? mSkillBtn;
    private SceneObject? mSkillPoint;
    private SceneObject? mUI009Fx;
    private GuideTarget? mGuideTarget;
    private UiImage? mSkillIcon;
    private UiLabel? mSkillCd;
    private UiLabel? mSkillLvl;
    private UiImage? mSkillCdIcon;
    private UiImage? mSkillChargeIcon;
    private UiLabel? mSkillChargeNum;
    private Material? mOldMat;
    private bool mCantUseSkill;
    private bool mStateIsGray;
    private bool _grayApplied;
    private bool mIsCooling;
    private SceneObject? _skillName;
    private bool mIsMpNotEnough;
    private int mChargeNum;
    private long _shownTenths = -1;
    private int _dragId = -1;
    private bool _dragging;
    private Vector2 _dragBeginPos;
    private float _dragTime;

    public UISkillButton()
    {
        _onSkillsChanged = _ => InitSkillEntity();
        _onSkillLevelChanged = _ =>
        {
            RefreshSkillLvl();
            RefreshSkillState();
        };
        _onShowOrHide = p => OnShowOrHideSkillBtn(p.GetBool(0));
        _onHide = _ => OnShowOrHideSkillBtn(false);
    }

    /// <summary>Taps and aimed casts are refused.</summary>
    public bool CantUseSkill => mCantUseSkill;

    public bool StateIsGray => mStateIsGray;

    /// <summary>The leader's skill at this button's slot; none before a leader has one there.</summary>
    public SkillEntity? SkillEntity => mSkillEntity;

    /// <summary>An aiming drag is in progress.</summary>
    public bool IsDragging => _dragging;

    public override void OnCreated() => Init();

    public override void OnStarted()
    {
        var gate = mSkillIndex switch
        {
            0 => EGameFuncType.EGFT_RollSkillButton,
            2 => EGameFuncType.EGFT_MainSkillButton,
            _ => (EGameFuncType?)null,
        };
        if (gate is { } function && !Tutorial.IsFuncOpen((int)function, false))
            Hide();
    }

    public override void OnEnabled() => InitSkillEntity();

    public override void OnDisabled()
    {
        mSkillEntity = null;
        if (!_dragging)
            return;
        DragPanel?.SceneObject.SetActive(false);
        DragPoint?.SceneObject.SetActive(false);
        EndDrag();
    }

    public override void OnDestroying()
    {
        _lock?.Unsubscribe();
        var bus = ClientEventManager.Instance;
        bus.UnRegisterEvent(GameEventID.EGE_PreBattleReady, _onSkillsChanged);
        bus.UnRegisterEvent(GameEventID.EGE_ChangeActiveSkill, _onSkillsChanged);
        bus.UnRegisterEvent(GameEventID.EGE_SkillLevelChanged, _onSkillLevelChanged);
        bus.UnRegisterEvent(GameEventID.EGE_ShowOrHideSkillBtn, _onShowOrHide);
        bus.UnRegisterEvent(GameEventID.EGE_HideSkillBtn, _onHide);
    }

    public override void OnFrame()
    {
        if (mSkillEntity == null)
            return;
        if (mSkillEntity.IsCooling)
        {
            mIsCooling = true;
            RefreshCd();
        }
        else if (mIsCooling)
        {
            mIsCooling = false;
            RefreshCd();
        }
        RefreshSkillState();
        if (mSkillEntity.IsChargeSkill)
            RefreshChargeIcon();
    }

    /// <summary>
    /// Listens to taps (and on slot 0 to drags), finds the parts, empties the texts, hides the effect, the mask and the
    /// charge ring, subscribes the fight's events and takes the leader's skill of the slot.
    /// </summary>
    public void Init()
    {
        mGuideTarget = SceneObject.GetComponent<GuideTarget>();
        mSkillBtn = Child(ButtonPath);
        if (UIEventListener.Get(mSkillBtn) is { } button)
        {
            button.onPointerClick = _ => OnSkillBtnClicked();
            if (mSkillIndex == 0)
            {
                button.onBeginDrag = OnBeginDrag;
                button.onDrag = OnDrag;
                button.onEndDrag = OnEndDrag;
            }
        }
        mSkillPoint = Child(SkillPointPath);
        if (UIEventListener.Get(mSkillPoint) is { } skillPoint)
            skillPoint.onPointerClick = _ => OnSkillPointClicked();
        mUI009Fx = Child(EffectPath);
        mUI009Fx?.SetActive(false);
        mSkillIcon = Child(IconPath)?.GetComponent<UiImage>();
        mSkillCd = Child(CoolDownTextPath)?.GetComponent<UiLabel>();
        _skillName = Child(NameTextPath);
        mSkillLvl = Child(LevelTextPath)?.GetComponent<UiLabel>();
        mSkillCdIcon = Child(MaskPath)?.GetComponent<UiImage>();
        mSkillChargeIcon = Child(ChargeIconPath)?.GetComponent<UiImage>();
        mSkillChargeNum = Child(ChargeNumberPath)?.GetComponent<UiLabel>();
        mOldMat = mSkillIcon?.Material;
        SetText(mSkillCd, string.Empty);
        SetText(mSkillLvl, string.Empty);
        SetText(mSkillChargeNum, string.Empty);
        mSkillCdIcon?.SceneObject.SetActive(false);
        mSkillChargeIcon?.SceneObject.SetActive(false);
        _lock ??= new BattleControlLock(SetCantUseSkill);
        _lock.Subscribe();
        var bus = ClientEventManager.Instance;
        bus.RegisterEvent(GameEventID.EGE_PreBattleReady, _onSkillsChanged);
        bus.RegisterEvent(GameEventID.EGE_ChangeActiveSkill, _onSkillsChanged);
        bus.RegisterEvent(GameEventID.EGE_SkillLevelChanged, _onSkillLevelChanged);
        bus.RegisterEvent(GameEventID.EGE_ShowOrHideSkillBtn, _onShowOrHide);
        bus.RegisterEvent(GameEventID.EGE_HideSkillBtn, _onHide);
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

    public void TryGetSkillEntity()
    {
        if (mSkillEntity == null)
            InitSkillEntity();
    }

    /// <summary>Shows the skill row's icon and edge colour, then the cool-down, level, charges and grey state.</summary>
    public void Refresh()
    {
        if (mSkillEntity == null)
            InitSkillEntity();
        if (mSkillEntity == null || GameConfigManager.instance.GetISheetById<PBSkillInfo>(mSkillEntity.SkillId) is not { } row)
            return;
        if (mSkillIcon is AtlasImage atlasIcon && !string.IsNullOrEmpty(row.iconPath))
            atlasIcon.SetSpriteName(row.iconPath);
        if (mSkillChargeIcon != null && ColorText.TryParse(row.iconEdgeColor, ColorTextForms.Html, out var edge))
            mSkillChargeIcon.Color = edge.ToRgba();
        RefreshCd();
        RefreshSkillLvl();
        RefreshChargeIcon();
        RefreshSkillState();
    }

    /// <summary>
    /// While at least a second of cool-down is left: the seconds with one decimal and the mask filled by the remaining
    /// share. Otherwise neither text nor mask.
    /// </summary>
    public void RefreshCd()
    {
        if (mSkillEntity == null)
            return;
        var showsSeconds = mSkillEntity.IsCooling && mSkillEntity.RemainCoolTime >= CoolDownShownFrom;
        // The seconds stand where the skill's name stands, so the name gives way to them while they show.
        if (_skillName != null && _skillName.ActiveSelf == showsSeconds)
            _skillName.SetActive(!showsSeconds);
        if (showsSeconds)
        {
            ShowCoolDownSeconds(mSkillEntity.RemainCoolTime);
            if (mSkillCdIcon != null)
            {
                if (!mSkillCdIcon.SceneObject.ActiveSelf)
                    mSkillCdIcon.SceneObject.SetActive(true);
                mSkillCdIcon.FillAmount = mSkillEntity.RemainNormalizedCoolTime;
            }
            return;
        }
        _shownTenths = -1;
        if (mSkillCd != null && mSkillCd.Text.Length != 0)
            mSkillCd.Text = string.Empty;
        if (mSkillCdIcon != null && mSkillCdIcon.SceneObject.ActiveSelf)
            mSkillCdIcon.SceneObject.SetActive(false);
    }

    // The text is written only when its tenth of a second changes, so a cooling button formats ten texts a second.
    private void ShowCoolDownSeconds(float seconds)
    {
        var tenths = (long)Math.Round(seconds * 10.0, MidpointRounding.AwayFromZero);
        if (tenths == _shownTenths)
            return;
        _shownTenths = tenths;
        SetText(mSkillCd, seconds.ToString("F1", CultureInfo.InvariantCulture));
    }

    public void RefreshSkillLvl()
    {
        if (mSkillEntity != null)
            SetText(mSkillLvl, "Lv" + mSkillEntity.SkillLevel.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A charge skill shows its ring filling up while it recharges, and its count when it holds two or more charges.</summary>
    public void RefreshChargeIcon()
    {
        if (mSkillEntity == null || mSkillChargeIcon == null)
            return;
        var ring = mSkillChargeIcon.SceneObject;
        if (!mSkillEntity.IsChargeSkill)
        {
            ring.SetActive(false);
            return;
        }
        if (!ring.ActiveSelf)
            ring.SetActive(true);
        mSkillChargeIcon.FillAmount = mSkillEntity.IsCharging ? 1f - mSkillEntity.RemainNormalizedChargeTime : 1f;
        if (mSkillEntity.ChargeCount == mChargeNum)
            return;
        mChargeNum = mSkillEntity.ChargeCount;
        SetText(mSkillChargeNum, mSkillEntity.ChargeTier < 2 ? string.Empty : mChargeNum.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Grey while the skill is not learnt, a charge skill has no charge left or the mana is short; otherwise not grey.
    /// The look is applied only when it changes. The casting lock plays no part.
    /// </summary>
    public void RefreshSkillState()
    {
        if (mSkillEntity == null)
            return;
        mIsMpNotEnough = !mSkillEntity.IsMpEnough;
        var gray = mSkillEntity.SkillLevel == 0 || (mSkillEntity.IsChargeSkill && mSkillEntity.ChargeCount <= 0) || mIsMpNotEnough;
        if (!_grayApplied || gray != mStateIsGray)
            SetGray(gray);
    }

    /// <summary>A tap casts the slot's skill when it is learnt and casts are not refused.</summary>
    public void OnSkillBtnClicked()
    {
        if (mSkillEntity is { SkillLevel: not 0 } && !mCantUseSkill)
            CastSkill(null);
    }

    /// <summary>The leader casts the slot's skill, along <paramref name="dir"/> when given; a skill out of charges says so.</summary>
    public void CastSkill(KVector3? dir)
    {
        if (HostPlayer.GetLeader() is not { } leader || mSkillEntity == null)
            return;
        if (leader.TryManuallyCastSkill(mSkillEntity.SkillId, dir) == (int)SkillErrorType.CHARGE_SKILL_NO_COUNT)
            CsToLuaHelper.Instance.ShowMessageTipPanel(GameConfigManager.instance.GetLocaleTextOr(ChargingMessageKey, ChargingMessage));
    }

    /// <summary>
    /// Casts along the swipe from <paramref name="start"/> to <paramref name="end"/> under the tap's rules; a swipe that
    /// ends where it began casts at the target the skill finds itself.
    /// </summary>
    public void TryCastSkill(Vector2 start, Vector2 end)
    {
        if (mCantUseSkill || mSkillEntity is not { SkillLevel: not 0 })
            return;
        if (start == end)
            CastSkill(null);
        else
            CastSkill(ScreenToWorldDir(start, end));
    }

    public void SetCantUseSkill(bool cantUse)
    {
        mCantUseSkill = cantUse;
        RefreshSkillState();
    }

    /// <summary>Swaps the icon's material and hides the effect while grey.</summary>
    public void SetGray(bool isGray)
    {
        if (mSkillIcon != null)
            mSkillIcon.Material = isGray ? mGreyMat : mOldMat;
        mStateIsGray = isGray;
        _grayApplied = true;
        if (mUI009Fx != null && mUI009Fx.ActiveSelf == isGray)
            mUI009Fx.SetActive(!isGray);
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>Shows the level-up button above the skill, rising into place when <paramref name="animate"/>.</summary>
    public void ShowSkillPointBtn(bool animate)
    {
        if (mSkillPoint == null)
            return;
        mSkillPoint.SetActive(true);
        var point = mSkillPoint.Transform;
        if (!animate)
        {
            point.LocalPosition = new Vector3(0f, SkillPointRaisedY, 0f);
            return;
        }
        point.LocalPosition = Vector3.Zero;
        Tweens.LocalMoveY(point, SkillPointRaisedY, SkillPointRiseSeconds);
    }

    public void HideSkillPointBtn() => mSkillPoint?.SetActive(false);

    public void RefreshSkillPointBtn(bool show)
    {
    }

    public void OnSkillPointClicked()
    {
        if (mSkillEntity != null && HostPlayer.GetLeader() is { } leader)
            leader.UpgradeSkill(mSkillEntity.SkillId, 1, mSkillIndex);
    }

    public void OnBeginDrag(UiPointerEvent eventData)
    {
        if (!EnableFlag || LogicSceneParkourController.Parkouring || _dragging)
            return;
        _dragging = true;
        _dragId = eventData.PointerId;
        if (DragPanel != null)
        {
            DragPanel.SceneObject.SetActive(true);
            _dragBeginPos = ToScreen(DragPanel.Position);
            DragPoint?.SceneObject.SetActive(true);
        }
        else
            _dragBeginPos = eventData.Position;
        _dragTime = Corvane.Time.time;
    }

    public void OnDrag(UiPointerEvent eventData)
    {
        if (!EnableFlag || LogicSceneParkourController.Parkouring || !IsDragOf(eventData))
            return;
        var offset = eventData.Position - _dragBeginPos;
        if (DragPanel != null && DragPoint != null)
            DragPoint.AnchoredPosition = offset == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(offset) * (DragPanel.Rect.Width / 2f);
        if (HostPlayer.CurrentHostPlayerEntity is { } player)
            player.SyncPlayerDisplayController.SetIndicatorDir(ScreenToWorldDir(_dragBeginPos, eventData.Position));
    }

    public void OnEndDrag(UiPointerEvent eventData)
    {
        if (!EnableFlag || LogicSceneParkourController.Parkouring || !IsDragOf(eventData))
            return;
        DragPanel?.SceneObject.SetActive(false);
        DragPoint?.SceneObject.SetActive(true);
        EndDrag();
        TryCastSkill(_dragBeginPos, eventData.Position);
    }

    private static TutorialSubSystem Tutorial => LocalPlayerManager.Instance.TutorialSystem ?? new TutorialSubSystem();

    private static KVector3 ScreenToWorldDir(KVector2 start, KVector2 end) => CameraRigManager.Instance.ScreenToWorldDir(start, end);

    private static Vector2 ToScreen(Vector3 world)
    {
        if (CanvasManager.Instance?.UICamera is not { } camera)
            return new Vector2(world.X, world.Y);
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    // The mouse reports pointer id -1, so whether a drag runs is kept apart from the pointer that runs it.
    private bool IsDragOf(UiPointerEvent eventData) => _dragging && eventData.PointerId == _dragId;

    private void EndDrag()
    {
        _dragging = false;
        _dragId = -1;
        HostPlayer.CurrentHostPlayerEntity?.SyncPlayerDisplayController.SetIndicatorDir(KVector3.zero);
    }

    /// <summary>The tutorial shows and hides marked buttons until its guide that fixes them has been passed.</summary>
    private void OnShowOrHideSkillBtn(bool show)
    {
        if (mGuideTarget == null || Tutorial.IsPass(ConstManager.Instance?.CantHideSkillBtnWhenPassGuideId ?? 0))
            return;
        SceneObject.SetActive(show);
    }

    private SceneObject? Child(string path) => Transform.Find(path)?.SceneObject;

    private static void SetText(UiLabel? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}
