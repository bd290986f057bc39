using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>
/// A dropped coin orb or item: tossed out around a dead monster, it rests until released, then flies to the leader and
/// credits the stage coins it carries on arrival.
/// </summary>
public sealed class LootExpEntity : LootEntity
{
    public LootExpEntity(int expNum)
    {
        LootExpComponent = new LootExpComponent(this, expNum);
        LootExpRootComponent = new LootExpRootComponent(this);
    }

    public LootExpComponent LootExpComponent { get; }

    public LootExpRootComponent LootExpRootComponent { get; }

    public void InitResData(ResData? data) => LootExpRootComponent.InitResData(data);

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
