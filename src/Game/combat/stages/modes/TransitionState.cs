namespace Corvane.FightCore;

/// <summary>The states of the leader's jump from area to area.</summary>
public enum TransitionState
{
    None = 0,
    JumpStart = 1,
    JumpUp = 2,
    JumpFall = 3,
    JumpOnLand = 4,
    JumpToJump = 5,
}
