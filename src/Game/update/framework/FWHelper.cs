using Platform.Core;
using U2;

namespace HotpatchSystem;

/// <summary>
/// The door into the hot-update framework: the launch registers its listener and starts the machine here; the rest
/// forwards to the update machine and the bundle load manager. The queries never create the machine. Main thread.
/// </summary>
public static class FWHelper
{
    /// <summary>The current download speed in bytes per second, the machine's 64-bit value cut to its lower 32 bits; 0 without a machine.</summary>
    public static int DownLoadSpeedPerSec => unchecked((int)BundleManager.DownLoadSpeedPerSec);

    /// <summary>Seconds left for the current download; 0 without a machine.</summary>
    public static float DownloadLeftTime => BundleManager.DownloadLeftTime;

    /// <summary>Whether a download has started; false without a machine.</summary>
    public static bool IsDownloadStart => BundleManager.IsDownloadStart;

    /// <summary>Switches the bundle load manager's logging.</summary>
    public static bool PrintLog
    {
        set => BundleLoadManager.PrintLog = value;
    }

    /// <summary>
    /// Switches the bundle load manager's log on, makes sure the main-thread action runner exists before any worker
    /// posts to it, then starts the update machine; while the packaged settings trust no signing key, the serverless
    /// update runs in its place.
    /// </summary>
    public static void StartUp()
    {
        PrintLog = true;
        _ = ThreadUtils.Instance;
        var machine = BundleManager.Instance;
        machine.InitConfig();
        if (string.IsNullOrEmpty(UpdateSignature.PublicKey))
        {
            var serverless = machine.SceneObject.GetComponent<ServerlessUpdate>();
            if (serverless == null)
                serverless = machine.SceneObject.AddComponent<ServerlessUpdate>();
            serverless.Run();
            return;
        }
        machine.StartUp();
    }

    public static void AddHotpatchListener(Action<BundleCode, Action<bool>?, object[]>? listener) => BundleManager.AddHotpatchListener(listener);

    public static void RemoveHotpatchListener(Action<BundleCode, Action<bool>?, object[]>? listener) => BundleManager.RemoveHotpatchListener(listener);

    /// <summary>The force-update query, without a state change: (success, kind 0 none, 1 forced, 2 new bundles; link).</summary>
    public static void CheckUpdate(Action<bool, int, string> callback) => BundleManager.CheckUpdate(callback);

    public static void ClearAllCaches() => BundleLoadManager.OnClear();

    /// <summary>Starts an on-demand download of the bundle (a name or names) through the machine; true when something is to be fetched.</summary>
    public static bool DownloadBundles(object? bundle, Action<BundleCode, long, long>? callback, bool lacked, int mode) =>
        BundleLoadManager.DownloadBundles(bundle, callback, lacked, mode);

    public static void StopDownload() => BundleLoadManager.StopDownload();

    public static List<string> GetBundleLacks(object? bundle) => BundleLoadManager.GetBundleLacks(bundle);

    public static List<string> GetBundleDependencies(object? bundle) => BundleLoadManager.GetBundleDependencies(bundle);

    public static bool IsBundleLacks(object? bundle) => BundleLoadManager.IsBundleLacks(bundle);

    public static void LoadScene(string sceneName, bool autoUnload) => BundleLoadManager.LoadScene(sceneName, autoUnload);

    public static void LoadSceneAsync(string sceneName, Action? loaded, bool autoUnload) => BundleLoadManager.LoadSceneAsync(sceneName, loaded, autoUnload);

    public static EngineObject? LoadAsset(string name, bool keep) => BundleLoadManager.LoadAsset(name, null, keep);

    public static EngineObject? LoadAsset(string name, Type type, bool keep) => BundleLoadManager.LoadAsset(name, type, keep);

    public static void LoadAssetAsyn(string name, Action<EngineObject?>? callback, bool keep) => BundleLoadManager.LoadAssetAsyn(name, null, callback, keep);

    public static void LoadAssetAsyn(string name, Type type, Action<EngineObject?>? callback, bool keep) => BundleLoadManager.LoadAssetAsyn(name, type, callback, keep);

    public static void UnloadObject(string name) => BundleLoadManager.UnloadObject(name);

    public static void UnloadObject(EngineObject loaded) => BundleLoadManager.UnloadObject(loaded);
}
