using System.Diagnostics.Tracing;
using System.Globalization;

namespace Corvane.Bench.Fight;

/// <summary>
/// Notes every method the runtime compiles, with the form it compiled it in and when, from the runtime's own events,
/// so that each span of a run (marked with <see cref="Mark"/>) tells which code the background compiler was busy
/// with and which methods lacked precompiled code and started in the quick form. The notices arrive on the runtime's
/// event thread, so the lists are locked.
/// </summary>
public sealed class CompiledMethodLog : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords JitKeyword = (EventKeywords)0x10;
    private const string MethodLoad = "MethodLoadVerbose_V2";
    // The compiled form sits in bits 7 to 9 of the event's method flags.
    private const int TierShift = 7;
    private const long TierMask = 0x7;
    private const int NamespaceParts = 2;
    private static readonly string[] TierNames =
        ["unknown", "minimal", "optimised once", "quick", "optimised", "optimised in a loop", "quick measuring", "optimised measuring"];
    private static readonly int[] QuickTiers = [3, 6];
    private static readonly int[] OptimisedTiers = [4, 7];

    private readonly List<(DateTime At, int Tier, string Name)> _compiled = [];
    private readonly List<(DateTime At, string Name)> _marks = [];

    /// <summary>Starts a span of that name; it runs until the next mark, the last one until the report.</summary>
    public void Mark(string name)
    {
        lock (_compiled)
            _marks.Add((DateTime.UtcNow, name));
    }

    /// <summary>
    /// For each span: its length, the methods compiled by form, the namespaces of the optimising compiles (the
    /// background compiler's work) and the first <paramref name="quickNames"/> methods compiled in the quick form.
    /// </summary>
    public IEnumerable<string> Report(int quickNames)
    {
        lock (_compiled)
        {
            var lines = new List<string>();
            for (var span = 0; span < _marks.Count; span++)
            {
                var (from, name) = _marks[span];
                var to = span + 1 < _marks.Count ? _marks[span + 1].At : DateTime.UtcNow;
                var compiled = _compiled.Where(method => method.At >= from && method.At < to).ToList();
                var forms = string.Join(", ", compiled.GroupBy(method => method.Tier).OrderBy(tier => tier.Key)
                    .Select(tier => string.Create(CultureInfo.InvariantCulture, $"{TierNames[tier.Key]} {tier.Count()}")));
                lines.Add(string.Create(CultureInfo.InvariantCulture, $"{name}: {(to - from).TotalMilliseconds:F0} ms, {compiled.Count} methods compiled: {forms}"));
                var optimised = compiled.Where(method => OptimisedTiers.Contains(method.Tier))
                    .GroupBy(method => Namespace(method.Name)).OrderByDescending(space => space.Count()).Take(quickNames)
                    .Select(space => string.Create(CultureInfo.InvariantCulture, $"{space.Key} {space.Count()}"));
                lines.Add("  optimised, by namespace: " + string.Join(", ", optimised));
                var quick = compiled.Where(method => QuickTiers.Contains(method.Tier)).Take(quickNames)
                    .Select(method => (method.Tier == QuickTiers[0] ? "" : "measuring ") + method.Name);
                lines.Add("  quick: " + string.Join(" | ", quick));
            }
            return lines;
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource)
            EnableEvents(source, EventLevel.Verbose, JitKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs written)
    {
        if (written.EventName != MethodLoad || written.PayloadNames is not { } names || written.Payload is not { } payload)
            return;
        var flags = Convert.ToInt64(payload[names.IndexOf("MethodFlags")], CultureInfo.InvariantCulture);
        var name = payload[names.IndexOf("MethodNamespace")] + "::" + payload[names.IndexOf("MethodName")];
        lock (_compiled)
            _compiled.Add((written.TimeStamp.ToUniversalTime(), (int)((flags >> TierShift) & TierMask), name));
    }

    private static string Namespace(string method) =>
        string.Join('.', method.Split("::")[0].Split('.').Take(NamespaceParts));
}
