using System.Collections;
using Platform.Diagnostics;

namespace HotpatchSystem;

/// <summary>
/// A background thread that runs its work once, or in a loop with a pause, and reports on the main thread when it is
/// done. A work that throws ends the job: the failure is logged and kept in <see cref="Fault"/>, and the job still
/// reports done, so nothing waits for it for ever.
/// </summary>
public class ThreadedJob
{
    private readonly object m_Handle = new();
    private bool m_IsRunning;
    private bool m_IsDone;
    private Exception? m_Fault;
    private Thread? m_Thread;

    public bool loopThread;
    public int loopWaitMs = 20;
    public Action? threadFunction;
    public Action? onFinished;

    public bool IsRunning
    {
        get
        {
            lock (m_Handle)
                return m_IsRunning;
        }
        set
        {
            lock (m_Handle)
                m_IsRunning = value;
        }
    }

    public bool IsDone
    {
        get
        {
            lock (m_Handle)
                return m_IsDone;
        }
        set
        {
            lock (m_Handle)
                m_IsDone = value;
        }
    }

    /// <summary>The failure that ended the work; null while it runs and after a clean end.</summary>
    public Exception? Fault
    {
        get
        {
            lock (m_Handle)
                return m_Fault;
        }
    }

    /// <summary>Remembers the work and the finish callback and starts the worker as a background thread.</summary>
    public virtual void Start(Action work, Action? finished)
    {
        threadFunction = work;
        onFinished = finished;
        m_Thread = new Thread(Run) { IsBackground = true, Name = nameof(ThreadedJob) };
        m_Thread.Start();
    }

    /// <summary>Asks the worker to stop and returns at once; the current run of the work finishes first.</summary>
    public virtual void Abort()
    {
        IsRunning = false;
        EngineLog.Error("Abort");
    }

    /// <summary>Raises <see cref="onFinished"/> and gives true once the job is done; false before. Main thread.</summary>
    public virtual bool Update()
    {
        if (!IsDone)
            return false;
        onFinished?.Invoke();
        return true;
    }

    /// <summary>A routine that calls <see cref="Update"/> once per frame, the first time at once, until it gives true.</summary>
    public IEnumerator WaitFor()
    {
        while (!Update())
            yield return null;
    }

    private void Run()
    {
        IsRunning = true;
        try
        {
            do
            {
                threadFunction?.Invoke();
                if (!loopThread)
                    break;
                Thread.Sleep(loopWaitMs);
            }
            while (loopThread && IsRunning);
        }
        catch (Exception fault)
        {
            lock (m_Handle)
                m_Fault = fault;
            EngineLog.Error($"threaded job failed: {fault}");
        }

        lock (m_Handle)
        {
            m_IsDone = true;
            m_IsRunning = false;
        }
        EngineLog.Info("Exit thread");
    }
}
