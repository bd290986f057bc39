using System.Collections;
using Platform.Core;
using Platform.Web;
using U2;

namespace HotpatchSystem;

/// <summary>
/// The machine's fourth state: fetches the hot-patch configuration and takes this application version's entry: the
/// server bundle version and the parallel transfer limit. Without an entry the content is lost and the retry quits.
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
        var request = WebRequest.Get(BundleUtils.ServerHotpatchConfig);
        request.TimeoutSeconds = RequestTimeoutSeconds;
        request.MaxBodyBytes = BundleManager.MaxConfigReplyBytes;
        request.Send();
        yield return request;

        var text = request.IsSuccess ? request.Text : null;
        request.Dispose();
        if (text == null)
        {
            RetryAtOnce(BundleState.LoadHotpatchConfig);
            yield break;
        }

        try
        {
            Handle(text);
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
        _owner.ServerHotpatchInfo = info;
        if (!string.IsNullOrEmpty(info.bundleVersion))
            _owner.ServerBundleVersion = info.bundleVersion;
        _owner.DownloadSize = info.downloadSize < 1 ? UnsetDownloadSize : info.downloadSize;
        Debugger.LogFormatColor("red", "LocalBundleVersion = {0}, ServerBundleVersion = {1}", _owner.LocalBundleVersion, _owner.ServerBundleVersion);
        ChangeState(BundleState.LoadServerConfig);
    }
}
