namespace Kernel.Runtime;

/// <summary>A work that passes every state inside its start.</summary>
public sealed class EmptyWork : CommonWork
{
    /// <summary>A shared empty work; being a work, it keeps its state and callbacks, so each host gets a fresh one.</summary>
    public static EmptyWork Empty { get; private set; } = new();

    internal static void ResetStatics() => Empty = new EmptyWork();

    protected override WorkState CanChangeState(WorkState current) => Advance(current, true);
}
