using System.Globalization;
using U2;

namespace HotpatchSystem;

/// <summary>
/// State <see cref="BundleState.DeleteUselessFiles"/>: the obsolete bundle files stay listed, and in place, until the
/// switch to the new version deletes them with the same step that installs it, so the old version stays whole until
/// then; goes on to the network check or the completion.
/// </summary>
public sealed class BundleDeleteUselessFiles : BundleBehaviorsBase
{
    public override void BundleBehaviorsRun() => OnDeleteUselessFilesEnter();

    public void OnDeleteUselessFilesEnter()
    {
        Debugger.LogFormatColor("red", "OnDeleteUselessFiles: {0} files left to the switch, Time = {1}", _owner.DeleteBundleConfigs.Count, Now());
        ChangeState(_owner.DownLoadController.DownLoadCount > 0 ? BundleState.CheckNetWork : BundleState.BundlesComplete);
    }

    private static string Now() => DateTime.UtcNow.ToString(CultureInfo.InvariantCulture);
}
