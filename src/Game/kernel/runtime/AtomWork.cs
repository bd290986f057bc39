namespace Kernel.Runtime;

/// <summary>
/// A work that runs one callback when it starts playing and finishes right away. The callback and
/// the finish run before the start callbacks are raised, so finish callbacks come first.
/// </summary>
public sealed class AtomWork(Action? work, string? label, float weight) : CommonWork
{
    public override float GetTotal() => weight;

    public override float GetCurrent() => State == WorkState.FINISHED ? weight : 0f;

    public override string? GetLabel() => label;

    protected override void DoStart()
    {
        work?.Invoke();
        Finish();
    }
}
