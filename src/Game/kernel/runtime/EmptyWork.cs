namespace Kernel.Runtime;

/// <summary>A work that passes every state inside its start.</summary>
public sealed class EmptyWork : CommonWork
{
    public static readonly EmptyWork Empty = new();

    protected override WorkState CanChangeState(WorkState current) => Advance(current, true);
}
