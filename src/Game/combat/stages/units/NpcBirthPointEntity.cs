/*
 * Ties one NpcBirthPointComponent to the stage unit's lifecycle, so the NPC is created on request
 * through Born or by the leader's proximity during a fixed tick. The component guards against a
 * second NPC, so both ways can be used on the same point.
 */
using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>A stage unit that stands for one friendly NPC of the layout and creates it once.</summary>
public sealed class NpcBirthPointEntity : StageUnitEntity
{
    public NpcBirthPointEntity(ChapterEntity? content, StageUnitRefreshInfo? unitRefreshInfo)
        : base(EEntityTypeId.EETI_NpcBirthPoint, content, unitRefreshInfo) =>
        NpcBirthPointComponent = new NpcBirthPointComponent(this, unitRefreshInfo);

    public NpcBirthPointComponent? NpcBirthPointComponent { get; }

    public override void Born(bool active)
    {
        // The argument is ignored because an NPC has no inactive birth; Born(false) creates the
        // same NPC as Born(true).
        base.Born(true);
        if (NpcBirthPointComponent is { } component)
            component.Born(this);
    }

    public override void FixedTick(float deltaTime)
    {
        base.FixedTick(deltaTime);
        NpcBirthPointComponent?.OnFixedTick(deltaTime, deltaTime);
    }

    protected override void OnEntityAlive()
    {
        base.OnEntityAlive();
        NpcBirthPointComponent?.OnAttachEntity();
    }

    protected override void OnEntityReset()
    {
        NpcBirthPointComponent?.Reset();
        base.OnEntityReset();
    }

    protected override void OnEntityDestroy()
    {
        NpcBirthPointComponent?.OnDetachEntity();
        base.OnEntityDestroy();
    }
}
