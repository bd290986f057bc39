using Platform.Core;

namespace Platform.SceneLoading;

/// <summary>An operation that does its work in the operation step of the frame after the request.</summary>
internal sealed class NextFrameOperation : PendingOperation
{
    private readonly Action _work;
    private readonly int _requestFrame;

    public NextFrameOperation(Action work)
    {
        _work = work;
        _requestFrame = FrameClock.FrameCount;
    }

    protected override bool IsReady => FrameClock.FrameCount > _requestFrame;

    protected override void Finish() => _work();
}
