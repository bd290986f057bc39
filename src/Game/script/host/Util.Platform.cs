using Corvane;
using Kernel.ClientEvent;
using Platform.Core;
using Platform.Device;
using Platform.Lua;
using Platform.SceneGraph;
using Platform.Text;
using Platform.Web;
using KernelClientEventManager = Kernel.ClientEvent.ClientEventManager;

namespace ScriptHost;

// The scripts' ways out of the script host: plain web requests, the web page view, device and application calls, the
// server token, the game clock's pause and the two event channels of the game.
public static partial class Util
{
    /// <summary>The status text given when no HTTP reply arrived at all.</summary>
    public const string NoReplyStatus = "503";

    /// <summary>
    /// Posts the bytes as they are, with only the given headers, and calls back once with the status code as text and
    /// the reply bytes (none on an HTTP error), or "503" and none when no reply arrived.
    /// </summary>
    public static void HttpPost(string url, byte[]? bytes, Action<string, byte[]?>? callback, int timeout, StringDict? headers) =>
        Send(WebRequest.Post(url, bytes ?? []), timeout, headers, request => callback?.Invoke(StatusOf(request), HasBody(request) ? request.Bytes : null));

    /// <summary>As <see cref="HttpPost"/> without a body; the reply comes as text.</summary>
    public static void HttpGet(string url, Action<string, string?>? callback, int timeout, StringDict? headers) =>
        Send(WebRequest.Get(url), timeout, headers, request => callback?.Invoke(StatusOf(request), HasBody(request) ? request.Text : null));

    public static void SetWebViewBackButtonEnabled(Transform? trans, bool enable)
    {
        if (WebViewOf(trans) is { } view)
            view.BackButtonEnabled = enable;
    }

    public static void SetWebViewZoomEnabled(Transform? trans, bool enable)
    {
        if (WebViewOf(trans) is { } view)
            view.ZoomEnabled = enable;
    }

    public static void WebViewLoad(Transform? trans, string url) => WebViewOf(trans)?.Load(url);

    public static void WebViewReload(Transform? trans) => WebViewOf(trans)?.Reload();

    /// <summary>Shows the view; false without one.</summary>
    public static bool WebViewShow(Transform? trans)
    {
        var view = WebViewOf(trans);
        if (view == null)
            return false;
        view.Show();
        return view.IsVisible;
    }

    public static bool IsArm64bit() => AppInfo.Is64BitProcess;

    public static bool IsIphoneX() => false;

    public static void HandheldVibrate() => Haptics.Vibrate();

    public static void DoQuitApp() => AppInfo.Quit();

    public static void SystemShare(string? text, string? url, string? image)
    {
    }

    public static void LoadReporter() => AppManager.Instance.LoadReporter();

    /// <summary>The secret that binds the player's visitor account to this device, which the game server's login asks for.</summary>
    public static string GetDeviceSecret() => Platform.Device.DeviceSecret.Hex;

    /// <summary>The token the game server's requests carry in their "token" header.</summary>
    public static void SetServerToken(string? token) => GameSetting.ServerToken = token ?? string.Empty;

    public static void TimerManagerPause(bool isPause) => Kernel.Util.TimeManager.Instance.SetPause(isPause);

    public static int GetAppTrackingStatus() => PluginTool.instance.GetAppTrackingStatus();

    /// <summary>No store review is asked for.</summary>
    public static bool DeviceRequestStoreView() => true;

    public static string GetAndroidChannel() => TolbeckSdkHelper.DoGetAndroidAppChannel();

    public static string GetAppChannel() => GetAndroidChannel();

    /// <summary>The name of the user's login type, its number when the type has no name, or "" without a user.</summary>
    public static string GetLoginTypeString(Platform.Sdk.Publisher.QorvUser? user) =>
        user == null ? string.Empty : user.LoginType.ToString();

    /// <summary>Makes the rich-text label take taps and report a tap on one of its links to the function, with the link's id.</summary>
    public static void AddTextHrefClick(RichLabel? text, ScriptFunctionRef? clickCb)
    {
        if (text == null)
        {
            clickCb?.Dispose();
            return;
        }
        var links = text.SceneObject.GetComponent<RichTextHref>() ?? text.SceneObject.AddComponent<RichTextHref>();
        text.RaycastTarget = true;
        links.SetClickFunc(clickCb);
    }

    public static void OpenNativeAppSetting() => PluginTool.instance.OpenNativeAppSetting();

    /// <summary>Feeds a game-flow event such as "EnterHome" into the game's state machine at once.</summary>
    public static void InputGameEvent(string gameEventType) => Kernel.Runtime.Game.Instance.InputGameEvent(gameEventType, null);

    public static void RegisterLuaEvent(int eventId, IScriptFunctionRef? callBack) => KernelClientEventManager.Instance.RegisterLuaEvent(eventId, callBack);

    public static void UnRegisterLuaEvent(int eventId, IScriptFunctionRef? callBack) => KernelClientEventManager.Instance.UnRegisterLuaEvent(eventId, callBack);

    /// <summary>Raises a client event without values at once: the program's handlers, then the scripts'.</summary>
    public static void PushClientEvent(int eventId) =>
        KernelClientEventManager.Instance.PushClientEvent(eventId, null, isNextFrame: false);

    private static void Send(WebRequest request, int timeout, StringDict? headers, Action<WebRequest> finished)
    {
        if (timeout >= 1)
            request.TimeoutSeconds = timeout;
        if (headers != null)
        {
            foreach (var (name, value) in headers.Data)
                request.SetHeader(name, value);
        }
        request.Completed += _ =>
        {
            finished(request);
            request.Dispose();
        };
        request.Send();
    }

    private static bool GotReply(WebRequest request) => !request.IsNetworkError && request.ResponseCode != 0;

    private static bool HasBody(WebRequest request) => GotReply(request) && !request.IsHttpError;

    private static string StatusOf(WebRequest request) =>
        !GotReply(request) ? NoReplyStatus : request.ResponseCode.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static WebView? WebViewOf(Transform? trans) => trans == null ? null : trans.SceneObject.GetComponent<WebView>();
}
