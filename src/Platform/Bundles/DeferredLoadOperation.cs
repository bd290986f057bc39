using Platform.Core;

namespace Platform.Bundles;

/// <summary>A load that runs in the operation step of a later frame, higher priority first, or at once when its result is read early.</summary>
public abstract class DeferredLoadOperation<T> : PendingOperation
    where T : class
{
    private readonly Func<T?> _load;
    private readonly int _requestFrame;
    private T? _result;

    private protected DeferredLoadOperation(Func<T?> load)
    {
        _load = load;
        _requestFrame = FrameClock.FrameCount;
    }

    /// <summary>What was loaded, null when the load failed. Reading it before completion completes the load now.</summary>
    protected T? Result
    {
        get
        {
            if (!IsDone)
                FinishNow();
            return _result;
        }
    }

    protected override bool IsReady => FrameClock.FrameCount > _requestFrame;

    protected override void Finish() => _result = _load();
}
