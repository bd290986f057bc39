namespace Kernel.Lang.Collection;

/// <summary>Issues pool ids. 0 means "pooled", so a counter that wraps around skips it.</summary>
internal static class PoolIdCounter
{
    public static int Next(ref int counter)
    {
        var id = unchecked(++counter);
        if (id == 0)
            id = ++counter;
        return id;
    }
}
