using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>A piece of an entity's behaviour; the owning entity calls its hooks and ticks in an order of its own.</summary>
public class Component : IPoolObject
{
    private Entity? _entity;

    public Component(Entity? entity) => _entity = entity;

    public Component()
    {
    }

    public Entity? Entity => _entity;

    public int PoolId { get; set; }

    public void SetEntity(Entity? entity) => _entity = entity;

    public virtual void OnAttachEntity()
    {
    }

    public virtual void OnDetachEntity()
    {
    }

    public virtual void Reset()
    {
    }

    public virtual void OnDeserialized()
    {
    }

    public virtual void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime)
    {
    }

    public virtual void OnNormalTick(float deltaTime, float realDeltaTime)
    {
    }

    public virtual void OnLateTick(float deltaTime)
    {
    }

    public virtual void OnAfterAlloc()
    {
    }

    public virtual void OnBeforeRecycle()
    {
    }
}
