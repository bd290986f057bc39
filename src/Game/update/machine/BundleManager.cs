using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Corvane.Runtime;
using Platform.Core;
using Platform.Routines;
using Platform.SceneGraph;
using Platform.SceneLoading;
using U2;

namespace HotpatchSystem;

/// <summary>
/// The update machine run at launch: one state object per state on the manager's kept-alive object, the synchronous
/// state change, the versions and configurations the states share, the listener list and the force-update query. Main thread.
/// </summary>
public sealed class BundleManager : SingletonHost<BundleManager>
{
    internal const string DecompressFinishedKey = "IsDecompressFinished";

    /// <summary>The largest hot-patch configuration reply kept in memory.</summary>
    internal const long MaxConfigReplyBytes = 4L << 20;

    private static readonly U2.EventManager.EventHandler eventHandler = OnBundleReport;
    private static Action<BundleCode, Action<bool>?, object[]>? listeners;

    private readonly Dictionary<BundleState, BundleBehaviorsBase> _bundleBehaviors = [];
    private readonly Dictionary<string, (string Key, JsonObject Entry)> _staged = new(StringComparer.Ordinal);
    private (List<string> Staged, List<string> Deleted)? _pendingSwitch;
    private bool _switchFailed;
    private static BundleManager? _created;
    private bool _initConfig;
    private RoutineHandle? _refreshBundleConfigCoroutine;

    /// <summary>Called when the machine starts, one frame before the first state; null unless installed.</summary>
    public static Action? OnEnter => Hooks.OnEnter;

    /// <summary>Called before the first-run extraction reports its start; null unless installed.</summary>
    public static Action? OnDecompressEnter => Hooks.OnDecompressEnter;

    /// <summary>Called with the extraction's progress (0 to below 1) before each progress report; null unless installed.</summary>
    public static Action<float>? OnDecompressProgress => Hooks.OnDecompressProgress;

    /// <summary>Called before the extraction reports its end; null unless installed.</summary>
    public static Action? OnDecompressFinished => Hooks.OnDecompressFinished;

    /// <summary>Called when the download begins with (bytes present, total bytes); null unless installed.</summary>
    public static Action<long, long>? OnDownloadEnter => Hooks.OnDownloadEnter;

    /// <summary>Called with the download's progress (0 to 1) at every progress report; null unless installed.</summary>
    public static Action<float>? OnDownloadProgress => Hooks.OnDownloadProgress;

    /// <summary>Called when every transfer has finished; null unless installed.</summary>
    public static Action? OnDownloadFinished => Hooks.OnDownloadFinished;

    /// <summary>Called when the manifest preload begins; null unless installed.</summary>
    public static Action? OnLoadDataEnter => Hooks.OnLoadDataEnter;

    /// <summary>Called with the manifest preload's progress (0 to 1); null unless installed.</summary>
    public static Action<float>? OnLoadDataProgress => Hooks.OnLoadDataProgress;

    /// <summary>Called when the manifest preload ended without error; null unless installed.</summary>
    public static Action? OnLoadDataFinished => Hooks.OnLoadDataFinished;

    /// <summary>Called when the machine reaches <see cref="BundleState.Finished"/>; null unless installed.</summary>
    public static Action? OnFinished => Hooks.OnFinished;

    private static BundleMachineHooks Hooks => GameServices.Current.BundleHooks ?? BundleMachineHooks.None;

    /// <summary>Only ever cleared, by <see cref="Clear"/>.</summary>
    public bool IsMobileNetWorkAvailable { get; set; }

    /// <summary>The download controller's speed in bytes per second; 0 without a machine.</summary>
    public static long DownLoadSpeedPerSec => Exists ? Instance.DownLoadController.DownloadSpeedPerSec : 0;

    /// <summary>The download controller's seconds left; 0 without a machine.</summary>
    public static float DownloadLeftTime => Exists ? Instance.DownLoadController.DownloadLeftTime : 0f;

    /// <summary>Whether the download controller's download has started; false without a machine.</summary>
    public static bool IsDownloadStart => Exists && Instance.DownLoadController.IsDownloadStart;

    /// <summary>An on-demand download of the bundle loader is running.</summary>
    public bool IsDownloadBundleRes { get; set; }

    /// <summary>The on-demand download's mode; non-zero stops it silently when there is no network.</summary>
    public int DownloadBundleResMode { get; set; }

    /// <summary>The on-demand download's callback: (code, bytes present, total bytes).</summary>
    public Action<BundleCode, long, long>? OnDownloadBundleRes { get; set; }

