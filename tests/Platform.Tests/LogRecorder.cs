using Platform.Diagnostics;

namespace Platform.Tests;

/// <summary>Collects the main-thread log messages while a host runs; silences standard error meanwhile.</summary>
public sealed class LogRecorder
{
    private readonly List<LogMessage> _messages = [];

    public LogRecorder()
    {
        EngineLog.Output = TextWriter.Null;
        EngineLog.MessageLogged += _messages.Add;
    }

    public IReadOnlyList<LogMessage> Messages => _messages;

    public IEnumerable<LogMessage> Of(LogKind kind) => _messages.Where(message => message.Kind == kind);
}
