using Corvane.LocalServer;

/// <summary>The game server's settings for a road whose fights run faster than the wall clock.</summary>
public static class RoadServerSettings
{
    /// <summary>A stage's result is taken however soon after its start it comes and whatever coins it brings.</summary>
    public static ServerSettings FastFights { get; } = ServerSettings.Default with { MinStagePlay = TimeSpan.Zero, MaxCoinsPerSecond = double.PositiveInfinity };
}
