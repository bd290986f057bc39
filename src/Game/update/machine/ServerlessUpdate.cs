using System.Collections;
using Platform.SceneGraph;

namespace HotpatchSystem;

/// <summary>
/// The update run while no content server can be trusted (the packaged settings name no signing key, so every
/// configuration a server sent would be refused). It installs the packaged content as it is: the packaged bundle
/// folder replaces the local one, a few files a frame, reported as an extraction; then it reports that everything is
/// done, or, when a file could not be installed, that content is lost, with a retry that installs it all again.
/// Without a server nothing else writes the local folder, so it is replaced at every start and always matches
/// the packaged content. Main thread.
/// </summary>
public sealed class ServerlessUpdate : ScriptComponent
{
    internal const string UsingPackagedContent = "no trusted content server: the packaged content is used as it is";

    /// <summary>Files copied between two progress reports, one report a frame.</summary>
    internal const int FilesPerFrame = 16;

    /// <summary>Reports through the machine's report event, so the listeners hear it as from the machine.</summary>
    public void Run() => StartRoutine(Report());

    private IEnumerator Report()
    {
        Debug.Log(UsingPackagedContent);
        Send(BundleCode.Start);
        yield return null;
        var source = ResourcesPath.streamingAssetsBundlePath.TrimEnd('/');
        if (Directory.Exists(source))
        {
            Send(BundleCode.DecompressStart);
            var target = ResourcesPath.localBundlePath.TrimEnd('/');
            if (Directory.Exists(target))
                BundleUtils.DeleteFolder(target);
            var files = Directory.GetFiles(source, "*", SearchOption.AllDirectories);
            var failed = 0;
            for (var i = 0; i < files.Length; i++)
            {
                if (!Install(files[i], source, target))
                    failed++;
                if ((i + 1) % FilesPerFrame != 0 || i + 1 == files.Length)
                    continue;
                Send(BundleCode.Decompressing, (float)(i + 1) / files.Length);
                yield return null;
            }
            if (failed > 0)
            {
                Debug.LogErrorFormat("{0} of {1} packaged files not installed", failed, files.Length);
                U2.EventManager.Invoke(BundleBehaviorsBase.OnBundleMsg, BundleCode.ResourceLost, (Action<bool>)(_ => Run()), Array.Empty<object>());
                yield break;
            }

            Send(BundleCode.DecompressDone);
            yield return null;
        }
        Send(BundleCode.AllDone);
    }

    // A file that cannot be copied is logged; the run goes on so that every failure is named before it is reported.
    private static bool Install(string file, string source, string target)
    {
        var copy = Path.Combine(target, Path.GetRelativePath(source, file));
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, overwrite: true);
            return true;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Debug.LogErrorFormat("packaged file {0} not installed: {1}", file, fault.Message);
            return false;
        }
    }

    private static void Send(BundleCode code, params object[] args) => U2.EventManager.Invoke(BundleBehaviorsBase.OnBundleMsg, code, null, args);
}
