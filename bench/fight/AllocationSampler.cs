using System.Diagnostics.Tracing;
using System.Globalization;

namespace Corvane.Bench.Fight;

/// <summary>
/// Counts the runtime's allocation samples (one about every 100 KB allocated, naming the type of the object that
/// crossed the mark) while it is on, so that the types behind a run's allocations can be told apart. The samples
/// arrive on the runtime's event thread, so the counts are locked.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private const string AllocationTick = "GCAllocationTick_V4";

    private readonly Dictionary<string, int> _samples = new(StringComparer.Ordinal);
    private volatile bool _counting;

    public void Start() => _counting = true;

    public void Stop() => _counting = false;

    /// <summary>The sampled types, most sampled first, each with its count and share.</summary>
    public IEnumerable<string> Report(int top)
    {
        lock (_samples)
        {
            var total = Math.Max(1, _samples.Values.Sum());
            return _samples.OrderByDescending(pair => pair.Value).Take(top)
                .Select(pair => string.Create(CultureInfo.InvariantCulture, $"{pair.Value,5} ({100.0 * pair.Value / total,5:F1} %) {pair.Key}"))
                .ToList();
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource)
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs written)
    {
        if (!_counting || written.EventName != AllocationTick || written.PayloadNames == null)
            return;
        var index = written.PayloadNames.IndexOf("TypeName");
        var type = index >= 0 ? written.Payload?[index] as string ?? "?" : "?";
        lock (_samples)
            _samples[type] = _samples.GetValueOrDefault(type) + 1;
    }
}
