namespace Corvane.FightCore;

/// <summary>The states of a parkour run.</summary>
public enum ParkourState
{
    None = 0,
    Run = 1,
    ChangeWay = 2,
    Battle = 3,
    Back = 4,
}
