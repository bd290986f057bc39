using System.Numerics;
using Corvane;
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.CameraRig;
using Kernel.ClientEvent;
using Platform.SceneGraph;
using Platform.UI.Events;
using ScriptHost;
using KVector3 = Kernel.Engine.Vector3;

/// <summary>
/// The battle's roll button: a tap attacks, a quick swipe from the button rolls the leader in the swipe's direction
/// with an indicator on the hero, and holding it (when the constants allow) casts a second skill. It keeps the flag
/// that refuses rolls, holds and taps during the pre-boss phase and while a buff takes the player's control away;
/// battle entry unlocks it like the other battle buttons. Times are the frame clock's game time. Main thread only.
/// </summary>
public sealed class UIRollButton : ScriptComponent
{
    private const float DefaultRollWindow = 1f;

    // The constant asset's own defaults, for a game without the asset.
    private const float DefaultDragMoveMinDist = 50f;
    private const float DefaultPressCastSkillTime = 1f;
    private const float DefaultSegmentTime = 0.2f;

    /// <summary>When false, dragging the roll button never rolls; the common configuration row 1011003 sets it.</summary>
    public static bool EnableDrag { get; internal set; }

    /// <summary>The slot of the roll skill; set on the panel's asset.</summary>
    public int mSkillIndex;

    /// <summary>The slot of the skill a hold casts; set on the panel's asset.</summary>
    public int PressSkillIndex;

    /// <summary>The roll effect, set on the panel's asset; hidden at set-up.</summary>
    public SceneObject? RollGfx;

    /// <summary>The hold effect, set on the panel's asset; hidden at set-up.</summary>
    public SceneObject? PressGfx;

    private readonly Action<ClientEventParam> _onSkillsChanged;
    private readonly Action<ClientEventParam> _onParkourStart;
    private BattleControlLock? _lock;
    private bool _subscribed;
    private bool mCantUseSkill;
    private SkillEntity? mSkillEntity;
    private SkillEntity? _pressSkillEntity;
    private float _dragRollMaxTime = DefaultRollWindow;
    private int _dragId = -1;
    private bool _dragging;
    private float _dragTime;
    private bool _dragMoved;
    private Vector2 _dragBeginPos;
    private int _pressId = -1;
    private bool _pressing;
    private float _pressTime;
    private Vector2 _pressBeginPos;
    private bool _preCastPressSkill;

    public UIRollButton()
    {
        _onSkillsChanged = _ => InitSkillEntity();
        _onParkourStart = _ => DragEnd(null);
    }

    /// <summary>Swipes roll: the switch is on and the drag-roll function is open or the first chapter passed.</summary>
    public static bool DragRollEnable =>
        EnableDrag && (Tutorial.IsFuncOpen((int)EGameFuncType.EGFT_DragRoll, false) || Tutorial.IsPassChapter(1));

    /// <summary>Rolls, press casts and taps are refused.</summary>
    public bool CantUseSkill => mCantUseSkill;

    /// <summary>A swipe is in progress.</summary>
    public bool IsDragging => _dragging;

    /// <summary>A hold is armed.</summary>
    public bool IsPressing => _pressing;

    public override void OnCreated() => Init(mSkillIndex);

    public override void OnEnabled() => InitSkillEntity();

    public override void OnDestroying()
    {
        mSkillEntity = null;
        _pressSkillEntity = null;
        if (!_subscribed)
            return;
        _subscribed = false;
        _lock?.Unsubscribe();
        var bus = ClientEventManager.Instance;
        bus.UnRegisterEvent(GameEventID.EGE_PreBattleReady, _onSkillsChanged);
        bus.UnRegisterEvent(GameEventID.EGE_ChangeActiveSkill, _onSkillsChanged);
        bus.UnRegisterEvent(GameEventID.EGE_ShowParkourUI, _onParkourStart);
    }

    public override void OnFrame()
    {
        TickDrag();
        TickPress();
    }

