using System.Collections.Concurrent;
using System.Diagnostics;
using Platform.Core;

namespace Platform.Diagnostics;

/// <summary>
/// The engine's log output. Lines go to standard error as given (the game formats them);
/// listeners on the main thread get messages from other threads at the next frame's operation step.
/// </summary>
public static class EngineLog
{
    private static readonly ConcurrentQueue<LogMessage> OffThreadMessages = new();
    private static readonly object OutputLock = new();

    /// <summary>Master switch of the engine logger; when off nothing is written or raised.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Whether warnings and errors carry the caller's stack trace.</summary>
    public static bool CaptureStackTraces { get; set; } = true;

    /// <summary>Where lines are written; standard error unless a host redirects it.</summary>
    public static TextWriter Output { get; set; } = Console.Error;

    /// <summary>Raised on the main thread; messages written elsewhere arrive with the next frame.</summary>
    public static event Action<LogMessage>? MessageLogged;

    /// <summary>Raised on the writing thread, whichever it is.</summary>
    public static event Action<LogMessage>? MessageLoggedThreaded;

    public static void Info(string text) => Write(LogKind.Info, text);

    public static void Warning(string text) => Write(LogKind.Warning, text);

    public static void Error(string text) => Write(LogKind.Error, text);

    public static void Exception(Exception exception) => Write(LogKind.Exception, exception.ToString(), exception.StackTrace ?? string.Empty);

    public static void Write(LogKind kind, string text)
    {
        var trace = CaptureStackTraces && kind != LogKind.Info ? new StackTrace(2, false).ToString() : string.Empty;
        Write(kind, text, trace);
    }

    private static void Write(LogKind kind, string text, string stackTrace)
    {
        if (!Enabled)
            return;
        lock (OutputLock)
            Output.WriteLine(text);
        var onMain = MainThread.IsCurrent;
        var message = new LogMessage(text, stackTrace, kind, onMain ? FrameClock.FrameCount : -1, Environment.CurrentManagedThreadId);
        MessageLoggedThreaded?.Invoke(message);
        if (onMain)
            Deliver(message);
        else
            OffThreadMessages.Enqueue(message);
    }

    /// <summary>Hands the messages written on other threads to the main-thread listeners.</summary>
    internal static void DeliverQueued()
    {
        while (OffThreadMessages.TryDequeue(out var message))
            Deliver(message);
    }

    private static void Deliver(LogMessage message)
    {
        var handlers = MessageLogged;
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<LogMessage>)handler)(message);
            }
            catch (Exception fault)
            {
                // A faulty listener must not silence the others, nor recurse into itself.
                lock (OutputLock)
                    Output.WriteLine(fault.ToString());
            }
        }
    }

    /// <summary>Forgets listeners and queued messages; hosts call this when they shut down.</summary>
    internal static void Reset()
    {
        MessageLogged = null;
        MessageLoggedThreaded = null;
        OffThreadMessages.Clear();
        Enabled = true;
        CaptureStackTraces = true;
        Output = Console.Error;
    }
}
