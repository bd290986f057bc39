namespace Corvane;

/// <summary>The script host's calls by dotted function name, as the publisher services need them.</summary>
public interface IPublisherScripts
{
    /// <summary>Calls the function with the arguments; false, with no result, when the scripts define no such function.</summary>
    bool TryCall(string functionName, object?[] args, out object? result);
}
