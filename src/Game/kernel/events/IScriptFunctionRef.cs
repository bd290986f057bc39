namespace Kernel.ClientEvent;

/// <summary>
/// A reference to a script function held by the script host. Calls are protected: the host reports
/// a script error itself. Two references to the same function are equal.
/// </summary>
public interface IScriptFunctionRef
{
    /// <summary>True when the host no longer holds the function (released, or its interpreter is gone).</summary>
    bool IsNull { get; }

    /// <summary>Calls the function with no argument.</summary>
    void Call();

    /// <summary>Calls the function with one argument.</summary>
    void Call(object argument);

    /// <summary>Lets go of the function; safe to call more than once.</summary>
    void Release();
}
