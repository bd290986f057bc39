namespace Platform.UI;

/// <summary>
/// The canvases that are active and enabled, kept as they switch on and off, so that the UI passes of a frame visit
/// canvases instead of walking every object of the scenes. Unordered; the passes sort what they take.
/// </summary>
internal static class UiCanvasRegistry
{
    private static readonly List<UiCanvas> Live = [];

    public static IReadOnlyList<UiCanvas> Canvases => Live;

    public static void Add(UiCanvas canvas) => Live.Add(canvas);

    public static void Remove(UiCanvas canvas) => Live.Remove(canvas);

    public static void Reset() => Live.Clear();
}
