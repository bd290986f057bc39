using System.Globalization;
using Platform.Core;
using U2;

namespace HotpatchSystem;

/// <summary>
/// State <see cref="BundleState.LoadLocalConfig"/>: finishes a switch to a new version that was cut short, then reads
/// the local bundle configuration. A missing file, and one that cannot be read or is refused (for example cut short),
/// leads back to the extraction.
/// </summary>
public sealed class BundleLoadLocalConfig : BundleBehaviorsBase
{
    public override void BundleBehaviorsRun()
    {
        // A switch a kill cut short is finished first, so the folder read below is one version whole.
        if (!BundleSwitch.Resume())
        {
            OnMessage(BundleCode.ResourceLost, _ => StartRoutine(ChangeStateDelay(BundleState.LoadLocalConfig, RetryDelay)), []);
            return;
        }

        var path = BundleUtils.LocalBundleConfigPath;
        if (File.Exists(path))
        {
            if (FileUtils.IsFileInUse(path))
            {
                Debugger.LogFormatColor("red", "加载本地bundle配置文件结束时间：{0}， 配置文件占用中,重新请求.", Now());
                StartRoutine(ChangeStateDelay(BundleState.LoadLocalConfig, RetryDelay));
                return;
            }

            if (TryLoad(path))
            {
                ChangeState(BundleState.LoadHotpatchConfig);
                return;
            }
        }

        Debugger.LogFormatColor("red", "加载本地bundle配置文件结束时间：{0}, 出现错误重新解压缩", Now());
        StartExtractionGuard();
    }

    private static string Now() => Kernel.Util.WallClock.UtcNow().ToString(CultureInfo.InvariantCulture);

    private bool TryLoad(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Debugger.LogFormatColor("red", "e = {0}", fault.Message);
            return false;
        }

        if (!BundleConfigFile.TryRead(bytes, path, out var version, out var entries))
            return false;
        _owner.LocalBundleVersion = version;
        _owner.LocalBundleConfigs = entries;
        Debugger.LogFormatColor("red", "加载本地bundle配置文件 客户端版本号 = {0}, 资源版本号 = {1}", AppInfo.Version, version);
        return true;
    }
}
