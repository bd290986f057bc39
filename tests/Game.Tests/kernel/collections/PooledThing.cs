/*
 * Counts the allocation and recycle hooks for pool tests; RecycleCount rises before OnRecycle
 * runs, so a callback already sees the new count.
 */
using Kernel.Lang.Collection;

/// <summary>A pool object that records its hooks.</summary>
public sealed class PooledThing : IPoolObject
{
    public int AllocCount { get; private set; }

    public int RecycleCount { get; private set; }

    public int PoolId { get; set; }

    public Action? OnRecycle { get; set; }

    public void OnAfterAlloc() => AllocCount++;

    public void OnBeforeRecycle()
    {
        RecycleCount++;
        OnRecycle?.Invoke();
    }

    public override string ToString() => "thing";
}
