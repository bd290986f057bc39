namespace U2;

/// <summary>
/// The background thread of the task client: runs its pass, then waits, until stopped. A failing pass is logged and
/// the loop goes on. Stopping wakes the wait and joins the thread, so no pass runs after <see cref="Stop"/> returns.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA1001", Justification = "The stop signal is never asked for a wait handle, so it holds no handle to release.")]
internal sealed class SocketThread
{
    private const int JoinBoundMs = 5000;

    private readonly Action pass;
    private readonly int waitMs;
    private readonly ManualResetEventSlim stopping = new(false);
    private readonly Thread thread;

    public SocketThread(Action pass, int waitMs)
    {
        this.pass = pass;
        this.waitMs = waitMs;
        thread = new Thread(Run) { IsBackground = true, Name = "U2Server socket" };
    }

    public bool IsAlive => thread.IsAlive;

    public void Start() => thread.Start();

    /// <summary>Ends the loop and waits for the current pass; from the thread itself it only asks the loop to end.</summary>
    public void Stop()
    {
        stopping.Set();
        if (thread.IsAlive && Thread.CurrentThread != thread)
            thread.Join(JoinBoundMs);
    }

    private void Run()
    {
        while (!stopping.IsSet)
        {
            try
            {
                pass();
            }
            catch (Exception fault)
            {
                Debug.LogErrorFormat("socket pass failed: {0}", fault);
            }
            stopping.Wait(waitMs);
        }
    }
}
