namespace Kernel.Lang.Collection;

/// <summary>The slot of the indexed pool array an object belongs to.</summary>
public interface IPoolIndex
{
    int PoolIndex { get; set; }
}
