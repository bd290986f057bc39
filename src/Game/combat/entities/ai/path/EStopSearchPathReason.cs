namespace Corvane.FightCore;

/// <summary>Why a character last stopped following its path.</summary>
public enum EStopSearchPathReason
{
    None = 0,
    Out_Active = 1,
    Internal_ArrivedEndOfPath = 2,
    Internal_CheckManulMove = 3,
    Internal_EntityNotAlive = 4,
    Internal_EntityAlive = 5,
    Internal_Active = 6,
}
