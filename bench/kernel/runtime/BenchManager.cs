using Kernel.Lang.Collection;
using Kernel.Runtime;

namespace Corvane.Bench;

/// <summary>A manager with a little work in every tick; one that recycles takes a pooled record and returns it late.</summary>
public sealed class BenchManager : Manager<BenchManager>
{
    public bool Recycles { get; init; }

    public long Ticks { get; private set; }

    protected override void OnFixedTick(float deltaTime) => Ticks++;

    protected override void OnTick(float deltaTime)
    {
        Ticks++;
        if (Recycles)
            LateRecycle.Dealloc(ObjectPoolManager.Alloc<BenchRecord>());
    }

    protected override void OnLateTick(float deltaTime) => Ticks++;
}