    /// <summary>Reads the roll window, listens to the button's pointer, subscribes the fight's events, takes the two skills and hides both effects.</summary>
    public void Init(int index)
    {
        mSkillIndex = index;
        _dragRollMaxTime = GameConfigManager.instance.GetISheetById<PBCommonInfo>((int)ECommonInfoIndex.ECII_RollSkillDragMaxTime)?.fValue ?? DefaultRollWindow;
        var listener = UIEventListener.Get(SceneObject)!;
        listener.onBeginDrag = OnBeginDrag;
        listener.onDrag = OnDrag;
        listener.onPointerClick = _ => OnSkillBtnClicked();
        listener.onPointerDown = OnPointerDown;
        listener.onPointerUp = OnPointerUp;
        if (!_subscribed)
        {
            _subscribed = true;
            _lock ??= new BattleControlLock(SetCantUseSkill);
            _lock.Subscribe();
            var bus = ClientEventManager.Instance;
            bus.RegisterEvent(GameEventID.EGE_PreBattleReady, _onSkillsChanged);
            bus.RegisterEvent(GameEventID.EGE_ChangeActiveSkill, _onSkillsChanged);
            bus.RegisterEvent(GameEventID.EGE_ShowParkourUI, _onParkourStart);
        }
        InitSkillEntity();
        RollGfx?.SetActive(false);
        PressGfx?.SetActive(false);
    }

    /// <summary>Takes the leader's roll and hold skills; nothing without a leader.</summary>
    public void InitSkillEntity()
    {
        if (HostPlayer.GetLeader() is not { } leader)
            return;
        mSkillEntity = leader.GetSkillByIndex(mSkillIndex);
        _pressSkillEntity = leader.GetSkillByIndex(PressSkillIndex);
    }

