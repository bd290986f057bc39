/*
 * Answers the game's calls to its Android plugin by method name: Call picks a switch arm, which
 * reads its arguments through Text or Number and returns a value from the desktop services. Arms
 * that only act go through Do and yield null. BeginCopyDataFiles fills a list that
 * GetNeedCopyFileName then reads by index, and CopyAFile copies one file at a time; CopyAssets
 * does the whole walk in one call. Unknown methods, unknown fields and arguments of the wrong type
 * end in a JavaException.
 */
using System.Globalization;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Sdk;
using Platform.Storage;

namespace Platform.Device;

/// <summary>
/// The game's Android plugin on the desktop: packaged-file checks and copies over the packaged folder, the network
/// state from <see cref="NetworkInfo"/>, clipboard, battery and memory from <see cref="Clipboard"/> and <see cref="DeviceFacts"/>.
/// Installing, restarting and opening addresses are logged (an address is also opened).
/// </summary>
internal sealed class PluginToolStandIn : IJavaStandIn
{
    public const string ClassName = "com.pellanord.plugintool.PluginTool";

    /// <summary>
    /// Packaged files found by the last BeginCopy, as paths relative to the packaged root with
    /// forward slashes. CopyAssets replaces the list too, so indexes handed out before it no longer
    /// apply.
    /// </summary>
    private List<string> _filesToCopy = [];
    /// <summary>
    /// Only remembered, so that getScreenBrightness returns what setBrightness stored, clamped to 0
    /// to 255.
    /// </summary>
    private int _brightness = 128;

    /// <summary>
    /// Names match by exact case. Arguments are checked only in the arms that use them, and surplus
    /// ones are ignored. GetNeedCopyFileName gives an empty string for an index outside the list.
    /// GetNetState must map by name, because its numbers cross those of the enum: ViaLocalArea is 2
    /// there but 1 here, and ViaCarrier is 1 there but 2 here.
    /// </summary>
    public object? Call(string method, object?[] args) => method switch
    {
        "Init" => true,
        "HasViberator" => Haptics.IsSupported,
        "HitHard" => Do(Haptics.Vibrate),
        "DataExist" => PathGuard.TryResolveInside(AppFolders.PersistentData, Text(args, 0, method), out var data) && (File.Exists(data) || Directory.Exists(data)),
        "FileExist" => PackagedFiles.Exists(Text(args, 0, method)),
        "InstallApk" => Do(() => EngineLog.Info($"install package {Text(args, 0, method)}")),
        "OpenUrl" => Do(() => OpenUrl(Text(args, 0, method))),
        "BeginCopyDataFiles" => BeginCopy(Text(args, 0, method)),
        "GetNeedCopyFileName" => Number(args, 0, method) is var index && index >= 0 && index < _filesToCopy.Count ? _filesToCopy[index] : string.Empty,
        "CopyAFile" => Do(() => CopyPackaged(Text(args, 0, method), Text(args, 1, method))),
        "CopyAssets" => Do(() => CopyFolder(Text(args, 0, method), Text(args, 1, method))),
        "GetCpuInfo" => DeviceFacts.ProcessorName,
        "GetBundleId" => AppInfo.Identifier,
        "GetBundleVersion" => AppInfo.Version,
        "GetSDCardPath" or "GetSysPath" => AppFolders.PersistentData,
        "GetSDFreeSize" => FreeBytes(Text(args, 0, method)),
        "GetFreeSize" => FreeBytes(AppFolders.PersistentData),
        "GetNetState" => NetworkInfo.Reachability switch
        {
            Reachability.ViaLocalArea => 1,
            Reachability.ViaCarrier => 2,
            _ => 0,
        },
        "CopyTextToClipboard" => Do(() => Clipboard.Text = Text(args, 0, method)),
        "GetTextFromClipboard" => Clipboard.Text,
        "EnableLockScreen" => null,
        "GetInstallAssetsSDCardSize" => 0L,
        "GetAvailMemory" => FreeMemoryMb().ToString(CultureInfo.InvariantCulture),
        "GetTotalMemory" => DeviceFacts.SystemMemoryMb.ToString(CultureInfo.InvariantCulture),
        "GetMemInfo" => $"total:{DeviceFacts.SystemMemoryMb}MB avail:{FreeMemoryMb()}MB",
        "setBrightness" => Do(() => _brightness = Math.Clamp(Number(args, 0, method), 0, 255)),
        "getScreenBrightness" => _brightness,
        "GetBatLevel" => string.Create(CultureInfo.CurrentCulture, $"{MathF.Round(DeviceFacts.BatteryLevel * 100f)}%"),
        "AppIsInstall" => StandInSettings.Current.IsInstalled(Text(args, 0, method)),
        "restartApplication" => Do(() => EngineLog.Info("restart application")),
        "getPhoneSign" => DeviceFacts.UniqueId,
        _ => throw new JavaException($"{ClassName} has no method {method}"),
    };

