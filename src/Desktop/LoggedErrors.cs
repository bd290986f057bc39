using Platform.Diagnostics;

namespace Corvane.Desktop;

/// <summary>Counts the errors and exceptions logged during the run, from any thread, for the closing line.</summary>
public sealed class LoggedErrors : IDisposable
{
    private int _count;

    public LoggedErrors() => EngineLog.MessageLoggedThreaded += Count;

    public int Total => Volatile.Read(ref _count);

    private void Count(LogMessage message)
    {
        if (message.Kind is LogKind.Error or LogKind.Exception or LogKind.Assert)
            Interlocked.Increment(ref _count);
    }

    public void Dispose() => EngineLog.MessageLoggedThreaded -= Count;
}
