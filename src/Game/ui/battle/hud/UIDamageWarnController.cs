/*
 * Each hero damage event shows the overlay and stamps the time, and OnFrame hides it once a full
 * second has passed since the latest stamp. The event handler is registered on start and removed
 * on destruction.
 */
using Kernel.ClientEvent;
using Platform.SceneGraph;

/// <summary>Shows a warning overlay while the hero takes damage and hides it one second after the last hit.</summary>
public sealed class UIDamageWarnController : ScriptComponent
{
    private const float HoldSeconds = 1f;

    /// <summary>
    /// Holds the game time of the last hit, not a duration.
    /// </summary>
    private float mShowTimeInterval;
    private bool mHoldIsShow;
    private bool registered;

    /// <summary>The overlay, set on the panel's asset.</summary>
    public SceneObject? WarnHoldGo { get; set; }

    public bool IsShown => mHoldIsShow;

    public override void OnStarted()
    {
        if (WarnHoldGo != null)
            WarnHoldGo.SetActive(false);
        mHoldIsShow = false;
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_HeroDamage, OnHeroDamaged);
        registered = true;
    }

    public override void OnDestroying()
    {
        // A panel destroyed before it started has registered nothing, so there is nothing to
        // remove.
        if (registered)
            ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_HeroDamage, OnHeroDamaged);
        registered = false;
    }

    public void OnHeroDamaged(ClientEventParam param)
    {
        if (WarnHoldGo != null && !WarnHoldGo.ActiveSelf)
            WarnHoldGo.SetActive(true);
        // Every hit moves the stamp: hits at 10.0 and 10.6 keep the overlay up until the first
        // frame at 11.6 or later.
        mShowTimeInterval = Corvane.Time.time;
        mHoldIsShow = true;
    }

    public override void OnFrame()
    {
        if (!mHoldIsShow || Corvane.Time.time - mShowTimeInterval < HoldSeconds)
            return;
        if (WarnHoldGo != null)
            WarnHoldGo.SetActive(false);
        mHoldIsShow = false;
    }
}
