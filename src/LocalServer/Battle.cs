namespace Corvane.LocalServer;

/// <summary>A battle the server handed out: its stage, when by the server's clock it started, and whether it is still open.</summary>
public sealed record Battle(long Id, int ChapterId, int StageId, int MapId, long StartedAtMs, BattleState State);

public enum BattleState
{
    Open = 0,

    /// <summary>Its result was taken.</summary>
    Ended = 1,

    /// <summary>A later start of the same player replaced it, so no result of it is taken.</summary>
    Lapsed = 2,
}
