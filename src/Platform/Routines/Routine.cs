/*
 * Drives a routine by hand over a stack of enumerators: Advance runs the top one until it yields
 * something other than a nested enumerator, and WaitFor turns that value into a wait kind with a
 * deadline, counter or target. RoutineRunner asks the IsDue method that fits the current point of
 * the frame and calls Advance again when it agrees. A stop, an exception or an emptied stack ends
 * the routine through End, and enumerators still stacked are then disposed.
 */
using System.Collections;
using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneGraph;

namespace Platform.Routines;

/// <summary>One running routine: its stack of nested enumerators and what it waits for.</summary>
internal sealed class Routine
{
    /// <summary>
    /// With 256 enumerators stacked, a further one is not entered but goes to WaitFor, where a
    /// plain enumerator means a one-frame wait.
    /// </summary>
    private const int MaxNesting = 256;

    private readonly List<IEnumerator> _stack = new(2);
    /// <summary>
    /// Set while Advance runs, so that a Stop from the routine's own code leaves disposal to
    /// Advance instead of disposing an enumerator inside its MoveNext.
    /// </summary>
    private bool _inStep;
    private WaitKind _wait;
    /// <summary>
    /// Absolute time on the clock that the wait kind selects: yielding 2 seconds at game time 10.5
    /// stores 12.5.
    /// </summary>
    private double _until;
    private object? _target;
    private int _yieldFrame;
    private long _token;

    public Routine(ScriptComponent owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name;
        _stack.Add(body);
        Handle = new RoutineHandle(this);
    }

    public ScriptComponent Owner { get; }

    public string? Name { get; }

    public RoutineHandle Handle { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>True when the wait ends in this frame's routine step (frame step 6).</summary>
    public bool IsDueInFrameStep()
    {
        // The frame check keeps even a zero-second wait from resuming in the frame of its yield.
        if (!IsRunning || FrameClock.FrameCount <= _yieldFrame)
            return false;
        switch (_wait)
        {
            case WaitKind.NextFrame:
                return true;
            case WaitKind.ScaledTime:
                return FrameClock.Time >= _until;
            case WaitKind.RealTime:
                return FrameClock.RealtimeSinceStartup >= _until;
            case WaitKind.Operation:
                return ((PendingOperation)_target!).IsDone;
            case WaitKind.Routine:
                return !((RoutineHandle)_target!).IsRunning;
            case WaitKind.Condition:
                try
                {
                    return !((IWaitCondition)_target!).KeepWaiting;
                }
                catch (Exception fault)
                {
                    // A condition that throws ends the routine, or it would throw again every
                    // frame.
                    EngineLog.Exception(fault);
                    Stop();
                    return false;
                }
            default:
                return false;
        }
    }

    /// <summary>
    /// The token is the pass count at the yield. Yielding at count 3 before the pass resumes in
    /// that pass, which makes it 4; yielding during pass 4 waits for pass 5.
    /// </summary>
    public bool IsDueAtEndOfFrame(long passes) => IsRunning && _wait == WaitKind.EndOfFrame && passes > _token;

    public bool IsDueAfterFixedStep(long steps) => IsRunning && _wait == WaitKind.FixedStep && steps > _token;

    /// <summary>Runs the routine up to its next yield; a finished nested routine hands over to its parent at once.</summary>
    public void Advance()
    {
        _inStep = true;
        try
        {
            while (IsRunning)
            {
                var top = _stack[^1];
                bool moved;
                try
                {
                    moved = top.MoveNext();
                }
                catch (Exception fault)
                {
                    EngineLog.Exception(fault);
                    End();
                    return;
                }
                // MoveNext may have stopped this very routine; whatever it yielded is then
                // dropped.
                if (!IsRunning)
                    return;
                if (!moved)
                {
                    _stack.RemoveAt(_stack.Count - 1);
                    DisposeQuietly(top);
                    if (_stack.Count == 0)
                    {
                        End();
                        return;
                    }
                    // The parent goes on in this same call, so finishing a nested routine costs no
                    // frame.
                    continue;
                }
                if (top.Current is IEnumerator nested && _stack.Count < MaxNesting)
                {
                    _stack.Add(nested);
                    continue;
                }
                WaitFor(top.Current);
                return;
            }
        }
        finally
        {
            _inStep = false;
            if (!IsRunning)
                DisposeStack();
        }
    }

    public void Stop()
    {
        if (!IsRunning)
            return;
        // Ending first makes IsRunning false, so a finally block that calls Stop during disposal
        // returns at once.
        End();
        if (!_inStep)
            DisposeStack();
    }

    private void End()
    {
        // Only the owner's list is updated here; RoutineRunner sweeps its own later, since it may
        // be walking it by index.
        IsRunning = false;
        _target = null;
        Owner.Routines.Remove(this);
    }

    private void WaitFor(object? yielded)
    {
        _yieldFrame = FrameClock.FrameCount;
        _target = yielded;
        switch (yielded)
        {
            case WaitSeconds seconds:
                _wait = WaitKind.ScaledTime;
                _until = FrameClock.Time + seconds.Seconds;
                break;
            case WaitRealSeconds seconds:
                _wait = WaitKind.RealTime;
                _until = FrameClock.RealtimeSinceStartup + seconds.Seconds;
                break;
            case WaitEndOfFrame:
                _wait = WaitKind.EndOfFrame;
                _token = RoutineRunner.EndOfFramePasses;
                break;
            case WaitFixedStep:
                _wait = WaitKind.FixedStep;
                _token = RoutineRunner.FixedSteps;
                break;
            case IWaitCondition:
                _wait = WaitKind.Condition;
                break;
            case PendingOperation:
                _wait = WaitKind.Operation;
                break;
            case RoutineHandle:
                _wait = WaitKind.Routine;
                break;
            // Null and unrecognised values wait one frame, and the value is not kept.
            default:
                _wait = WaitKind.NextFrame;
                _target = null;
                break;
        }
    }

    private void DisposeStack()
    {
        // Innermost first, so nested finally blocks run before those of their parents.
        for (var i = _stack.Count - 1; i >= 0; i--)
            DisposeQuietly(_stack[i]);
        _stack.Clear();
    }

    private static void DisposeQuietly(IEnumerator enumerator)
    {
        try
        {
            (enumerator as IDisposable)?.Dispose();
        }
        catch (Exception fault)
        {
            EngineLog.Exception(fault);
        }
    }
}
