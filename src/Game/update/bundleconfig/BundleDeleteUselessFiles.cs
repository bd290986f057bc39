using System.Globalization;
using U2;

namespace HotpatchSystem;

/// <summary>
/// State <see cref="BundleState.DeleteUselessFiles"/>: deletes the obsolete bundle files on a worker thread, which
/// posts its end to the main-thread action runner; a file that cannot be deleted is logged and skipped, so the end is always posted.
/// </summary>
public sealed class BundleDeleteUselessFiles : BundleBehaviorsBase
{
    public override void BundleBehaviorsRun() => OnDeleteUselessFilesEnter();

    public void OnDeleteUselessFilesEnter()
    {
        Debugger.LogFormatColor("red", "OnDeleteUselessFiles begin Time = {0}", Now());
        ThreadUtils.RunOnMainThread(() => { });
        new Thread(OnDeleteUselessFilesThread) { IsBackground = true, Name = nameof(BundleDeleteUselessFiles) }.Start();
    }

    /// <summary>The worker: deletes each listed file that exists, empties the list and posts the deleted names.</summary>
    public void OnDeleteUselessFilesThread()
    {
        var files = _owner.DeleteBundleConfigs;
        var deleted = new List<string>();
        foreach (var (name, path) in files)
        {
            try
            {
                if (!File.Exists(path))
                    continue;
                File.Delete(path);
                deleted.Add(name);
            }
            catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
            {
                Debug.LogErrorFormat("obsolete bundle {0} not deleted: {1}", path, fault.Message);
            }
        }

        files.Clear();
        ThreadUtils.RunOnMainThread(() => OnDeleteUselessFilesEnd(deleted));
    }

    /// <summary>Main thread: drops the deleted bundles' entries and goes on to the network check or the completion.</summary>
    public void OnDeleteUselessFilesEnd(List<string> deleted)
    {
        Debugger.LogFormatColor("red", "OnDeleteUselessFiles end Time = {0}", Now());
        _owner.OnUpdateBundleConfigs(deleted);
        ChangeState(_owner.DownLoadController.DownLoadCount > 0 ? BundleState.CheckNetWork : BundleState.BundlesComplete);
    }

    private static string Now() => DateTime.UtcNow.ToString(CultureInfo.InvariantCulture);
}
