/*
 * Runs a flight as a chain of leader phases driven from two sides. FlyingInit or BornFlyingInit
 * builds three paths and hands them to the LogicSceneFlyer; OnTick then moves the bird first and
 * the leader after it. The bird's callback starts the carry and the jump down when it leaves its
 * first and second path, while the leader's own timer starts the landing run and the hand-back of
 * control. FlyCallback does the one-time work on entering a phase, PlayerUpdata the work of each
 * tick. OnSceneInit has to run before a flight can start.
 */
using Corvane.Common.Config;
using Corvane.Fight;
using Kernel.CameraRig;
using Kernel.ClientEvent;
using Kernel.Engine;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>
/// Flying mode: from a trigger area the bird swoops in along an approach path while the leader jumps up to the
/// pick-up point, carries it along a curved path, and at the drop point the leader jumps down to a landing point and
/// gets its control back while the bird flies off. The paths are Bézier curves over a chain of point areas. Maps of
/// birth type 1 start the stage with the leader riding.
/// </summary>
public sealed class LogicSceneFlyingController : LogicSceneControllerBase
{
    public const string FlyerModel = "anim_mon_020_laoying";
    public const string FlyerSound = "sound_laoying";
    public const int PlayerState_JumpOn = 0;
    /// <summary>
    /// Idle and JumpDown must stay 1 and 2: the bird calls back with the index of the path it is
    /// entering, and BornFlyingInit passes Idle to ForceSetState as a path index.
    /// </summary>
    public const int PlayerState_Idle = 1;
    public const int PlayerState_JumpDown = 2;
    public const int PlayerState_FlyEnd = 3;
    public const int PlayerState_FlyEndRoll = 4;

    internal const string NoFlyer = "Flying flyer was not create";
    internal const string NoEntity = "Flying init was error!";
    internal const string WrongParameter = "Flying init  JumpTrigger parameter was wrong!";
    internal const string MissingPoint = "Flying has no {0} point";
    internal const string EndlessChain = "Maybe drop-dead halt";
    internal const string WrongPath = "beizer path was wrong!";

    /// <summary>
    /// Bounds the walk over the point areas, so a chain that leads back to itself ends with an
    /// error instead of looping forever.
    /// </summary>
    private const int MaxChainPoints = 199;
    private const int StackPoints = 64;
    private const float CarrySamples = 50f;
    private const float DepartSamples = 10f;
    private const float JumpOnStart = 0.15f;
    private const float JumpOnShare = 0.65f;
    private const float JumpDownStart = 0.3f;
    private const float JumpDownShare = 0.5f;
    private const float LandingRunSpeed = 6f;
    private const int RideCamera = 3;
    private const int CarryCamera = 1;
    private const int BattleCamera = 0;

    /// <summary>
    /// Held in a field so that flights reuse one delegate instead of allocating a new one each
    /// time.
    /// </summary>
    private readonly Action<int> flyCallback;
    private List<Vector3>? path1;
    private List<Vector3>? path2;
    private List<Vector3>? path3;
    private Vector3 playerStartPos;
    private Vector3 jumpDownPos;
    /// <summary>
    /// Seconds since the last timed phase began. Both jumps and the landing run reset it; the carry
    /// does not, since it only follows the bird.
    /// </summary>
    private float playerDeltaTime;
    /// <summary>
    /// Length in seconds of the current timed phase, set by FlyCallback. For the jump on it is also
    /// the time the bird is given to reach the pick-up point.
    /// </summary>
    private float jumpAnimLen;

    public LogicSceneFlyingController(LogicScene logicScene)
        : base(logicScene) =>
        flyCallback = FlyCallback;

    public bool Flying { get; private set; }

    public LogicSceneFlyer? laoying { get; private set; }

    public int PlayerState { get; private set; }

    public IReadOnlyList<Vector3>? Path1 => path1;

    public IReadOnlyList<Vector3>? Path2 => path2;

    public IReadOnlyList<Vector3>? Path3 => path3;

    public override void OnSceneInit() => laoying = new LogicSceneFlyer(FlyerModel);

    public void OnTick(float deltaTime1, float deltaTime2)
    {
        if (!Flying || laoying is null)
            return;
        // The bird goes first because its update may change the leader's phase, and because the
        // carry copies its position; the other way round the leader would trail by a tick.
        laoying.OnUpdata(deltaTime1);
        PlayerUpdata(deltaTime1);
    }

