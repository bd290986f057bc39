/*
 * Numbers the steps of an update run explicitly from 0 to 12, so reordering the lines leaves their
 * values unchanged.
 */
namespace HotpatchSystem;

/// <summary>The states of the update machine.</summary>
public enum BundleState
{
    None = 0,
    CheckForceUpdate = 1,
    Decompress = 2,
    LoadLocalConfig = 3,
    LoadHotpatchConfig = 4,
    LoadServerConfig = 5,
    CompareBundleConfig = 6,
    DeleteUselessFiles = 7,
    CheckNetWork = 8,
    DownloadBundleFiles = 9,
    BundlesComplete = 10,
    LoadBundleFiles = 11,
    Finished = 12,
}
