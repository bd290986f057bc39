using System.Globalization;
using Corvane.Base;
using Corvane.Common.Config;
using Platform.Diagnostics;

namespace Corvane.Log;

/// <summary>
/// The second log path: a level mask, per-module switches and an output mask. Lines go straight to
/// the engine's log output without the facade's prefix. Callable from any thread.
/// </summary>
public sealed class LogManager : SingletonBase<LogManager>, IDisposable
{
    /// <summary>ERROR, WARNING, LOG and EXCEPTION; ASSERT off.</summary>
    public const int DefaultLevelMask = 29;

    private const int CommonLevels = (int)(EPLogLevel.PLOG_LEVEL_ASSERT | EPLogLevel.PLOG_LEVEL_WARNING | EPLogLevel.PLOG_LEVEL_LOG);
    private const int ModuleCount = (int)ELogModeType.LogMode_Type_Count;

    private bool[]? isLogModeEnable;
    private volatile int isLogEnable;
    private int isLogMethodEnable;
    private int mainThreadID = -1;
    private bool hooked;

    /// <summary>Records the calling thread as the main thread, switches every module off and sets the level mask to 29.</summary>
    public bool Init()
    {
        mainThreadID = Environment.CurrentManagedThreadId;
        isLogModeEnable = new bool[ModuleCount];
        isLogEnable = DefaultLevelMask;
        return true;
    }

    public void EnableLog(EPLogLevel logType, bool enable) =>
        isLogEnable = enable ? isLogEnable | (int)logType : isLogEnable & ~(int)logType;

    /// <summary>Sets or clears ASSERT, WARNING and LOG together; ERROR and EXCEPTION stay.</summary>
    public void EnableCommonLog(bool enable) =>
        isLogEnable = enable ? isLogEnable | CommonLevels : isLogEnable & ~CommonLevels;

    public void EnableModuleLog(ELogModeType logType, bool enable)
    {
        var modules = isLogModeEnable;
        if (modules is not null && (uint)logType < ModuleCount)
            modules[(int)logType] = enable;
    }

    public bool IsLogModeEnabled(int logType)
    {
        var modules = isLogModeEnable;
        return modules is not null && (uint)logType < ModuleCount && modules[logType];
    }

    public bool IsLogEnabled(EPLogLevel logType) => (isLogEnable & (int)logType) != 0;

    public void EnableLogMethod(ELogOutputMode logMethod, bool enable)
    {
        if (enable)
            SetFlag((int)logMethod);
        else
            RemoveFlag((int)logMethod);
    }

    public bool HasFlag(ELogOutputMode p_flag) => (isLogMethodEnable & (int)p_flag) != 0;

    public void SetFlag(int p_flag) => isLogMethodEnable |= p_flag;

    public void RemoveFlag(int p_flag) => isLogMethodEnable &= ~p_flag;

    /// <summary>Replaces module switches, level mask, output mask and hook state in one go.</summary>
    public void OnSetting(List<int>? enableList, int levelSite, int outputSite, bool hook)
    {
        var modules = isLogModeEnable ??= new bool[ModuleCount];
        Array.Clear(modules);
        if (enableList is not null)
        {
            foreach (var module in enableList)
            {
                if ((uint)module < ModuleCount)
                    modules[module] = true;
            }
        }

        isLogEnable = levelSite;
        isLogMethodEnable = outputSite;
        OpenLogReceived(hook);
    }

    /// <summary>Removes the engine-log and unhandled-exception hooks, and adds them again when <paramref name="open"/>.</summary>
    public void OpenLogReceived(bool open)
    {
        RemoveHooks();
        if (!open)
            return;
        EngineLog.MessageLoggedThreaded += OnEngineMessage;
        AppDomain.CurrentDomain.UnhandledException += OnUnresolvedExceptionHandler;
        hooked = true;
    }

    public void Dispose() => RemoveHooks();

    public void Log(int logType, EPLogLevel logLevel, string format, params object?[]? values) =>
        LogEditor(logLevel, format, values);

    /// <summary>Writes the formatted message at the engine output of its level, when the level mask lets it through.</summary>
    public void LogEditor(EPLogLevel logLevel, string? format, params object?[]? values)
    {
        if (((int)logLevel & isLogEnable) == 0)
            return;
        var text = LogFormatter.Format(format, values);
        switch (logLevel)
        {
            case EPLogLevel.PLOG_LEVEL_WARNING:
                EngineLog.Warning(text);
                break;
            case EPLogLevel.PLOG_LEVEL_LOG:
                EngineLog.Info(text);
                break;
            default:
                EngineLog.Error(text);
                break;
        }
    }

    /// <summary>Builds the record of a hooked message, or none when its module or level is switched off.</summary>
    public LogRecord? LogEx(int logType, EPLogLevel logLevel, string? format, params object?[]? values)
    {
        if (!IsLogModeEnabled(logType) || !IsLogEnabled(logLevel))
            return null;
        var content = string.Format(
            CultureInfo.InvariantCulture,
            "[{0:yyyy-MM-dd HH:mm:ss.fff}]{1}\r\n",
            Kernel.Util.WallClock.LocalNow,
            LogFormatter.Format(format, values));
        return new LogRecord(logLevel.ToString(), ((ELogModeType)logType).ToString(), content);
    }

    /// <summary>Takes engine messages raised on the main thread.</summary>
    public void LogCallback(string log, string track, LogKind type) => HandleLog(log, track, type);

    /// <summary>Takes engine errors, assertions and exceptions raised on other threads.</summary>
    public void LogMultiThreadCallback(string log, string track, LogKind type)
    {
        if (type is LogKind.Error or LogKind.Assert or LogKind.Exception)
            HandleLog(log, track, type);
    }

    public void OnUnresolvedExceptionHandler(object sender, UnhandledExceptionEventArgs e)
    {
        if (Environment.CurrentManagedThreadId == mainThreadID)
            return;
        HandleLog((e.ExceptionObject as Exception)?.Message ?? e.ExceptionObject?.ToString() ?? string.Empty, string.Empty, LogKind.Exception);
    }

    public LogRecord? HandleLog(string logString, string stackTrace, LogKind type)
    {
        var level = type switch
        {
            LogKind.Error => EPLogLevel.PLOG_LEVEL_ERROR,
            LogKind.Assert => EPLogLevel.PLOG_LEVEL_ASSERT,
            LogKind.Warning => EPLogLevel.PLOG_LEVEL_WARNING,
            LogKind.Info => EPLogLevel.PLOG_LEVEL_LOG,
            _ => EPLogLevel.PLOG_LEVEL_EXCEPTION,
        };
        return LogEx((int)ELogModeType.LogMode_Type_Engine, level, "{0}=>{1}", logString, stackTrace);
    }

    private void OnEngineMessage(LogMessage message)
    {
        if (message.ThreadId == mainThreadID)
            LogCallback(message.Text, message.StackTrace, message.Kind);
        else
            LogMultiThreadCallback(message.Text, message.StackTrace, message.Kind);
    }

    private void RemoveHooks()
    {
        if (!hooked)
            return;
        EngineLog.MessageLoggedThreaded -= OnEngineMessage;
        AppDomain.CurrentDomain.UnhandledException -= OnUnresolvedExceptionHandler;
        hooked = false;
    }
}
