using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneGraph;

namespace Desktop.Tests.WindowRoad;

/// <summary>
/// The start's breakdown for the start benchmark's trace: the steps of the start and each frame with its moment since
/// the process started, its length and what the main thread compiled just in time in it (methods and milliseconds),
/// beside the log's lines; given <see cref="CompiledMethods"/>, also the methods each thread compiled.
/// </summary>
public sealed class StartupTrace : ScriptComponent
{
    private static readonly List<string> Lines = [];
    private static CompiledMethods? _methods;
    private static int _mainThread;
    private static long _lastFrameAt;
    private static long _lastCount;
    private static TimeSpan _lastTime;

    /// <summary>Whether the trace was begun.</summary>
    public static bool IsOn => _mainThread != 0;

    /// <summary>Starts the trace, on the main thread; with <paramref name="withMethods"/> it names the methods compiled.</summary>
    public static void Begin(bool withMethods)
    {
        _mainThread = Environment.CurrentManagedThreadId;
        _methods = withMethods ? new CompiledMethods() : null;
        EngineLog.MessageLogged += message => Lines.Add($"{SinceStart(),6} log   {message.Text.Split('\n')[0]}");
        Mark("the trace begins");
    }

    /// <summary>Notes a step of the start with the compilations so far, on the main thread and on all threads.</summary>
    public static void Mark(string step)
    {
        if (!IsOn)
            return;
        Lines.Add(string.Create(CultureInfo.InvariantCulture,
            $"{SinceStart(),6} ----  {step}: compiled on the main thread {JitInfo.GetCompiledMethodCount(currentThread: true)} methods in {JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds:F0} ms, on all threads {JitInfo.GetCompiledMethodCount()} in {JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms"));
    }

    public override void OnFrame()
    {
        if (_mainThread != Environment.CurrentManagedThreadId)
            return;
        var now = SinceStart();
        var count = JitInfo.GetCompiledMethodCount(currentThread: true);
        var time = JitInfo.GetCompilationTime(currentThread: true);
        Lines.Add(string.Create(CultureInfo.InvariantCulture,
            $"{now,6} frame {FrameClock.FrameCount,4} +{now - _lastFrameAt,4} ms, compiled {count - _lastCount,4} in {(time - _lastTime).TotalMilliseconds,4:F0} ms"));
        _lastFrameAt = now;
        _lastCount = count;
        _lastTime = time;
    }

    /// <summary>Writes the trace to <paramref name="output"/>.</summary>
    public static void Write(TextWriter output)
    {
        Mark("the trace ends");
        foreach (var line in Lines)
            output.WriteLine(line);
        _methods?.Write(output);
    }

    internal static long SinceStart() => (long)(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
}
