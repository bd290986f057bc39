namespace Platform.Lua;

/// <summary>An error that a native callback reports to the calling script with exactly this message.</summary>
internal sealed class ScriptErrorException(string message) : Exception(message);
