using U2;

namespace HotpatchSystem;

/// <summary>One member of the hot-patch configuration: the bundle version and transfer limit of one application version.</summary>
public sealed class HotpatchInfo
{
    public string applicationVersion;
    public string bundleVersion;
    public int downloadSize;
    public int forceUpdate;
    public bool IDFA;

    public HotpatchInfo(string applicationVersion, string bundleVersion, int downloadSize, int forceUpdate, bool IDFA)
    {
        this.applicationVersion = applicationVersion;
        this.bundleVersion = bundleVersion;
        this.downloadSize = downloadSize;
        this.forceUpdate = forceUpdate;
        this.IDFA = IDFA;
    }

    public void Log() => Debugger.LogFormatColor("red", "CDN 热更配置信息; 客户端版本号 = {0}, 资源版本号 = {1}", applicationVersion, bundleVersion);
}
