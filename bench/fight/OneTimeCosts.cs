using System.Globalization;
using System.Runtime;

namespace Corvane.Bench.Fight;

/// <summary>
/// What a span of the run spent once rather than every frame: the main thread's time compiling methods and how many it
/// compiled, how many the whole process compiled (the background recompiling of hot methods included), and the time
/// the collector paused the program, counted from the moment it was made.
/// </summary>
public readonly struct OneTimeCosts
{
    private readonly TimeSpan _compileTime;
    private readonly long _compiledMethods;
    private readonly long _processCompiledMethods;
    private readonly TimeSpan _collectorPauses;

    private OneTimeCosts(TimeSpan compileTime, long compiledMethods, long processCompiledMethods, TimeSpan collectorPauses)
    {
        _compileTime = compileTime;
        _compiledMethods = compiledMethods;
        _processCompiledMethods = processCompiledMethods;
        _collectorPauses = collectorPauses;
    }

    public static OneTimeCosts Now() =>
        new(JitInfo.GetCompilationTime(currentThread: true), JitInfo.GetCompiledMethodCount(currentThread: true),
            JitInfo.GetCompiledMethodCount(currentThread: false), GC.GetTotalPauseDuration());

    /// <summary>The costs from this moment to now.</summary>
    public string SinceThen()
    {
        var now = Now();
        return string.Create(CultureInfo.InvariantCulture,
            $"compiling {(now._compileTime - _compileTime).TotalMilliseconds:F0} ms ({now._compiledMethods - _compiledMethods} methods; " +
            $"{now._processCompiledMethods - _processCompiledMethods} in the process), collector pauses {(now._collectorPauses - _collectorPauses).TotalMilliseconds:F0} ms");
    }
}
