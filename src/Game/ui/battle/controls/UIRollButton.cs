using Platform.SceneGraph;

/// <summary>
/// The battle's roll button. It keeps the flag that refuses rolls, holds and taps during the pre-boss phase and while a
/// buff takes the player's control away; battle entry unlocks it like the other battle buttons. Main thread only.
/// </summary>
public sealed class UIRollButton : ScriptComponent
{
    /// <summary>When false, dragging the roll button never rolls; the common configuration row 1011003 sets it.</summary>
    public static bool EnableDrag;

    /// <summary>The roll effect, set on the panel's asset; hidden at set-up.</summary>
    public SceneObject? RollGfx;

    /// <summary>The hold effect, set on the panel's asset; hidden at set-up.</summary>
    public SceneObject? PressGfx;

    private BattleControlLock? _lock;
    private bool mCantUseSkill;

    /// <summary>Rolls, press casts and taps are refused.</summary>
    public bool CantUseSkill => mCantUseSkill;

    public override void OnCreated() => Init();

    public override void OnDestroying() => _lock?.Unsubscribe();

    /// <summary>Subscribes the fight's lock events and hides both effects.</summary>
    public void Init()
    {
        _lock ??= new BattleControlLock(SetCantUseSkill);
        _lock.Subscribe();
        RollGfx?.SetActive(false);
        PressGfx?.SetActive(false);
    }

    public void SetCantUseSkill(bool cantUse) => mCantUseSkill = cantUse;

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);
}
