using Corvane;
using Platform.Lua;

namespace ScriptHost;

/// <summary>A script function from the bridge, held by the publisher services; disposing releases it.</summary>
public sealed class ScriptFunctionCallback(ScriptFunctionRef function) : IScriptFunction
{
    public void Call(params object?[] args) => function.Call(args);

    public void Dispose() => function.Dispose();

    /// <summary>A callback for the function, or none for none.</summary>
    public static ScriptFunctionCallback? Of(ScriptFunctionRef? function) => function == null ? null : new ScriptFunctionCallback(function);
}
