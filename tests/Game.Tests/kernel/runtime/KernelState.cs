using Kernel.Runtime;

/// <summary>Gives each test fresh kernel singletons and a deterministic work budget clock.</summary>
public abstract class KernelState : IDisposable
{
    protected KernelState()
    {
        ManagerMan.Instance = new ManagerMan();
        WorksManager.Instance = new WorksManager();
        ModuleManager.Instance = new ModuleManager();
        WorkBudget.Now = () => BudgetSeconds;
    }

    /// <summary>What the works' start budget reads as the current time.</summary>
    protected double BudgetSeconds { get; set; }

    public virtual void Dispose()
    {
        ManagerMan.Instance = new ManagerMan();
        WorksManager.Instance = new WorksManager();
        ModuleManager.Instance = new ModuleManager();
        WorkBudget.Now = () => 0d;
    }
}
