namespace Kernel.FSM;

/// <summary>The event a machine's stop carries into the exit hook.</summary>
public sealed class FiniteEvent : Event
{
    public static readonly FiniteEvent Instance = new();

    private FiniteEvent()
        : base(-1)
    {
    }
}
