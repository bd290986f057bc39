namespace Platform.UI;

/// <summary>
/// Counts the canvases switched on or off, which with the tree changes that <see cref="UiGroupChanges"/> counts are
/// all that can alter which canvas is the root above a canvas. A canvas keeps its root with both counts it read it at.
/// Like that count it only grows, across runs too, so a root kept before a change is never taken for one found after it.
/// </summary>
internal static class UiCanvasSwitches
{
    public static int Count { get; private set; }

    public static void Note() => Count++;
}
