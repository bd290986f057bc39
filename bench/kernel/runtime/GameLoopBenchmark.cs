/*
 * Measures what the game loop costs beyond the manager ticks it drives. Setup builds the
 * singletons and the manager list, then runs frames until the game is in its main state. Both
 * benchmarks then work on the same manager instances, one through the game and one by plain loops.
 */
using BenchmarkDotNet.Attributes;
using Corvane.Runtime;
using Kernel.Lang.Collection;
using Kernel.Runtime;

namespace Corvane.Bench;

/// <summary>
/// One frame of the game loop in the main state with fifteen registered managers (the works and module
/// managers fourth and fifth, as in the game), against calling the same managers' ticks directly.
/// </summary>
[MemoryDiagnoser]
public class GameLoopBenchmark
{
    private const int ManagerCount = 15;
    private const float Delta = 1f / 60f;

    private readonly List<IManager> _managers = [];
    private Game _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        ManagerMan.Instance = new ManagerMan();
        WorksManager.Instance = new WorksManager();
        ModuleManager.Instance = new ModuleManager();
        _game = Game.Instance = new Game();
        ObjectPoolManager.Init(22);
        for (var i = 0; i < ManagerCount; i++)
        {
            // The index is zero-based, so 3 and 4 are the fourth and fifth places; only the
            // manager at 1 recycles a record.
            _managers.Add(i switch
            {
                3 => WorksManager.Instance,
                4 => ModuleManager.Instance,
                _ => new BenchManager { Recycles = i == 1 },
            });
        }
        // The list must be full by now, since the entry state registers its managers through
        // ManagerMan.Instance on entering.
        _game.Init(new BenchEntryState(_game, _managers), new BenchApp());
        for (var frame = 0; frame < 3; frame++)
            GameFrame();
        // Without this check, a game stuck in an earlier state would be measured as if it were the
        // main one.
        if (_game.GetFSMState() is not GameMainState)
            throw new InvalidOperationException("the game did not reach the main state");
    }

    [Benchmark(Baseline = true)]
    public void DirectManagerTicks()
    {
        for (var i = 0; i < _managers.Count; i++)
            _managers[i].FixedTick(Delta);
        for (var i = 0; i < _managers.Count; i++)
            _managers[i].Tick(Delta);
        for (var i = 0; i < _managers.Count; i++)
            _managers[i].LateTick(Delta);
        // The recycling manager hands over a record in every tick, and these loops bypass the
        // game, so the late recycler is ticked here.
        LateRecycle.LateTick();
    }

    [Benchmark]
    public void GameFrame()
    {
        _game.Tick(Delta);
        _game.LateTick(Delta);
    }
}
