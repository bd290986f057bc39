namespace Corvane.FightCore;

/// <summary>Where a flying sub-caster aims once its receiver is gone.</summary>
public enum SubCasterFlyLostReceiverSearchReceiverPositionMethod
{
    SUB_CASTER_FRONT_INFINITY_POSITION = 0,
    SUB_CASTER_NOW_POSITION = 1,
    RECEIVER_LAST_POSITION = 2,
    CASTER_OFFSET_POSITION = 3,
}