    public object? Get(string field) => throw new JavaException($"{ClassName} has no field {field}");

    /// <summary>
    /// Lets a statement stand as a switch arm: it runs at once, its exceptions reach the caller,
    /// and null serves as the result.
    /// </summary>
    private static object? Do(Action action)
    {
        action();
        return null;
    }

    /// <summary>
    /// A missing, null or non-string argument throws; the message counts from 1, so index 0 is
    /// reported as argument 1.
    /// </summary>
    private static string Text(object?[] args, int index, string method) =>
        index < args.Length && args[index] is string text ? text : throw new JavaException($"{ClassName}.{method} needs a text as argument {index + 1}");

    /// <summary>
    /// Matches a boxed int only; a boxed long or float throws, as no conversion is tried.
    /// </summary>
    private static int Number(object?[] args, int index, string method) =>
        index < args.Length && args[index] is int number ? number : throw new JavaException($"{ClassName}.{method} needs a number as argument {index + 1}");

    private static void OpenUrl(string url)
    {
        EngineLog.Info($"open address {url}");
        AppInfo.OpenUrl(url);
    }

    private int BeginCopy(string folder)
    {
        _filesToCopy = [];
        var root = AppFolders.PackagedData;
        // An empty folder name means the whole packaged root; any other must resolve inside it, or
        // path becomes null and the count is 0.
        var path = folder.Length == 0 ? root : PathGuard.TryResolveInside(root, folder, out var inside) ? inside : null;
        if (path is null || !Directory.Exists(path))
            return 0;
        // Names stay relative to the root, not to the folder asked for, because CopyPackaged looks
        // them up from the root: folder "a" holding "b.txt" gives "a/b.txt".
        foreach (var file in Directory.EnumerateFiles(path, "*", SearchOption.AllDirectories))
            _filesToCopy.Add(Path.GetRelativePath(root, file).Replace('\\', '/'));
        return _filesToCopy.Count;
    }

    private static void CopyPackaged(string source, string destination)
    {
        var bytes = PackagedFiles.ReadAllBytes(source) ?? throw new JavaException($"packaged file {source} not found");
        var folder = Path.GetDirectoryName(destination);
        // A bare file name has an empty directory part, which CreateDirectory would reject.
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        File.WriteAllBytes(destination, bytes);
    }

    private void CopyFolder(string folder, string destination)
    {
        BeginCopy(folder);
        // The requested folder is cut from each name, so its contents land directly in the
        // destination: folder "data/" and file "data/x/y.txt" copied to "out" give "out/x/y.txt".
        // A name without the prefix keeps its full relative path.
        var prefix = folder.Length == 0 ? string.Empty : folder.TrimEnd('/') + "/";
        foreach (var file in _filesToCopy)
            CopyPackaged(file, Path.Combine(destination, file.StartsWith(prefix, StringComparison.Ordinal) ? file[prefix.Length..] : file));
    }

    private static long FreeBytes(string path)
    {
        try
        {
            return new DriveInfo(Path.GetFullPath(path)).AvailableFreeSpace;
        }
        catch (Exception fault) when (fault is IOException or ArgumentException or UnauthorizedAccessException)
        {
            // A drive that cannot be queried counts as having no free space, so the game gets a
            // number rather than an exception.
            return 0L;
        }
    }

    private static long FreeMemoryMb()
    {
        var info = GC.GetGCMemoryInfo();
        // Whole megabytes, rounded down, and 0 when the load exceeds the total: 8192 MB available
        // with 6144 MB in use gives 2048.
        return Math.Max(0, info.TotalAvailableMemoryBytes - info.MemoryLoadBytes) / (1024 * 1024);
    }
}
