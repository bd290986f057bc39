/*
 * Extends the renewal of the kernel singletons with the journal, the game, the late returns and
 * the pools, before and after each test, so static state does not leak between tests.
 */
using Kernel.Lang.Collection;
using Kernel.Runtime;

/// <summary>Fresh kernel singletons, an empty game and empty pools for each test.</summary>
public abstract class GameTestState : KernelState
{
    protected GameTestState()
    {
        Journal.Clear();
        Game.Instance = new Game();
        LateRecycle.Reset();
        ObjectPoolManager.Clear();
        ObjectPoolManager.Init(22);
    }

    protected static List<string> Journal => ManagerJournal.Lines;

    public override void Dispose()
    {
        Journal.Clear();
        Game.Instance = new Game();
        LateRecycle.Reset();
        ObjectPoolManager.Clear();
        base.Dispose();
    }
}
