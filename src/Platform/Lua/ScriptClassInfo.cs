namespace Platform.Lua;

/// <summary>A C# type exposed to scripts, with the registry references of its metatable and member tables.</summary>
internal sealed record ScriptClassInfo(Type Type, int MetatableRef, int MethodsRef, int GettersRef, int SettersRef);
