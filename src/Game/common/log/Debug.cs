/*
 * Turns each log call into one stamped line. The entry points test their level's switch, take the
 * text through LogFormatter and meet in DoLog, which builds the line and hands it to the engine
 * output, then to the file. The switch test goes through Initialize, so the first log call sets
 * the switches and opens the file. InitLock covers setup and reset, FileLock the open file; setup
 * and reset take FileLock while holding InitLock, so code holding FileLock must not call
 * Initialize. Assert and the drawing calls consult no switch and write no line.
 */
using System.Numerics;
using System.Text;
using Platform.Core;
using Platform.Device;
using Platform.Diagnostics;
using Platform.Storage;
using Kernel.Util;

/// <summary>
/// The program's log facade: four level switches, and one line per accepted message,
/// "[HH:mm:ss-ms][frame][Tag]msg", written to the engine's log output and, when <see cref="EnableLogFile"/> is set
/// before the first call, to the per-device log file, flushed line by line. Safe from any thread.
/// </summary>
public static class Debug
{
    /// <summary>
    /// The values index both _logPre and _logLevelEnabled, so they must run from 0 without gaps.
    /// Max is the number of levels and not a level itself; a new level goes before it and needs its
    /// own prefix.
    /// </summary>
    public enum LogLevel
    {
        Log = 0,
        Warning = 1,
        Error = 2,
        Exception = 3,
        Max = 4,
    }

    /// <summary>State given to all four level switches when the facade initialises.</summary>
    public static bool EnableDebugMode { get; internal set; } = true;

    /// <summary>Whether initialisation opens the per-device log file; a setting of the build.</summary>
    public static bool EnableLogFile { get; internal set; }

    /// <summary>
    /// The false argument leaves out the byte order mark, so the file starts directly with the
    /// first line.
    /// </summary>
    private static readonly UTF8Encoding Utf8NoBom = new(false);
    /// <summary>
    /// Guards the stream and its writer, which are set and cleared together; both are null while no
    /// file is open.
    /// </summary>
    private static readonly object FileLock = new();
    private static FileStream? sm_logFileStream;
    private static StreamWriter? sm_logFileWriteStream;

    /// <summary>
    /// In LogLevel order: BuildLine picks the tag by the level's number, so Error (2) gives
    /// "[Error]".
    /// </summary>
    private static readonly string[] _logPre = ["[Log]", "[Warning]", "[Error]", "[Exception]"];
    private static readonly bool[] _logLevelEnabled = new bool[(int)LogLevel.Max];
    private static readonly object InitLock = new();
    /// <summary>
    /// Volatile because Initialize reads it before taking the lock; a thread that sees true also
    /// sees the switches filled in.
    /// </summary>
    private static volatile bool _initialized;

    /// <summary>
    /// One builder per thread, so lines can be built at the same time without a lock. It has no
    /// initializer because that would run for one thread only; BuildLine creates it on a thread's
    /// first line.
    /// </summary>
    [ThreadStatic]
    private static StringBuilder? bd;

    /// <summary>The thread whose lines carry the frame number: the platform's main thread.</summary>
    public static int MainThreadID => MainThread.Id;

    /// <summary>The engine's development-build flag.</summary>
    public static bool isDebugBuild => AppInfo.IsDevelopmentBuild;

    public static void Initialize()
    {
        // Each level test passes through here, so the usual case returns without a lock.
        if (_initialized)
            return;
        lock (InitLock)
        {
            // A thread that waited for the lock while another did the setup must not repeat it, or
            // it would overwrite switches changed since.
            if (_initialized)
                return;
            for (var i = 0; i < _logLevelEnabled.Length; i++)
                _logLevelEnabled[i] = EnableDebugMode;
            // Set before the file is opened, because a failed open reports through LogError, which
            // calls Initialize again. The lock lets its own thread back in, so with the flag still
            // false that call would start another open.
            _initialized = true;
            if (EnableLogFile)
                OpenLogFile();
        }
    }

    /// <summary>The per-device log file: the persistent data folder, the device's identifier and "_log.txt".</summary>
    public static string GetWriteLogFilename() => AppFolders.PersistentData + "/" + DeviceFacts.UniqueId + "_log.txt";

    public static void EnableLogLevel(LogLevel logLevel, bool enable)
    {
        // Comes first because a later setup would overwrite this switch with EnableDebugMode.
        Initialize();
        if (IsValid(logLevel))
            _logLevelEnabled[(int)logLevel] = enable;
    }

    /// <summary>
    /// Also the range check for callers: Max or any undefined value counts as disabled.
    /// </summary>
    public static bool IsLogLevelEnabled(LogLevel logLevel)
    {
        Initialize();
        return IsValid(logLevel) && _logLevelEnabled[(int)logLevel];
    }

