namespace Desktop.Tests;

/// <summary>A window test of the demo's screens: skipped, with the reason, without a display or without the packaged content.</summary>
public sealed class ContentWindowFactAttribute : FactAttribute
{
    public ContentWindowFactAttribute() =>
        Skip = WindowFactAttribute.NoWindowReason
            ?? (GameProcess.ContentIsPackaged ? null : "the demo content is not packaged beside the game: ./test.sh builds it");
}
