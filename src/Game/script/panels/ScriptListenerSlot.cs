using Platform.Lua;

namespace ScriptHost;

/// <summary>The script function one attached listener calls; empty once its map released it.</summary>
public sealed class ScriptListenerSlot(ScriptFunctionRef function)
{
    public ScriptFunctionRef? Function { get; private set; } = function;

    public void Release()
    {
        Function?.Dispose();
        Function = null;
    }
}
