/*
 * Routes each public call through the private Write, which fetches the log manager and hands it
 * the level, the format and the values. No level is tested and no text is formatted here, so both
 * are left to the manager. Calls hold no state of their own.
 */
using Corvane.Common.Config;
using Corvane.Log;

namespace Corvane.Base.Log;

/// <summary>
/// The static log front of service code: one call per level, through the log manager. The module
/// argument is accepted and not consulted. The two-argument forms are what scripts call.
/// </summary>
public static class FLog
{
    public static void Log(ELogModeType p_logmode, string format, params object?[]? values) =>
        Write(EPLogLevel.PLOG_LEVEL_LOG, format, values);

    public static void Log(string format, params object?[]? values) => Write(EPLogLevel.PLOG_LEVEL_LOG, format, values);

    /// <summary>
    /// The empty string becomes a values array of length one, so the manager does not receive an
    /// empty array. The other int forms do the same.
    /// </summary>
    public static void Log(int logType, string format) => Write(EPLogLevel.PLOG_LEVEL_LOG, format, string.Empty);

    public static void LogWarning(ELogModeType p_logmode, string format, params object?[]? values) =>
        Write(EPLogLevel.PLOG_LEVEL_WARNING, format, values);

    public static void LogWarning(string format, params object?[]? values) => Write(EPLogLevel.PLOG_LEVEL_WARNING, format, values);

    public static void LogWarning(int logType, string format) => Write(EPLogLevel.PLOG_LEVEL_WARNING, format, string.Empty);

    public static void LogError(string format, params object?[]? values) => Write(EPLogLevel.PLOG_LEVEL_ERROR, format, values);

    public static void LogError(ELogModeType p_logmode, string format, params object?[]? values) =>
        Write(EPLogLevel.PLOG_LEVEL_ERROR, format, values);

    public static void LogError(int logType, string format) => Write(EPLogLevel.PLOG_LEVEL_ERROR, format, string.Empty);

    /// <summary>
    /// Takes text and not an exception object; CustomThread, for one, passes e.Message as the value
    /// for {0}.
    /// </summary>
    public static void LogException(ELogModeType p_logmode, string format, params object?[]? values) =>
        Write(EPLogLevel.PLOG_LEVEL_EXCEPTION, format, values);

    public static void LogException(int logType, string format) => Write(EPLogLevel.PLOG_LEVEL_EXCEPTION, format, string.Empty);

    /// <summary>
    /// An array from a params caller arrives as it is and is not wrapped again, so the values keep
    /// their count and a null array stays null.
    /// </summary>
    private static void Write(EPLogLevel level, string format, params object?[]? values) =>
        LogManager.GetInstance().LogEditor(level, format, values);
}
