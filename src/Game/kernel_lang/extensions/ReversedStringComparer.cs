using Kernel.Lang.Extension;

namespace Kernel.Lang.Comparer;

/// <summary>Orders texts by length first, then from the last character towards the first.</summary>
public sealed class ReversedStringComparer : IComparer<string>
{
    public static readonly ReversedStringComparer Instance = new();

    private ReversedStringComparer()
    {
    }

    public int Compare(string? a, string? b) => a.ReversedCompareTo(b, 0);
}
