/*
 * Tracks its works by index in one list, where a finished work leaves an empty slot so that the
 * others keep their positions. DoStart starts the first batch, then DoTick ticks, retires and
 * starts works in a single pass. CanChangeState hands Advance the test that finishedWorkCount has
 * reached the list's length, which holds at once for an empty list.
 */
namespace Kernel.Runtime;

/// <summary>
/// Runs its works side by side, at most <c>maxWorkingCount</c> at once, and finishes when all have.
/// Each finished work opens the window by one more.
/// </summary>
public sealed class ParallelWork : CommonWork
{
    private readonly List<IWork> finishedWorks = [];
    private readonly List<IWork?> works = [];
    private readonly string? label;
    private int finishedWorkCount;
    private float total;
    private float completed;
    private int maxWorkingCount;

    public ParallelWork(string? label = null, int maxWorkingCount = int.MaxValue, IEnumerable<IWork?>? works = null)
    {
        this.label = label;
        this.maxWorkingCount = maxWorkingCount;
        if (works is null)
            return;
        foreach (var work in works)
            AddWork(work);
    }

    /// <summary>Appends a work and adds its weight; an absent one is ignored.</summary>
    public void AddWork(IWork? work)
    {
        if (work is null)
            return;
        works.Add(work);
        total += work.GetTotal();
    }

    public override float GetTotal() => total;

    public override float GetCurrent()
    {
        // DoFinish empties finishedWorks, so without this case the sum below would drop to 0 at
        // the end.
        if (State == WorkState.FINISHED)
            return total;
        var current = 0f;
        foreach (var work in finishedWorks)
            current += work.GetCurrent();
        return current;
    }

    public override string? GetLabel() => label;

    protected override void DoStart()
    {
        // Cutting the limit to the list's length keeps the loop in range, and keeps the sum with
        // finishedWorkCount in DoTick from overflowing when the limit is int.MaxValue.
        maxWorkingCount = Math.Min(maxWorkingCount, works.Count);
        for (var i = 0; i < maxWorkingCount; i++)
            works[i]?.Start();
    }

    protected override void DoTick(float deltaTime)
    {
        for (var i = 0; i < works.Count; i++)
        {
            var work = works[i];
            if (work is null)
                continue;
            if (!work.IsFinished())
                work.Tick(deltaTime);
            if (work.IsFinished())
            {
                finishedWorkCount++;
                completed += work.GetTotal();
                finishedWorks.Add(work);
                works[i] = null;
            }
            else if (i >= maxWorkingCount && maxWorkingCount + finishedWorkCount > i && !work.IsStarted())
            {
                // With a limit of 2, work 0 finishing gives 2 + 1 > 2, so work 2 starts in the
                // same pass; work 3 waits for a second finish.
                work.Start();
            }
        }
    }

    protected override WorkState CanChangeState(WorkState current) => Advance(current, finishedWorkCount == works.Count);

    protected override void DoFinish() => finishedWorks.Clear();
}
