namespace Platform.Core;

/// <summary>
/// Resets of the layers above the platform, registered once for the whole process. Disposing a runtime runs them in
/// registration order before the platform resets its own statics, so no layer's statics outlive the host they were
/// made under. The list itself is kept across runtimes, since it names code rather than state.
/// </summary>
public static class RuntimeResetHooks
{
    private static readonly List<Action> Hooks = [];

    /// <summary>Adds a reset to run at every runtime disposal; adding the same delegate again changes nothing.</summary>
    public static void Register(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (Hooks)
        {
            if (!Hooks.Contains(reset))
                Hooks.Add(reset);
        }
    }

    public static void Unregister(Action reset)
    {
        lock (Hooks)
            Hooks.Remove(reset);
    }

    /// <summary>Runs every reset; one that throws does not keep the others from running, and its fault is thrown after them.</summary>
    internal static void RunAll()
    {
        Action[] hooks;
        lock (Hooks)
            hooks = [.. Hooks];
        List<Exception>? faults = null;
        foreach (var hook in hooks)
        {
            try
            {
                hook();
            }
            catch (Exception fault)
            {
                (faults ??= []).Add(fault);
            }
        }

        if (faults is not null)
            throw faults.Count == 1 ? faults[0] : new AggregateException("layer resets failed", faults);
    }
}
