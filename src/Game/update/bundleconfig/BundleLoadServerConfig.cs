/*
 * Runs as a coroutine: it builds the address from the offered version, waits for the signed
 * download, then checks the bytes, the format and the version named inside before the entries
 * reach the owner. The comparison state follows on success. Failures ask for this same state again
 * through RetryAtOnce, and the owner's previous entries stay untouched.
 */
using System.Collections;
using System.Globalization;
using U2;

namespace HotpatchSystem;

/// <summary>
/// State <see cref="BundleState.LoadServerConfig"/>: fetches the server bundle configuration of the server bundle
/// version. A configuration that names another version than the one offered (an older list served in its place) is refused.
/// </summary>
public sealed class BundleLoadServerConfig : BundleBehaviorsBase
{
    internal const int RequestTimeoutSeconds = 20;

    public override void BundleBehaviorsRun()
    {
        // A true result means the offline case was reported with this state as the one to return
        // to, so no request is started.
        if (!ReportWhenOffline(BundleState.LoadServerConfig))
            StartRoutine(Load());
    }

    private bool IsOfferedVersion(string listVersion, string url)
    {
        // The comparison state passes the offered version along with each entry it queues, so a
        // list of another version would pair its entries with the wrong one. The match is ordinal:
        // "1.2" and "1.2.0" differ.
        var offered = _owner.ServerBundleVersion ?? string.Empty;
        if (string.Equals(listVersion, offered, StringComparison.Ordinal))
            return true;
        Debug.LogErrorFormat("bundle configuration {0} names version \"{1}\", not the offered \"{2}\"; refused", url, listVersion, offered);
        return false;
    }

    private static string Now() => Kernel.Util.WallClock.UtcNow().ToString(CultureInfo.InvariantCulture);

    private IEnumerator Load()
    {
        Debugger.LogFormatColor("red", "拉取服务器配置开始时间：{0}", Now());
        var url = BundleUtils.GetDownLoadFileURL(_owner.ServerBundleVersion ?? string.Empty, BundleUtils.BundleConfigTxt);
        Debugger.LogFormatColor("red", "download url = {0}", url);
        var download = new SignedConfigDownload(url, RequestTimeoutSeconds, BundleConfigFile.MaxBytes);
        yield return download;

        // The error is only logged here; whether to go on is decided by the verified bytes below.
        var error = download.Error;
        if (error != null)
        {
            Debugger.LogFormatColor("red", "www.error = {0}", error);
            if (download.IsNetworkError)
                Debugger.LogErrorColor("red", "www.isNetworkError");
        }

        // The bytes are taken before Dispose, and every path from here on has released the
        // download.
        var bytes = download.VerifiedBytes();
        download.Dispose();
        if (bytes == null)
        {
            RetryAtOnce(BundleState.LoadServerConfig);
            yield break;
        }

        // The wait stays outside this block because C# allows no yield return inside a try that
        // has a catch.
        try
        {
            Debugger.LogFormatColor("red", "拉取服务器配置结束时间：{0}", Now());
            // TryRead comes first because it supplies listVersion; a list that cannot be read
            // skips the version check.
            if (!BundleConfigFile.TryRead(bytes, url, out var listVersion, out var entries) || !IsOfferedVersion(listVersion, url))
            {
                Debugger.LogFormatColor("red", "拉取服务器配置错误：{0}", Now());
                RetryAtOnce(BundleState.LoadServerConfig);
                yield break;
            }

            // Reached only with an accepted list, so failures before it leave the retry state as
            // it was.
            ClearRetries();
            _owner.ServerBundleConfigs = entries;
            ChangeState(BundleState.CompareBundleConfig);
        }
        catch (Exception fault)
        {
            Debug.LogException(fault);
            Debugger.LogFormatColor("red", "拉取服务器配置错误：{0}", Now());
            RetryAtOnce(BundleState.LoadServerConfig);
        }
    }
}
