using System.Diagnostics;
using System.Globalization;
using Corvane.FightCore;
using Kernel.Runtime;

namespace Corvane.Bench.Fight;

/// <summary>
/// Puts a timing stand-in in the place of every registered manager, which passes each call on to the manager and sums
/// the time of its fixed, normal and late ticks; <see cref="Dispose"/> puts the managers back. Given an
/// <see cref="EntityKindCosts"/>, the logic scene manager's passes are stepped through it instead, entity by entity, in
/// their place in the frame and only while the scene ticks.
/// </summary>
internal sealed class ManagerTimes : IDisposable
{
    private readonly List<TimedManager> _timed = [];

    public ManagerTimes(EntityKindCosts? sceneKinds = null)
    {
        var registry = ManagerMan.Instance;
        foreach (var manager in registry.Managers.ToArray())
        {
            var timed = new TimedManager(manager, manager is LogicSceneManager ? sceneKinds : null);
            _timed.Add(timed);
            registry.ReplaceManager(manager, timed);
        }
    }

    /// <summary>The managers whose ticks took the most time, in microseconds a frame.</summary>
    public IEnumerable<string> Report(int frames, int lines) =>
        _timed.SelectMany(timed => timed.Times)
            .OrderByDescending(entry => entry.Ticks)
            .Take(lines)
            .Select(entry => string.Create(CultureInfo.InvariantCulture,
                $"{entry.Name} {entry.Ticks * 1e6 / Stopwatch.Frequency / Math.Max(1, frames):F1} µs"));

    /// <summary>The managers whose ticks allocated, in bytes a frame, most first.</summary>
    public IEnumerable<string> BytesReport(int frames) =>
        _timed.Where(timed => timed.Bytes > 0)
            .OrderByDescending(timed => timed.Bytes)
            .Select(timed => string.Create(CultureInfo.InvariantCulture,
                $"ticks of {timed.Inner.GetType().Name} {timed.Bytes / (double)Math.Max(1, frames):F1} B"));

    public void Dispose()
    {
        foreach (var timed in _timed)
            ManagerMan.Instance.ReplaceManager(timed, timed.Inner);
    }

    private sealed class TimedManager(IManager inner, EntityKindCosts? sceneKinds) : IManager
    {
        private long _fixed;
        private long _tick;
        private long _late;

        public IManager Inner => inner;

        /// <summary>The bytes its ticks allocated, all three kinds together.</summary>
        public long Bytes { get; private set; }

        public IEnumerable<(string Name, long Ticks)> Times
        {
            get
            {
                var name = inner.GetType().Name;
                yield return ("tick " + name, _tick);
                yield return ("fixed tick " + name, _fixed);
                yield return ("late tick " + name, _late);
            }
        }

        public void Tick(float deltaTime)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            if (TickingScene() is { } scene)
                sceneKinds!.StepNormal(scene, deltaTime);
            else
                inner.Tick(deltaTime);
            _tick += Stopwatch.GetTimestamp() - start;
            Bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }

        public void FixedTick(float deltaTime)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            if (TickingScene() is { } scene)
                sceneKinds!.StepFixed(scene, deltaTime);
            else
                inner.FixedTick(deltaTime);
            _fixed += Stopwatch.GetTimestamp() - start;
            Bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }

        public void LateTick(float deltaTime)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            if (TickingScene() is { } scene)
                sceneKinds!.StepLate(scene, deltaTime);
            else
                inner.LateTick(deltaTime);
            _late += Stopwatch.GetTimestamp() - start;
            Bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }

        public void Reset() => inner.Reset();

        // The logic scene whose passes go through the kind walk: only while it ticks, as its own passes check.
        private LogicScene? TickingScene() =>
            sceneKinds != null && inner is LogicSceneManager { CurrentLogicScene: { SelfData.TickEnable: true } scene } ? scene : null;
        public void Init() => inner.Init();
        public void Boot(bool reboot) => inner.Boot(reboot);
        public IWork? BootLoad() => inner.BootLoad();
        public void Shutdown() => inner.Shutdown();
        public void Quit() => inner.Quit();
        public void OnDrawDebug() => inner.OnDrawDebug();
        public void BootLoadFinished() => inner.BootLoadFinished();
        public void InitRoleData() => inner.InitRoleData();
        public void ClearRoleData() => inner.ClearRoleData();
    }
}
