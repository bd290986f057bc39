namespace Platform.Core;

/// <summary>The authored side of a callback list: what templates set, and what a clone copies with its targets remapped.</summary>
internal interface IAuthoredCallbacks
{
    IReadOnlyList<AuthoredListener> Authored { get; }

    void SetAuthored(IReadOnlyList<AuthoredListener> listeners);
}
