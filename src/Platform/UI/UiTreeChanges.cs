namespace Platform.UI;

/// <summary>
/// Counts the changes that can alter what lies above a UI node: a parent set or cleared, a component added or taken
/// out, a canvas or canvas group switched, a group's flags set. A control keeps what its groups allowed, and a canvas
/// its root and its scaler, with the count they were read at, and looks again only once the count moved. Like instance
/// ids the count only grows, across runs too, so an answer kept before a change is never taken for one read after it.
/// </summary>
internal static class UiTreeChanges
{
    public static int Count { get; private set; }

    public static void Note() => Count++;
}
