namespace HotpatchSystem;

/// <summary>
/// State <see cref="BundleState.BundlesComplete"/>: stamps the server's bundle version locally, then either finishes
/// the launch update or answers the on-demand download's callback.
/// </summary>
public sealed class BundleComplete : BundleBehaviorsBase
{
    public BundleDownLoadController downLoadController => _owner.DownLoadController;

    public override void BundleBehaviorsRun() => OnBundlesComplete();

    public void OnBundlesComplete()
    {
        _owner.OnUpdateBundleConfigs();
        var controller = downLoadController;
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
}
