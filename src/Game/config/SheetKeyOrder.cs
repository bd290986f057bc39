using System.Globalization;

namespace Corvane.Common.Config;

/// <summary>
/// The order of the keys of a key sheet: a linguistic comparison under one fixed culture (the invariant
/// one), so that a file sorted by the group-file writer is searched in the same order on every machine
/// whatever its current culture. Keys that compare equal linguistically are ordered ordinally, which
/// keeps each exact key's entries adjacent.
/// </summary>
public static class SheetKeyOrder
{
    private static readonly CompareInfo Collation = CultureInfo.InvariantCulture.CompareInfo;

    /// <summary>Writer order: linguistic, then ordinal between linguistically equal keys.</summary>
    public static IComparer<string> Comparer { get; } = Comparer<string>.Create(CompareForWriting);

    /// <summary>The linguistic comparison that the key search uses.</summary>
    public static int Compare(string? x, string? y) => Collation.Compare(x, y, CompareOptions.None);

    private static int CompareForWriting(string? x, string? y)
    {
        var linguistic = Compare(x, y);
        return linguistic != 0 ? linguistic : string.CompareOrdinal(x, y);
    }
}
