using Platform.Rendering;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;

/// <summary>
/// A battle skill button, one per active-skill slot of the leader. It finds its parts by child path, keeps the flag
/// that refuses casts during the pre-boss phase and while a buff takes the player's control away, and swaps the grey
/// material. Main thread only.
/// </summary>
public sealed class UISkillButton : ScriptComponent
{
    internal const string EffectPath = "ui009Fx";
    internal const string IconPath = "skillBtn/btnHolder/icon";
    internal const string CoolDownTextPath = "skillBtn/btnHolder/txt";
    internal const string LevelTextPath = "skillBtn/btnHolder/lvl";
    internal const string MaskPath = "skillBtn/btnHolder/mask";
    internal const string ChargeIconPath = "skillBtn/btnHolder/chargeIcon";
    internal const string ChargeNumberPath = "skillBtn/btnHolder/chargeIcon/chargeNum";

    /// <summary>When false, skill buttons ignore drags.</summary>
    public static bool EnableFlag;

    /// <summary>The slot of the leader's active skills this button serves; set on the panel's asset.</summary>
    public int mSkillIndex;

    /// <summary>The grey look; set on the panel's asset.</summary>
    public Material? mGreyMat;

    private BattleControlLock? _lock;
    private SceneObject? mUI009Fx;
    private UiImage? mSkillIcon;
    private Material? mOldMat;
    private bool mCantUseSkill;
    private bool mStateIsGray;

    /// <summary>Taps and aimed casts are refused.</summary>
    public bool CantUseSkill => mCantUseSkill;

    public bool StateIsGray => mStateIsGray;

    public override void OnCreated() => Init();

    public override void OnDestroying() => _lock?.Unsubscribe();

    /// <summary>Finds the parts, empties the texts, hides the effect, the mask and the charge ring, and subscribes the fight's events.</summary>
    public void Init()
    {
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
