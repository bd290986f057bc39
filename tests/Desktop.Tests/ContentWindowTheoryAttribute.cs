namespace Desktop.Tests;

/// <summary>A table of window tests of the demo's screens: skipped, with the reason, without a display or without the packaged content.</summary>
public sealed class ContentWindowTheoryAttribute : TheoryAttribute
{
    public ContentWindowTheoryAttribute() =>
        Skip = WindowFactAttribute.NoWindowReason
            ?? (GameProcess.ContentIsPackaged ? null : "the demo content is not packaged beside the game: ./test.sh builds it");
}
