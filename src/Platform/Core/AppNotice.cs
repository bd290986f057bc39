namespace Platform.Core;

/// <summary>An application change the host reported, delivered at the start of the next frame.</summary>
internal enum AppNotice
{
    Paused,
    Resumed,
    FocusGained,
    FocusLost,
    LowMemory,
}
