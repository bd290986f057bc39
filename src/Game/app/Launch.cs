using System.Collections;
using Corvane;
using Corvane.Base.Log;
using Corvane.Common.Config;
using Corvane.Log;
using Corvane.Runtime;
using Corvane.UpdateCommon;
using HotpatchSystem;
using Kernel.ConsoleGUI;
using Platform.Core;
using Platform.Device;
using Platform.SceneGraph;
using ScriptHost;
using U2;

/// <summary>
/// The launch scene's first component: switches logging on, reads the packaged configuration, detects the first start
/// of a new build and starts the update, turns the update's codes into the update screen's bar, texts and message
/// box, and when everything is done creates the kept-alive root object "LauncherGame" of the game. Main thread only.
/// </summary>
public sealed class Launch : ScriptComponent
{
    public const string MessageTitle = "提示";
    public const string NetUnavailableText = "网络无法连接,请连接后重试";
    public const string ForceUpdateText = "请下载最新安装包";
    public const string DecompressingText = "正在解压";
    public const string DecompressDoneText = "解压完成";
    public const string ResourceLostText = "资源丢失";
    public const string MemoryFullText = "内存不足,请清理内存后重试";
    public const string DiskFullText = "磁盘空间不足,请清理空间后重试";
    public const string DownloadingFormat = "正在下载{0}M/{1}M";
    public const string DownloadDoneText = "下载完成";
    public const string RetryButton = "重试";
    public const string DownloadButton = "下载";
    public const string ConfirmButton = "确定";

    // The device line without the device's unique identifier, which has no place in a log.
    internal const string DeviceLineFormat = "设备模型:{0} 设备名称:{1} 设备类型:{2}  设备分辨率:{3}*{4}";

    private const long BytesPerMegabyte = 1048576;

    private readonly Action<BundleCode, Action<bool>?, object[]> onMessage;
    private readonly Action onLowMemory = ApplicationOnLowMemory;

    public Launch() => onMessage = OnMessage;

    public override void OnCreated() => FWHelper.AddHotpatchListener(onMessage);

    public override void OnStarted()
    {
        Init();
        AppInfo.LowMemory += onLowMemory;
    }

    public override void OnDestroying()
    {
        FWHelper.RemoveHotpatchListener(onMessage);
        AppInfo.LowMemory -= onLowMemory;
    }

    /// <summary>The launch step: background running, the configuration's decoders and the script state on the thread pool, logging, the device plugin, the device line, the configuration, the version check, the update with the login's loading fill.</summary>
    public void Init()
    {
        AppInfo.RunInBackground = true;
        AppInfo.NeverSleep = true;
        _ = RecordSerializerWarmUp.Start();
        ScriptStatePreparation.Begin();
        LogManager.GetInstance().Init();
        _ = PluginTool.instance;
        FLog.Log(ELogModeType.LogMode_Type_Engine, DeviceLineFormat, DeviceFacts.Model, DeviceFacts.Name, DeviceFacts.Kind, ScreenInfo.Width, ScreenInfo.Height);
        UpdateController.Instance.UpdateAppConfig();
        Utils.CheckAppVersion();
        LoginLoadingFill.Start();
        FWHelper.StartUp();
    }

    /// <summary>Nothing needs setting up on this screen.</summary>
    public void InitScreen()
    {
    }

    /// <summary>Starts the start-game routine.</summary>
    public void StartGame() => StartRoutine(StartGameRoutine());

