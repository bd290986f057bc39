using Kernel.Runtime;

/// <summary>Gives each test a deterministic work budget clock, and fresh kernel singletons once it ends.</summary>
public abstract class KernelState : IDisposable
{
    protected KernelState() => WorkBudget.Now = () => BudgetSeconds;

    /// <summary>What the works' start budget reads as the current time.</summary>
    protected double BudgetSeconds { get; set; }

    public virtual void Dispose() => GameStaticResetList.ResetAll();
}
