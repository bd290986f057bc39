using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneGraph;

namespace Corvane.Bench.Fight;

/// <summary>
/// Times the frame's <c>OnFrame</c> and <c>OnLateFrame</c> hooks one component at a time, summed by component type.
/// Told at the end of the step before each hook pass, it calls the pass's hooks itself, in the runtime's order and on
/// the same conditions, and empties the runtime's list for its pass; told at the pass's end, it puts the list back,
/// followed by the components added meanwhile. So every hook still runs once a frame, and the frame step that
/// <see cref="FrameStepTimes"/> notes for the pass holds these hooks' times.
/// </summary>
internal sealed class HookTimes
{
    private readonly HookPass _frame = new("frame", ListOf("FrameHooks"), static component => component.OnFrame());
    private readonly HookPass _late = new("late", ListOf("LateFrameHooks"), static component => component.OnLateFrame());

    /// <summary>Called after each group of the frame's steps, before the runtime goes on.</summary>
    public void OnStepEnded(FrameStep step)
    {
        switch (step)
        {
            case FrameStep.Starts:
                _frame.RunAndHold();
                break;
            case FrameStep.FrameHooks:
                _frame.PutBack();
                break;
            case FrameStep.Packages:
                _late.RunAndHold();
                break;
            case FrameStep.LateFrameHooks:
                _late.PutBack();
                break;
        }
    }

    /// <summary>The component types whose hooks allocated, in bytes a frame, most first.</summary>
    public IEnumerable<string> BytesReport(int frames) =>
        _frame.Bytes.Concat(_late.Bytes)
            .Where(entry => entry.Value > 0)
            .OrderByDescending(entry => entry.Value)
            .Select(entry => string.Create(CultureInfo.InvariantCulture, $"{entry.Key} {entry.Value / (double)Math.Max(1, frames):F1} B"));

    /// <summary>The component types whose hooks took the most time, in microseconds a frame.</summary>
    public IEnumerable<string> Report(int frames, int lines) =>
        _frame.Times.Concat(_late.Times)
            .OrderByDescending(entry => entry.Value)
            .Take(lines)
            .Select(entry => string.Create(CultureInfo.InvariantCulture,
                $"{entry.Key} {entry.Value * 1e6 / Stopwatch.Frequency / Math.Max(1, frames):F1} µs"));

    // The registry's list of the components whose type overrides the hook, in creation order.
    private static List<ScriptComponent> ListOf(string field)
    {
        const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance;
        var hookList = typeof(ScriptComponent).Assembly.GetType("Platform.SceneGraph.ScriptRegistry", throwOnError: true)!
            .GetField(field, Private)!.GetValue(null)!;
        return (List<ScriptComponent>)hookList.GetType().GetField("_components", Private)!.GetValue(hookList)!;
    }

    private sealed class HookPass(string name, List<ScriptComponent> components, Action<ScriptComponent> hook)
    {
        private readonly List<ScriptComponent> _held = [];

        private readonly Dictionary<Type, long> _ticks = [];
        private readonly Dictionary<Type, long> _bytes = [];

        public IEnumerable<KeyValuePair<string, long>> Times => Named(_ticks);

        public IEnumerable<KeyValuePair<string, long>> Bytes => Named(_bytes);

        private IEnumerable<KeyValuePair<string, long>> Named(Dictionary<Type, long> sums) =>
            sums.Select(entry => KeyValuePair.Create(name + " " + entry.Key.Name, entry.Value));

        public void RunAndHold()
        {
            _held.Clear();
            _held.AddRange(components);
            components.Clear();
            foreach (var component in _held)
            {
                if (component.IsDestroyed || !component.IsStarted || !component.IsEnabledDelivered)
                    continue;
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                try
                {
                    hook(component);
                }
                catch (Exception fault)
                {
                    EngineLog.Exception(fault);
                }
                var end = Stopwatch.GetTimestamp();
                // Read before the sums are written: a type met for the first time grows the sums' tables, which is
                // the benchmark's own allocation, not the hook's.
                var spent = GC.GetAllocatedBytesForCurrentThread() - bytes;
                var type = component.GetType();
                _ticks[type] = _ticks.GetValueOrDefault(type) + end - start;
                _bytes[type] = _bytes.GetValueOrDefault(type) + spent;
            }
        }

        public void PutBack()
        {
            _held.RemoveAll(static component => component.IsDestroyed);
            components.InsertRange(0, _held);
            _held.Clear();
        }
    }
}
