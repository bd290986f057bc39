namespace Platform.Lua;

/// <summary>Pushes a <typeparamref name="T"/> onto a Lua stack.</summary>
internal delegate void ScriptWriter<in T>(ScriptVm vm, IntPtr state, T value);
