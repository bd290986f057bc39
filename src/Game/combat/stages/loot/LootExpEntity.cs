using Corvane.Common.Config;
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>
/// A dropped coin orb or item: tossed out around a dead monster, it rests until released, then flies to the leader and
/// credits the stage coins it carries on arrival.
/// </summary>
public sealed class LootExpEntity : LootEntity, IPoolObject, ILateTick
{
    public LootExpEntity(int expNum)
    {
        LootExpComponent = new LootExpComponent(this, expNum);
        LootExpRootComponent = new LootExpRootComponent(this);
    }

    /// <summary>A coin orb, as the object pool makes them (<see cref="TakeCoinOrb"/>).</summary>
    public LootExpEntity()
        : this(1)
    {
    }

    public int PoolId { get; set; }

    public LootExpComponent LootExpComponent { get; }

    public LootExpRootComponent LootExpRootComponent { get; }

    /// <summary>
    /// A coin orb from the object pool: every monster's death drops some, and each goes back to the pool at the end of
    /// the frame it is destroyed in.
    /// </summary>
    public static LootExpEntity TakeCoinOrb() => ObjectPoolManager.Alloc<LootExpEntity>();

    public void InitResData(ResData? data) => LootExpRootComponent.InitResData(data);

    /// <summary>A pooled orb goes back to its pool once its clean-up has run and the registry has let it go.</summary>
    public override void Destroy()
    {
        var destroying = !IsEntityDestroyed();
        base.Destroy();
        if (destroying && PoolId != 0)
            FightPool.LateDealloc(this);
    }

    void IPoolObject.OnAfterAlloc()
    {
    }

    void IPoolObject.OnBeforeRecycle()
    {
        LootExpComponent.Clear();
        LootExpRootComponent.InitResData(null);
        TransformComponent.Init();
        // An orb let go while no scene was current keeps the id its registry gave it.
        Id = 0;
    }

    /// <summary>Releases the drop towards the leader.</summary>
    public void Play()
    {
        LootExpComponent.Play();
        LootExpRootComponent.Play();
    }

    public override void FixedTick(float deltaTime)
    {
        LootExpComponent.OnFixedTick(deltaTime, deltaTime);
        LootExpRootComponent.OnFixedTick(deltaTime, deltaTime);
    }

    public override void LateTick(float deltaTime) => LootExpRootComponent.OnLateTick(deltaTime);

    protected override void OnEntityAlive()
    {
        base.OnEntityAlive();
        LootExpComponent.OnAttachEntity();
        LootExpRootComponent.OnAttachEntity();
    }

    protected override void OnEntityReset()
    {
        LootExpComponent.Reset();
        LootExpRootComponent.Reset();
        base.OnEntityReset();
    }

    protected override void OnEntityDestroy()
    {
        LootExpComponent.OnDetachEntity();
        LootExpRootComponent.OnDetachEntity();
        base.OnEntityDestroy();
    }
}
