using Corvane.Base.Log;
using Corvane.Common.Config;

namespace Corvane.FileWriter;

/// <summary>
/// Runs one piece of work repeatedly on a background thread with a pause between cycles. Another
/// thread may suspend (the loop parks in ten-minute sleeps until resumed), resume and stop it. A
/// stop takes effect after the current work and pause, at once when parked. Parking, resuming and
/// stopping change their flags under the wake lock, and the loop tests them under that lock just
/// before it sleeps, so a wake-up can never fall between the test and the sleep.
/// </summary>
public sealed class CustomThread
{
    public const int SuspendTime = 600000;

    private readonly Action _loopWork;
    private readonly object _wake = new();
    private volatile Thread? _thread;
    private volatile bool _isStart;
    private volatile bool _isStop;
    private volatile bool _isSuspend;
    private volatile bool _waitSuspend;

    public CustomThread(Action loopWork, int loopWait)
    {
        _loopWork = loopWork;
        LoopWait = loopWait;
    }

    /// <summary>The pause after each cycle, in milliseconds.</summary>
    public int LoopWait { get; }

    public bool IsStarted => _isStart;

    public bool IsSuspended => _isSuspend;

    public void Start()
    {
        if (_isStart)
            return;
        _isStop = false;
        _isSuspend = false;
        _waitSuspend = false;
        _isStart = true;
        var thread = new Thread(Loop) { IsBackground = true, Name = nameof(CustomThread) };
        _thread = thread;
        thread.Start();
    }

    public void Suspend() => _waitSuspend = true;

    public void Resume()
    {
        if (!_isStart)
        {
            Start();
            return;
        }

        lock (_wake)
        {
            _waitSuspend = false;
            if (_isSuspend)
            {
                _isSuspend = false;
                Monitor.PulseAll(_wake);
            }
        }
    }

    public void Stop()
    {
        bool parked;
        lock (_wake)
        {
            _isStop = true;
            parked = _isSuspend;
        }
        if (parked)
            RealStop();
    }

    /// <summary>Lets the background thread go: it ends at its next look without running the work again.</summary>
    public void RealStop()
    {
        _isStart = false;
        _thread = null;
        Wake();
    }

    /// <summary>Clears the suspend, stop and parked flags without touching the thread.</summary>
    public void Reset()
    {
        _waitSuspend = false;
        _isStop = false;
        _isSuspend = false;
    }

    private void Loop()
    {
        var self = Thread.CurrentThread;
        while (!_isStop && _thread == self)
        {
            try
            {
                RunPass(self);
            }
            catch (Exception e)
            {
                FLog.LogException(ELogModeType.LogMode_Type_Engine, "CustomThread.LoopMethod error: {0}", e.Message);
            }
        }

        if (_thread == self)
        {
            _isStart = false;
            _thread = null;
        }
    }

    private void RunPass(Thread self)
    {
        if (Park(self))
            return;

        try
        {
            _loopWork();
        }
        catch (Exception e)
        {
            FLog.LogWarning("CustomThread.LoopWork error: {0}", e.Message);
        }

        Pause(self, LoopWait);
    }

    /// <summary>Takes up a pending suspension; while parked, sleeps one park and returns true.</summary>
    private bool Park(Thread self)
    {
        lock (_wake)
        {
            if (_waitSuspend)
            {
                _waitSuspend = false;
                _isSuspend = true;
            }
            if (!_isSuspend)
                return false;
            if (!_isStop && _thread == self)
                Monitor.Wait(_wake, SuspendTime);
            return true;
        }
    }

    /// <summary>Sleeps up to <paramref name="milliseconds"/>; a stop wakes it early.</summary>
    private void Pause(Thread self, int milliseconds)
    {
        lock (_wake)
        {
            if (!_isStop && _thread == self)
                Monitor.Wait(_wake, milliseconds);
        }
    }

    private void Wake()
    {
        lock (_wake)
            Monitor.PulseAll(_wake);
    }
}
