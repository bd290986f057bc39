namespace Corvane.FightCore;

/// <summary>Which current value <see cref="CharacterEntity.GetCurrentAttributeValue"/> answers.</summary>
public enum ECurrentAttributeType
{
    CURRENT_HP_VALUE = 0,
    CURRENT_HP_PERCENT = 1,
    CURRENT_MP_VALUE = 2,
    CURRENT_MP_PERCENT = 3,
}
