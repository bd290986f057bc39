namespace Desktop.Tests;

/// <summary>A test that needs a window: skipped, with the reason, when there is no display and no xvfb-run.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (GameProcess.Display == DisplayKind.None)
            Skip = "no display (DISPLAY is unset) and no xvfb-run on PATH: install the xvfb package to run window tests";
    }
}
