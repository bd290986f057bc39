namespace Corvane.FightCore;

/// <summary>Event types of the character state machine; each typed event has its own pool slot.</summary>
public enum CharacterFsmEventType
{
    TICK = -1,
    BIRTH = 0,
    REST = 1,
    IDLE = 2,
    MOVE = 3,
    STOP_MOVE = 4,
    SPRINT_TO_MOVE = 5,
    CAST_SKILL = 6,
    INTERRUPT_SKILL = 7,
    HIT = 8,
    Jump = 9,
    FLY = 10,
    STUNNED = 11,
    FEAR = 12,
    SILENCE = 13,
    FLY_DEAD = 14,
    DEAD = 15,
    DOWN = 16,
    ATTACK = 17,
    PLAY_ACTION = 18,
    MOCKING_SNEER = 19,
    SPRINT_MOVE = 20,

    /// <summary>The pool slot of the plain event.</summary>
    CHARACTER_FSM_TYPE = 21,

    MAX_CHARACTER_FSM_COUNT = 22,
}
