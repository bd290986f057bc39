namespace Platform.Lua;

/// <summary>
/// A C# type exposed to scripts, with the registry references of its metatable and member tables, and its static
/// functions' overloads in the order they were registered.
/// </summary>
internal sealed record ScriptClassInfo(Type Type, int MetatableRef, int MethodsRef, int GettersRef, int SettersRef,
    IReadOnlyDictionary<string, ScriptOverloadSet> Statics);
