/*
 * Backs one frame task with a completion source that CompleteIfDue settles once the wait's test
 * holds or its predicate throws, unless Cancel ends it first.
 */
using Platform.Core;

namespace Platform.Routines;

/// <summary>One pending frame task; it completes no earlier than the frame after it was made.</summary>
internal sealed class FrameWait(FrameWaitKind kind, float until, Func<bool>? predicate)
{
    private readonly TaskCompletionSource _completion = new();
    private readonly int _createdFrame = FrameClock.FrameCount;

    public Task Task => _completion.Task;

    public bool IsCompleted => _completion.Task.IsCompleted;

    public void CompleteIfDue()
    {
        // A wait made in frame 10 is first tested in frame 11, even with a delay of zero.
        if (IsCompleted || FrameClock.FrameCount <= _createdFrame)
            return;
        bool due;
        try
        {
            due = kind switch
            {
                FrameWaitKind.ScaledTime => FrameClock.Time >= until,
                FrameWaitKind.UnscaledTime => FrameClock.UnscaledTime >= until,
                FrameWaitKind.Predicate => predicate!(),
                _ => true,
            };
        }
        catch (Exception fault)
        {
            // The awaiting code receives the predicate's exception, and the settled wait is not
            // asked again.
            _completion.TrySetException(fault);
            return;
        }
        // Awaiting code may run inside this call, because the completion source does not force
        // asynchronous continuations.
        if (due)
            _completion.TrySetResult();
    }

    public void Cancel() => _completion.TrySetCanceled();
}
