using Platform.Core;
using Platform.Diagnostics;

namespace Platform.BehaviourGraphs;

/// <summary>Ticks every running graph runner once per frame in the package-update step, in runner creation order.</summary>
public static class GraphUpdater
{
    private static readonly List<GraphRunner> Runners = [];
    private static readonly List<GraphRunner> Snapshot = [];

    /// <summary>The global switch of the per-frame update; while off no runner ticks.</summary>
    public static bool Enabled { get; set; } = true;

    internal static void Add(GraphRunner runner)
    {
        MainThread.EnsureCurrent();
        Runners.Add(runner);
    }

    internal static void Remove(GraphRunner runner) => Runners.Remove(runner);

    internal static void Update()
    {
        if (!Enabled || Runners.Count == 0)
            return;
        Snapshot.CopyFrom(Runners);
        var delta = FrameClock.DeltaTime;
        foreach (var runner in Snapshot)
        {
            if (runner == null)
                continue;
            try
            {
                runner.Tick(delta);
            }
            catch (Exception fault)
            {
                EngineLog.Exception(fault);
            }
        }
        Snapshot.Clear();
    }

    internal static void Reset()
    {
        Runners.Clear();
        Snapshot.Clear();
        Enabled = true;
    }
}
