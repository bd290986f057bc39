using Platform.Core;

namespace Platform.Bundles;

/// <summary>An asynchronous bundle load; it completes in the operation step of a later frame, higher priority first.</summary>
public sealed class BundleLoadOperation : PendingOperation
{
    private readonly Func<Bundle?> _open;
    private readonly int _requestFrame;
    private Bundle? _bundle;

    internal BundleLoadOperation(Func<Bundle?> open)
    {
        _open = open;
        _requestFrame = FrameClock.FrameCount;
    }

    /// <summary>The loaded bundle, null when the load failed. Reading it before completion completes the load now.</summary>
    public Bundle? Bundle
    {
        get
        {
            if (!IsDone)
                FinishNow();
            return _bundle;
        }
    }

    protected override bool IsReady => FrameClock.FrameCount > _requestFrame;

    protected override void Finish() => _bundle = _open();
}
