using Kernel.Util;

namespace Kernel.Game;

/// <summary>The pooled wrapper of one loadable scene object; base of every render-object kind of the fight.</summary>
public class ResourceObject : IPoolItem
{
    public virtual int PoolId { get; set; }

    public virtual void OnPreRecycle()
    {
    }
}
