using Platform.Storage;

/// <summary>The absolute content folders on this machine, each ending with "/".</summary>
public static class ResourcesPath
{
    private static string? mLocalBundlePath;
    private static string? mLocalBundleBase;

    /// <summary>The persistent data folder, recomputed at every read.</summary>
    public static string localPath => AppFolders.PersistentData + "/";

    /// <summary>The downloaded (writable) bundle folder: "&lt;persistent&gt;/DataAndroid/DataAndroid/".</summary>
    public static string localBundlePath
    {
        get
        {
            var local = localPath;
            // Kept once computed; only a new host with another persistent folder makes it stale.
            if (mLocalBundlePath is null || mLocalBundleBase != local)
            {
                mLocalBundleBase = local;
                mLocalBundlePath = local + ResourcesSetting.PackBundlePath + "/";
            }
            return mLocalBundlePath;
        }
    }
}
