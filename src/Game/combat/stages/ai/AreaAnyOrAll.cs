namespace Corvane.FightCore;

/// <summary>Whether one tested character suffices or all must pass.</summary>
public enum AreaAnyOrAll
{
    ANY = 0,
    ALL = 1,
}