    /// <summary>
    /// Starts a flight from a trigger. The trigger is checked against the expected target and the paths are built
    /// before anything is taken from the player, so an ignored trigger or a broken chain leaves the player in control.
    /// A trigger crossed while a flight is under way is ignored: the running flight keeps its bird and paths.
    /// </summary>
    public void FlyingInit(AreaEntity entity)
    {
        // With no target set, any trigger may start a flight; with one set, only that same object
        // may.
        if (Flying || (LogicSceneTransitionController.TargetEntity is { } expected && !ReferenceEquals(expected, entity)))
            return;
        if (laoying is not { } flyer)
        {
            Debug.LogError(NoFlyer);
            return;
        }
        if (!CreateFlyPath(entity))
            return;
        PushShowTransitionUI(false, false);
        Flying = true;
        // Has to come before FlyerAction, because entering the jump sets jumpAnimLen, which places
        // the bird. An action of 2 s gives 0.65 * 2 = 1.3 s, so at speed 22 the bird starts 28.6
        // units before the pick-up point.
        FlyCallback(PlayerState_JumpOn);
        flyer.FlyerAction(jumpAnimLen, [path1!, path2!, path3!], flyCallback);
    }

    /// <summary>Starts the stage with the leader already riding on the carry path.</summary>
    public void BornFlyingInit(AreaEntity entity)
    {
        if (laoying is not { } flyer)
        {
            Debug.LogError(NoFlyer);
            return;
        }
        if (!CreateFlyPath(entity) || HostPlayer.GetLeader() is not { } leader)
            return;
        PushShowTransitionUI(false, false);
        Flying = true;
        TakeControl(leader);
        leader.PlayAction(EAnimState.EAS_Jump_Laoying_Ide, 999f, true, 0f);
        // Set directly, not through FlyCallback, which would add the radial blur and switch to the
        // carry camera instead of the ride camera.
        PlayerState = PlayerState_Idle;
        flyer.FlyerAction(jumpAnimLen, [path1!, path2!, path3!], flyCallback);
        // Must follow FlyerAction, which resets the bird to the first path. ForceSetState changes
        // the path but not the position: with jumpAnimLen still 0 the bird already stands at the
        // end of path1, which is the start of path2.
        flyer.ForceSetState(PlayerState_Idle);
        Util.PlayEffSound(FlyerSound, 1f);
        CameraRigManager.Instance.SwitchCamera(RideCamera, true, 0f);
    }

    /// <summary>Enters a leader phase.</summary>
    public void FlyCallback(int state)
    {
        PlayerState = state;
        if (HostPlayer.GetLeader() is not { } leader)
            return;
        switch (state)
        {
            case PlayerState_JumpOn:
                leader.StopMove();
                TakeControl(leader);
                leader.PlayAction(EAnimState.EAS_Jump_Laoying, 999f, true, JumpOnStart);
                // Without an action component the length is 0, and Share then puts the leader at
                // the target at once.
                jumpAnimLen = JumpOnShare * ActionLength(leader, EAnimState.EAS_Jump_Laoying);
                playerStartPos = leader.GetPosition();
                playerDeltaTime = 0f;
                Util.PlayEffSound(FlyerSound, 1f);
                leader.BuffGFXProcessorComponent?.HideGFX();
                break;
            case PlayerState_Idle:
                CameraRigManager.Instance.DoRadialBlur();
                CameraRigManager.Instance.SwitchCamera(CarryCamera, false, 0.5f);
                leader.PlayAction(EAnimState.EAS_Jump_Laoying_Ide, 999f, true, 0f);
                break;
            case PlayerState_JumpDown:
                playerDeltaTime = 0f;
                // path3 begins at the drop point, so the jump starts there even if the leader's
                // last carried position was slightly off it.
                playerStartPos = path3 is [var first, ..] ? first : leader.GetPosition();
                leader.SetRotation(Quaternion.Euler(0f, 180f, 0f));
                leader.PlayAction(EAnimState.EAS_Jump_Laoying, 999f, true, JumpDownStart);
                CameraRigManager.Instance.CancelRadialBlur();
                jumpAnimLen = JumpDownShare * ActionLength(leader, EAnimState.EAS_Jump_Laoying);
                CameraRigManager.Instance.SwitchCamera(BattleCamera, false, 1f);
                break;
            case PlayerState_FlyEnd:
                playerDeltaTime = 0f;
                leader.ActionComponent?.PlayAction(EAnimState.EAS_Sk05_4, false, 0f);
                leader.SetRotation(Quaternion.Euler(0f, -180f, 0f));
                jumpAnimLen = ActionLength(leader, EAnimState.EAS_Sk05_4);
                leader.BuffGFXProcessorComponent?.ShowGFX();
                break;
            case PlayerState_FlyEndRoll:
                // Stops OnTick from the next tick on and lets a new trigger start a flight. The
                // steps below give back what TakeControl took, so a change to one list needs its
                // counterpart in the other.
                Flying = false;
                PushShowTransitionUI(false, true);
                leader.CharacterPresentComponent?.CharacterPresent.SetLockCameraSeeY(true);
                leader.CharacterPathComponent?.PauseSearchPath(false);
                leader.BehaviourGraphComponent?.StartBehaviour();
                leader.Idle(false);
                if (leader.HpBarComponent is { } hpBar)
                    hpBar.CantShow = false;
                ClientEventManager.Instance.PushClientEvent((int)EBuffTriggerEvent.EBTE_EnablePlayerControl);
                // Cleared so that the next trigger is not compared with the target of the finished
                // flight.
                LogicSceneTransitionController.TargetEntity = null;
                if (LSceneManager.TransitionController is { } transition)
                    transition.JumpModel = LogicSceneTransitionController.SLOW;
                break;
        }
    }

