namespace Corvane.LocalServer;

/// <summary>
/// What the server allows: how long a session lives, the least and most time by the server's own clock between a
/// stage's start and its result, how fast coins can be earned, and the clock itself.
/// </summary>
public sealed record ServerSettings
{
    public static ServerSettings Default { get; } = new();

    public TimeSpan SessionLifetime { get; init; } = TimeSpan.FromDays(30);

    /// <summary>
    /// No stage of the game is cleared sooner: a result that comes back earlier was not played. The automatic fight
    /// clears the demo's first stage, its shortest, in about 11 seconds; half of that leaves room for a quick hand.
    /// </summary>
    public TimeSpan MinStagePlay { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>
    /// No hand earns coins faster, so a result needs a second of play for every this many of its coins: the rows give
    /// no stage a play time, but its coins come from monsters that take time to kill, so the floor grows with them. The
    /// automatic fight takes the demo's first stage's 206 coins in about 11 seconds, some 19 a second; twice that
    /// leaves room for a quick hand.
    /// </summary>
    public double MaxCoinsPerSecond { get; init; } = 40;

    /// <summary>A battle not ended within this time has lapsed.</summary>
    public TimeSpan MaxStagePlay { get; init; } = TimeSpan.FromHours(6);

    public TimeProvider Clock { get; init; } = TimeProvider.System;
}
