namespace Platform.Lua;

/// <summary>An error that a native callback reports to the calling script with exactly this message; game code raises it for bad script input.</summary>
public sealed class ScriptErrorException(string message) : Exception(message);