    /// <summary>
    /// Joins the arguments without separators, so Log("hp", 5) writes "hp5". A null array still
    /// writes a line, with empty text.
    /// </summary>
    public static void Log(params object?[]? msg)
    {
        if (!IsLogLevelEnabled(LogLevel.Log))
            return;
        DoLog(LogLevel.Log, msg is null ? string.Empty : LogFormatter.Concat(msg));
    }

    /// <summary>
    /// The forms with fixed arguments create the array only once the level is known to be on; the
    /// params form receives one already built by the call.
    /// </summary>
    public static void LogFormat(string format, object? arg0)
    {
        if (IsLogLevelEnabled(LogLevel.Log))
            LogInternalFormat(LogLevel.Log, format, [arg0]);
    }

    public static void LogFormat(string format, object? arg0, object? arg1)
    {
        if (IsLogLevelEnabled(LogLevel.Log))
            LogInternalFormat(LogLevel.Log, format, [arg0, arg1]);
    }

    public static void LogFormat(string format, object? arg0, object? arg1, object? arg2)
    {
        if (IsLogLevelEnabled(LogLevel.Log))
            LogInternalFormat(LogLevel.Log, format, [arg0, arg1, arg2]);
    }

    public static void LogFormat(string format, params object?[]? msg)
    {
        if (IsLogLevelEnabled(LogLevel.Log))
            LogInternalFormat(LogLevel.Log, format, msg);
    }

    /// <summary>
    /// The text is not read as a format, so braces in it are written as they stand.
    /// </summary>
    public static void LogWarning(object? msg) => LogObject(LogLevel.Warning, msg);

    public static void LogWarning(string format, object? arg0)
    {
        if (IsLogLevelEnabled(LogLevel.Warning))
            LogInternalFormat(LogLevel.Warning, format, [arg0]);
    }

    public static void LogWarningFormat(string format, params object?[]? msg)
    {
        if (IsLogLevelEnabled(LogLevel.Warning))
            LogInternalFormat(LogLevel.Warning, format, msg);
    }

    public static void LogError(object? msg) => LogObject(LogLevel.Error, msg);

    /// <summary>
    /// Appends the second argument and applies no format, unlike the LogWarning overload of the
    /// same shape: LogError("hp={0}", 5) writes "hp={0}5", where LogWarning gives "hp=5".
    /// </summary>
    public static void LogError(string? msg1, object? msg2)
    {
        if (IsLogLevelEnabled(LogLevel.Error))
            DoLog(LogLevel.Error, msg1 + LogFormatter.TextOf(msg2));
    }

    public static void LogErrorFormat(string format, object? arg0)
    {
        if (IsLogLevelEnabled(LogLevel.Error))
            LogInternalFormat(LogLevel.Error, format, [arg0]);
    }

    public static void LogErrorFormat(string format, object? arg0, object? arg1)
    {
        if (IsLogLevelEnabled(LogLevel.Error))
            LogInternalFormat(LogLevel.Error, format, [arg0, arg1]);
    }

    public static void LogErrorFormat(string format, params object?[]? msg)
    {
        if (IsLogLevelEnabled(LogLevel.Error))
            LogInternalFormat(LogLevel.Error, format, msg);
    }

    /// <summary>
    /// With an empty message the text begins with " : ".
    /// </summary>
    public static void LogException(Exception? ex) => LogException(string.Empty, ex);

    /// <summary>Writes message + " : " + the exception's message + " \n " + its stack trace; never read as a format.</summary>
    public static void LogException(string? message, Exception? ex)
    {
        if (!IsLogLevelEnabled(LogLevel.Exception))
            return;
        DoLog(LogLevel.Exception, message + " : " + LogFormatter.ReadSafely(ex, static e => e.Message) + " \n " + LogFormatter.ReadSafely(ex, static e => e.StackTrace));
    }

    /// <summary>Throws <see cref="AssertException"/> with <paramref name="msg"/> when the condition is false.</summary>
    public static void Assert(bool condition, string msg)
    {
        if (!condition)
            throw new AssertException(msg);
    }

    public static void DrawLine(Vector3 pos1, Vector3 pos2) => DrawLine(pos1, pos2, Rgba.White, 0f);

    public static void DrawLine(Vector3 pos1, Vector3 pos2, Rgba color) => DrawLine(pos1, pos2, color, 0f);

    public static void DrawLine(Vector3 pos1, Vector3 pos2, Rgba color, float duration) => DebugLines.Line(pos1, pos2, color, duration);

    public static void DrawRay(Vector3 start, Vector3 dir, Rgba color) => DebugLines.Ray(start, dir, color, 0f);

    public static void Break() => DebugLines.DebugBreak();

