namespace Kernel.Lang.Comparer;

/// <summary>The comparer each element type is ordered by: the reversed comparer for texts, the default otherwise.</summary>
public static class ComparerFactory
{
    public static IComparer<T> Create<T>() => ReversedStringComparer.Instance as IComparer<T> ?? Comparer<T>.Default;
}
