namespace Platform.Raylib;

/// <summary>The window host could not open its window on this machine.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
