namespace Corvane.FileWriter;

/// <summary>A service that owns one background thread whose cycle is its <see cref="WriteLoop"/>.</summary>
public abstract class CustomThreadManager
{
    private const int DefaultLoopWait = 50;

    private readonly CustomThread _thread;

    /// <param name="loopWait">The pause between cycles in milliseconds; 0 means 50.</param>
    protected CustomThreadManager(int loopWait) =>
        _thread = new CustomThread(WriteLoop, loopWait == 0 ? DefaultLoopWait : loopWait);

    public CustomThread Thread => _thread;

    public void Start() => _thread.Start();

    public void Resume() => _thread.Resume();

    public void Suspend() => _thread.Suspend();

    public void Stop() => _thread.Stop();

    /// <summary>The work of one cycle.</summary>
    public abstract void WriteLoop();
}
