namespace Desktop.Tests;

/// <summary>How a window test reaches a display.</summary>
public enum DisplayKind
{
    None,
    Existing,
    VirtualFramebuffer,
}
