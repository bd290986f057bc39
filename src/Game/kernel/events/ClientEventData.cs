using Kernel.Lang.Collection;

namespace Kernel.ClientEvent;

/// <summary>Base of the pooled records that fight code attaches to client events.</summary>
public abstract class ClientEventData : IPoolObject
{
    public GameEventID EventID { get; set; }

    public virtual int PoolId { get; set; }

    public abstract void OnAfterAlloc();

    public virtual void OnBeforeRecycle()
    {
    }
}
