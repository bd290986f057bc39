namespace Desktop.Tests.WindowRoad;

/// <summary>A simulated player of a road in the window: it quits the game once it has finished or failed.</summary>
public interface IRoadPlayer
{
    /// <summary>Why the road stopped early; empty while it goes on or after it finished.</summary>
    string Failure { get; }

    bool Finished { get; }
}
