using Corvane;
using Corvane.Common.Config;
using Corvane.Fight;
using Kernel.CameraRig;
using Kernel.ClientEvent;
using Kernel.Engine;
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>
/// Carries the host's leader from a jump area along a parabolic arc to the next area of its clip, chains jumps, and
/// lands it on an area without a successor, taking the leader out of normal control for the whole way and handing it
/// back on landing. The jump itself is a machine of six state objects; a jump-handle area offers a gesture that turns
/// the next jump into the quick model.
/// </summary>
public sealed class LogicSceneTransitionController : LogicSceneControllerBase
{
    public const int SLOW = 0;
    public const int QUICK = 1;
    public const string JumpDustEffect = "zdw_jump";
    public const string SlowSpeedLineEffect = "suduxian_jump";
    public const string QuickSpeedLineEffect = "suduxian_jump_1";
    public const string SpeedLineBone = "Bip001 Spine";
    public const int JumpCamera = 1;
    public const int BattleCamera = 0;
    public const float CameraBlendTime = 0.5f;

    private const float GACC = -20f;
    private const float SPEED = 15f;
    private const float HeightSampleStart = -9999f;
    private const int HeightSamples = 10;
    private const float JumpButtonWindow = 1f;
    private const float JumpButtonLead = 0.2f;
    private const int JumpButtonKind = 2;

    private readonly Dictionary<TransitionState, TransitionStateBase> stateDictionary = new(EnumKeyComparer<TransitionState>.Instance);
    private float gacc;
    private float speed;
    private float deltaTime;
    private float dis;
    private Vector3 vec;
    private Vector3 v1;
    private Vector3 v2;
    private bool needHandle;
    private bool isSpeedScale;
    private float speedTemp;
    private float speedMin = 0.05f;
    private float speedDurMinTime = 0.3f;
    private float slowTime = 1f;
    private float pauseTimeScale = 1f;
    private int accSpeed;
    private bool jumpBtnShowed;

