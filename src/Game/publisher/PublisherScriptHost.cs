namespace Corvane;

/// <summary>
/// Where the publisher services reach the scripts and the game's audio. The scripts are the running ones unless a
/// caller hands in others; while no audio is set it stays as it is.
/// </summary>
public static class PublisherScriptHost
{
    /// <summary>Script functions handed in instead of the running scripts; null goes back to the running ones.</summary>
    public static IPublisherScripts? Functions { get; set; }

    /// <summary>The game's audio, from the game's services.</summary>
    public static IGameAudioPause? Audio => Corvane.Runtime.GameServices.Current.PublisherAudio;

    /// <summary>Calls a script function by name; false when no scripts run or they define no such function.</summary>
    public static bool TryCall(string functionName, object?[] args, out object? result) =>
        (Functions ?? RunningScriptFunctions.Instance).TryCall(functionName, args, out result);

    internal static void ResetStatics() => Functions = null;
}