    /// <summary>Moves the leader in its current phase.</summary>
    public void PlayerUpdata(float deltaTime1)
    {
        playerDeltaTime += deltaTime1;
        if (HostPlayer.GetLeader() is not { } leader || leader.CharacterTransformComponent is not { } transform)
            return;
        switch (PlayerState)
        {
            case PlayerState_JumpOn:
                // No timer check here: this phase ends when the bird leaves path1 and calls back.
                // path2 is set by then, since Flying becomes true only after CreateFlyPath has
                // succeeded.
                transform.SetPosition(Vector3.Lerp(playerStartPos, path2![0], Share()), false, false, false, false);
                break;
            case PlayerState_Idle:
                transform.SetPosition(laoying!.Position, false, false, false, false);
                leader.SetRotation(laoying.Rotation);
                break;
            case PlayerState_JumpDown:
                transform.SetPosition(Vector3.Lerp(playerStartPos, jumpDownPos, Share()), false, false, false, false);
                if (playerDeltaTime > jumpAnimLen)
                    FlyCallback(PlayerState_FlyEnd);
                break;
            case PlayerState_FlyEnd:
                transform.SetPosition(transform.Position + transform.Forward.normalized * (LandingRunSpeed * deltaTime1), true, false, false, false);
                if (playerDeltaTime > jumpAnimLen)
                {
                    FlyCallback(PlayerState_FlyEndRoll);
                    // The bird may still be on path3, and OnTick no longer updates it once Flying
                    // is false, so it would otherwise stay visible in mid-air.
                    laoying?.SetActive(false);
                }
                break;
        }
    }

    /// <summary>
    /// Builds the approach, carry and departure paths from the chain of point areas the trigger names; answers whether
    /// all three were built. On any failure the reason is logged and the paths keep their previous values.
    /// </summary>
    public bool CreateFlyPath(AreaEntity? entity)
    {
        if (entity is null)
        {
            Debug.LogError(NoEntity);
            return false;
        }
        var parameter = StageUnitParameter.ParameterOf(entity);
        // The first field is the first point of the chain, the second the landing area:
        // "5001,5007" starts at 5001 and lands at 5007. Further fields are ignored.
        var fields = parameter.Split(',');
        if (fields.Length < 2 || !int.TryParse(fields[0], out var number) || !int.TryParse(fields[1], out var landing))
        {
            Debug.LogError(WrongParameter);
            return false;
        }
        if (AreaOfClip(entity, landing) is not { } landingArea)
            return false;
        // Phases 1 to 3 fill the lists in turn. In the chain made by FlyingBirthUnits, 5001 and
        // 5002 form l1, 5002 to 5004 form l2, and 5004 to 5006 form l3.
        var (l1, l2, l3) = (new List<Vector3>(), new List<Vector3>(), new List<Vector3>());
        var phase = 1;
        for (var count = 1; ; count++)
        {
            if (count > MaxChainPoints)
            {
                Debug.LogError(EndlessChain);
                return false;
            }
            // A missing point ends the walk but does not fail the build by itself: if all three
            // lists have points by then, the paths are still made.
            if (AreaOfClip(entity, number) is not { } point)
            {
                Debug.LogErrorFormat(MissingPoint, number);
                break;
            }
            var unitId = point.StageUnitComponent?.RefreshConfInfo?.unitInfoId ?? 0;
            var position = point.Position;
            switch (phase)
            {
                case 1:
                    l1.Add(position);
                    // The pick-up point goes into both lists, as the drop point does below, so
                    // that each path starts exactly where the one before it ends.
                    if (unitId == AreaComponent.FlyingPoint2)
                    {
                        l2.Add(position);
                        phase = 2;
                    }
                    break;
                case 2:
                    l2.Add(position);
                    if (unitId == AreaComponent.FlyingPoint3)
                    {
                        l3.Add(position);
                        phase = 3;
                    }
                    break;
                default:
                    l3.Add(position);
                    break;
            }
            var next = StageUnitParameter.ParameterOf(point);
            // An empty parameter marks the last point of the chain.
            if (next.Length == 0)
                break;
            if (!int.TryParse(next, out number))
            {
                Debug.LogError(WrongParameter);
                number = 0;
            }
        }
        // l2 and l3 get their first point only from a pick-up and a drop area, so this also
        // rejects a chain that lacks either.
        if (l1.Count == 0 || l2.Count == 0 || l3.Count == 0)
        {
            Debug.LogError(WrongPath);
            return false;
        }
        jumpDownPos = landingArea.Position;
        // One sample gives just the first and last control points, so the approach is a straight
        // line whatever lies between. The carry gets 51 points and the departure 11.
        path1 = GetBezierList(l1, 1f);
        path2 = GetBezierList(l2, CarrySamples);
        path3 = GetBezierList(l3, DepartSamples);
        return true;
    }

