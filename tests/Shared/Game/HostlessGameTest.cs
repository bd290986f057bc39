using Kernel.Runtime;

/// <summary>
/// A test class that runs game code without a host: when each test ends, the game's statics go back to their start
/// values, as disposing a host puts them back for the tests that run one.
/// </summary>
public abstract class HostlessGameTest : IDisposable
{
    public virtual void Dispose() => GameStaticResetList.ResetAll();
}
