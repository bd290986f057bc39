/*
 * Pins down the contract of the work types: the order of states and notifications, progress and
 * labels, exceptions, and how composite works start and tick their children. The tests tick by
 * hand, mostly with ScriptedWork, whose Start already counts as one tick; its Ticks counter and
 * journal show what a parent did to a child. Composite works may leave children for a later tick,
 * depending on their weight (GetTotal) and on the start budget, which tests move through
 * BudgetSeconds. WorksManager appears only where its shutdown stops works from ticking.
 */
using Kernel.Runtime;
using Kernel.Util;

[Collection("Engine")]
public sealed class WorkTests : KernelState
{
    private readonly List<string> _journal = [];

    [Fact]
    public void An_empty_work_finishes_inside_start_raising_start_before_finish()
    {
        // Compare with AtomWork below: here the start callbacks come before the finish callbacks,
        // there after them, so a listener cannot rely on one order for both kinds.
        var work = new EmptyWork();
        work.AddOnStart(() => _journal.Add("start"));
        work.AddOnFinish(() => _journal.Add("finish"));

        work.Start();

        Assert.True(work.IsFinished());
        Assert.Equal(["start", "finish"], _journal);
    }

    [Fact]
    public void An_atom_work_runs_its_callback_and_raises_finish_before_start()
    {
        // The callback runs and the work finishes while it is still starting, so the finish
        // callbacks fire before Start gets to the start callbacks. The weight 2 is reported as
        // current only once the work is finished.
        var work = new AtomWork(() => _journal.Add("work"), "atom", 2f);
        work.AddOnStart(() => _journal.Add("start"));
        work.AddOnFinish(() => _journal.Add("finish"));

        Assert.Equal(0f, work.GetCurrent());
        work.Start();

        Assert.Equal(["work", "finish", "start"], _journal);
        Assert.Equal(2f, work.GetCurrent());
        Assert.Equal("atom", work.GetLabel());
    }

    [Fact]
    public void A_started_work_walks_its_states_in_order_inside_start()
    {
        var work = new ScriptedWork("w", _journal, ticksToFinish: 3);

        work.Start();
        Assert.Equal(WorkState.PLAYING, work.State);
        work.Tick(0.1f);
        // Three ticks are needed: Start spends the first and the two calls here the others, so the
        // finish lines come last.
        work.Tick(0.1f);

        Assert.Equal(["w.init", "w.prepare", "w.start", "w.onStart", "w.finish", "w.onFinish"], _journal);
    }

    [Fact]
    public void Finish_on_an_unstarted_work_runs_only_the_finished_notification()
    {
        var work = new ScriptedWork("w", _journal, ticksToFinish: 5);

        // The work goes straight to finished without init, prepare or start, so code in DoFinish
        // cannot count on those having run.
        work.Finish();

        Assert.Equal(["w.finish", "w.onFinish"], _journal);
        Assert.Equal(1f, work.GetProgress());
    }

    [Fact]
    public void An_unstarted_work_ticks_its_body_without_changing_state()
    {
        var work = new ScriptedWork("w", _journal, ticksToFinish: 1);

        // DoTick is called and counts the tick, but in HOLD it returns before the countdown. The
        // single tick needed to finish is therefore still unspent.
        work.Tick(0.1f);

        Assert.Equal(WorkState.HOLD, work.State);
        Assert.Equal(1, work.Ticks);
        Assert.Empty(_journal);
    }

    [Fact]
    public void A_second_start_only_ticks()
    {
        var work = new ScriptedWork("w", _journal, ticksToFinish: 10);
        work.Start();
        _journal.Clear();

        // On a work that is already started, Start skips the setup steps and passes on one more
        // tick: 1 from the first call and 1 from this one.
        work.Start();

        Assert.Empty(_journal);
        Assert.Equal(2, work.Ticks);
    }

