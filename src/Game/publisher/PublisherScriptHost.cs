namespace Corvane;

/// <summary>
/// Where the publisher services reach the scripts and the game's audio, both from the game's services: the running
/// scripts unless the services hand in others, and while no audio is set it stays as it is.
/// </summary>
public static class PublisherScriptHost
{
    /// <summary>The game's audio, from the game's services.</summary>
    public static IGameAudioPause? Audio => Corvane.Runtime.GameServices.Current.PublisherAudio;

    /// <summary>Calls a script function by name; false when no scripts run or they define no such function.</summary>
    public static bool TryCall(string functionName, object?[] args, out object? result) =>
        (Corvane.Runtime.GameServices.Current.PublisherScripts ?? RunningScriptFunctions.Instance).TryCall(functionName, args, out result);
}
