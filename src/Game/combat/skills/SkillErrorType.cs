/*
 * Gives cast checks one success value and distinct refusal reasons.
 */
namespace Corvane.FightCore;

/// <summary>The answer of every cast check.</summary>
public enum SkillErrorType
{
    /// <summary>
    /// Being zero, this is what a default value reads as.
    /// </summary>
    SUCCESS = 0,
    COOLING = 1,
    DISABLED = 2,
    EFFECTING = 3,
    NON_EXISTENT = 4,
    FORBIDDED_BY_FSM_STATE = 5,
    CHARGE_SKILL_NO_COUNT = 6,
    SKILL_CONDITION_NO_SATISFIED = 7,
    MP_NOT_ENOUGH = 8,
    RECEIVER_ERROR = 9,
}
