/*
 * Passes the stage unit's lifecycle on to one MonsterBirthPointComponent, which holds the
 * placement and creates the monster. A birth comes either from a call to Born or from the
 * component's own proximity check, run by each fixed tick. Base work goes first on alive, birth
 * and tick, and last on reset and destroy.
 */
using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>A stage unit that stands for one monster of the layout and creates it by proximity or when asked.</summary>
public sealed class MonsterBirthPointEntity : StageUnitEntity
{
    public MonsterBirthPointEntity(ChapterEntity? content, StageUnitRefreshInfo? unitRefreshInfo)
        : base(EEntityTypeId.EETI_MonsterBirthPoint, content, unitRefreshInfo) =>
        MonsterBirthPointComponent = new MonsterBirthPointComponent(this, unitRefreshInfo);

    public MonsterBirthPointComponent? MonsterBirthPointComponent { get; }

    public override void Born(bool active)
    {
        base.Born(active);
        MonsterBirthPointComponent?.Born(this, active);
    }

    public override void FixedTick(float deltaTime)
    {
        base.FixedTick(deltaTime);
        MonsterBirthPointComponent?.OnFixedTick(deltaTime, deltaTime);
    }

    protected override void OnEntityAlive()
    {
        base.OnEntityAlive();
        MonsterBirthPointComponent?.OnAttachEntity();
    }

    protected override void OnEntityReset()
    {
        MonsterBirthPointComponent?.Reset();
        base.OnEntityReset();
    }

    protected override void OnEntityDestroy()
    {
        // Drops undelivered rewards and the monster built ahead; a monster already registered is
        // left alone.
        MonsterBirthPointComponent?.OnDetachEntity();
        base.OnEntityDestroy();
    }
}
