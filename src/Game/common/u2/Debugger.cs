using System.Globalization;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Storage;

namespace U2;

/// <summary>
/// The layer's switchable front to the log facade, with colour-tagged variants, and an optional hook that writes
/// a crash dump for each of the first three exception messages of a run.
/// </summary>
public static class Debugger
{
    public const string CrashDumpFolder = "CrashDump";
    private const int MaxDumps = 3;

    private static int _nDumpCount;

    public static bool IsLog { get; internal set; } = true;
    public static readonly string FormatColorStr = "<color={0}>{1}</color>";
    public static readonly string FormatAssertStr = "[error] {0}";
    public static readonly bool IsShowGUI = true;

    public static void Log(object? message)
    {
        if (IsLog)
            Debug.Log(message);
    }

    public static void LogFormat(string format, params object?[]? args)
    {
        if (IsLog)
            Debug.LogFormat(format, args);
    }

    public static void LogColor(string color, object? message)
    {
        if (IsLog)
            Debug.Log(Colored(color, message?.ToString()));
    }

    public static void LogFormatColor(string color, string format, params object?[]? args)
    {
        if (IsLog)
            Debug.LogFormat(Colored(color, format), args);
    }

    public static void LogError(object? message)
    {
        if (IsLog)
            Debug.LogError(message);
    }

    public static void LogErrorFormat(string format, params object?[]? args)
    {
        if (IsLog)
            Debug.LogErrorFormat(format, args);
    }

    public static void LogErrorColor(string color, object? message)
    {
        if (IsLog)
            Debug.LogError(Colored(color, message?.ToString()));
    }

    public static void LogErrorFormatColor(string color, string format, params object?[]? args)
    {
        if (IsLog)
            Debug.LogErrorFormat(Colored(color, format), args);
    }

    /// <summary>Has no effect, whatever the condition.</summary>
    public static void Assert(bool condition, string text)
    {
    }

    /// <summary>Has no effect, whatever the condition.</summary>
    public static void AssertColor(bool condition, string color, string text)
    {
    }

    /// <summary>Has no effect, whatever the condition.</summary>
    public static void AssertFormat(bool condition, string format, params object?[]? args)
    {
    }

    /// <summary>Has no effect, whatever the condition.</summary>
    public static void AssertFormatColor(bool condition, string color, string format, params object?[]? args)
    {
    }

    public static void RegisterLogCallback() => EngineLog.MessageLogged += OnMessageLogged;

    public static void UnregisterLogCallback() => EngineLog.MessageLogged -= OnMessageLogged;

    /// <summary>Returns the dump counter and the switches to their state at start.</summary>
    internal static void Reset()
    {
        UnregisterLogCallback();
        _nDumpCount = 0;
        IsLog = true;
    }

    private static void OnMessageLogged(LogMessage message) => _HandleLog(message.Text, message.StackTrace, message.Kind);

    private static void _HandleLog(string condition, string stackTrace, LogKind type)
    {
        if (type != LogKind.Exception)
            return;
        var dump = condition + "\n" + "StackTrace : " + "\n" + stackTrace;
        var n = _nDumpCount++;
        if (n >= MaxDumps)
            return;
        var folder = Path.Combine(AppFolders.PersistentData, CrashDumpFolder, AppInfo.Version);
        var path = Path.Combine(folder, DumpStamp().ToString(CultureInfo.InvariantCulture) + ".dmp");
        Directory.CreateDirectory(folder);
        if (File.Exists(path))
            return;
        File.WriteAllText(path, dump + "\n");
    }

    // The dump's name: milliseconds since the Unix epoch on the game clock.
    private static long DumpStamp() => (long)(Kernel.Util.WallClock.UtcNow() - TimeUtils.Begin).TotalMilliseconds;

    private static string Colored(string color, string? text) => string.Format(CultureInfo.InvariantCulture, FormatColorStr, color, text);
}
