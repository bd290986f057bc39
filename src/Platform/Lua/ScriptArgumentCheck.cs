namespace Platform.Lua;

/// <summary>Whether the Lua value at a stack index fits a parameter; used to choose among overloads.</summary>
internal delegate bool ScriptArgumentCheck(ScriptVm vm, IntPtr state, int index);
