using System.Collections.Concurrent;
using System.Diagnostics;
using Platform.Core;

namespace Platform.Diagnostics;

/// <summary>
/// The engine's log output. Lines go to standard error as given (the game formats them), without their styling tags;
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

    /// <summary>
    /// Raised on the main thread for exceptions only, after <see cref="MessageLogged"/>: for a listener that needs no
    /// warning or error, so that those are not given a stack trace for its sake.
    /// </summary>
    public static event Action<LogMessage>? ExceptionLogged;

    public static void Info(string text) => Write(LogKind.Info, text);

    public static void Warning(string text) => Write(LogKind.Warning, text);

    public static void Error(string text) => Write(LogKind.Error, text);

    public static void Exception(Exception exception) => Write(LogKind.Exception, exception.ToString(), exception.StackTrace ?? string.Empty);

    public static void Write(LogKind kind, string text)
    {
        // Only listeners see the stack trace, so none is captured for a line no listener will get. A line written off
        // the main thread keeps its trace: it reaches the main-thread listeners of a later frame.
        var trace = CaptureStackTraces && kind != LogKind.Info && Enabled && (HasListenersOf(kind) || !MainThread.IsCurrent)
            ? new StackTrace(2, false).ToString()
            : string.Empty;
        Write(kind, text, trace);
    }

    private static bool HasListeners => MessageLogged is not null || MessageLoggedThreaded is not null;

    private static bool HasListenersOf(LogKind kind) => HasListeners || kind == LogKind.Exception && ExceptionLogged is not null;

    private static void Write(LogKind kind, string text, string stackTrace)
    {
        if (!Enabled)
            return;
        lock (OutputLock)
            Output.WriteLine(RichTextTags.Strip(text));
        var onMain = MainThread.IsCurrent;
        if (onMain && !HasListenersOf(kind))
            return;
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
        Deliver(MessageLogged, message);
        if (message.Kind == LogKind.Exception)
            Deliver(ExceptionLogged, message);
    }

    private static void Deliver(Action<LogMessage>? handlers, LogMessage message)
    {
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
        ExceptionLogged = null;
        OffThreadMessages.Clear();
        Enabled = true;
        CaptureStackTraces = true;
        Output = Console.Error;
    }
}
