namespace Kernel.FSM;

/// <summary>
/// The event of a tick-driven change. One shared instance per tick type carries the delta of the
/// latest call, so no state may hold on to it.
/// </summary>
public sealed class TickEvent<T> : Event
{
    public static readonly TickEvent<T> Instance = new();

    private TickEvent()
        : base(-1)
    {
    }

    public T DeltaTime { get; private set; } = default!;

    public static TickEvent<T> GetInstance(T deltaTime)
    {
        Instance.DeltaTime = deltaTime;
        return Instance;
    }
}