    [Fact]
    public void An_exception_goes_to_the_handler_and_leaves_the_state_where_it_was()
    {
        var work = new ScriptedWork("w", _journal, ticksToFinish: 3) { OnTickPlaying = () => throw new InvalidOperationException("broken") };
        Exception? caught = null;
        work.AddExceptionHandler(e => caught = e);

        // The throw happens in the tick inside Start. The handler takes it, so Start returns
        // normally and the work stays PLAYING rather than finished.
        work.Start();

        Assert.Equal("broken", caught?.Message);
        Assert.Equal(WorkState.PLAYING, work.State);
    }

    [Fact]
    public void Without_a_handler_the_exception_reaches_whoever_ticked_the_work()
    {
        var work = new ScriptedWork("w", _journal, ticksToFinish: 3) { OnTickPlaying = () => throw new InvalidOperationException("broken") };

        Assert.Throws<InvalidOperationException>(work.Start);
    }

    [Fact]
    public void Works_stop_ticking_once_the_works_manager_has_shut_down()
    {
        var work = new ScriptedWork("w", _journal, ticksToFinish: 3);
        work.Start();
        // The only tick counted is the one inside Start; after the shutdown, even direct calls to
        // Tick no longer reach DoTick.
        WorksManager.Instance.Shutdown();

        work.Tick(0.1f);
        work.Tick(0.1f);

        Assert.Equal(1, work.Ticks);
        Assert.False(work.IsFinished());
    }

    /// <summary>
    /// Columns are total, current and expected progress. With 4 and 1 the result is 0.25; a total
    /// of 0 must give 0 and not the NaN of a plain float division.
    /// </summary>
    public static TheoryData<float, float, float> ProgressCases => new()
    {
        { 4f, 1f, 0.25f },
        { 4f, 4f, 1f },
        { 0f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(ProgressCases))]
    public void Progress_while_playing_is_current_over_total(float total, float current, float progress)
    {
        var work = new ScriptedWork("w", _journal, ticksToFinish: 99, total: total) { Current = current };

        // Before Start the progress is 0 even though Current may already be set.
        Assert.Equal(0f, work.GetProgress());
        work.Start();

        Assert.Equal(progress, work.GetProgress());
    }

    [Fact]
    public void A_parallel_work_over_nothing_finishes_inside_start()
    {
        var work = new ParallelWork();

        // With no children there is nothing to wait for, and the total weight is 0.
        work.Start();

        Assert.True(work.IsFinished());
        Assert.Equal(0f, work.GetTotal());
    }

    [Fact]
    public void A_parallel_work_finishes_once_all_its_works_have_and_weighs_the_finished_ones()
    {
        var quick = new ScriptedWork("quick", _journal, ticksToFinish: 3, total: 1f);
        var slow = new ScriptedWork("slow", _journal, ticksToFinish: 4, total: 3f);
        // The null entry is skipped, so the total is 1 + 3 = 4.
        var work = new ParallelWork("both", works: [quick, null, slow]);

        work.Start();
        Assert.Equal(4f, work.GetTotal());
        Assert.Equal(0f, work.GetCurrent());

        // After Start and this tick each child has had three ticks: enough for quick, one short
        // for slow. The finished weight is 1 of 4, hence 0.25.
        work.Tick(0.1f);
        Assert.Equal(1f, work.GetCurrent());
        Assert.Equal(0.25f, work.GetProgress());
        Assert.False(work.IsFinished());

        work.Tick(0.1f);
        Assert.True(work.IsFinished());
        Assert.Equal(1f, work.GetProgress());
        Assert.Equal("both", work.GetLabel());
    }

    [Fact]
    public void A_limited_parallel_work_starts_the_next_work_as_each_one_finishes()
    {
        var works = Enumerable.Range(0, 3).Select(i => new ScriptedWork("w" + i, [], ticksToFinish: 3, total: 5f)).ToList();
        // With a limit of 1, only the first work starts. Its third tick falls in the Tick below,
        // and the freed place is filled within that same call.
        var work = new ParallelWork(maxWorkingCount: 1, works: works);

        work.Start();
        Assert.Equal([true, false, false], works.Select(w => w.IsStarted()));

        work.Tick(0.1f);
        Assert.True(works[0].IsFinished());
        Assert.Equal([true, true, false], works.Select(w => w.IsStarted()));
    }

