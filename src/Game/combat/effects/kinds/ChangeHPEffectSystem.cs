namespace Corvane.FightCore;

/// <summary>The system of a heal held as an entity: the heal is applied at once, so such an entity ends at its first tick.</summary>
public sealed class ChangeHPEffectSystem : EffectSystemBase
{
    public override bool OnStateTick(EffectEntity entity, Component component, float deltaTime) => false;
}
