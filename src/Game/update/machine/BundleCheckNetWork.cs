/*
 * Routes a lost connection: back to the download once a network exists, otherwise a silent stop,
 * or a report whose retry re-enters this state or gives up.
 */
namespace HotpatchSystem;

/// <summary>State <see cref="BundleState.CheckNetWork"/>: goes on to the download when the device has a network.</summary>
public sealed class BundleCheckNetWork : BundleBehaviorsBase
{
    public override void BundleBehaviorsRun()
    {
        if (U2.U2NetStatus.IsNetAvailable)
        {
            ChangeState(BundleState.DownloadBundleFiles);
            return;
        }

        // Mode 0 falls through to the report below, as does the launch update whatever its mode.
        if (_owner.IsDownloadBundleRes && _owner.DownloadBundleResMode != 0)
        {
            Debug.LogError("!U2NetStatus.IsNetAvailable 无WIFI情况下默认停止 不弹框");
            _owner.StopDownLoad();
            ChangeState(BundleState.BundlesComplete);
            return;
        }

        OnMessage(BundleCode.NetUnavailable, OnRetry, []);
    }

    private void OnRetry(bool ok)
    {
        // A refusal counts only for an on-demand download; the launch update checks again on
        // either answer.
        if (ok || !_owner.IsDownloadBundleRes)
        {
            StartRoutine(ChangeStateDelay(BundleState.CheckNetWork, RetryDelay));
            return;
        }

        _owner.StopDownLoad();
        ChangeState(BundleState.BundlesComplete);
    }
}
