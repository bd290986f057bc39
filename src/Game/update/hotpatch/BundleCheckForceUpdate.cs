using U2;

namespace HotpatchSystem;

/// <summary>
/// The machine's first state: asks the content server whether this version must be replaced, then goes to the
/// extraction on the first run of a new build or while the packaged content is not extracted, else to the local configuration.
/// </summary>
public sealed class BundleCheckForceUpdate : BundleBehaviorsBase
{
    private bool _isFirstCheck;
    private int _entry;

    public override void OnStarted() => _isFirstCheck = true;

    public override void BundleBehaviorsRun()
    {
        var entry = ++_entry;
        if (ReportWhenOffline(BundleState.CheckForceUpdate))
            return;
        BundleManager.CheckUpdate((success, kind, link) => OnChecked(entry, success, kind, link));
    }

    // A reply to an earlier entry, or one that comes after the machine moved on, is dropped.
    private void OnChecked(int entry, bool success, int kind, string link)
    {
        if (entry != _entry || _owner.CurrentState != BundleState.CheckForceUpdate)
            return;
        if (!success)
        {
            Debugger.LogFormatColor("red", "检测是否强制更新失败.");
            RetryAtOnce(BundleState.CheckForceUpdate);
            return;
        }

        ClearRetries();
        if (kind == 1)
        {
            OnMessage(BundleCode.ForceUpdate, null, [link]);
            return;
        }

        if (Utils.IsLaunchNewVersion && _isFirstCheck)
        {
            _isFirstCheck = false;
            BundleManager.SetBundleDecompress(false);
            StartExtractionGuard();
        }
        else if (BundleManager.IsDecompressFinished)
        {
            ChangeState(BundleState.LoadLocalConfig);
        }
        else
        {
            StartExtractionGuard();
        }
    }
}
