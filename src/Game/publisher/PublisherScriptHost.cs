namespace Corvane;

/// <summary>
/// Where the publisher services reach the scripts: the script host sets both when it starts. While either is unset,
/// script functions count as missing and the audio stays as it is.
/// </summary>
public static class PublisherScriptHost
{
    public static IPublisherScripts? Functions { get; set; }

    public static IGameAudioPause? Audio { get; set; }

    /// <summary>Calls a script function by name; false when there is no script host or no such function.</summary>
    public static bool TryCall(string functionName, object?[] args, out object? result)
    {
        result = null;
        return Functions is not null && Functions.TryCall(functionName, args, out result);
    }

    internal static void ResetStatics()
    {
        Functions = null;
        Audio = null;
    }
}