    /// <summary>The state last entered; <see cref="BundleState.None"/> before the start.</summary>
    public BundleState CurrentState { get; private set; }

    public bool IsFinished => CurrentState == BundleState.Finished;

    /// <summary>"BundleVersion" of the local bundle configuration.</summary>
    public string? LocalBundleVersion { get; set; }

    /// <summary>The local configuration's entries, keyed by bundle name.</summary>
    public JsonObject LocalBundleConfigs { get; set; } = [];

    /// <summary>Files to delete, bundle name to local path, built by the comparison; the switch to the new version deletes them and empties it.</summary>
    public Dictionary<string, string> DeleteBundleConfigs { get; set; } = new(StringComparer.Ordinal);

    /// <summary>The transfers to make, beside the machine on its object.</summary>
    public BundleDownLoadController DownLoadController { get; private set; } = null!;

    /// <summary>This application version's hot-patch entry.</summary>
    public HotpatchInfo? ServerHotpatchInfo { get; set; }

    /// <summary>The bundle version the server offers.</summary>
    public string? ServerBundleVersion { get; set; }

    /// <summary>The parallel limit of transfers.</summary>
    public int DownloadSize { get; set; }

    /// <summary>The dependency file's entries, asset name to its bundle ("combine") and atlas ("spriteatlas"); empty until the manifest preload reads it.</summary>
    public JsonObject FileDepsInBundle { get; set; } = [];

    /// <summary>The server configuration's entries, keyed by bundle name.</summary>
    public JsonObject ServerBundleConfigs { get; set; } = [];

    /// <summary>The enciphered preference "IsDecompressFinished"; false when absent.</summary>
    public static bool IsDecompressFinished => SystemSafety.GetValue(DecompressFinishedKey, false);

    /// <summary>Stores the extraction flag and flushes it at once: a start that crashed mid-extraction must not find an old true.</summary>
    public static void SetBundleDecompress(bool finished)
    {
        SystemSafety.SetValue(DecompressFinishedKey, finished);
        SystemSafety.Save();
        Debugger.LogFormatColor("red", "IsDecompressFinished = {0}", finished);
    }

    /// <summary>Adds the listener (null is ignored); the report handler is registered with the event lists once.</summary>
    public static void AddHotpatchListener(Action<BundleCode, Action<bool>?, object[]>? listener)
    {
        if (listener == null)
            return;
        listeners += listener;
        U2.EventManager.AddListener(BundleBehaviorsBase.OnBundleMsg, eventHandler);
    }

    /// <summary>Removes the last occurrence of the listener; null is ignored.</summary>
    public static void RemoveHotpatchListener(Action<BundleCode, Action<bool>?, object[]>? listener)
    {
        if (listener != null)
            listeners -= listener;
    }

    /// <summary>Whether <paramref name="left"/> is a higher dotted version than <paramref name="right"/>; parts that do not parse are skipped.</summary>
    public static bool CompareVersionStr(string left, string right)
    {
        var leftParts = left.Split('.');
        var rightParts = right.Split('.');
        var count = Math.Max(leftParts.Length, rightParts.Length);
        for (var i = 0; i < count; i++)
        {
            var leftText = i < leftParts.Length ? leftParts[i] : "0";
            var rightText = i < rightParts.Length ? rightParts[i] : "0";
            if (!int.TryParse(leftText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var leftNumber)
                || !int.TryParse(rightText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var rightNumber))
                continue;
            if (leftNumber != rightNumber)
                return leftNumber > rightNumber;
        }

        return false;
    }

    /// <summary>
    /// Whether an offered bundle version may replace the installed one: the installed version only moves forward, so an
    /// offer lower than it (or not comparable with it) is refused; anything may replace no version at all.
    /// </summary>
    public static bool IsAcceptedVersion(string offered, string? installed) =>
        string.IsNullOrEmpty(installed) || string.Equals(offered, installed, StringComparison.Ordinal) || CompareVersionStr(offered, installed);

