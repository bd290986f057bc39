using System.Collections;
using Platform.Core;
using U2;

namespace HotpatchSystem;

/// <summary>
/// The machine's fourth state: fetches the hot-patch configuration and takes this application version's entry: the
/// server bundle version and the parallel transfer limit. Without an entry the content is lost and the retry quits.
/// An offer of a version lower than the installed one is refused: the installed content stays and the update completes.
/// </summary>
public sealed class BundleLoadHotpatchConfig : BundleBehaviorsBase
{
    internal const int RequestTimeoutSeconds = 20;
    internal const int UnsetDownloadSize = 32;

    public override void BundleBehaviorsRun()
    {
        if (!ReportWhenOffline(BundleState.LoadHotpatchConfig))
            StartRoutine(Load());
    }

    private IEnumerator Load()
    {
        var download = new SignedConfigDownload(BundleUtils.ServerHotpatchConfig, RequestTimeoutSeconds, BundleManager.MaxConfigReplyBytes);
        yield return download;

        var bytes = download.VerifiedBytes();
        download.Dispose();
        if (bytes == null)
        {
            RetryAtOnce(BundleState.LoadHotpatchConfig);
            yield break;
        }

        try
        {
            Handle(SignedConfigDownload.Text(bytes));
        }
        catch (Exception fault)
        {
            Debug.LogException(fault);
            RetryAtOnce(BundleState.LoadHotpatchConfig);
        }
    }

    private void Handle(string text)
    {
        var config = new HotpatchConfig();
        if (!config.OnParse(text))
        {
            RetryAtOnce(BundleState.LoadHotpatchConfig);
            return;
        }

        ClearRetries();
        var info = config.GetHotpatchInfoByApplicationVersion(AppInfo.Version);
        if (info == null)
        {
            OnMessage(BundleCode.ResourceLost, _ => Utils.KillApplication(), []);
            return;
        }

        info.Log();
        if (!string.IsNullOrEmpty(info.bundleVersion) && !BundleManager.IsAcceptedVersion(info.bundleVersion, _owner.LocalBundleVersion))
        {
            Debug.LogErrorFormat("bundle version {0} offered below the installed {1}: refused, the installed content stays", info.bundleVersion, _owner.LocalBundleVersion);
            _owner.ServerBundleVersion = _owner.LocalBundleVersion;
            ChangeState(BundleState.BundlesComplete);
            return;
        }

        _owner.ServerHotpatchInfo = info;
        if (!string.IsNullOrEmpty(info.bundleVersion))
            _owner.ServerBundleVersion = info.bundleVersion;
        _owner.DownloadSize = info.downloadSize < 1 ? UnsetDownloadSize : info.downloadSize;
        Debugger.LogFormatColor("red", "LocalBundleVersion = {0}, ServerBundleVersion = {1}", _owner.LocalBundleVersion, _owner.ServerBundleVersion);
        ChangeState(BundleState.LoadServerConfig);
    }
}
