using Platform.Core;

namespace Platform.Tests.Routines;

/// <summary>An operation that completes once the test says it is ready.</summary>
public sealed class ManualOperation : PendingOperation
{
    public bool Ready { get; set; }

    public int Finished { get; private set; }

    protected override bool IsReady => Ready;

    protected override void Finish() => Finished++;
}
