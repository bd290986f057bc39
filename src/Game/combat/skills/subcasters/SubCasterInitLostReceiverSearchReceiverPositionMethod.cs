namespace Corvane.FightCore;

/// <summary>Where a sub-caster born without a receiver aims.</summary>
public enum SubCasterInitLostReceiverSearchReceiverPositionMethod
{
    CASTER_FRONT_INFINITY_POSITION = 0,
    CASTER_OFFSET_POSITION = 1,
}
