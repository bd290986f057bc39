namespace Platform.Lua;

/// <summary>Converts the Lua value at a stack index to <typeparamref name="T"/>, throwing <see cref="ScriptErrorException"/> when it cannot.</summary>
internal delegate T ScriptReader<out T>(ScriptVm vm, IntPtr state, int index);
