namespace Platform.UI;

/// <summary>
/// Counts the changes that can alter what the canvas groups above a node allow: a parent set or cleared, a component
/// added or taken out, a group switched or its flags set. A control keeps what its groups allowed with the count it
/// read it at and walks up again only once the count moved; a canvas keeps its root and its scaler the same way. Like instance ids the count only grows, across runs too,
/// so an answer kept before a change is never taken for one read after it.
/// </summary>
internal static class UiGroupChanges
{
    public static int Count { get; private set; }

    public static void Note() => Count++;
}
