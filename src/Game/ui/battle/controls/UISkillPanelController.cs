using Kernel.ClientEvent;
using Platform.SceneGraph;
using ScriptHost;

/// <summary>
/// The battle skill panel's controller. It switches the panel between its normal controls and the parkour controls,
/// freezing the host player's movement while parkour runs, and keeps the two automation toggles hidden until asked
/// for. Main thread only.
/// </summary>
public sealed class UISkillPanelController : ScriptComponent
{
    internal const string ParkourHolderPath = "ParkourHolder";
    internal const string JumpHideHolderPath = "jumpHideHolder";

    /// <summary>The auto-attack toggle, set on the panel's asset.</summary>
    public SceneObject? AutoAttackBtn;

    /// <summary>The auto-select toggle, set on the panel's asset.</summary>
    public SceneObject? AutoSelectBtn;

    private SceneObject? ParkourHolder;
    private SceneObject? mJumpHideHolder;

    /// <summary>The live panel controller, or none.</summary>
    public static UISkillPanelController? Instance { get; set; }

    internal static void ResetStatics() => Instance = null;

    public override void OnCreated()
    {
        Instance = this;
        ParkourHolder = Transform.Find(ParkourHolderPath)?.SceneObject;
        mJumpHideHolder = Transform.Find(JumpHideHolderPath)?.SceneObject;
        HideToggles();
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_ShowParkourUI, OnShowParkouUI);
    }

    /// <summary>Each enable hides both toggles; they show only when the element system asks for them.</summary>
    public override void OnEnabled() => HideToggles();

    public override void OnDestroying()
    {
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_ShowParkourUI, OnShowParkouUI);
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    private void OnShowParkouUI(ClientEventParam param)
    {
        var on = param.GetBool(0);
        ParkourHolder?.SetActive(on);
        mJumpHideHolder?.SetActive(!on);
        if (InputManager.HasInstance())
            InputManager.instance!.CanControlMove = !on;
    }

    private void HideToggles()
    {
        AutoAttackBtn?.SetActive(false);
        AutoSelectBtn?.SetActive(false);
    }
}
