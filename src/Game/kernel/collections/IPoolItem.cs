namespace Kernel.Util;

/// <summary>An item kept in a <see cref="Pool{T}"/>; its pool id is non-zero while handed out and 0 while parked.</summary>
public interface IPoolItem
{
    void OnPreRecycle();

    int PoolId { get; set; }
}
