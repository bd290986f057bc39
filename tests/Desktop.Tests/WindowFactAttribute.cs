namespace Desktop.Tests;

/// <summary>A test that needs a window: skipped, with the reason, when there is no display and no xvfb-run.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = NoWindowReason;

    /// <summary>Why no window can open here, or null when one can.</summary>
    internal static string? NoWindowReason =>
        GameProcess.Display == DisplayKind.None
            ? "no display (DISPLAY is unset) and no xvfb-run on PATH: install the xvfb package to run window tests"
            : null;
}