    [Fact]
    public void A_sequence_of_heavy_steps_that_finish_at_once_runs_two_in_start_and_the_third_on_the_next_tick()
    {
        // A ticksToFinish of 0 makes each step finish as soon as it starts, so only the weight of
        // 1 holds the sequence back: two steps run in Start and the third waits for a tick.
        // Progress is then 2 of 3.
        var steps = Enumerable.Range(0, 3).Select(i => new ScriptedWork("s" + i, _journal, total: 1f)).ToList<IWork>();
        var sequence = new SequenceWork("seq", steps);

        sequence.Start();
        Assert.Equal([true, true, false], steps.Select(s => s.IsFinished()));
        Assert.Equal(WorkState.PLAYING, sequence.State);
        Assert.Equal(2f / 3f, sequence.GetProgress(), 5);

        sequence.Tick(0.1f);
        Assert.True(sequence.IsFinished());
    }

    [Fact]
    public void Light_steps_that_finish_at_once_all_run_inside_start()
    {
        // The same kind of step with a weight of 0.1 is not held back, so all five fit into one
        // Start.
        var steps = Enumerable.Range(0, 5).Select(i => new ScriptedWork("s" + i, _journal, total: 0.1f)).ToList<IWork>();
        var sequence = new SequenceWork(null, steps);

        sequence.Start();

        Assert.True(sequence.IsFinished());
    }

    [Fact]
    public void A_spent_start_budget_leaves_the_remaining_light_steps_for_later_ticks()
    {
        var started = 0;
        var steps = Enumerable.Range(0, 4).Select(i => new AtomWork(() =>
        {
            started++;
            // The step reports its cost by moving BudgetSeconds instead of really taking time, so
            // the result does not depend on the speed of the machine.
            BudgetSeconds += 0.06;
        }, null, 0.1f)).ToList<IWork>();
        var sequence = new SequenceWork(null, steps);

        sequence.Start();
        Assert.Equal(4, started);
        Assert.True(sequence.IsFinished());

        // Resetting the value gives the second sequence a fresh beginning. At 0.11 a step only two
        // of four get through Start, while at 0.06 all four did.
        BudgetSeconds = 0;
        var slow = Enumerable.Range(0, 4).Select(i => new AtomWork(() => BudgetSeconds += 0.11, null, 0.1f)).ToList<IWork>();
        var paced = new SequenceWork(null, slow);

        paced.Start();
        Assert.Equal([true, true, false, false], slow.Select(s => s.IsFinished()));
    }

    [Fact]
    public void A_sequence_reports_the_label_of_its_current_step_or_its_own()
    {
        var first = new ScriptedWork("a", _journal, ticksToFinish: 3) { Label = "loading a" };
        var second = new ScriptedWork("b", _journal, ticksToFinish: 2);
        var sequence = new SequenceWork("all", [first, second]);

        sequence.Start();
        Assert.Equal("loading a", sequence.GetLabel());

        // This tick finishes the first step and moves on to the second, which has no label, so the
        // sequence falls back to its own name.
        sequence.Tick(0.1f);
        Assert.Equal("all", sequence.GetLabel());
    }

    [Fact]
    public void A_sequence_step_started_elsewhere_fails_the_assertion()
    {
        using var log = new LogCapture();
        Corvane.Log.LogManager.GetInstance().Init();
        var step = new ScriptedWork("a", _journal, ticksToFinish: 3);
        // A sequence insists on starting its steps itself, so a step that is already running makes
        // Start log the message and throw a KernelException.
        step.Start();

        Assert.Throws<KernelException>(new SequenceWork(null, [step]).Start);
        Assert.StartsWith("work is already started: ", Assert.Single(log.Lines));
    }

