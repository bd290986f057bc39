using Kernel.ClientEvent;
using Platform.Lua;

namespace ScriptHost;

/// <summary>
/// A script function from the bridge handed to the widgets and events that take <see cref="IScriptFunctionRef"/>.
/// It owns the bridge reference and releases it once. Two handles are equal when they hold the same Lua function,
/// even through two bridge references, so a script can unregister with the function it registered.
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

    public override bool Equals(object? obj) =>
        ReferenceEquals(this, obj) || (obj is ScriptFunctionHandle other && function != null && function.RefersToSameValue(other.function));

    public override int GetHashCode() => function?.ValueHashCode() ?? 0;

    /// <summary>A handle for the function, or none for none.</summary>
    public static ScriptFunctionHandle? Of(ScriptFunctionRef? function) => function == null ? null : new ScriptFunctionHandle(function);
}
