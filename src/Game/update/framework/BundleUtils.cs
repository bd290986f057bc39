using System.Globalization;
using System.Security.Cryptography;
using Corvane;
using Platform.Storage;

namespace HotpatchSystem;

/// <summary>
/// Names, keys, extensions, folders and addresses of the hot-update framework, with its path builders, the MD5 text of a
/// file, folder deletion and the size text. The folder-based values follow the platform's folders of the running host.
/// Main thread, except the file helpers, which keep no state.
/// </summary>
public static class BundleUtils
{
    public const string ProjectName = "qtvn";
    public const string ChannelAssetPath = "Assets/Editor/Tools/ChannelList.asset";
    public const string AppName = ProjectName;
    public const string HotpatchSystem = "HotpatchSystem";

    /// <summary>Deployment setting: the content server of bundle files (the local content server on loopback).</summary>
    public const string Cdn_Url_Address = "https://127.0.0.1:10002/";

    /// <summary>Deployment setting: the content server of configuration files.</summary>
    public const string Cdn_Config_Url_Address = "https://127.0.0.1:10002/";

    public const string Cdn_Url_Office = Cdn_Url_Address + ProjectName;
    public const string Cdn_Url_Test = Cdn_Url_Address + ProjectName + "Test";
    public const string Cdn_Config_Url_Office = Cdn_Config_Url_Address + ProjectName;
    public const string Cdn_Config_Url_Test = Cdn_Config_Url_Address + ProjectName + "Test";
    public const string PathMark = "Hotpatching_Bundle/Android/";
    public const string CpuArmType = "";
    public const string Platform = "Android";
    public const string ServerFloader = "CdnServer";
    public const int PlatformId = 11;

    /// <summary>Deployment setting: host and port of the upload server.</summary>
    public const string CDN_IP = "127.0.0.1:10003";

    public const string UploadURL = "https://" + CDN_IP + "/upload/" + AppName;
    public const string BuildPath_Hotpatching = "Assets/" + HotpatchSystem + "/Hotpatching";
    public const string BuildPath_Hotpatching_Atlas = "Assets/" + HotpatchSystem + "/Hotpatching_Atlas";
    public const string BuildPath_Hotpatching_Sources = "Assets/" + HotpatchSystem + "/Hotpatching_Sources";
    public const string BuildPath_Hotpatching_LevelScene = "Assets/" + HotpatchSystem + "/Hotpatching";
    public const string BuildPath_Hotpatching_Config = "Assets/" + HotpatchSystem + "/Hotpatching_Config";
    public const string BundleAssets = "Assets";
    public const string BundleScenesClient = "Scenes_Client";
    public const string BundleScenesServer = "Scenes_Server";
    public const string BundleSourceClient = "Source_Client";
    public const string BundleSourceServer = "Source_Server";
    public const string BundleName = "bundleName";
    public const string BundleMd5 = "bundleMd5";
    public const string BundleSize = "bundleSize";
    public const string BundleFrom = "bundleForm";
    public const string BundleSubPath = "bundleSubPath";
    public const string BundlePath = "bundlePath";
    public const string BundleSceneExtension = ".scene";
    public const string ManifestExtension = ".u3dmf";
    public const string BundleExtension = ".u3d";
    public const string BundleVersion = "BundleVersion";
    public const string BundleConfig = "BundleConfig";
    public const string BundleConfigTxt = BundleConfig + CpuArmType + ".txt";
    public const string HotpatchConfig = "HotpatchConfig.json";
    public const string FileDepsInBundle = "FileDepsInBundle.json";
    public const int DecompressCheckMemory = 100;
    public const int DecompressCheckDisk = 200;
    public const string File_Suffix_1 = ".ab";

    private const string TmpFolder = "TmpFiles";
    private const long Kilo = 1024;

    public static readonly string[] BundleFliter = [".meta", ".cs", ".DS_Store", ".mm", ".svn", ".manifest"];

    /// <summary>The bundle files' base address; the update machine's start-up puts the hot-patch settings' address in its place.</summary>
    public static string DownLoadURL { get; internal set; } = Cdn_Url_Office;

    /// <summary>The configuration files' base address; the update machine's start-up puts the hot-patch settings' configuration address in its place.</summary>
    public static string DownLoadConfigURL { get; internal set; } = Cdn_Config_Url_Office;

    public static string StreamingAssetsPath => AppFolders.PackagedData;

    public static string PersistentDataPath => AppFolders.PersistentData;

    public static string BundleAssetPath => string.Format(CultureInfo.InvariantCulture, "{0}/{1}/{2}", AppFolders.ApplicationData, HotpatchSystem, "Hotpatching_Bundle~");

