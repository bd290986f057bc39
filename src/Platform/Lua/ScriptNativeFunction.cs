namespace Platform.Lua;

/// <summary>
/// The managed body of a function that scripts call. It reads its arguments at stack positions 1 to
/// <paramref name="argumentCount"/> of <paramref name="state"/>, pushes its results and returns how many it pushed.
/// It reports a script error by throwing; it never raises a Lua error itself.
/// </summary>
internal delegate int ScriptNativeFunction(IntPtr state, int argumentCount);
