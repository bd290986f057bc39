using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>
/// A fight object: an id given by the scene's entity registry (0 while unregistered, then -1, -2, ...),
/// a destroyed flag and a kind. Its behaviour lives in the components it owns and calls.
/// </summary>
public class Entity
{
    private int _id;
    private bool _destroyed;

    public Entity(EEntityTypeId typeId)
        : this() => TypeId = typeId;

    public Entity()
    {
        IsFixedTicked = this is IFixedTick;
        IsTicked = this is ITick;
        IsLateTicked = this is ILateTick;
        StageUnit = this as StageUnitEntity;
    }

    // The entity's tick roles, read once when it is made, so that the registry's passes ask no type of it each frame.
    internal bool IsFixedTicked { get; }

    internal bool IsTicked { get; }

    internal bool IsLateTicked { get; }

    internal StageUnitEntity? StageUnit { get; }

    // The hooks of the tick roles (IFixedTick, ITick, ILateTick). The registry's passes call them only on entities of
    // the role; each entity kind of a role overrides them, so that a pass calls through the class's method table rather
    // than through the role's interface, whose one call site in the pass every entity kind shares.

    /// <summary>The fixed tick of an <see cref="IFixedTick"/>; nothing for an entity of no such role.</summary>
    public virtual void FixedTick(float deltaTime)
    {
    }

    /// <summary>The tick of an <see cref="ITick"/>; nothing for an entity of no such role.</summary>
    public virtual void Tick(float deltaTime)
    {
    }

    /// <summary>The late tick of an <see cref="ILateTick"/>; nothing for an entity of no such role.</summary>
    public virtual void LateTick(float deltaTime)
    {
    }

    public virtual int Id
    {
        get => _id;
        set => _id = value;
    }

    public EEntityTypeId TypeId { get; private set; }

    public void SetTypeId(EEntityTypeId typeId) => TypeId = typeId;

    /// <summary>Whether the entity is registered (its id is not 0).</summary>
    public bool IsAlive() => Id != 0;

    public bool IsEntityDestroyed() => _destroyed;

    public void TriggerEntityAlive()
    {
        _destroyed = false;
        OnEntityAlive();
        PostOnEntityAlive();
    }

    public void Reset() => OnEntityReset();

    /// <summary>
    /// Runs the entity's own clean-up once, while it still has its id, then drops it from the current
    /// scene's registry, which clears the id.
    /// </summary>
    public virtual void Destroy()
    {
        if (_destroyed)
            return;
        _destroyed = true;
        OnEntityDestroy();
        LSceneManager.EntityCtrl?.RemoveEntity(this);
    }

    protected virtual void OnEntityAlive()
    {
    }

    protected virtual void PostOnEntityAlive()
    {
    }

    protected virtual void OnEntityReset()
    {
    }

    protected virtual void OnEntityDestroy()
    {
    }
}
