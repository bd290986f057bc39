namespace Platform.Lua;

/// <summary>One C# member a script name can reach: the Lua types it takes, from <paramref name="firstArgument"/> on, and how to call it.</summary>
internal sealed class ScriptOverload(int firstArgument, ScriptArgumentCheck[] checks, ScriptNativeFunction invoke)
{
    /// <summary>Lua arguments the member takes, the receiver included.</summary>
    public int ArgumentCount { get; } = firstArgument - 1 + checks.Length;

    public ScriptNativeFunction Invoke { get; } = invoke;

    public bool Accepts(ScriptVm vm, IntPtr state)
    {
        for (var i = 0; i < checks.Length; i++)
        {
            if (!checks[i].Accepts(vm, state, firstArgument + i))
                return false;
        }
        return true;
    }
}
