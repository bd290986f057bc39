using System.Collections;
using Platform.SceneGraph;

namespace HotpatchSystem;

/// <summary>
/// The update run while no content server can be trusted (the packaged settings name no signing key, so every
/// configuration a server sent would be refused): it reports the start, then, one frame later, that everything is
/// done, and the packaged content is used as it is. Main thread.
/// </summary>
public sealed class ServerlessUpdate : ScriptComponent
{
    internal const string UsingPackagedContent = "no trusted content server: the packaged content is used as it is";

    /// <summary>Reports through the machine's report event, so the listeners hear it as from the machine.</summary>
    public void Run() => StartRoutine(Report());

    private static IEnumerator Report()
    {
        Debug.Log(UsingPackagedContent);
        Send(BundleCode.Start);
        yield return null;
        Send(BundleCode.AllDone);
    }

    private static void Send(BundleCode code) => U2.EventManager.Invoke(BundleBehaviorsBase.OnBundleMsg, code, null, Array.Empty<object>());
}
