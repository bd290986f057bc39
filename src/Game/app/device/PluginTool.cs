using System.Globalization;
using Platform.Device;
using Platform.Diagnostics;
using Platform.Storage;

/// <summary>
/// The bridge to the game's own device plugin: each operation calls one method of the plugin's class through the Java
/// bridge and converts the answer; a few cache, parse or fall back when the call fails. Installing packages and reading
/// the phone's identity are left out: nothing in the game needs them and a desktop build must not offer them.
/// </summary>
public sealed class PluginTool
{
    public const string PluginName = "com.pellanord.plugintool.PluginTool";

    private static PluginTool? mInst;

    private JavaObject? m_Obj_Activity;
    private string mCpuInfo = string.Empty;

    private PluginTool()
    {
    }

    /// <summary>The bridge, made on first use with the plugin object created and initialised.</summary>
    public static PluginTool instance
    {
        get
        {
            if (mInst != null)
                return mInst;
            mInst = new PluginTool();
            mInst.InitPlugin();
            return mInst;
        }
    }

    /// <summary>The plugin object, created again while it is missing.</summary>
    public JavaObject obj_Activity => m_Obj_Activity ??= new JavaObject(PluginName);

    public bool Init() => InitPlugin();

    public bool InitPlugin() => obj_Activity.Call<bool>("Init");

    public bool HasViberator() => obj_Activity.Call<bool>("HasViberator");

    public void HitHard() => obj_Activity.Call("HitHard");

    public bool HasDataFile(string FolderNamer) => obj_Activity.Call<bool>("DataExist", FolderNamer);

    /// <summary>Whether a file lies at that path inside the packaged assets.</summary>
    public bool AssetFileExist(string srcPath) => obj_Activity.Call<bool>("FileExist", srcPath);

    public void OpenUrl(string url) => obj_Activity.Call("OpenUrl", url);

    public int GetAssetFilesNumber(string assetDir) => obj_Activity.Call<int>("BeginCopyDataFiles", assetDir);

    public string GetAssetFileName(int index) => obj_Activity.Call<string>("GetNeedCopyFileName", index);

    /// <summary>Copies a packaged file; nothing is asked of the plugin when either path is empty.</summary>
    public void CopyAFile(string srcFile, string destFile)
    {
        if (!string.IsNullOrEmpty(srcFile) && !string.IsNullOrEmpty(destFile))
            obj_Activity.Call("CopyAFile", srcFile, destFile);
    }

    public void CopyAssets(string assetDir, string destDir) => obj_Activity.Call("CopyAssets", assetDir, destDir);

    /// <summary>The processor name, cached once the plugin gave one; one leading space is dropped.</summary>
    public string GetMobileCPUInfo()
    {
        if (mCpuInfo.Length > 0)
            return mCpuInfo;
        mCpuInfo = obj_Activity.Call<string>("GetCpuInfo") ?? string.Empty;
        if (mCpuInfo.StartsWith(' '))
            mCpuInfo = mCpuInfo[1..];
        return mCpuInfo;
    }

    public string GetBundleId() => obj_Activity.Call<string>("GetBundleId");

    public string GetBundleVersion() => obj_Activity.Call<string>("GetBundleVersion");

