using Kernel.Lang.Collection;

namespace Corvane.Bench;

/// <summary>A pooled record taken and returned every frame.</summary>
public sealed class BenchRecord : IPoolObject
{
    public int PoolId { get; set; }

    public int Value { get; private set; }

    public void OnAfterAlloc() => Value = 1;

    public void OnBeforeRecycle() => Value = 0;
}
