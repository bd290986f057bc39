using System.Globalization;
using Platform.Storage;

/// <summary>
/// The absolute content folders on this machine, each ending with "/" (the archives excepted). Each is computed on first
/// read and kept; a new host with other folders (tests over temporary folders) makes the kept values stale, so they are
/// computed again when the folder they come from has changed.
/// </summary>
public static class ResourcesPath
{
    private static string? mStreamingAssetsPath;
    private static string? mStreamingAssetsBundlePath;
    private static string? mStreamingAssetsBundlePathzip;
    private static string? mLocalPath;
    private static string? mLocalBundlePath;
    private static string? mLocalBundlePathzip;
    private static string? m_StreamingAssetWWWPath;
    private static string? mStreamingBase;
    private static string? mLocalBundleBase;

    /// <summary>The packaged (read-only) content folder.</summary>
    public static string streamingAssetsPath
    {
        get
        {
            RefreshStreaming();
            return mStreamingAssetsPath!;
        }
    }

    /// <summary>The packaged folder in the form used to read packaged files through web requests.</summary>
    public static string streamingAssetWWWPath
    {
        get
        {
            RefreshStreaming();
            return m_StreamingAssetWWWPath!;
        }
    }

    /// <summary>The packaged bundle folder: "&lt;packaged&gt;/DataAndroid/DataAndroid/".</summary>
    public static string streamingAssetsBundlePath
    {
        get
        {
            RefreshStreaming();
            return mStreamingAssetsBundlePath!;
        }
    }

    /// <summary>The packaged bundle archive: "&lt;packaged&gt;/DataAndroid.7z".</summary>
    public static string streamingAssetsBundlePathZip
    {
        get
        {
            RefreshStreaming();
            return mStreamingAssetsBundlePathzip!;
        }
    }

    /// <summary>The persistent data folder, recomputed at every read.</summary>
    public static string localPath => mLocalPath = AppFolders.PersistentData + "/";

    /// <summary>The downloaded (writable) bundle folder: "&lt;persistent&gt;/DataAndroid/DataAndroid/".</summary>
    public static string localBundlePath
    {
        get
        {
            RefreshLocal();
            return mLocalBundlePath!;
        }
    }

    /// <summary>The downloaded bundle archive: "&lt;persistent&gt;/DataAndroid.7z".</summary>
    public static string localBundlePathZip
    {
        get
        {
            RefreshLocal();
            return mLocalBundlePathzip!;
        }
    }

    public static string AppContentPath => streamingAssetsPath;

    public static string AppContentBundlePath => streamingAssetsBundlePath;

    public static string AppContentBundlePathZip => streamingAssetsBundlePathZip;

    private static void RefreshStreaming()
    {
        var packaged = AppFolders.PackagedData;
        if (mStreamingAssetsPath is not null && mStreamingBase == packaged)
            return;
        mStreamingBase = packaged;
        mStreamingAssetsPath = string.Format(CultureInfo.InvariantCulture, "{0}/", packaged);
        m_StreamingAssetWWWPath = string.Format(CultureInfo.InvariantCulture, "{0}/", packaged);
        mStreamingAssetsBundlePath = string.Format(CultureInfo.InvariantCulture, "{0}{1}/", mStreamingAssetsPath, ResourcesSetting.PackBundlePath);
        mStreamingAssetsBundlePathzip = string.Format(CultureInfo.InvariantCulture, "{0}{1}.7z", mStreamingAssetsPath, ResourcesSetting.BundleFolder);
    }

    private static void RefreshLocal()
    {
        var local = localPath;
        if (mLocalBundlePath is not null && mLocalBundleBase == local)
            return;
        mLocalBundleBase = local;
        mLocalBundlePath = string.Format(CultureInfo.InvariantCulture, "{0}{1}/", local, ResourcesSetting.PackBundlePath);
        mLocalBundlePathzip = string.Format(CultureInfo.InvariantCulture, "{0}{1}.7z", local, ResourcesSetting.BundleFolder);
    }
}