    /// <summary>Locking also ends a swipe in progress without a roll.</summary>
    public void SetCantUseSkill(bool cantUse)
    {
        mCantUseSkill = cantUse;
        if (cantUse)
            DragEnd(null);
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    public void OnPointerDown(UiPointerEvent eventData)
    {
        if (LogicSceneParkourController.Parkouring || mCantUseSkill)
            return;
        if (DragRollEnable && !_dragging && !_pressing)
        {
            _dragging = true;
            _dragId = eventData.PointerId;
            _dragBeginPos = eventData.Position;
            _dragTime = Time.time;
        }
        if (Constants is { PressCastSkill: true } && !_pressing && _pressSkillEntity?.CanCast() == SkillErrorType.SUCCESS)
        {
            _pressing = true;
            _pressId = eventData.PointerId;
            _pressTime = Time.time;
            _pressBeginPos = eventData.Position;
        }
    }

    public void OnBeginDrag(UiPointerEvent eventData)
    {
        if (!CanSwipe(eventData))
            return;
        if (_pressing)
            PressOver(false);
        Drag(eventData.Position);
    }

    public void OnDrag(UiPointerEvent eventData)
    {
        if (CanSwipe(eventData) && Time.time - _dragTime <= _dragRollMaxTime)
            Drag(eventData.Position);
    }

    public void OnPointerUp(UiPointerEvent eventData)
    {
        if (LogicSceneParkourController.Parkouring)
            return;
        if (DragRollEnable && IsSwipeOf(eventData))
            DragEnd(eventData.Position);
        if (Constants is { PressCastSkill: true } && _pressing && eventData.PointerId == _pressId)
            PressOver(false);
    }

    /// <summary>A tap makes the host player attack, unless attacks are refused.</summary>
    public void OnSkillBtnClicked()
    {
        if (!mCantUseSkill)
            HostPlayer.CurrentHostPlayerEntity?.SyncPlayerControlComponent.CastAttack();
    }

    /// <summary>Once the finger has left the dead zone around the origin, the hero's indicator points along the swipe.</summary>
    public void Drag(Vector2 position)
    {
        if (!_dragMoved)
        {
            if (IsWithin(position - _dragBeginPos, Constants?.DragMoveMinDist ?? DefaultDragMoveMinDist))
                return;
            _dragMoved = true;
        }
        SetIndicator(CameraRigManager.Instance.ScreenToWorldDir(_dragBeginPos, position));
    }

    /// <summary>A moved swipe that ends within the roll window rolls towards <paramref name="position"/> when one is given; every end stops the swipe.</summary>
    public void DragEnd(Vector2? position)
    {
        if (_dragMoved && Time.time - _dragTime <= _dragRollMaxTime)
        {
            SetIndicator(KVector3.zero);
            if (position is { } end)
                TryCastSkill(_dragBeginPos, end);
        }
        DragOver();
    }

    public void DragOver()
    {
        _dragMoved = false;
        _dragging = false;
        _dragId = -1;
    }

    /// <summary>The leader rolls along the swipe, unless rolls are refused or there is no roll skill.</summary>
    public void TryCastSkill(Vector2 start, Vector2 end)
    {
        if (mCantUseSkill || mSkillEntity == null)
            return;
        var direction = CameraRigManager.Instance.ScreenToWorldDir(start, end);
        HostPlayer.GetLeader()?.TryManuallyCastSkill(mSkillEntity.SkillId, direction);
    }

    /// <summary>Drops a swipe that has not moved after the segment time, and clears the indicator once the roll window has passed.</summary>
    public void TickDrag()
    {
        if (!_dragging || !DragRollEnable || LogicSceneParkourController.Parkouring)
            return;
        var now = Time.time;
        if (!_dragMoved && now > _dragTime + SegmentTime)
            DragOver();
        else if (now - _dragTime > _dragRollMaxTime)
            SetIndicator(KVector3.zero);
    }

    /// <summary>A held press shows its effect after the segment time and casts the hold skill after the hold time.</summary>
    public void TickPress()
    {
        if (!_pressing)
            return;
        var now = Time.time;
        if (!_preCastPressSkill && now > _pressTime + SegmentTime)
        {
            _preCastPressSkill = true;
            PreCastPressSkill();
        }
        if (now > _pressTime + (Constants?.PressCastSkillTime ?? DefaultPressCastSkillTime))
        {
            TryCastPressSkill();
            PressOver(true);
        }
    }

    /// <summary>Restarts the hold effect where the press began, while the hold skill can be cast.</summary>
    public void PreCastPressSkill()
    {
        if (PressGfx == null || _pressSkillEntity?.CanCast() != SkillErrorType.SUCCESS || CanvasManager.Instance?.UICamera is not { } camera)
            return;
        PressGfx.SetActive(false);
        PressGfx.SetActive(true);
        var point = camera.ScreenToWorldPoint(new Vector3(_pressBeginPos, 0f));
        PressGfx.Transform.Position = point;
        var local = PressGfx.Transform.LocalPosition;
        PressGfx.Transform.LocalPosition = local with { Z = 0f };
    }

    public void TryCastPressSkill()
    {
        if (mCantUseSkill || _pressSkillEntity == null)
            return;
        HostPlayer.GetLeader()?.TryManuallyCastSkill(_pressSkillEntity.SkillId);
    }

    /// <summary>Disarms the hold; its effect stays only when the hold ended in a cast.</summary>
    public void PressOver(bool cast)
    {
        _pressing = false;
        _pressId = -1;
        _pressTime = 0f;
        _preCastPressSkill = false;
        if (!cast)
            PressGfx?.SetActive(false);
    }

    public void StopMove()
    {
        if (InputManager.instance is { } input)
            input.DirectionMove = false;
    }

    private static TutorialSubSystem Tutorial => LocalPlayerManager.Instance.TutorialSystem ?? new TutorialSubSystem();

    private static ConstAsset? Constants => ConstManager.Instance;

    private static float SegmentTime => Constants?.DragPressCastSkillSegmentTime ?? DefaultSegmentTime;

    // A distance of 0 or less holds nothing within it.
    private static bool IsWithin(Vector2 offset, float distance) =>
        distance > 0f && MathF.Abs(offset.X) <= distance && MathF.Abs(offset.Y) <= distance && offset.LengthSquared() <= distance * distance;

    private static void SetIndicator(KVector3 direction) =>
        HostPlayer.CurrentHostPlayerEntity?.SyncPlayerDisplayController.SetIndicatorDir(direction);

    private bool CanSwipe(UiPointerEvent eventData) =>
        DragRollEnable && !mCantUseSkill && !LogicSceneParkourController.Parkouring && IsSwipeOf(eventData);

    // The mouse reports pointer id -1, so whether a swipe runs is kept apart from the pointer that runs it.
    private bool IsSwipeOf(UiPointerEvent eventData) => _dragging && eventData.PointerId == _dragId;
}