    public static string HotpatchingZipPath => string.Format(CultureInfo.InvariantCulture, "{0}/{1}/{2}", AppFolders.ApplicationData, HotpatchSystem, "Hotpatching_Zip");

    public static string LocalFolder => string.Format(CultureInfo.InvariantCulture, "{0}/{1}/{2}", AppFolders.PersistentData, ResourcesSetting.BundleFolder, ResourcesSetting.BundleFolder);

    public static string LocalBundleConfigPath => LocalFolder + "/" + BundleConfig + CpuArmType + ".txt";

    /// <summary>The hot-patch configuration's address; built from the configuration base, so the start-up replacement of <see cref="DownLoadURL"/> leaves it alone.</summary>
    public static string ServerHotpatchConfig => string.Format(CultureInfo.InvariantCulture, "{0}/{1}/{2}{3}", DownLoadConfigURL, Platform, GameSetting.Channel(), HotpatchConfig);

    public static string LocalFileDepsInBundle => LocalFolder + "/" + FileDepsInBundle;

    public static string GetDownLoadFileURL(string version, string fileName) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}/{2}/{3}", DownLoadURL, Platform, version, fileName);

    /// <summary>
    /// The local path of a bundle file. The name comes from a bundle configuration, so it must stay inside
    /// <see cref="LocalFolder"/>: a name that leaves it (absolute, "..", a drive) is refused with a logged error and gives null.
    /// </summary>
    public static string? GetLocalFilePath(string fileName) => ResolveLocal(fileName);

    /// <summary>The temporary path of a bundle file under "TmpFiles"; null, logged, for a name that leaves the folder.</summary>
    public static string? GetLocalFileTmpPath(string fileName) => ResolveLocal(fileName) == null ? null : LocalFolder + "/" + TmpFolder + "/" + fileName;

    /// <summary>The file's MD5 as 32 lower-case hexadecimal digits; the empty text, logged, when it cannot be read.</summary>
    public static string BuildFileMd5(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return Convert.ToHexStringLower(MD5.HashData(stream));
        }
        catch (Exception fault)
        {
            Debug.LogError(fault);
            return string.Empty;
        }
    }

    /// <summary>The MD5 text of the stream from its start to its end; the empty text, logged, on failure.</summary>
    public static string BuildFileMd5(Stream stream)
    {
        try
        {
            stream.Position = 0;
            return Convert.ToHexStringLower(MD5.HashData(stream));
        }
        catch (Exception fault)
        {
            Debug.LogError(fault);
            return string.Empty;
        }
    }

    /// <summary>Deletes the folder's content, then the folder; what cannot be deleted is left. A missing folder raises.</summary>
    public static void DeleteFolder(string folder)
    {
        DeleteFolderFiles(folder);
        try
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: false);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"folder \"{folder}\" not deleted: {fault.Message}");
        }
    }

    /// <summary>Deletes every file of the folder, clearing a read-only mark first, and every sub-folder; a file that cannot be deleted is skipped.</summary>
    public static void DeleteFolderFiles(string folder)
    {
        foreach (var entry in Directory.GetFileSystemEntries(folder))
        {
            if (!File.Exists(entry))
            {
                DeleteFolder(entry);
                continue;
            }

            try
            {
                if (File.GetAttributes(entry).HasFlag(FileAttributes.ReadOnly))
                    File.SetAttributes(entry, FileAttributes.Normal);
                File.Delete(entry);
            }
            catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"file \"{entry}\" not deleted: {fault.Message}");
            }
        }
    }

    /// <summary>The size with two decimals and the unit "Byte", "K", "M" or "G" (invariant culture).</summary>
    public static string GetStringSize(long size)
    {
        var culture = CultureInfo.InvariantCulture;
        if (size < Kilo)
            return size.ToString("F2", culture) + " Byte";
        if (size < Kilo * Kilo)
            return (size / (double)Kilo).ToString("F2", culture) + " K";
        if (size < Kilo * Kilo * Kilo)
            return (size / (double)Kilo / Kilo).ToString("F2", culture) + " M";
        return (size / (double)Kilo / Kilo / Kilo).ToString("F2", culture) + " G";
    }

    internal static void ResetStatics()
    {
        DownLoadURL = Cdn_Url_Office;
        DownLoadConfigURL = Cdn_Config_Url_Office;
    }

    private static string? ResolveLocal(string fileName)
    {
        if (PathGuard.TryResolveInside(LocalFolder, fileName, out var full))
            return full;
        Debug.LogErrorFormat("bundle file \"{0}\" leaves the local bundle folder; refused", fileName);
        return null;
    }
}
