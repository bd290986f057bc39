using System.Collections;
using System.Globalization;
using System.Text.Json;
using Platform.SceneGraph;
using Platform.Web;
using U2;

namespace Corvane;

/// <summary>
/// Asks the content server whether this application is still current for its channel: fetches the version file, takes
/// the channel's entry and answers the caller once with true (go on) or false (stop). Publishes the channel's game-server
/// address and, for an outdated application, the store address. Main thread only.
/// </summary>
public sealed class VersionCheckHelper : ScriptComponent
{
    private const int RequestTimeoutSeconds = 20;
    private const long MaxVersionFileBytes = 1 << 20;

    private static readonly JsonSerializerOptions ReadOptions = new() { MaxDepth = 8 };

    private static VersionCheckHelper? _instance;

    private Action<bool>? mCheckCallBack;
    private ServerVersionState mServerState = ServerVersionState.SUCCESS;
    private int mServerVersion;

    public static VersionCheckHelper? Instance => _instance;

    public ServerVersionState ServerState => mServerState;

    /// <summary>A build newer than the published one while the channel is in review.</summary>
    public bool IsReviewState => mServerState.HasFlag(ServerVersionState.REVIEW) && OwnVersion() > mServerVersion;

    public override void OnCreated() => _instance = this;

    public override void OnDestroying()
    {
        if (_instance == this)
            _instance = null;
    }

    public void CheckAppVersion(Action<bool>? callback)
    {
        mCheckCallBack = callback;
        if (CheckNetwork())
            StartRoutine(CoCheckAppVersion());
        else
            Answer(false);
    }

    public bool CheckNetwork()
    {
        if (U2NetStatus.IsNetAvailable)
            return true;
        UIUpdateInfoPanel.Instance?.ShowSingleDialog("提示", "检测当前没有网络链接,请链接网络后重试.", null, "确定");
        return false;
    }

    /// <summary>Decides on the version file's text: the running channel's entry, or true when the text names none.</summary>
    public void ExecuteCheck(string? cdnVersionTxt)
    {
        if (string.IsNullOrEmpty(cdnVersionTxt))
        {
            Answer(true);
            return;
        }
        var entry = ChannelEntry(cdnVersionTxt);
        if (entry == null)
        {
            Answer(true);
            return;
        }
        if (CheckVersion(entry.UpdateVersion, entry.UpdateStatus))
        {
            GameSetting.ServerUrl = entry.ServerUrl ?? string.Empty;
            Answer(true);
            return;
        }
        GameSetting.ForceUpdateUrl = WebLink.OrEmpty(entry.ForceUpdateUrl);
        GameSetting.ServerUrl = entry.ServerUrl ?? string.Empty;
        Answer(false);
    }

    /// <summary>Records the entry's states and passes when this application is at least the entry's version.</summary>
    public bool CheckVersion(string? serverVersionStr, string? serverStateStr)
    {
        if (string.IsNullOrEmpty(serverVersionStr))
            return true;
        foreach (var piece in (serverStateStr ?? string.Empty).Split(' '))
        {
            if (Enum.TryParse<ServerVersionState>(piece, ignoreCase: false, out var state) && piece.Length > 0)
                mServerState |= state;
        }
        if (!TryVersionNumber(serverVersionStr, out mServerVersion))
        {
            // An entry whose version cannot be read does not stop the start-up.
            Debug.LogErrorFormat("version file: \"{0}\" is not a version; the check passes", serverVersionStr);
            return true;
        }
        Debug.LogFormat("ServerState({0}): {1}/ isReviewState: {2}", serverVersionStr, serverStateStr, IsReviewState);
        return OwnVersion() >= mServerVersion;
    }

    internal static void ResetStatics() => _instance = null;

    private static Platforms.Platform? ChannelEntry(string text)
    {
        try
        {
            var channel = GameSetting.Channel();
            return JsonSerializer.Deserialize<Platforms>(text, ReadOptions)?.android?.Find(entry => entry != null && string.Equals(entry.Channel, channel, StringComparison.Ordinal));
        }
        catch (JsonException fault)
        {
            Debug.LogErrorFormat("version file is not a version document: {0}", fault.Message);
            return null;
        }
    }

    private static int OwnVersion() => TryVersionNumber(ScriptHost.Util.GetRawAppVersion(), out var own) ? own : 0;

    private static bool TryVersionNumber(string text, out int number)
    {
        number = 0;
        try
        {
            number = ScriptHost.Util.GetAppVersionV2(text);
            return true;
        }
        catch (Exception fault) when (fault is FormatException or OverflowException)
        {
            return false;
        }
    }

    private IEnumerator CoCheckAppVersion()
    {
        var address = string.Format(CultureInfo.InvariantCulture, "{0}?time={1}", GameSetting.VersionFileUrl, Time.time);
        var request = WebRequest.Get(address);
        request.TimeoutSeconds = RequestTimeoutSeconds;
        request.MaxBodyBytes = MaxVersionFileBytes;
        request.Send();
        yield return request;
        if (request.IsNetworkError || request.IsHttpError)
        {
            Debug.LogWarning(request.Error ?? string.Empty);
            request.Dispose();
            Answer(false);
            yield break;
        }
        var body = request.Text;
        request.Dispose();
        if (string.IsNullOrEmpty(body))
        {
            Answer(false);
            yield break;
        }
        Debug.LogFormat("[CoCheckAppVersion: <color=#1EEA1F>Server Response</color>] {0} {1}", body.Length, body);
        ExecuteCheck(body);
    }

    private void Answer(bool result)
    {
        var callback = mCheckCallBack;
        mCheckCallBack = null;
        callback?.Invoke(result);
    }
}
