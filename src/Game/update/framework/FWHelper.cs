using U2;

namespace HotpatchSystem;

/// <summary>The door into the hot-update framework: the launch registers its listener and starts the machine here. Main thread.</summary>
public static class FWHelper
{
    /// <summary>
    /// Makes sure the main-thread action runner exists before any worker posts to it, then starts the update machine;
    /// while the packaged settings trust no signing key, the serverless update runs in its place.
    /// </summary>
    public static void StartUp()
    {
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
        machine.OnCheck();
    }

    public static void AddHotpatchListener(Action<BundleCode, Action<bool>?, object[]>? listener) => BundleManager.AddHotpatchListener(listener);

    public static void RemoveHotpatchListener(Action<BundleCode, Action<bool>?, object[]>? listener) => BundleManager.RemoveHotpatchListener(listener);

    /// <summary>The force-update query, without a state change: (success, kind 0 none, 1 forced, 2 new bundles; link).</summary>
    public static void CheckUpdate(Action<bool, int, string> callback) => BundleManager.CheckUpdate(callback);
}