    /// <summary>The first control point followed by <paramref name="num"/> evenly spaced samples of the curve.</summary>
    public static List<Vector3> GetBezierList(List<Vector3> PiList, float num)
    {
        var list = new List<Vector3>((int)num + 1) { PiList[0] };
        // k / num is a float division, and the last k gives t = 1, so the list ends on the last
        // control point.
        for (var k = 1; k <= num; k++)
            list.Add(GetBeizerPoint(PiList, k / num));
        return list;
    }

    /// <summary>One point of the Bézier curve over the control points, by de Casteljau's construction.</summary>
    public static Vector3 GetBeizerPoint(List<Vector3> PiList, float t)
    {
        if (PiList.Count < 2)
            return PiList[0];
        // Each level overwrites the one before it in place, so a sample costs no list of its own.
        Span<Vector3> level = PiList.Count <= StackPoints ? stackalloc Vector3[PiList.Count] : new Vector3[PiList.Count];
        for (var i = 0; i < PiList.Count; i++)
            level[i] = PiList[i];
        for (var n = PiList.Count; n > 1; n--)
        {
            // Going upwards is what makes the in-place update work: slot i is read before it is
            // overwritten. With 0, 10, 40 on one axis and t = 0.5, the levels are 5, 25 and then
            // 15.
            for (var i = 1; i < n; i++)
                level[i - 1] = level[i - 1] * (1f - t) + level[i] * t;
        }
        return level[0];
    }

    /// <summary>
    /// Shared by both ways of starting a flight; the FlyEndRoll phase reverses it.
    /// </summary>
    internal static void TakeControl(CharacterEntity leader)
    {
        leader.CharacterPresentComponent?.CharacterPresent.SetLockCameraSeeY(false);
        leader.CharacterPathComponent?.PauseSearchPath(true);
        leader.BehaviourGraphComponent?.StopBehaviour();
        leader.StopMove();
        ClientEventManager.Instance.PushClientEvent((int)EBuffTriggerEvent.EBTE_DisablePlayerControl);
        if (leader.HpBarComponent is { } hpBar)
            hpBar.CantShow = true;
    }

    /// <summary>
    /// Part of the timed phase that has passed. A zero length counts as finished, which also avoids
    /// dividing by zero.
    /// </summary>
    private float Share() => jumpAnimLen > 0f ? playerDeltaTime / jumpAnimLen : 1f;

    private static float ActionLength(CharacterEntity leader, EAnimState anim) => leader.ActionComponent?.GetActionLength(anim) ?? 0f;

    /// <summary>
    /// Chain numbers are local to a clip: the clip's index times GidsPerClip is added, so different
    /// clips can use the same numbers.
    /// </summary>
    private static AreaEntity? AreaOfClip(StageUnitEntity area, int number) =>
        LSceneManager.EntityCtrl?.GetAreaEntityByGid(area.StageClipIndex * StageClipContainerComponent.GidsPerClip + number);

    /// <summary>
    /// The two flags are added by position, widget first, so their order must match what listeners
    /// read. A flight starts with both false and ends with only the controls shown.
    /// </summary>
    private static void PushShowTransitionUI(bool widgetVisible, bool controlsVisible)
    {
        var param = ClientEventManager.GetParam();
        param.AddBool(widgetVisible);
        param.AddBool(controlsVisible);
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_ShowTransitionUI, param);
    }
}
