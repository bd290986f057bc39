using Corvane;
using Corvane.Fight;
using Kernel.ClientEvent;
using Platform.SceneGraph;
using ScriptHost;

/// <summary>
/// The battle skill panel's controller. It switches the panel between its normal controls and the parkour controls,
/// freezing the host player's movement while parkour runs, shows the jump line with its points during transitions,
/// lays the normal controls out for the hand the player set, and serves the two automation toggles: hidden until asked
/// for, a click flips the host player's automatic attack or target selection, and each shows its "auto" or "hand"
/// look by the flag. Main thread only.
/// </summary>
public sealed class UISkillPanelController : ScriptComponent
{
    internal const string ParkourHolderPath = "ParkourHolder";
    internal const string JumpHideHolderPath = "jumpHideHolder";
    internal const string JumpCyclePath = "jumpHolder/jump/jumpCycle";
    internal const string JumpButtonPath = "jumpHolder/jump/jumpBtn";
    internal const string JumpHolder2Path = "jumpHolder2";
    internal const string JumpLinePath = "jumpHolder2/jump";
    internal const string JumpPerfactPath = "jumpHolder2/jumpPerfact";
    internal const string AutoIconPath = "autoIconBG";
    internal const string HandIconPath = "handIconBG";
    internal const string LeftHandPath = "leftHand";
    internal const string RightHandPath = "rightHand";

    /// <summary>The auto-attack toggle, set on the panel's asset.</summary>
    public SceneObject? AutoAttackBtn;

    /// <summary>The auto-select toggle, set on the panel's asset.</summary>
    public SceneObject? AutoSelectBtn;

    private SceneObject? ParkourHolder;
    private SceneObject? mJumpHideHolder;
    private SceneObject? jumpPerfact;
    private SceneObject? mLeftHandGo;
    private SceneObject? mRightHandGo;
    private UIJumpButton2? jumpbtn2;

    /// <summary>The live panel controller, or none.</summary>
    public static UISkillPanelController? Instance { get; private set; }

    internal static void ResetStatics() => Instance = null;

    public override void OnCreated()
    {
        Instance = this;
        ParkourHolder = Transform.Find(ParkourHolderPath)?.SceneObject;
        mJumpHideHolder = Transform.Find(JumpHideHolderPath)?.SceneObject;
        Transform.Find(JumpCyclePath)?.SceneObject.SetActive(false);
        Transform.Find(JumpHolder2Path)?.SceneObject.SetActive(true);
        jumpbtn2 = Transform.Find(JumpLinePath)?.SceneObject.GetComponent<UIJumpButton2>();
        jumpPerfact = Transform.Find(JumpPerfactPath)?.SceneObject;
        jumpPerfact?.SetActive(false);
        if (jumpbtn2 != null)
        {
            jumpbtn2.jumpPerfact = jumpPerfact;
            jumpbtn2.SceneObject.SetActive(false);
        }
        Transform.Find(JumpButtonPath)?.SceneObject.SetActive(false);
        if (AutoAttackBtn != null)
            EventTriggerListener.Get(AutoAttackBtn).onClick = _ => OnAutoClick();
        if (AutoSelectBtn != null)
            EventTriggerListener.Get(AutoSelectBtn).onClick = _ => OnAutoSelectClick();
        HideToggles();
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_ShowParkourUI, OnShowParkouUI);
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_ShowTransitionUI, OnShowTransitionUI);
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_LeftHandSwitchChanged, OnLeftHandSwitchChanged);
        mLeftHandGo = mJumpHideHolder?.Transform.Find(LeftHandPath)?.SceneObject;
        mRightHandGo = mJumpHideHolder?.Transform.Find(RightHandPath)?.SceneObject;
    }

    /// <summary>Each enable lays out the hand the player set and hides both toggles; they show only when asked for.</summary>
    public override void OnEnabled()
    {
        RefreshLeftHand();
        HideToggles();
        RefreshAutoState();
        RefreshAutoSelectState();
    }

    /// <summary>Flips the host player's automatic attack and shows its new look.</summary>
    public void OnAutoClick()
    {
        HostPlayer.ChangAutoAttack();
        RefreshAutoState();
    }

    /// <summary>Flips the host player's automatic target selection and shows its new look.</summary>
    public void OnAutoSelectClick()
    {
        HostPlayer.ChangAutoSelect();
        RefreshAutoSelectState();
    }

    public void RefreshAutoState() => ShowLook(AutoAttackBtn, HostPlayer.IsAutoAttack());

    public void RefreshAutoSelectState() => ShowLook(AutoSelectBtn, HostPlayer.IsAutoSelect());

    public void SetAutoAttackButton(bool visible)
    {
        AutoAttackBtn?.SetActive(visible);
        RefreshAutoState();
    }

    public void SetAutoSelectButton(bool visible)
    {
        AutoSelectBtn?.SetActive(visible);
        RefreshAutoSelectState();
    }

    public override void OnDestroying()
    {
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_ShowParkourUI, OnShowParkouUI);
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_ShowTransitionUI, OnShowTransitionUI);
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_LeftHandSwitchChanged, OnLeftHandSwitchChanged);
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    /// <summary>Shows the left-hand layout of the normal controls while the left-hand setting is on, else the right-hand one.</summary>
    public void RefreshLeftHand()
    {
        if (mLeftHandGo == null)
            return;
        var leftHand = SystemSettingManager.GetLeftHandIsOn();
        mLeftHandGo.SetActive(leftHand);
        mRightHandGo?.SetActive(!leftHand);
    }

    /// <summary>Where the jump tutorial puts its hand: above the jump line's first point; zero without a jump line.</summary>
    public System.Numerics.Vector2 GetFirstJumpPointOffsetPos() => jumpbtn2?.GetFirstPointOffsetPos() ?? System.Numerics.Vector2.Zero;

    // The jump line shows with the first flag and takes the event's point list; the normal controls follow the second.
    private void OnShowTransitionUI(ClientEventParam param)
    {
        var lineVisible = param.GetBool(0);
        jumpbtn2?.SceneObject.SetActive(lineVisible);
        mJumpHideHolder?.SetActive(param.GetBool(1));
        if (!lineVisible)
            jumpPerfact?.SetActive(false);
        else
            jumpbtn2?.SetPointList(param.GetObject(0) as List<int>);
    }

    private void OnLeftHandSwitchChanged(ClientEventParam param) => RefreshLeftHand();

    private void OnShowParkouUI(ClientEventParam param)
    {
        var on = param.GetBool(0);
        ParkourHolder?.SetActive(on);
        mJumpHideHolder?.SetActive(!on);
        if (InputManager.HasInstance())
            InputManager.instance!.CanControlMove = !on;
    }

    private static void ShowLook(SceneObject? toggle, bool auto)
    {
        if (toggle == null)
            return;
        toggle.Transform.Find(AutoIconPath)?.SceneObject.SetActive(auto);
        toggle.Transform.Find(HandIconPath)?.SceneObject.SetActive(!auto);
    }

    private void HideToggles()
    {
        AutoAttackBtn?.SetActive(false);
        AutoSelectBtn?.SetActive(false);
    }
}
