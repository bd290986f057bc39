namespace Corvane.FightCore;

/// <summary>Where a monster walking to its target stops.</summary>
public enum StopCondition
{
    SPECIAL_DISTANCE = 0,
    INTO_SKILL_RANGE = 1,
}