    /// <summary>
    /// The force-update query: GET the hot-patch configuration (30 s), then (true, 1, link) when a member higher than the
    /// application's version forces an update, (true, 2, "") when this version's member offers a higher bundle version
    /// than the local one, else (true, 0, ""); (false, 0, "") when the request fails or the reply is refused.
    /// </summary>
    public static void CheckUpdate(Action<bool, int, string> callback)
    {
        var local = Instance.LocalBundleVersion;
        var url = BundleUtils.ServerHotpatchConfig;
        string? text = null, signature = null;
        var answers = 0;
        void Answered()
        {
            if (++answers == 2)
                AnswerQuery(callback, local, url, text, signature);
        }

        // The file and its signature are asked for together; the query answers once both replies are in.
        U2.HttpManager.Request(url, string.Empty, (ok, reply) =>
        {
            text = ok ? reply : null;
            Answered();
        });
        U2.HttpManager.Request(url + UpdateSignature.Extension, string.Empty, (ok, reply) =>
        {
            signature = ok ? reply : null;
            Answered();
        });
    }

    /// <summary>
    /// Takes the packaged settings once per run: the base addresses of bundle and configuration files, the key that signs
    /// them and the pin of the content server's certificate.
    /// </summary>
    public void InitConfig()
    {
        if (_initConfig)
            return;
        _initConfig = true;
        var setting = HotpatchUtils.GetHotpatchSetting();
        if (setting != null)
            TakeSetting(setting);
        // Content served on this computer is reached without any other network.
        Platform.Device.NetworkInfo.LoopbackServes = IsLoopback(BundleUtils.DownLoadURL) && IsLoopback(BundleUtils.DownLoadConfigURL);
    }

    /// <summary>Reads the settings and starts the machine.</summary>
    public void StartUp()
    {
        InitConfig();
        OnCheck();
    }

    /// <summary>Starts the machine's start task again.</summary>
    public void OnCheck() => StartRoutine(StartTask());

    /// <summary>
    /// Enters the state and runs its entry at once, inside this call. Entering a state again first stops what its
    /// earlier entry still had running, so two entries of one state never both change the state later.
    /// </summary>
    public void ChangeState(BundleState state)
    {
        if (!_bundleBehaviors.TryGetValue(state, out var behaviour))
        {
            Debug.LogErrorFormat("{0} is don't exist.", state);
            return;
        }

        CurrentState = state;
        behaviour.StopAllRoutines();
        behaviour.BundleBehaviorsRun();
    }

    /// <summary>Stops the download controller's transfers.</summary>
    public void StopDownLoad() => DownLoadController.StopDownLoad();

    /// <summary>The server configuration's entry under the key; null when the key is missing or its value is not an entry.</summary>
    public JsonObject? GetServerBundleConfig(string key) => ServerBundleConfigs[key] as JsonObject;

    /// <summary>The server entry of the bundle on the existing machine; null without a machine.</summary>
    public static JsonObject? GetBundleConfig(string bundleName) => Exists ? Instance.GetServerBundleConfig(bundleName) : null;

    /// <summary>The server entry's "bundleSize"; 0 without an entry, a size or a machine.</summary>
    public static long GetBundleSize(string bundleName) => BundleEntry.Size(GetBundleConfig(bundleName));

    /// <summary>Whether the local configuration lists the level's scene bundle, "level" + name + ".scene" lower-cased.</summary>
    public bool IsBundleDownload(string levelName) =>
        LocalBundleConfigs.ContainsKey(("level" + levelName + BundleUtils.BundleSceneExtension).ToLowerInvariant());

    /// <summary>The dependency data of a file path; an empty object when there is none or no machine.</summary>
    public static JsonObject GetFileInfoInDeps(string filePath) =>
        Exists && Instance.FileDepsInBundle[filePath] is JsonObject entry ? entry : [];

    /// <summary>Forgets the state and the mobile-network flag and clears the bundle load manager.</summary>
    public void Clear()
    {
        IsMobileNetWorkAvailable = false;
        CurrentState = BundleState.None;
        BundleLoadManager.OnClear();
    }

    /// <summary>Removes the named entries from the local configuration (absent names are skipped) and rewrites its file.</summary>
    public void OnUpdateBundleConfigs(IEnumerable<string> removed)
    {
        foreach (var name in removed)
            LocalBundleConfigs.Remove(name);
        RestartWriter();
    }

    /// <summary>Stages a finished bundle's server entry under its key; the switch to the version files it.</summary>
    public void OnUpdateBundleConfigs(string bundleKey, JsonObject entry) =>
        _staged[BundleEntry.RelativePath(entry)] = (bundleKey, entry.DeepClone().AsObject());

