namespace Corvane.Log;

/// <summary>One hooked log message as a record of three named texts.</summary>
public sealed record LogRecord(string level, string module, string content);
