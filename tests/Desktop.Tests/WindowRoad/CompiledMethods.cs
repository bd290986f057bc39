using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Globalization;

namespace Desktop.Tests.WindowRoad;

/// <summary>
/// Listens to the runtime's events of methods compiled just in time and keeps their names with the moment since the
/// process started and the code's tier, apart for the thread that made the listener and for the others.
/// </summary>
public sealed class CompiledMethods : EventListener
{
    private const string RuntimeEvents = "Microsoft-Windows-DotNETRuntime";
    private const long CompilationKeyword = 0x10;

    // Bits 7 to 9 of the method flags hold the code's optimization tier, as the runtime numbers them.
    private const int TierShift = 7;

    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime;
    private readonly long _ownThread = NativeThreadId();
    private readonly List<string> _own = [];
    private readonly List<string> _others = [];

    /// <summary>Stops listening and writes the methods, the creating thread's first.</summary>
    public void Write(TextWriter output)
    {
        // The runtime hands the events over on its own thread, a little later.
        Thread.Sleep(500);
        Dispose();
        lock (_own)
        {
            output.WriteLine($"---- compiled on the main thread: {_own.Count} methods (moment, tier, method)");
            foreach (var line in _own)
                output.WriteLine(line);
            output.WriteLine($"---- compiled on other threads: {_others.Count} methods");
            foreach (var line in _others)
                output.WriteLine(line);
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeEvents)
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)CompilationKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs data)
    {
        if (data.EventName?.StartsWith("MethodLoadVerbose", StringComparison.Ordinal) != true || data.Payload is not { } payload || data.PayloadNames is not { } names)
            return;
        var flags = Convert.ToInt64(payload[names.IndexOf("MethodFlags")], CultureInfo.InvariantCulture);
        var at = (long)(data.TimeStamp.ToLocalTime() - _processStart).TotalMilliseconds;
        var line = $"{at,6} t{(flags >> TierShift) & 7} {payload[names.IndexOf("MethodNamespace")]}::{payload[names.IndexOf("MethodName")]}";
        lock (_own)
            (data.OSThreadId == _ownThread ? _own : _others).Add(line);
    }

    private static long NativeThreadId() => long.Parse(File.ReadAllText("/proc/thread-self/stat").Split(' ')[0], CultureInfo.InvariantCulture);
}
