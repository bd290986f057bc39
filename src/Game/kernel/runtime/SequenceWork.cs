/*
 * Walks a list of steps with the index current, which moves on only when the step there has
 * finished. DoStart and DoTick both start steps through StartCurrentWorks, which runs on through
 * steps that finish inside Start and stops at the first that needs ticking. Progress is the weight
 * of the steps passed plus that of the step under way.
 */
using Kernel.Util;

namespace Kernel.Runtime;

/// <summary>
/// Runs its works one after another. One call starts any number of steps that finish at once,
/// within 0.1 s, and at most one step of weight above 0.1. A step that threw stops the sequence.
/// </summary>
public sealed class SequenceWork : CommonWork
{
    private const float LightWeight = 0.1f;

    private readonly IList<IWork> works;
    private readonly string? label;
    private readonly float total;
    private float completed;
    private int current;
    private bool lastStepSuccessed;

    /// <summary>A sequence over <paramref name="works"/> itself (the list is not copied).</summary>
    public SequenceWork(string? label, IList<IWork> works)
    {
        this.label = label;
        this.works = works;
        // The weight is summed once, while the list stays shared: a step added to it later would
        // run without counting in the total.
        foreach (var work in works)
            total += work.GetTotal();
    }

    public override float GetTotal() => total;

    public override float GetCurrent()
    {
        if (current >= works.Count)
            return total;
        var work = works[current];
        return completed + (work.IsStarted() ? work.GetCurrent() : 0f);
    }

    public override string? GetLabel() => current < works.Count ? works[current].GetLabel() ?? label : label;

    protected override void DoStart()
    {
        StartCurrentWorks();
        lastStepSuccessed = true;
    }

    protected override void DoTick(float deltaTime)
    {
        if (!lastStepSuccessed)
            return;
        // Stays false if anything below throws, so later ticks return early and current stays on
        // the failed step. DoStart gets the same effect by setting the flag only after its starts.
        lastStepSuccessed = false;
        if (current < works.Count)
        {
            var work = works[current];
            if (work.IsStarted())
            {
                if (!work.IsFinished())
                    work.Tick(deltaTime);
                if (work.IsFinished())
                {
                    completed += work.GetTotal();
                    current++;
                    StartCurrentWorks();
                }
            }
            else
            {
                // Reached when the last call stopped before this step, because the budget was
                // spent or the step was too heavy to follow another.
                StartCurrentWorks();
            }
        }

        lastStepSuccessed = true;
    }

    protected override WorkState CanChangeState(WorkState state) => Advance(state, current == works.Count);

    private void StartCurrentWorks()
    {
        var start = WorkBudget.Now();
        var startedAny = false;
        while (current < works.Count)
        {
            var work = works[current];
            // A heavy step may start only as the first of a call. With weights 0.05 and 1, the
            // light step finishing at once still leaves the heavy one for the next tick.
            if (WorkBudget.IsSpent(start) || (startedAny && work.GetTotal() > LightWeight))
                return;
            Global.Assert(!work.IsStarted(), "work is already started");
            work.Start();
            startedAny = true;
            if (!work.IsFinished())
                return;
            completed += work.GetTotal();
            current++;
        }
    }
}
