using System.Globalization;
using System.Security.Cryptography;
using Corvane;
using Platform.SceneGraph;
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

    /// <summary>The build tools' hot-batch folder of the Android bundles, beside the asset folder.</summary>
    public static string VQBundleAssetPath_Android => GetVQHotBatchPath("Android");

    /// <summary>The build tools' hot-batch folder of the iOS bundles, beside the asset folder.</summary>
    public static string VQBundleAssetPath_IOS => GetVQHotBatchPath("IOS");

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

    /// <summary>Copies the source tree into the target, skipping ignored files and overwriting existing ones; a failure is logged and raised again.</summary>
    public static void CopyFolder(string srcPath, string targetPath) => CopyFolder(srcPath, targetPath, null);

    /// <summary>As <see cref="CopyFolder(string, string)"/>, adding each copied file's name to <paramref name="names"/> once.</summary>
    public static void CopyFolder(string srcPath, string targetPath, List<string>? names)
    {
        try
        {
            if (!targetPath.EndsWith(Path.DirectorySeparatorChar))
                targetPath += Path.DirectorySeparatorChar;
            Directory.CreateDirectory(targetPath);
            foreach (var entry in Directory.GetFileSystemEntries(srcPath))
            {
                if (IsIgnoreFile(entry))
                    continue;
                var name = Path.GetFileName(entry);
                if (Directory.Exists(entry))
                {
                    CopyFolder(entry, targetPath + name, names);
                    continue;
                }

                File.Copy(entry, targetPath + name, overwrite: true);
                if (names != null && !names.Contains(name))
                    names.Add(name);
            }
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Debug.LogErrorFormat("CopyFolder {0} -> {1} failed: {2}", srcPath, targetPath, fault.Message);
            throw;
        }
    }

    /// <summary>Editor and version-control files, and level templates, never go into a bundle folder.</summary>
    public static bool IsIgnoreFile(string path) =>
        path.EndsWith(".meta", StringComparison.Ordinal) || path.EndsWith(".svn", StringComparison.Ordinal) || path.EndsWith(".DS_Store", StringComparison.Ordinal)
        || path.EndsWith(".manifest", StringComparison.Ordinal) || path.Contains("LevelTemplate", StringComparison.Ordinal);

    /// <summary>Whole megabytes of a size, rounded down.</summary>
    public static float GetMByte(long size) => MathF.Floor(size / 1024f / 1024f);

    /// <summary>
    /// The bytes as a big-endian number with the build tools' arithmetic: 32-bit weights and products added into 64
    /// bits, exact for up to three bytes (and four with a first byte below 128), wrapping beyond.
    /// </summary>
    public static long ByteArray2Long(byte[] bytes)
    {
        long sum = 0;
        for (var i = 0; i < bytes.Length; i++)
        {
            var weight = unchecked((int)(long)Math.Pow(16, 2 * (bytes.Length - 1 - i)));
            sum += unchecked(bytes[i] * weight);
        }

        return sum;
    }

    /// <summary>The atlas build folder's sub-folder names, lower-cased.</summary>
    public static List<string> GetAtlasSource()
    {
        var folder = AppFolders.ApplicationData.Replace(BundleAssets, string.Empty, StringComparison.Ordinal) + BuildPath_Hotpatching_Atlas;
        if (!Directory.Exists(folder))
            return [];
        return [.. U2.FileUtils.GetSubDirectorieNames(folder).Select(name => name.ToLowerInvariant())];
    }

    /// <summary>A 64-bit build leaves out the 32-bit configuration and the other way round.</summary>
    public static bool IsLuaIgnoreFile(string path, int cpuBits) => cpuBits switch
    {
        64 => path.Contains(BundleConfig + "32.txt", StringComparison.Ordinal),
        32 => path.Contains(BundleConfig + "64.txt", StringComparison.Ordinal),
        _ => false,
    };

    /// <summary>A 32-bit build leaves out the 64-bit scripts and the other way round.</summary>
    public static bool IsLuaIgnorePath(string path, int cpuBits) => cpuBits switch
    {
        32 => path.Contains("/Lua64/", StringComparison.Ordinal),
        64 => path.Contains("/Lua32/", StringComparison.Ordinal),
        _ => false,
    };

    /// <summary>"/" and the names from the root object down to the object, separated by "/".</summary>
    public static string GetSceneObjectPath(SceneObject sceneObject)
    {
        var names = new List<string>();
        for (var node = sceneObject.Transform; node != null; node = node.Parent)
            names.Add(node.SceneObject.Name);
        names.Reverse();
        return "/" + string.Join('/', names);
    }

    public static string GetBundleCopySceneKeyByPlatform(string platform) => string.Format(CultureInfo.InvariantCulture, "Key_Build_{0}_CopyScene", platform);

    /// <summary>The hot-batch folder of a platform's bundles: the asset folder's "/Assets" replaced by "/Data" and the platform.</summary>
    public static string GetVQHotBatchPath(string platform) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}/{2}", AppFolders.ApplicationData.Replace("/Assets", "/Data" + platform, StringComparison.Ordinal), "HotBatchFolder", "Data" + platform);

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
