using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Common_Base;
using Corvane;
using Corvane.Base.Log;
using Corvane.Base.TimeAPI;
using Corvane.Common;
using Platform.Core;
using Platform.SceneLoading;
using Platform.Device;
using Platform.Storage;

namespace ScriptHost;

/// <summary>
/// The everyday services of the scripts: conversions, random numbers, clock values, digests, paths and files,
/// network state, logging, versions and time formats. File paths from scripts stay inside the game's folders.
/// </summary>
public static partial class Util
{
    private const string WrongVersionFormat = "Wrong version format";
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static int Int(object o) => ToNumber(o, "Int", static value => Convert.ToInt32(value, Invariant));

    public static float Float(object o) =>
        (float)Math.Round(ToNumber(o, "Float", static value => Convert.ToSingle(value, Invariant)), 2, MidpointRounding.ToEven);

    public static long Long(object o) => ToNumber(o, "Long", static value => Convert.ToInt64(value, Invariant));

    // A table, a function or an engine object is no number, and a value past the target's range has none; the script
    // hears a plain error naming the value instead of the runtime's exception text. A text that is no number keeps the
    // runtime's format error, as scripts expect of the language's general conversion.
    private static T ToNumber<T>(object? o, string operation, Func<object?, T> convert)
    {
        if (o is not (null or IConvertible))
            throw new Platform.Lua.ScriptErrorException("Util." + operation + ": a " + ScriptKindOf(o) + " is no number");
        try
        {
            return convert(o);
        }
        catch (OverflowException)
        {
            throw new Platform.Lua.ScriptErrorException("Util." + operation + ": " + Convert.ToString(o, Invariant) + " is out of range");
        }
    }

    private static string ScriptKindOf(object o) => o switch
    {
        Platform.Lua.ScriptTableRef => "table",
        Platform.Lua.ScriptFunctionRef => "function",
        _ => o.GetType().Name,
    };

    public static int Random(int min, int max) => EngineRandom.Range(min, max);

    public static float Random(float min, float max) => EngineRandom.Range(min, max);

    /// <summary>The text after the last "_", or the whole text without one.</summary>
    public static string Uid(string uid) => uid[(uid.LastIndexOf('_') + 1)..];

    /// <summary>Milliseconds since 1970-01-01 00:00 UTC.</summary>
    public static ulong GetTime() => (ulong)(Kernel.Util.WallClock.UtcNow() - DateTime.UnixEpoch).TotalMilliseconds;

