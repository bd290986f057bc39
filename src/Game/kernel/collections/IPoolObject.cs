namespace Kernel.Lang.Collection;

/// <summary>An object kept in <see cref="ObjectPoolManager"/>; its pool id is non-zero while handed out and 0 while pooled.</summary>
public interface IPoolObject
{
    void OnAfterAlloc();

    void OnBeforeRecycle();

    int PoolId { get; set; }
}
