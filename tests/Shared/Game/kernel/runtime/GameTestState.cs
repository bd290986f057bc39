using Kernel.Lang.Collection;
using Kernel.Runtime;

/// <summary>An empty journal and sized pools for each test; the game, the kernel singletons and the pools start fresh again once it ends.</summary>
public abstract class GameTestState : KernelState
{
    protected GameTestState()
    {
        Journal.Clear();
        ObjectPoolManager.Init(22);
    }

    protected static List<string> Journal => ManagerJournal.Lines;

    public override void Dispose()
    {
        Journal.Clear();
        base.Dispose();
    }
}