    /// <summary>
    /// Marks the server's bundle version as the local one and switches the local folder to it in one step: the staged
    /// bundles move into place, the obsolete ones go, and the local file is written, through the writer (at once when
    /// the file is free). False, logged, when the switch ran at once and could not finish; the next start finishes it.
    /// </summary>
    public bool OnUpdateBundleConfigs()
    {
        foreach (var (key, entry) in _staged.Values)
            LocalBundleConfigs[key] = entry.DeepClone();
        var staged = _staged.Keys.ToList();

        // Only the entries of files that are there to delete leave the local file.
        var deleted = new List<string>(DeleteBundleConfigs.Count);
        foreach (var (name, path) in DeleteBundleConfigs)
        {
            if (!File.Exists(path))
                continue;
            LocalBundleConfigs.Remove(name);
            deleted.Add(Path.GetRelativePath(BundleUtils.LocalFolder, path).Replace('\\', '/'));
        }

        LocalBundleVersion = ServerBundleVersion;
        _pendingSwitch = (staged, deleted);
        _switchFailed = false;
        RestartWriter();
        return !_switchFailed;
    }

    /// <summary>Whether a switch to a new version waits for the local file, which another handle holds open.</summary>
    public bool IsSwitchPending => _pendingSwitch != null;

    /// <summary>Whether the last switch could not finish; the next start finishes it.</summary>
    public bool IsSwitchFailed => _switchFailed;

    /// <summary>
    /// Keeps the installed version after a download of another one stopped before every bundle arrived: nothing staged is
    /// filed (the verified files wait under "TmpFiles" for the next start), and the offer is forgotten, so a later
    /// on-demand download fetches from the installed version and cannot switch to a partial one.
    /// </summary>
    public void KeepInstalledVersion()
    {
        _staged.Clear();
        DeleteBundleConfigs.Clear();
        ServerBundleVersion = LocalBundleVersion;
        ServerBundleConfigs = LocalBundleConfigs.DeepClone().AsObject();
    }

    /// <summary>
    /// The writer of the local configuration: waits, frame by frame, while another handle has the file open, then writes
    /// it whole, or finishes the switch to a new version when one is pending. When the file is free it is written inside
    /// the call that starts the writer.
    /// </summary>
    public IEnumerator OnRefreshBundleConfigs()
    {
        var path = BundleUtils.LocalBundleConfigPath;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        while (File.Exists(path) && FileUtils.IsFileInUse(path))
            yield return null;
        if (_pendingSwitch is var (staged, deleted))
        {
            _pendingSwitch = null;
            _switchFailed = !BundleSwitch.Commit(LocalBundleVersion, LocalBundleConfigs, staged, deleted);
            if (_switchFailed)
                yield break;
            _staged.Clear();
            DeleteBundleConfigs.Clear();
        }
        else if (!BundleConfigFile.Write(path, LocalBundleVersion, LocalBundleConfigs))
        {
            Debug.LogErrorFormat("local bundle configuration {0} not written", path);
        }
    }

    protected override void InitMgr()
    {
        _created = this;
        SceneLoader.SceneLoaded += OnSceneLoaded;
        SceneLoader.SceneUnloaded += OnSceneUnloaded;
        DownLoadController = SceneObject.AddComponent<BundleDownLoadController>();
        Add<BundleCheckForceUpdate>(BundleState.CheckForceUpdate);
        Add<BundleDecompress>(BundleState.Decompress);
        Add<BundleLoadLocalConfig>(BundleState.LoadLocalConfig);
        Add<BundleLoadHotpatchConfig>(BundleState.LoadHotpatchConfig);
        Add<BundleLoadServerConfig>(BundleState.LoadServerConfig);
        Add<BundleCompareBundleConfig>(BundleState.CompareBundleConfig);
        Add<BundleDeleteUselessFiles>(BundleState.DeleteUselessFiles);
        Add<BundleCheckNetWork>(BundleState.CheckNetWork);
        Add<BundleDownloadFiles>(BundleState.DownloadBundleFiles);
        Add<BundleComplete>(BundleState.BundlesComplete);
        Add<BundleLoadFiles>(BundleState.LoadBundleFiles);
        Add<BundleFinished>(BundleState.Finished);
    }

    public override void OnDestroying()
    {
        SceneLoader.SceneLoaded -= OnSceneLoaded;
        SceneLoader.SceneUnloaded -= OnSceneUnloaded;
    }

    /// <summary>Whether the machine was created; asking never creates it.</summary>
    public static bool Exists => _created != null;

    internal static void ResetStatics()
    {
        _created = null;
        listeners = null;
    }

