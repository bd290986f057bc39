using Kernel.ClientEvent;
using Platform.Lua;

namespace ScriptHost;

/// <summary>
/// A script function from the bridge handed to the widgets and events that take <see cref="IScriptFunctionRef"/>.
/// It owns the bridge reference and releases it once. Two handles are equal only when they wrap the same reference.
/// </summary>
public sealed class ScriptFunctionHandle(ScriptFunctionRef function) : IScriptFunctionRef
{
    private ScriptFunctionRef? function = function;

    public bool IsNull => function is not { IsAlive: true };

    public void Call() => function?.Call();

    public void Call(object argument) => function?.Call(argument);

    public void Release()
    {
        function?.Dispose();
        function = null;
    }

    /// <summary>A handle for the function, or none for none.</summary>
    public static ScriptFunctionHandle? Of(ScriptFunctionRef? function) => function == null ? null : new ScriptFunctionHandle(function);
}
