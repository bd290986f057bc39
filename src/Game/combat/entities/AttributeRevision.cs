namespace Kernel.Game;

/// <summary>
/// Changes with every write that can change what an attribute reads: a part of any value, a value object swapped
/// into a variable, a key stored or cleared, a forced value set or deleted. A value derived from attributes can be
/// kept for as long as this stays the same.
/// </summary>
public static class AttributeRevision
{
    private static int current;

    public static int Current => current;

    internal static void Advance() => current = unchecked(current + 1);
}
