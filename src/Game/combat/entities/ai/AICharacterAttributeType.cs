namespace Corvane.FightCore;

/// <summary>The character attribute an AI check reads; the values are stored in graph assets.</summary>
public enum AICharacterAttributeType
{
    NONE = 0,
    HP_ABSOLUTE = 1,
    HP_RELATIVE = 2,
    MOVE_SPEED_ABSOLUTE = 3,
    HATRED = 4,
    DISTANCE = 5,
}
