using System.Collections;

namespace HotpatchSystem;

/// <summary>
/// State <see cref="BundleState.BundlesComplete"/>: switches the local folder to the server's bundle version, then
/// either finishes the launch update or answers the on-demand download's callback. A switch that cannot finish is
/// reported as lost content, whose retry enters the state again; while the local file is busy the state waits for the
/// switch; a download of another version that was stopped keeps the installed version.
/// </summary>
public sealed class BundleComplete : BundleBehaviorsBase
{
    public BundleDownLoadController downLoadController => _owner.DownLoadController;

    public override void BundleBehaviorsRun() => OnBundlesComplete();

    public void OnBundlesComplete()
    {
        var controller = downLoadController;
        if (IsOtherVersionCutShort(controller))
        {
            Debug.LogErrorFormat("download of bundle version {0} stopped before it was whole; version {1} stays installed", _owner.ServerBundleVersion, _owner.LocalBundleVersion);
            _owner.KeepInstalledVersion();
        }
        else if (!_owner.OnUpdateBundleConfigs())
        {
            ReportSwitchLost();
            return;
        }
        else if (_owner.IsSwitchPending)
        {
            StartRoutine(GoOnAfterSwitch());
            return;
        }

        GoOn(controller);
    }

    // The local file is busy: nothing may read the folder before the switch has made it one version whole.
    private IEnumerator GoOnAfterSwitch()
    {
        while (_owner.IsSwitchPending)
            yield return null;
        if (_owner.IsSwitchFailed)
            ReportSwitchLost();
        else
            GoOn(downLoadController);
    }

    private void ReportSwitchLost() =>
        OnMessage(BundleCode.ResourceLost, _ => StartRoutine(ChangeStateDelay(BundleState.BundlesComplete, RetryDelay)), []);

    private void GoOn(BundleDownLoadController controller)
    {
        if (!_owner.IsDownloadBundleRes)
        {
            ChangeState(BundleState.Finished);
            controller.ClearProgressInfo();
            return;
        }

        _owner.IsDownloadBundleRes = false;
        _owner.DownloadBundleResMode = 0;
        var callback = _owner.OnDownloadBundleRes;
        if (callback == null)
        {
            controller.ClearProgressInfo();
            return;
        }

        controller.RefreshProgressInfo();
        var stopped = controller.IsDownLoadStoped;
        var present = controller.HasDownloadSize;
        var total = controller.TotalDownloadSize;
        controller.ClearProgressInfo();
        _owner.OnDownloadBundleRes = null;
        callback(stopped ? BundleCode.DownloadCancel : BundleCode.DownloadDone, present, total);
    }

    // A stopped download leaves bundles unfetched: switching would install part of another version. Bundles of the
    // installed version are whole each, so those are filed.
    private bool IsOtherVersionCutShort(BundleDownLoadController controller) =>
        controller.IsDownLoadStoped && !string.Equals(_owner.ServerBundleVersion, _owner.LocalBundleVersion, StringComparison.Ordinal);
}
