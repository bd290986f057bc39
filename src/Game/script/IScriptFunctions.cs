using Platform.Lua;

namespace ScriptHost;

/// <summary>The running scripts' global functions, as the program finds them by dotted name.</summary>
public interface IScriptFunctions
{
    /// <summary>The function of that dotted name, or null when there is no interpreter or no such function.</summary>
    ScriptFunctionRef? GetFunction(string name);

    /// <summary>
    /// The function of that dotted name for one call, or null; the caller disposes it right after the call and lets go
    /// of it then, so that the reference may serve the next lookup.
    /// </summary>
    ScriptFunctionRef? LeaseFunction(string name);
}
