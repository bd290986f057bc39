/*
 * Passes the scripts' questions about the device, remote settings and build on to PluginTool and
 * AppManager, turning null texts into empty ones and giving a default when there is no AppSetting.
 * CaptureScreenshotEx does more: it reads pixels back, encodes them and can save them.
 */
using Corvane;
using Platform.Core;
using Platform.Rendering;

namespace ScriptHost;

// The device, remote-setting and build questions of the scripts, and the screenshot.
public static partial class Util
{
    private const string WeiXinPackage = "com.tencent.mm";
    private const string ServerPathSetting = "ServerPath";
    private const string DebugBuildType = "Debug";
    private const string ScreenshotFile = "/Screenshot.png";

    public static void CopyToClipboard(string? str) => PluginTool.instance.CopyToClipboard(str ?? string.Empty);

    public static float GetBattery() => PluginTool.instance.GetBatLevel();

    public static bool WeiXinIsExist() => AppIsExist(WeiXinPackage);

    public static bool AppIsExist(string? packageName) => PluginTool.instance.AppIsExist(packageName ?? string.Empty);

    /// <summary>The screen's pixels of the rectangle (origin at the bottom left) as PNG bytes; with <paramref name="isfile"/> also written to the local root.</summary>
    public static byte[] CaptureScreenshotEx(RectF rect, bool isfile)
    {
        var png = GpuCommands.ReadPixels(rect).EncodeToPng();
        if (!isfile)
            return png;
        // Trailing slashes are cut because the constant brings its own: "/data/" gives
        // "/data/Screenshot.png". The name is fixed, so a new save replaces the last one.
        var path = ResourcesPath.localPath.TrimEnd('/') + ScreenshotFile;
        try
        {
            File.WriteAllBytes(path, png);
            Debug.LogFormat("截屏了一张图片: {0}", path);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            // A failed write is only logged and the bytes are still returned, so the result does
            // not tell the caller whether a file exists.
            Debug.LogError("screenshot " + path + " not written: " + fault.Message);
        }
        return png;
    }

    public static string GetSDKLoginAddress() => GetRemoteConfigValue(ServerPathSetting);

    public static string GetRemoteConfigValue(string? key) => AppManager.Instance.GetRemoteSetting(key ?? string.Empty) ?? string.Empty;

    /// <summary>
    /// Without an AppSetting this compares null with "Debug", which gives false.
    /// </summary>
    public static bool GetIsDebug() => AppManager.Instance.AppSetting?.buildType == DebugBuildType;

    public static bool isShowLog() => AppManager.Instance.AppSetting?.showDebugLog ?? false;

    public static string GetBundleID() => AppManager.Instance.AppSetting?.resVersion ?? string.Empty;
}
