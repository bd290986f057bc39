namespace Platform.Core;

/// <summary>The platform the application reports; the desktop build emulates the phone unless told otherwise.</summary>
public enum PlatformKind
{
    Android,
    Desktop,
}
