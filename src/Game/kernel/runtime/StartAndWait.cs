/*
 * Runs a fixed array of works with no limit on how many are under way together; only the starts
 * are spread over calls. DoStart makes the first starts, and each DoTick ticks the unfinished
 * works before StartPendingWorks goes on with the rest. AllFinished gives Advance its finish test,
 * and absent entries are passed over throughout.
 */
namespace Kernel.Runtime;

/// <summary>
/// Starts all its works, a few per call within a 0.1 s budget, ticks them together and finishes
/// when every one has. A work that threw stops it.
/// </summary>
public sealed class StartAndWait : CommonWork
{
    private const float LightWeight = 0.1f;

    private readonly IWork?[] works;
    private readonly float total;
    private bool lastStepSuccessed;

    public StartAndWait(IWork?[] works)
    {
        this.works = works;
        foreach (var work in works)
            total += work?.GetTotal() ?? 0f;
    }

    public override float GetTotal() => total;

    public override float GetCurrent()
    {
        var current = 0f;
        foreach (var work in works)
        {
            // A finished work counts with its full weight, whatever its own progress reading says.
            if (work is not null)
                current += work.IsFinished() ? work.GetTotal() : work.GetCurrent();
        }

        return current;
    }

    public override string? GetLabel()
    {
        foreach (var work in works)
        {
            // The first running work in array order that has a label gives it; a running work
            // without one is passed over.
            if (work is not null && work.IsStarted() && !work.IsFinished() && work.GetLabel() is { } label)
                return label;
        }

        return null;
    }

    /// <summary>A sequence without label over the same works, absent ones left out.</summary>
    public SequenceWork CastToSequenceWork() => new(null, [.. works.OfType<IWork>()]);

    protected override void DoStart()
    {
        StartPendingWorks();
        lastStepSuccessed = true;
    }

    protected override void DoTick(float deltaTime)
    {
        if (!lastStepSuccessed)
            return;
        // An exception from a tick or a start skips the reset to true at the end, so every later
        // tick returns early.
        lastStepSuccessed = false;
        foreach (var work in works)
        {
            if (work is not null && !work.IsFinished())
                work.Tick(deltaTime);
        }

        StartPendingWorks();
        lastStepSuccessed = true;
    }

    protected override WorkState CanChangeState(WorkState current) => Advance(current, AllFinished());

    private bool AllFinished()
    {
        foreach (var work in works)
        {
            if (work is not null && !work.IsFinished())
                return false;
        }

        // An array that is empty or holds only absent entries counts as finished.
        return true;
    }

    private void StartPendingWorks()
    {
        var start = WorkBudget.Now();
        var started = 0;
        foreach (var work in works)
        {
            if (work is null)
                continue;
            // Returning rather than skipping keeps the starts in array order. With weights 1, 0.05
            // and 2, the first call starts the first two within the budget, and the third waits
            // for the next call, where it is the first start.
            if (WorkBudget.IsSpent(start) || (started > 0 && !work.IsStarted() && work.GetTotal() > LightWeight))
                return;
            if (!work.IsStarted())
            {
                work.Start();
                started++;
            }
        }
    }
}
