using System.Globalization;
using System.Text.Json.Nodes;
using U2;

namespace HotpatchSystem;

/// <summary>
/// State <see cref="BundleState.CompareBundleConfig"/>: decides what to delete and what to download from the two
/// configurations, then goes on to the deletion, the network check or the completion.
/// </summary>
public sealed class BundleCompareBundleConfig : BundleBehaviorsBase
{
    public override void BundleBehaviorsRun()
    {
        OnCompareBundleConfigs();
        if (_owner.DeleteBundleConfigs.Count > 0)
            ChangeState(BundleState.DeleteUselessFiles);
        else
            ChangeState(_owner.DownLoadController.DownLoadCount > 0 ? BundleState.CheckNetWork : BundleState.BundlesComplete);
    }

    /// <summary>
    /// With differing versions: local entries missing on the server are listed for deletion (each name once, at the
    /// path its download would use), and server entries that are new (unless fetched on demand) or changed are
    /// added as transfers. With equal versions only entries whose local file went missing are fetched again.
    /// </summary>
    public void OnCompareBundleConfigs()
    {
        var local = _owner.LocalBundleConfigs;
        var server = _owner.ServerBundleConfigs;
        Debugger.LogFormatColor("green", "服务器配置表长度：{0}", server.Count);
        Debugger.LogFormatColor("green", "客户端配置表长度：{0}", local.Count);
        Debugger.LogFormatColor("red", "服务器数据与本地数据对比开始时间：{0}", Now());
        var controller = _owner.DownLoadController;
        controller.ClearProgressInfo();
        _owner.DeleteBundleConfigs = new Dictionary<string, string>(StringComparer.Ordinal);
        var version = _owner.ServerBundleVersion ?? string.Empty;

        if (string.Equals(_owner.LocalBundleVersion ?? string.Empty, version, StringComparison.Ordinal))
        {
            AddMissingFiles(local, server, version);
            return;
        }

        foreach (var (key, value) in local)
        {
            if (server.ContainsKey(key))
                continue;
            var entry = value as JsonObject;
            var name = BundleEntry.Name(entry);
            var path = name.Length == 0 ? null : BundleUtils.GetLocalFilePath(BundleEntry.RelativePath(entry));
            if (path != null)
                _owner.DeleteBundleConfigs.TryAdd(name, path);
        }

        foreach (var (key, value) in server)
        {
            var entry = (JsonObject)value!;
            if (local.TryGetPropertyValue(key, out var localValue))
            {
                Debugger.LogFormatColor("green", "LocalBundleConfigs：2");
                if (string.Equals(BundleEntry.Md5(entry), BundleEntry.Md5(localValue as JsonObject), StringComparison.Ordinal))
                    continue;
                Debugger.LogFormatColor("green", "LocalBundleConfigs：3 " + key);
            }
            else
            {
                if (BundleEntry.Form(entry) == BundleForm.Server)
                    continue;
                Debugger.LogFormatColor("green", "LocalBundleConfigs：4 " + key);
            }

            controller.AddDownLoadFile(entry, version);
        }

        Debugger.LogFormatColor("green", "更新文件长度：{0}", controller.DownLoadCount);
        Debugger.LogFormatColor("red", "删除文件长度：{0}", _owner.DeleteBundleConfigs.Count);
        Debugger.LogFormatColor("red", "服务器数据与本地数据对比结束时间：{0}", Now());
    }

    private static string Now() => Kernel.Util.WallClock.UtcNow().ToString(CultureInfo.InvariantCulture);

    // Lost local files are repaired from the server's copy of the same version.
    private void AddMissingFiles(JsonObject local, JsonObject server, string version)
    {
        foreach (var (key, value) in local)
        {
            if (!server.TryGetPropertyValue(key, out var serverValue) || serverValue is not JsonObject entry)
                continue;
            var path = BundleUtils.GetLocalFilePath(BundleEntry.RelativePath(value as JsonObject));
            if (path != null && !File.Exists(path))
                _owner.DownLoadController.AddDownLoadFile(entry, version);
        }
    }
}