    public static void LogObject(LogLevel level, object? msg)
    {
        if (IsLogLevelEnabled(level))
            DoLog(level, LogFormatter.TextOf(msg));
    }

    /// <summary>
    /// A format that does not fit its arguments, such as "{1}" with a single value, is logged
    /// unformatted, and a null format gives empty text.
    /// </summary>
    public static void LogInternalFormat(LogLevel level, string? format, object?[]? msg)
    {
        if (IsLogLevelEnabled(level))
            DoLog(level, LogFormatter.Format(format, msg));
    }

    public static void DoLog(LogLevel level, string? msg)
    {
        // Tested again because this method can be called directly; it also keeps an undefined
        // level from indexing past the end of _logPre.
        if (!IsLogLevelEnabled(level))
            return;
        var line = BuildLine(level, msg);
        switch (level)
        {
            case LogLevel.Log:
                EngineLog.Info(line);
                break;
            case LogLevel.Warning:
                EngineLog.Warning(line);
                break;
            // Error and Exception share the engine's error output; only the tag in the line tells
            // them apart.
            default:
                EngineLog.Error(line);
                break;
        }
        WriteToLogFile(line);
    }

    /// <summary>Returns the facade to its state before the first call.</summary>
    internal static void Reset()
    {
        // With the flag cleared, the next log call runs the setup again, so EnableDebugMode and
        // EnableLogFile can be set anew before it.
        lock (InitLock)
        {
            _initialized = false;
            Array.Clear(_logLevelEnabled);
            EnableDebugMode = true;
            EnableLogFile = false;
            CloseLogFile();
        }
        // The resetting thread's line builder; another thread's holds at most the line it is building.
        bd = null;
    }

    private static void OpenLogFile()
    {
        try
        {
            // Create empties a file left by an earlier run; the share mode lets other readers open
            // it while it is being written.
            var stream = new FileStream(GetWriteLogFilename(), FileMode.Create, FileAccess.Write, FileShare.Read);
            lock (FileLock)
            {
                sm_logFileStream = stream;
                sm_logFileWriteStream = new StreamWriter(stream, Utf8NoBom);
            }
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            // Reaches the engine output only, as the writer is still null and WriteToLogFile
            // returns at once.
            LogError("Debug.sm_logFileStream Initialize Failed Exception:" + fault.Message);
        }
    }

    // A file that fails mid-run is closed, so one broken disk costs one engine error and not one per line.
    private static void WriteToLogFile(string line)
    {
        // Spares the lock when there is no file. The test is repeated inside, since another thread
        // may close the file in between.
        if (sm_logFileWriteStream is null)
            return;
        lock (FileLock)
        {
            if (sm_logFileWriteStream is null)
                return;
            try
            {
                sm_logFileWriteStream.WriteLine(line);
                sm_logFileWriteStream.Flush();
            }
            catch (IOException fault)
            {
                // Goes straight to the engine, because LogError would come back here with the
                // writer that has just failed.
                EngineLog.Error("the log file stopped: " + fault.Message);
                CloseLogFile();
            }
        }
    }

    private static void CloseLogFile()
    {
        // WriteToLogFile already holds this lock when it calls; the same thread may enter it
        // again.
        lock (FileLock)
        {
            // The writer goes first, as disposing it flushes its remaining text into the stream.
            sm_logFileWriteStream?.Dispose();
            sm_logFileStream?.Dispose();
            sm_logFileWriteStream = null;
            sm_logFileStream = null;
        }
    }

    /// <summary>
    /// For example, 09:05:03 and 7 ms in frame 120 gives "[09:05:03-7][120][Warning]low".
    /// Milliseconds are not padded, and threads other than the main one show frame 0. ToString
    /// copies the text, so the builder can be reused for the next line.
    /// </summary>
    private static string BuildLine(LogLevel level, string? msg)
    {
        var now = WallClock.LocalNow;
        var frame = MainThread.IsCurrent ? FrameClock.FrameCount : 0;
        var builder = bd ??= new StringBuilder(256);
        builder.Clear()
            .Append('[').Append(ConstStringTable.GetTimeIntern(now.Hour))
            .Append(':').Append(ConstStringTable.GetTimeIntern(now.Minute))
            .Append(':').Append(ConstStringTable.GetTimeIntern(now.Second))
            .Append('-').Append(now.Millisecond)
            .Append("][").Append(frame).Append(']')
            .Append(_logPre[(int)level])
            .Append(msg);
        return builder.ToString();
    }

    /// <summary>
    /// The cast turns a negative value into a very large one, so a single comparison rejects both
    /// -1 and Max.
    /// </summary>
    private static bool IsValid(LogLevel level) => (uint)level < (uint)LogLevel.Max;
}
