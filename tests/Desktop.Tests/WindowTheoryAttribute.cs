namespace Desktop.Tests;

/// <summary>A table of tests that need a window: skipped, with the reason, when there is no display and no xvfb-run.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowFactAttribute.NoWindowReason;
}
