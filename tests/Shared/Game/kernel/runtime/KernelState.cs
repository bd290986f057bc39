/// <summary>Gives each test a deterministic work budget clock, and fresh kernel singletons once it ends.</summary>
public abstract class KernelState : HostlessGameTest
{
    private readonly HandClock _clock = new HandClock(new DateTime(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc)) { RealtimeSinceStartup = 0 }.Install();

    /// <summary>What the works' start budget reads as the current time.</summary>
    protected double BudgetSeconds
    {
        get => _clock.RealtimeSinceStartup;
        set => _clock.RealtimeSinceStartup = value;
    }
}
