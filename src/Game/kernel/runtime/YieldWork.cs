namespace Kernel.Runtime;

/// <summary>A wait condition for the routine host over anything that can tell whether it is finished.</summary>
public sealed class YieldWork(YieldWork.IYieldable? yieldable)
{
    public interface IYieldable
    {
        bool IsFinished { get; }
    }

    /// <summary>True while the yieldable exists and is not finished.</summary>
    public bool KeepWaiting => yieldable is not null && !yieldable.IsFinished;
}
