namespace Platform.Routines;

/// <summary>Waits while the predicate holds; it is asked once per frame.</summary>
public sealed class WaitWhile(Func<bool> predicate) : IWaitCondition
{
    public bool KeepWaiting => predicate();
}
