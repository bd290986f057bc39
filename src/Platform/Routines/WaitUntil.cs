namespace Platform.Routines;

/// <summary>Waits until the predicate holds; it is asked once per frame.</summary>
public sealed class WaitUntil(Func<bool> predicate) : IWaitCondition
{
    public bool KeepWaiting => !predicate();
}
