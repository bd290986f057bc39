/*
 * Runs engine events one handler at a time, so that a handler that throws cannot cut off those
 * after it, as it would in a plain multicast call. Run splits the delegate into its targets and
 * calls them in subscription order on the caller's thread; a caught exception goes to EngineLog
 * and is not passed back to the caller. An event without subscribers is null and does nothing.
 */
using Platform.Diagnostics;

namespace Platform.Core;

/// <summary>Raises engine events so that an exception in one handler is logged and the other handlers still run.</summary>
internal static class SafeInvoke
{
    public static void Run(Action? handlers)
    {
        if (handlers is null)
            return;
        // A lone handler needs no splitting, which spares the array that GetInvocationList
        // allocates on each call.
        if (handlers.HasSingleTarget)
        {
            Guarded(handlers);
            return;
        }
        foreach (var handler in handlers.GetInvocationList())
            Guarded((Action)handler);
    }

    public static void Run<T>(Action<T>? handlers, T argument)
    {
        if (handlers is null)
            return;
        if (handlers.HasSingleTarget)
        {
            Guarded(handlers, argument);
            return;
        }
        foreach (var handler in handlers.GetInvocationList())
            Guarded((Action<T>)handler, argument);
    }

    public static void Run<T1, T2>(Action<T1, T2>? handlers, T1 first, T2 second)
    {
        if (handlers is null)
            return;
        // This overload guards each call in place and has no shortcut for a single handler.
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<T1, T2>)handler)(first, second);
            }
            catch (Exception fault)
            {
                EngineLog.Exception(fault);
            }
        }
    }

    private static void Guarded(Action handler)
    {
        try
        {
            handler();
        }
        catch (Exception fault)
        {
            EngineLog.Exception(fault);
        }
    }

    private static void Guarded<T>(Action<T> handler, T argument)
    {
        try
        {
            handler(argument);
        }
        catch (Exception fault)
        {
            EngineLog.Exception(fault);
        }
    }
}