    /// <summary>Seconds from 1970-01-01 to today's UTC date at 00:00.</summary>
    public static ulong GetDayZeroUtc() => (ulong)(Kernel.Util.WallClock.UtcNow().Date - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>Seconds from 1970-01-01 to today's local date at 00:00, both read as calendar values.</summary>
    public static ulong GetDayZeroLocal() => (ulong)(Kernel.Util.WallClock.LocalNow.Date - new DateTime(1970, 1, 1)).TotalSeconds;

    public static uint GetTickTime() => ClientTime.GetInstance().TickTime;

    /// <summary>The local time now as "HH:mm".</summary>
    public static string GetRefreshTime()
    {
        var now = Kernel.Util.WallClock.LocalNow;
        return RefreshTime(now.Hour, now.Minute);
    }

    /// <summary>The hour and minute each with a leading "0" below 10, joined by ":".</summary>
    public static string RefreshTime(int hour, int minute) =>
        string.Format(Invariant, "{0}:{1}", TwoDigits(hour), TwoDigits(minute));

    /// <summary>The MD5 of the text without its line breaks, as lower-case hex.</summary>
    public static string md5(string source)
    {
        var text = source.Replace("\r\n", "", StringComparison.Ordinal)
            .Replace("\r", "", StringComparison.Ordinal)
            .Replace("\n", "", StringComparison.Ordinal);
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
    }

    /// <summary>The MD5 of the file as lower-case hex; any failure, a path outside the game's folders included, is raised.</summary>
    public static string md5file(string file)
    {
        try
        {
            using var stream = File.OpenRead(ScriptFileAccess.Resolve(file));
            return Convert.ToHexStringLower(MD5.HashData(stream));
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new IOException("md5file() fail, error:" + fault.Message, fault);
        }
    }

    /// <summary>The CRC-32 of the file; 0 when it does not exist. Read failures are raised.</summary>
    public static uint ComputeCRC32(string fileName)
    {
        var path = ScriptFileAccess.Resolve(fileName);
        if (!File.Exists(path))
            return 0;
        var crc = new CRC32();
        var buffer = new byte[8192];
        using var stream = File.OpenRead(path);
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
            crc.update(buffer, 0, read);
        return crc.getValue();
    }

    /// <summary>One full collection of the script state, when the script host exists.</summary>
    public static void ClearMemory() => AppFacade.Instance.LuaManager?.LuaGC();

    /// <summary>A full collection of the script state, then the engine's sweep of assets nothing references, then a full managed collection.</summary>
    public static void UnloadUnusedAssets()
    {
        ClearMemory();
        SceneLoader.SweepUnusedAssetsAsync();
        GC.Collect();
    }

    /// <summary>The log facade's Log and Warning levels follow the switch; Error and Exception stay on.</summary>
    public static void EnableLog(bool on)
    {
        Debug.EnableLogLevel(Debug.LogLevel.Log, on);
        Debug.EnableLogLevel(Debug.LogLevel.Warning, on);
    }

    public static string DataPath => ResourcesPath.localBundlePath;

    public static string GetABDataPath(bool isFromPersistent) => isFromPersistent ? DataPath : ResourcesPath.streamingAssetsBundlePath;

    /// <summary>The folder of the scripts' record descriptors for the resource loader type.</summary>
    public static string PBDataPath => ResourcesSetting.TempLoaderType switch
    {
        ELoaderType.LoaderType_Bundle => string.Format(Invariant, "{0}{1}/", ResourcesPath.localBundlePath, ResourcesSetting.BundleConfPBFolder),
        ELoaderType.LoaderType_Local => string.Format(Invariant, "{0}/../{1}/", AppFolders.ApplicationData, ResourcesSetting.LuaPBFolder),
        _ => string.Empty,
    };

    public static string GetRelativePath() => "file://" + DataPath;

    /// <summary>The whole text of a file inside the game's folders; file errors are raised.</summary>
    public static string GetFileText(string path) => File.ReadAllText(ScriptFileAccess.Resolve(path));

    public static string AppContentBundlePath() => ResourcesPath.streamingAssetsBundlePath;

    /// <summary>Whether a file exists at the path; false (logged) for a path outside the game's folders.</summary>
    public static bool IsFileExistByPath(string path) => ScriptFileAccess.TryResolve(path, out var full) && File.Exists(full);

    /// <summary>Whether the file of that name exists under the local root; false (logged) for a name that leaves it.</summary>
    public static bool IsFileExist(string name)
    {
        if (PathGuard.TryResolveInside(ResourcesPath.localPath, name, out var full))
            return File.Exists(full);
        Debug.LogError("file name refused: '" + name + "' leaves the local folder");
        return false;
    }

    public static bool NetAvailable => NetworkInfo.Reachability != Reachability.NotReachable;

    public static bool IsWifi => NetworkInfo.Reachability == Reachability.ViaLocalArea;

    public static void Log(int modeType, string str) => FLog.Log(modeType, str);

    public static void LogWarning(int modeType, string str) => FLog.LogWarning(modeType, str);

    public static void LogError(int modeType, string str) => FLog.LogError(modeType, str);

    public static void LogException(int modeType, string str) => FLog.LogException(modeType, str);

    /// <summary>"android" on the Android player, "editor" elsewhere.</summary>
    public static string GetPlatform() => AppInfo.Platform == PlatformKind.Android ? "android" : "editor";

    public static string GetAppVersion() => GameSetting.AppVersion;

    public static string GetChannel() => string.Empty;

    public static string GetGameName() => string.Empty;

    /// <summary>The update machine's local bundle version as a number (<see cref="BundleVersionCode"/>).</summary>
    public static int GetResVersion() => BundleVersionCode(HotpatchSystem.BundleManager.Instance.LocalBundleVersion);

    /// <summary>"a.b.c" as a·10000 + b·100 + c, empty parts dropped; 0 for none, and 0 (logged) for another count of parts.</summary>
    public static int BundleVersionCode(string? appverion)
    {
        if (string.IsNullOrEmpty(appverion))
            return 0;
        var parts = appverion.Split('.', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 3)
        {
            Debug.Log(WrongVersionFormat);
            return 0;
        }
        return int.Parse(parts[0], Invariant) * 10000 + int.Parse(parts[1], Invariant) * 100 + int.Parse(parts[2], Invariant);
    }

    /// <summary>The value with group separators, in thousands ("K") from 1000000, in millions ("M") above 999999999.</summary>
    public static string FormatRound(int v)
    {
        if (v <= 999999)
            return string.Format(Invariant, "{0:N0}", v);
        if (v <= 999999999)
            return string.Format(Invariant, "{0:N0}K", Math.Round(v / 1000d, MidpointRounding.ToEven));
        return string.Format(Invariant, "{0:N0}M", Math.Round(v / 1000000d, MidpointRounding.ToEven));
    }

    /// <summary>The local date and time of the Unix time as "yyyy-MM-dd HH:mm:ss".</summary>
    public static string GetTimeFormat(uint m_s) => TimeHelper.FormatTime(ClientTime.GetDataTime(m_s));

    /// <summary>"HH:mm:ss" of a count of seconds.</summary>
    public static string FormatTime(int m_s)
    {
        var hours = 0;
        var rest = m_s;
        if (m_s > 3599)
        {
            hours = m_s / 3600;
            rest = m_s % 3600;
        }
        var (minutes, seconds) = rest >= 60 ? (rest / 60, rest % 60) : (0, rest);
        return string.Format(Invariant, "{0:D2}:{1:D2}:{2:D2}", hours, minutes, seconds);
    }

    /// <summary>"mm:ss" of a count of seconds; the minutes are not capped at 59.</summary>
    public static string FormatShortTime(int m_s)
    {
        var (minutes, seconds) = m_s >= 60 ? (m_s / 60, m_s % 60) : (0, m_s);
        return string.Format(Invariant, "{0:D2}:{1:D2}", minutes, seconds);
    }

    /// <summary>How long ago the Unix time was, as the time utility's difference text.</summary>
    public static string GetTimeFormatByCurrentTime(uint p_time)
    {
        TimeHelper.TimeDiff(ClientTime.GetDataTime(p_time), ClientTime.GetCurDataTime(), out var result);
        return result;
    }

    private static string TwoDigits(int value) => value < 10 ? string.Format(Invariant, "0{0}", value) : value.ToString(Invariant);
}