    // The reply arrives as text; its UTF-8 bytes are what the publisher signed, so a reply that does not survive the
    // round trip is refused like any unsigned one.
    private static void AnswerQuery(Action<bool, int, string> callback, string? localVersion, string url, string? text, string? signature)
    {
        var signed = text != null && text.Length <= MaxConfigReplyBytes && signature != null && signature.Length <= UpdateSignature.MaxSignatureBytes
            && UpdateSignature.Verify(System.Text.Encoding.UTF8.GetBytes(text), System.Text.Encoding.ASCII.GetBytes(signature), url);
        var members = signed ? HotpatchConfig.ReadMembers(text!.TrimStart('\uFEFF')) : null;
        if (members == null)
        {
            callback(false, 0, string.Empty);
            return;
        }

        var (kind, link) = ForceUpdateOf(members, localVersion);
        callback(true, kind, link);
    }

    private static void TakeSetting(HotpatchSetting setting)
    {
        UpdateSignature.PublicKey = setting.Cdn_SignKey;
        if (IsContentAddress(setting.Cdn_UrlAddress))
            BundleUtils.DownLoadURL = setting.Cdn_UrlAddress + BundleUtils.ProjectName;
        if (IsContentAddress(setting.Cdn_ConfigUrlAddress))
            BundleUtils.DownLoadConfigURL = setting.Cdn_ConfigUrlAddress + BundleUtils.ProjectName;
        if (string.IsNullOrWhiteSpace(setting.Cdn_CertPin))
            return;
        Platform.Web.CertificatePins.Pin(BundleUtils.DownLoadURL, setting.Cdn_CertPin);
        Platform.Web.CertificatePins.Pin(BundleUtils.DownLoadConfigURL, setting.Cdn_CertPin);
    }

    private static bool IsLoopback(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.IsLoopback;

    private static bool IsContentAddress(string? address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && address!.EndsWith('/'))
            return true;
        Debug.LogErrorFormat("HotpatchSetting: \"{0}\" is not an HTTPS address ending in \"/\"; the built-in address stays", address);
        return false;
    }

    private static (int Kind, string Link) ForceUpdateOf(List<HotpatchMember> members, string? localVersion)
    {
        var appVersion = AppInfo.Version;
        foreach (var member in members)
        {
            Debug.Log("Copare Version:" + appVersion + " --- " + member.Info.applicationVersion);
            if (CompareVersionStr(member.Info.applicationVersion, appVersion) && member.Info.forceUpdate != 0)
                return (1, SafeLink(member.ForceUpdateUrl));
        }

        var own = members.Find(member => string.Equals(member.Info.applicationVersion, appVersion, StringComparison.Ordinal));
        var newer = own != null && !string.Equals(own.Info.bundleVersion, localVersion, StringComparison.Ordinal) && IsAcceptedVersion(own.Info.bundleVersion, localVersion);
        return (newer ? 2 : 0, string.Empty);
    }

    // The launch opens this link; only web links are handed on.
    private static string SafeLink(string link)
    {
        if (Uri.TryCreate(link, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp))
            return link;
        Debug.LogErrorFormat("ForceUpdateUrl \"{0}\" is not a web link; none is handed on", link);
        return string.Empty;
    }

    private static void OnBundleReport(object?[]? report)
    {
        var code = report is { Length: > 0 } && report[0] is BundleCode given ? given : BundleCode.None;
        var retry = report is { Length: > 1 } ? report[1] as Action<bool> : null;
        var args = report is { Length: > 2 } && report[2] is object[] given2 ? given2 : [];
        listeners?.Invoke(code, retry, args);
    }

    private static void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
    }

    private static void OnSceneUnloaded(Scene scene) => BundleLoadManager.OnSceneUnLoadFinish(scene.Name);

    private void RestartWriter()
    {
        _refreshBundleConfigCoroutine?.Stop();
        _refreshBundleConfigCoroutine = StartRoutine(OnRefreshBundleConfigs());
    }

    private IEnumerator StartTask()
    {
        BundleLoadManager.ClearBundleCache();
        if (OnEnter != null)
        {
            OnEnter();
            yield return null;
        }

        ChangeState(BundleState.CheckForceUpdate);
    }

    private void Add<T>(BundleState state)
        where T : BundleBehaviorsBase, new()
    {
        var behaviour = SceneObject.GetComponent<T>();
        if (behaviour == null)
            behaviour = SceneObject.AddComponent<T>();
        behaviour.OnInit(this);
        _bundleBehaviors[state] = behaviour;
    }
}
