namespace ScriptHost;

/// <summary>
/// Makes the script host's state ahead, on the thread pool, while the launch waits on the update: the state with its
/// modules and the program's registered types is ready when the facade adds the script host, which then only takes it.
/// No script runs in the state before the host takes it, and one thread at a time uses it: the worker until it is
/// made, then the main thread. A host made without a state made ahead makes its own at once, on the main thread.
/// </summary>
public static class ScriptStatePreparation
{
    private static Task<PreparedScriptState>? pending;

    /// <summary>The state being made or waiting to be taken; null when none is.</summary>
    internal static Task<PreparedScriptState>? Pending => pending;

    /// <summary>Starts making a state unless one is being made or waits to be taken already. Main thread.</summary>
    public static void Begin() => pending ??= Task.Run(PreparedScriptState.Make);

    /// <summary>
    /// The state made ahead, waited for while it is still being made, or a state made now when none was begun. A
    /// failure to make it reaches the caller as it would have on the main thread. Main thread.
    /// </summary>
    internal static PreparedScriptState Take()
    {
        var made = pending;
        pending = null;
        return made == null ? PreparedScriptState.Make() : made.GetAwaiter().GetResult();
    }

    /// <summary>Closes a state made ahead that no host took.</summary>
    internal static void ResetStatics()
    {
        var made = pending;
        pending = null;
        if (made == null)
            return;
        try
        {
            made.GetAwaiter().GetResult().Vm.Dispose();
        }
        catch (Exception fault)
        {
            Debug.LogError("the script state made ahead could not be made: " + fault.Message);
        }
    }
}
