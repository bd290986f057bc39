/*
 * Swaps the process-wide log writer for a null one and collects the messages raised through the
 * threaded event. Disposing unsubscribes and puts back the writer found at construction, so nested
 * captures must end in reverse order.
 */
using Platform.Diagnostics;

/// <summary>Records what reaches the engine's log output while it is alive, and keeps it off the console.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogMessage> _messages = [];
    private readonly TextWriter _previousOutput;

    public LogCapture()
    {
        _previousOutput = EngineLog.Output;
        EngineLog.Output = TextWriter.Null;
        EngineLog.MessageLoggedThreaded += Record;
    }

    public IReadOnlyList<LogMessage> Messages
    {
        get
        {
            // The copy is made under the lock, so callers can enumerate it while other threads go
            // on logging.
            lock (_messages)
                return [.. _messages];
        }
    }

    public IReadOnlyList<string> Lines => [.. Messages.Select(m => m.Text)];

    public void Clear()
    {
        lock (_messages)
            _messages.Clear();
    }

    public void Dispose()
    {
        EngineLog.MessageLoggedThreaded -= Record;
        EngineLog.Output = _previousOutput;
    }

    private void Record(LogMessage message)
    {
        lock (_messages)
            _messages.Add(message);
    }
}