    [Fact]
    public void A_sequence_whose_step_threw_stops_for_good()
    {
        var throws = true;
        var step = new ScriptedWork("a", _journal, ticksToFinish: 3) { OnTickPlaying = () => { if (throws) throw new InvalidOperationException(); } };
        // The first step finishes at once, so the second starts and throws within the same Start.
        // Its exception reaches the handler registered on the sequence.
        var sequence = new SequenceWork(null, [new ScriptedWork("ok", _journal, ticksToFinish: 1), step]);
        var failures = 0;
        sequence.AddExceptionHandler(_ => failures++);

        sequence.Start();
        // The step could work again from here on, yet five more ticks neither resume the sequence
        // nor call the handler again.
        throws = false;
        for (var i = 0; i < 5; i++)
            sequence.Tick(0.1f);

        Assert.Equal(1, failures);
        Assert.False(sequence.IsFinished());
    }

    [Fact]
    public void Start_and_wait_starts_all_ticks_all_and_sums_finished_weights()
    {
        var a = new ScriptedWork("a", _journal, ticksToFinish: 2, total: 0.05f);
        var b = new ScriptedWork("b", _journal, ticksToFinish: 3, total: 2f) { Label = "b label" };
        var c = new ScriptedWork("c", _journal, ticksToFinish: 3, total: 2f);
        var work = new StartAndWait([a, null, b, c]);

        work.Start();
        // Start does not reach the third work, which begins on the next tick; the null entry is
        // skipped.
        Assert.Equal([true, true, false], new[] { a, b, c }.Select(w => w.IsStarted()));
        Assert.Equal("b label", work.GetLabel());

        work.Tick(0.1f);
        Assert.True(c.IsStarted());
        Assert.True(a.IsFinished());
        // Only the finished first work counts, with 0.05. At the end the sum is 0.05 + 2 + 2 =
        // 4.05, compared to five decimals because of float rounding.
        Assert.Equal(0.05f, work.GetCurrent());

        work.Tick(0.1f);
        Assert.True(b.IsFinished());
        Assert.False(work.IsFinished());

        work.Tick(0.1f);
        Assert.True(work.IsFinished());
        Assert.Equal(4.05f, work.GetCurrent(), 5);
    }

    [Fact]
    public void A_condition_work_waits_for_its_condition_then_runs_its_follow_up()
    {
        var ready = false;
        var then = new ScriptedWork("then", _journal, ticksToFinish: 3, total: 2f);
        var work = new ConditionWork(() => ready, then);

        work.Start();
        work.Tick(0.1f);
        Assert.False(then.IsStarted());
        // The weight of the follow-up is reported while the condition is still false, so a parent
        // can add up its total early.
        Assert.Equal(2f, work.GetTotal());

        ready = true;
        // The condition is checked on each tick, and the tick that finds it true also starts the
        // follow-up. That work needs three ticks, so it ends only on the next call.
        work.Tick(0.1f);
        Assert.True(then.IsStarted());
        Assert.False(work.IsFinished());

        work.Tick(0.1f);
        Assert.True(work.IsFinished());
    }

    [Fact]
    public void A_condition_work_without_follow_up_finishes_when_the_condition_holds()
    {
        var work = new ConditionWork(() => true, null);

        work.Start();

        Assert.True(work.IsFinished());
        // A finished work reports full progress even where current over total would give 0 / 1.
        Assert.Equal((1f, 0f, 1f), (work.GetTotal(), work.GetCurrent(), work.GetProgress()));
    }

    [Fact]
    public void Works_are_wait_conditions_until_finished()
    {
        var work = new ScriptedWork("w", _journal, ticksToFinish: 2);
        var done = false;
        // The lambda reads done at each check, so changing the variable later is enough to end the
        // wait. A YieldWork over null never waits.
        var yielding = new YieldWork(new Yieldable(() => done));

        Assert.True(work.KeepWaiting);
        Assert.True(yielding.KeepWaiting);
        work.Start();
        work.Tick(0.1f);
        done = true;

        Assert.False(work.KeepWaiting);
        Assert.False(yielding.KeepWaiting);
        Assert.False(new YieldWork(null).KeepWaiting);
    }

    private sealed class Yieldable(Func<bool> finished) : YieldWork.IYieldable
    {
        public bool IsFinished => finished();
    }
}
