namespace HotpatchSystem;

/// <summary>State <see cref="BundleState.Finished"/>: reports that everything is done; the launch then starts the game.</summary>
public sealed class BundleFinished : BundleBehaviorsBase
{
    public override void BundleBehaviorsRun()
    {
        BundleManager.OnFinished?.Invoke();
        OnMessage(BundleCode.AllDone, null, []);
    }
}
