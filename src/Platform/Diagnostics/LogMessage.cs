namespace Platform.Diagnostics;

/// <summary>One message written to the engine log, as its listeners receive it.</summary>
public sealed record LogMessage(string Text, string StackTrace, LogKind Kind, int FrameCount, int ThreadId);
