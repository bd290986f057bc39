namespace Platform.Lua;

/// <summary>A C# type exposed to scripts: its script name and the registry references of its Lua tables.</summary>
internal sealed record ScriptClassInfo(Type Type, string ScriptName, int MetatableRef, int MethodsRef, int GettersRef, int SettersRef);
