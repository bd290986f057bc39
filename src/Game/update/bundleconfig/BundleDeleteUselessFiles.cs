using System.Globalization;
using U2;

namespace HotpatchSystem;

/// <summary>
/// State <see cref="BundleState.DeleteUselessFiles"/>: a worker thread finds which obsolete bundle files are there and
/// posts them to the main-thread action runner; they stay in place until the switch to the new version deletes them in
/// the step that installs it, so the old version stays whole until then. Goes on to the network check or the completion.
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

    /// <summary>The worker: reads the list (the main thread leaves it alone meanwhile) and posts the names of the files that exist.</summary>
    public void OnDeleteUselessFilesThread()
    {
        var present = new List<string>();
        foreach (var (name, path) in _owner.DeleteBundleConfigs)
        {
            if (File.Exists(path))
                present.Add(name);
        }

        ThreadUtils.RunOnMainThread(() => OnDeleteUselessFilesEnd(present));
    }

    /// <summary>Main thread: leaves the files that are there to the switch and goes on to the network check or the completion.</summary>
    public void OnDeleteUselessFilesEnd(List<string> present)
    {
        Debugger.LogFormatColor("red", "OnDeleteUselessFiles end Time = {0}, {1} files left to the switch", Now(), present.Count);
        var kept = new HashSet<string>(present, StringComparer.Ordinal);
        foreach (var name in _owner.DeleteBundleConfigs.Keys.Where(name => !kept.Contains(name)).ToList())
            _owner.DeleteBundleConfigs.Remove(name);
        ChangeState(_owner.DownLoadController.DownLoadCount > 0 ? BundleState.CheckNetWork : BundleState.BundlesComplete);
    }

    private static string Now() => Kernel.Util.WallClock.UtcNow().ToString(CultureInfo.InvariantCulture);
}