    public LogicSceneTransitionController(LogicScene logicScene)
        : base(logicScene)
    {
        Register(new TransitionNoneState(this));
        Register(new TransitionJumpStartState(this));
        Register(new TransitionJumpUpState(this));
        Register(new TransitionJumpFallState(this));
        Register(new TransitionJumpOnLandState(this));
        Register(new TransitionJumpToJumpState(this));
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_FightPause, OnFightPause);
    }

    /// <summary>Master switch of the slow-motion take-off and the timed jump button.</summary>
    public static bool JumpHandle { get; private set; } = true;

    /// <summary>The area expected to start the next jump or flight; while set, a trigger of any other area is ignored.</summary>
    public static Entity? TargetEntity { get; set; }

    /// <summary>The take-off dust, made once and then resumed and moved for every later jump.</summary>
    public static GFX? JumpEffect { get; private set; }

    /// <summary>The speed lines on the leader's spine during a jump.</summary>
    public static GFX? JumpLineEffect { get; private set; }

    public TransitionState CurrentState { get; private set; }

    /// <summary>The area that started the current jump or landing.</summary>
    public Entity? CurrentEntity { get; private set; }

    public Entity? QuickEntity { get; private set; }

    public Entity? SlowEntity { get; private set; }

    /// <summary>From a jump's start until a landing begins.</summary>
    public bool Jumping { get; private set; }

    public int JumpModel { get; internal set; } = SLOW;

    public bool IsQuick => JumpModel == QUICK;

    /// <summary>The destination of the current jump is itself a jump area.</summary>
    public bool J2j { get; private set; }

    public bool NeedHandle => needHandle;

    public Vector3 V1 => v1;

    public Vector3 V2 => v2;

    public float Gacc => gacc;

    public float Speed => speed;

    /// <summary>Duration of the current arc.</summary>
    public float AcrossAllTime { get; private set; }

    /// <summary>Sampled time of the current arc's highest point.</summary>
    public float HeightMaxTime { get; private set; }

    /// <summary>
    /// Starts a jump from <paramref name="entity"/> to <paramref name="nextEntity"/>, or a landing without one. The
    /// controls are hidden only once the trigger is known to be the expected one, so an ignored trigger leaves the
    /// player in control.
    /// </summary>
    public void BeginAcross(Entity entity, Entity? nextEntity, bool showBtn)
    {
        if (TargetEntity is { } expected && !ReferenceEquals(expected, entity))
            return;
        PushShowTransitionUI(false, false, null);
        CurrentEntity = entity;
        Jumping = true;
        TargetEntity = nextEntity;
        needHandle = showBtn;
        if (HostPlayer.GetLeader() is { } leader)
            TakeControl(leader);
        if (nextEntity is null)
        {
            Jumping = false;
            StateEnter(TransitionState.JumpOnLand);
            return;
        }
        J2j = StageUnitParameter.ParameterOf(nextEntity).Length > 0;
        ParabolaInit(entity, nextEntity);
        switch (CurrentState)
        {
            case TransitionState.JumpFall:
                StateEnter(TransitionState.JumpToJump);
                break;
            case TransitionState.None:
                slowTime = 1f;
                accSpeed = 0;
                StateEnter(TransitionState.JumpStart);
                break;
            case TransitionState.JumpUp when IsQuick:
                StateEnter(TransitionState.JumpToJump);
                break;
        }
    }

    /// <summary>Offers the quick or slow jump of a jump-handle area and walks the leader towards the quick jump.</summary>
    public void ShowJumpHandleUI(AreaEntity areaEntity)
    {
        var parameter = StageUnitParameter.ParameterOf(areaEntity);
        List<int>? widgetValues = null;
        if (StageUnitParameter.FieldCount(parameter) > 0)
        {
            JumpModel = SLOW;
            QuickEntity = AreaOfClip(areaEntity, parameter, 0);
            SlowEntity = AreaOfClip(areaEntity, parameter, 1);
            TargetEntity = SlowEntity;
            widgetValues = StageUnitParameter.FieldsFrom(parameter, 2);
        }
        PushShowTransitionUI(true, false, widgetValues);
        if (QuickEntity is StageUnitEntity quick && HostPlayer.GetLeader()?.CharacterPathComponent is { } path)
            path.SearchPosition(quick.Position, 0f, false, false);
    }

    /// <summary>The gesture was completed: the next jump is the quick one, from the quick area.</summary>
    public void HandleComplate(bool b)
    {
        if (!b)
            return;
        JumpModel = QUICK;
        TargetEntity = QuickEntity;
        GuideEventManager.Instance.PushEvent(EGuideEventType.EGET_JumpButtonComplete, null);
    }

    public void JumpBtnOnClick(bool success)
    {
        stateDictionary[CurrentState].OnButtonClick();
        if (!success)
            accSpeed = 0;
    }

    /// <summary>Shows the timed jump button once per arc when at most a second of flight remains.</summary>
    public void ShowJumpButton()
    {
        if (!JumpHandle || CurrentState is not (TransitionState.JumpUp or TransitionState.JumpFall) || jumpBtnShowed)
            return;
        var remaining = AcrossAllTime + JumpButtonLead - deltaTime;
        if (remaining > JumpButtonWindow)
            return;
        jumpBtnShowed = true;
        var param = ClientEventManager.GetParam();
        param.AddBool(true);
        param.AddBool(false);
        param.AddFloat(remaining);
        param.AddInt(JumpButtonKind);
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_ShowTransitionUI, param);
    }

    /// <summary>Leaves the current state and enters <paramref name="type"/>.</summary>
    public void StateEnter(TransitionState type) => stateDictionary[CurrentState].ChangeState(type);

    public void OnTick(float deltaTime1, float deltaTime2) => stateDictionary[CurrentState].OnTick(deltaTime1);

    /// <summary>Sets the arc from the departure to the destination area; a departure without parameter keeps the previous arc.</summary>
    public void ParabolaInit(Entity entity, Entity nextEntity)
    {
        if (entity is not StageUnitEntity from || nextEntity is not StageUnitEntity to)
            return;
        v1 = from.Position;
        v2 = to.Position;
        var parameter = StageUnitParameter.ParameterOf(from);
        if (parameter.Length == 0)
            return;
        gacc = GACC - 2f * accSpeed;
        speed = SPEED + 10f * accSpeed;
        if (StageUnitParameter.TryGetField(parameter, 1, out var addAcc))
            gacc += addAcc;
        if (StageUnitParameter.TryGetField(parameter, 2, out var addSpeed))
            speed += addSpeed;
        deltaTime = 0f;
        dis = Vector3.Distance(v1, v2);
        vec = (v2 - v1).normalized;
        AcrossAllTime = speed > 0f ? dis / speed : 0f;
        HeightMaxTime = GetHeightMaxTime();
        jumpBtnShowed = false;
    }

    /// <summary>The arc's offset from its start at the current time: along the line, plus a parabola that is zero at both ends.</summary>
    public Vector3 GetParabolaPoint() =>
        vec * (speed * deltaTime) + Vector3.up * (gacc * deltaTime * deltaTime - gacc * AcrossAllTime * deltaTime);

    /// <summary>The best of nine samples of the arc's height (the rise of the line counts); 0 when none beats the start.</summary>
    public float GetHeightMaxTime()
    {
        var best = HeightSampleStart;
        var bestTime = 0f;
        for (var i = 1; i < HeightSamples; i++)
        {
            var t = (float)i / HeightSamples * AcrossAllTime;
            var height = speed * t * vec.y + gacc * t * t - AcrossAllTime * gacc * t;
            if (height > best)
            {
                best = height;
                bestTime = t;
            }
        }
        return bestTime;
    }

    /// <summary>
    /// Moves the leader along the arc without ground following. The arc ends on the destination: once its time is
    /// over the leader stays there instead of falling on along the parabola.
    /// </summary>
    public void RefreshPos(float delta)
    {
        deltaTime += delta;
        var point = deltaTime >= AcrossAllTime ? v2 : v1 + GetParabolaPoint();
        HostPlayer.GetLeader()?.CharacterTransformComponent?.SetPosition(point, false, false, false, false);
    }

    public void BeginTimeScale(float animLen)
    {
        if (!JumpHandle)
            return;
        isSpeedScale = true;
        speedTemp = Time.timeScale;
        speedMin = animLen / (slowTime * (speedDurMinTime + 1f));
    }

    public void SetTimeScale(float dt, float animLen)
    {
        if (!JumpHandle)
            return;
        if (dt >= animLen)
        {
            Time.timeScale = speedTemp;
            return;
        }
        var f = dt / animLen;
        Time.timeScale = f < speedDurMinTime ? Mathf.Lerp(speedTemp, speedMin, f / speedDurMinTime) : speedMin;
    }

    public void ComplateTimeScale()
    {
        if (!JumpHandle)
            return;
        isSpeedScale = false;
        if (speedTemp != 0f)
            Time.timeScale = speedTemp;
    }

    /// <summary>Keeps the slow motion apart from the fight's pause: the pause runs at the saved scale, the resume brings the slowed one back.</summary>
    public void OnFightPause(ClientEventParam eve)
    {
        if (!isSpeedScale || Time.timeScale == 1f)
            return;
        if (eve.GetBool(0))
        {
            pauseTimeScale = Time.timeScale;
            Time.timeScale = speedTemp;
        }
        else
        {
            Time.timeScale = pauseTimeScale;
        }
    }

    public override void OnSceneDestroy()
    {
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_FightPause, OnFightPause);
        SwitchRadialBlur(false);
        DestroyJumpLineEffect();
        ClientEventManager.Instance.PushClientEvent((int)EBuffTriggerEvent.EBTE_EnablePlayerControl);
        PushShowTransitionUI(false, true, null);
        JumpEffect?.Destroy();
        JumpEffect = null;
        TargetEntity = null;
        JumpModel = SLOW;
        ComplateTimeScale();
    }

    /// <summary>Resumes or makes the take-off dust at the departure point.</summary>
    internal void ShowJumpDust()
    {
        if (JumpEffect is { } dust)
        {
            dust.Resume();
            dust.SetPosition(v1);
            return;
        }
        var at = v1;
        JumpEffect = GFXUtil.PlayGFX(JumpDustEffect, 3f, 0f, 1f, true, gfx => gfx.SetPosition(at), 0.3f, EResourceType.ERT_Gfx);
    }

    /// <summary>Puts the speed lines of the current model on the leader's spine.</summary>
    internal void ShowSpeedLines(CharacterEntity leader)
    {
        DestroyJumpLineEffect();
        JumpLineEffect = GFXUtil.PlayGFX(IsQuick ? QuickSpeedLineEffect : SlowSpeedLineEffect, -1f, 0.2f, 1f, true, null, 0.3f, EResourceType.ERT_Gfx);
        GFXUtil.AttachModelBone(leader.CharacterPresentComponent?.Model, JumpLineEffect, SpeedLineBone);
    }

    internal void DestroyJumpLineEffect()
    {
        JumpLineEffect?.Destroy();
        JumpLineEffect = null;
    }

    /// <summary>The leader is carried: no camera height lock, no path following, no behaviour graph, no health bar, no manual control.</summary>
    internal static void TakeControl(CharacterEntity leader)
    {
        leader.CharacterPresentComponent?.CharacterPresent.SetLockCameraSeeY(false);
        leader.CharacterPathComponent?.PauseSearchPath(true);
        leader.BehaviourGraphComponent?.StopBehaviour();
        if (leader.HpBarComponent is { } hpBar)
            hpBar.CantShow = true;
        ClientEventManager.Instance.PushClientEvent((int)EBuffTriggerEvent.EBTE_DisablePlayerControl);
    }

    /// <summary>
    /// Hands the landed leader back: camera lock, health bar, manual control, path following, behaviour graph, idle and
    /// the controls. Inside a parkour run the run keeps the leader: no path, behaviour or idle, and the normal controls stay hidden.
    /// </summary>
    internal static void GiveControlBack(CharacterEntity leader)
    {
        leader.CharacterPresentComponent?.CharacterPresent.SetLockCameraSeeY(true);
        if (leader.HpBarComponent is { } hpBar)
            hpBar.CantShow = false;
        ClientEventManager.Instance.PushClientEvent((int)EBuffTriggerEvent.EBTE_EnablePlayerControl);
        var parkouring = LogicSceneParkourController.Parkouring;
        if (!parkouring)
        {
            leader.CharacterPathComponent?.PauseSearchPath(false);
            leader.BehaviourGraphComponent?.StartBehaviour();
            leader.Idle(false);
        }
        PushShowTransitionUI(false, !parkouring, null);
    }

    internal static void SwitchCamera(int index) => CameraRigManager.Instance.SwitchCamera(index, false, CameraBlendTime);

    /// <summary>The quick jump's radial blur: on at its take-off, off at every landing and at the scene's end.</summary>
    internal static void SwitchRadialBlur(bool on)
    {
        if (on)
            CameraRigManager.Instance.DoRadialBlur();
        else
            CameraRigManager.Instance.CancelRadialBlur();
    }

    /// <summary>Stores the new state and enters its object; the old state has already run its exit.</summary>
    internal void EnterRegistered(TransitionState next)
    {
        CurrentState = next;
        stateDictionary[next].Enter();
    }

    internal static void ResetStatics()
    {
        JumpHandle = true;
        TargetEntity = null;
        JumpEffect = null;
        JumpLineEffect = null;
    }

    private static void PushShowTransitionUI(bool widgetVisible, bool controlsVisible, List<int>? widgetValues)
    {
        var param = ClientEventManager.GetParam();
        param.AddBool(widgetVisible);
        param.AddBool(controlsVisible);
        if (widgetValues is not null)
            param.AddObject(widgetValues);
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_ShowTransitionUI, param);
    }

    /// <summary>The area numbered by the parameter's field in the same clip as <paramref name="area"/>; none when absent.</summary>
    private static AreaEntity? AreaOfClip(StageUnitEntity area, string parameter, int field) =>
        StageUnitParameter.TryGetField(parameter, field, out var number)
            ? LSceneManager.EntityCtrl?.GetAreaEntityByGid(area.StageClipIndex * StageClipContainerComponent.GidsPerClip + number)
            : null;

    private void Register(TransitionStateBase state) => stateDictionary.Add(state.state, state);
}