    /// <summary>The bundle version a.b.c as a·10000 + b·100 + c; -1 for an empty or malformed version.</summary>
    public int GetBundleVersionToInt()
    {
        var version = GetBundleVersion();
        if (string.IsNullOrEmpty(version))
            return -1;
        var parts = version.Split('.');
        if (parts.Length < 3)
            return -1;
        var numbers = new int[3];
        for (var i = 0; i < 3; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out numbers[i]))
                return -1;
        }
        return numbers[0] * 10000 + numbers[1] * 100 + numbers[2];
    }

    public string GetSDCardPath() => obj_Activity.Call<string>("GetSDCardPath");

    public string GetSysPath() => obj_Activity.Call<string>("GetSysPath");

    public long GetSDFreeSize()
    {
        try
        {
            var path = GetSDCardPath();
            return string.IsNullOrEmpty(path) ? 0L : obj_Activity.Call<long>("GetSDFreeSize", path);
        }
        catch (JavaException e)
        {
            Debug.LogError("exception===" + e.Message);
            return 0L;
        }
    }

    public long GetFreeSize()
    {
        try
        {
            return obj_Activity.Call<long>("GetFreeSize");
        }
        catch (JavaException e)
        {
            Debug.LogError("exception===" + e.Message);
            return 0L;
        }
    }

    /// <summary>1 for a local-area connection, 2 for carrier data, 0 without network; -1 when the plugin fails.</summary>
    public int GetNetState()
    {
        try
        {
            return obj_Activity.Call<int>("GetNetState");
        }
        catch (JavaException e)
        {
            Debug.LogError(e.ToString());
            return -1;
        }
    }

    /// <summary>Puts a text on the clipboard; an empty text asks nothing of the plugin.</summary>
    public void CopyToClipboard(string strInput)
    {
        if (string.IsNullOrEmpty(strInput))
            return;
        try
        {
            obj_Activity.Call("CopyTextToClipboard", strInput);
        }
        catch (JavaException e)
        {
            Debug.LogError(e.Message);
        }
    }

    /// <summary>Reads the clipboard, only when a caller asks for it; the empty text when the plugin fails.</summary>
    public string GetFromClipboard()
    {
        try
        {
            return obj_Activity.Call<string>("GetTextFromClipboard") ?? string.Empty;
        }
        catch (JavaException e)
        {
            Debug.LogError(e.Message);
            return string.Empty;
        }
    }

    public void EnableLockScreen() => obj_Activity.Call("EnableLockScreen");

    public long GetInstallAssetsSDCardSize() => obj_Activity.Call<long>("GetInstallAssetsSDCardSize");

    public string GetAvailMemory() => obj_Activity.Call<string>("GetAvailMemory");

    public string GetTotalMemory() => obj_Activity.Call<string>("GetTotalMemory");

    public string GetAllMemoryInfo() => obj_Activity.Call<string>("GetMemInfo");

    public void SetBrightness(int brightness) => obj_Activity.Call("setBrightness", brightness);

    public int GetBrightness() => obj_Activity.Call<int>("getScreenBrightness");

    /// <summary>The battery level from the plugin's text without its last character (the unit); 100 when it cannot be read.</summary>
    public float GetBatLevel()
    {
        try
        {
            var answer = obj_Activity.Call<string>("GetBatLevel");
            if (string.IsNullOrEmpty(answer))
                return 100f;
            return float.Parse(answer[..^1], NumberStyles.Float, CultureInfo.CurrentCulture);
        }
        catch (Exception e) when (e is JavaException or FormatException or OverflowException)
        {
            EngineLog.Error("GetBatLevel-Exception is " + e.Message);
            return 100f;
        }
    }

    /// <summary>Whether the app of that package name is installed; false when the plugin fails.</summary>
    public bool AppIsExist(string packageName)
    {
        try
        {
            return obj_Activity.Call<bool>("AppIsInstall", packageName);
        }
        catch (JavaException e)
        {
            EngineLog.Error("AppIsExist-Exception is " + e.Message);
            return false;
        }
    }

    public void RestartApp() => obj_Activity.Call("restartApplication");

    /// <summary>Copies a file, replacing the destination and making its folder; false, with a warning, on failure.</summary>
    public bool CopyFile(string srcPath, string destFile)
    {
        try
        {
            var folder = Path.GetDirectoryName(destFile);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            File.Copy(srcPath, destFile, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Warning(e.Message);
            return false;
        }
    }

    /// <summary>Appends the files of a folder, then those of each sub-folder in turn, depth first; a null list is replaced.</summary>
    public static void GetAllFilesByRecursion(ref List<string>? list, string dirPath)
    {
        if (string.IsNullOrEmpty(dirPath))
            return;
        list ??= [];
        list.AddRange(Directory.GetFiles(dirPath));
        foreach (var folder in Directory.GetDirectories(dirPath))
            GetAllFilesByRecursion(ref list, folder);
    }

    public string GetResPath() => string.Format(CultureInfo.InvariantCulture, "{0}/", AppFolders.PersistentData);

    public int GetAppTrackingStatus() => -1;

    public void OpenNativeAppSetting()
    {
    }

    internal static void ResetStatics() => mInst = null;
}