    /// <summary>Logs the code, then shows what it means on the update screen; codes without a screen are only logged.</summary>
    public void OnMessage(BundleCode code, Action<bool>? callback, object[] args)
    {
        Debug.Log("[MainMenu]  OnMessage() " + code);
        if (code == BundleCode.AllDone)
        {
            StartGame();
            return;
        }

        var screen = UIUpdateCtrl.Instance;
        if (screen == null)
        {
            if (IsShownOnScreen(code))
                Debug.LogErrorFormat("update code {0} is not shown: there is no update screen", code);
            return;
        }

        switch (code)
        {
            case BundleCode.NetUnavailable:
                screen.ShowMsg(MessageTitle, NetUnavailableText, RetryButton, Retry(callback));
                break;
            case BundleCode.ForceUpdate:
                ShowForceUpdate(screen, args.Length > 0 ? args[0] as string : null);
                break;
            case BundleCode.Decompressing:
                screen.SetSlider(DecompressingText, args.Length > 0 && args[0] is float progress ? progress : 0f);
                break;
            case BundleCode.DecompressDone:
                screen.SetSlider(DecompressDoneText, 1f);
                break;
            case BundleCode.ResourceLost:
                screen.ShowMsg(MessageTitle, ResourceLostText, ConfirmButton, Retry(callback));
                break;
            case BundleCode.MemoryFull:
                screen.ShowMsg(MessageTitle, MemoryFullText, RetryButton, Retry(callback));
                break;
            case BundleCode.DiskFull:
                screen.ShowMsg(MessageTitle, DiskFullText, RetryButton, Retry(callback));
                break;
            case BundleCode.Downloading:
                ShowDownloading(screen, args);
                break;
            case BundleCode.DownloadDone:
                screen.SetSlider(DownloadDoneText, 1f);
                break;
        }
    }

    /// <summary>The download line of the byte counts: whole megabytes, truncated.</summary>
    public static string DownloadingText(long downloaded, long total) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, DownloadingFormat, downloaded / BytesPerMegabyte, total / BytesPerMegabyte);

    /// <summary>Only an absolute https link is offered to the player; any other text from the content server is not.</summary>
    public static bool IsOfferableLink(string? link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps;

    private static bool IsShownOnScreen(BundleCode code) => code is BundleCode.NetUnavailable or BundleCode.ForceUpdate
        or BundleCode.Decompressing or BundleCode.DecompressDone or BundleCode.ResourceLost or BundleCode.MemoryFull
        or BundleCode.DiskFull or BundleCode.Downloading or BundleCode.DownloadDone;

    private static Action Retry(Action<bool>? callback) => () => callback?.Invoke(true);

    // The link is shown in the message before the player chooses to open it; the application quits either way.
    private static void ShowForceUpdate(UIUpdateCtrl screen, string? link)
    {
        var offered = IsOfferableLink(link);
        if (!offered)
            Debug.LogErrorFormat("update link \"{0}\" is not an https link; it is not offered", link);
        var text = offered ? ForceUpdateText + "\n" + link : ForceUpdateText;
        screen.ShowMsg(MessageTitle, text, DownloadButton, () =>
        {
            if (offered)
                AppInfo.OpenUrl(link!);
            AppInfo.Quit();
        });
    }

    private static void ShowDownloading(UIUpdateCtrl screen, object[] args)
    {
        var downloaded = args.Length > 0 && args[0] is long done ? done : 0L;
        var total = args.Length > 1 && args[1] is long all ? all : 0L;
        screen.SetSlider(DownloadingText(downloaded, total), total > 0 ? (float)downloaded / total : 0f);
    }

    private static void ApplicationOnLowMemory() => Util.UnloadUnusedAssets();

    /// <summary>
    /// Finds or creates "LauncherGame" with its game root (and, in development builds, the debug-console host), keeps
    /// it alive, runs the root's start routine and then starts the game.
    /// </summary>
    private static IEnumerator StartGameRoutine()
    {
        var launcher = SceneQuery.FindByName(GameRoot.LauncherGameName);
        if (launcher == null)
            launcher = new SceneObject(GameRoot.LauncherGameName);
        var root = launcher.GetComponent<GameRoot>();
        if (root == null)
            root = launcher.AddComponent<GameRoot>();
        if (AppInfo.IsDevelopmentBuild && launcher.GetComponent<ConsoleHost>() == null)
            launcher.AddComponent<ConsoleHost>();
        SceneObject.KeepAlive(launcher);
        yield return root.Init();
        root.StartGame();
    }
}
