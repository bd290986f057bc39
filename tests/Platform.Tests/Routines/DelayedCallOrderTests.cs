/*
 * Runs two Drivers side by side with the same seed and the same planned moves, one on DelayedCalls
 * through ScheduledTimers, the other on the plain model in WalkedTimers. Each timer call is logged
 * with its id, frame and elapsed time, and at the end both logs must be equal. Both sides read the
 * one FrameClock: the host's tick runs the scheduled timers, and RunDue then walks the model with
 * that same frame's values. Ids are positions in creation order, so both sides must add timers at
 * the same moments.
 */
using Platform.Core;
using Platform.Routines;

namespace Platform.Tests.Routines;

/// <summary>
/// Timers run on the frame, in the order and with the elapsed time that one walk over all of them in listing order
/// gives, each adding up its own time: checked against such a walk over random timers whose calls cancel, arm again,
/// switch to real time and start other timers.
/// </summary>
[Collection("Engine")]
public sealed class DelayedCallOrderTests : IDisposable
{
    /// <summary>
    /// The doubled 0.05 makes timers that fall due together more likely. Zero and -1 are due at the
    /// first walk after arming, and NaN is never due, since every comparison with it is false.
    /// </summary>
    private static readonly float[] Delays = [0f, 0.02f, 0.05f, 0.05f, 0.1f, 0.13f, 0.3f, 0.5f, 1.2f, -1f, float.NaN];
    private static readonly float[] Steps = [0.016f, 0.02f, 0.033f, 0.05f];

    private readonly HeadlessHost _host = new();

    public DelayedCallOrderTests() => FrameClock.MaximumDeltaTime = 1f;

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Timers_run_as_a_walk_over_all_of_them_in_listing_order_runs_them(int seed)
    {
        // Equal seeds keep the reactions of both drivers in step for as long as their calls run in
        // the same order. The first call out of order shifts the random stream, so the logs drift
        // apart from there.
        var schedule = new Driver(new ScheduledTimers(), seed);
        var walk = new Driver(new WalkedTimers(), seed);
        var plan = new Random(seed);
        for (var frame = 0; frame < 160; frame++)
        {
            for (var action = plan.Next(4); action > 0; action--)
            {
                // Drawn once and handed to both drivers; drawing separately for each would give
                // them different moves. Kinds 9 and 10 do nothing.
                var (kind, pick, delay) = (plan.Next(11), plan.Next(1000), Delays[plan.Next(Delays.Length)]);
                schedule.Act(kind, pick, delay);
                walk.Act(kind, pick, delay);
            }
            // About one frame in twenty sets the scale to 0, 0.5 or 1. At 0 only unscaled timers
            // move on.
            if (plan.Next(20) == 0)
                FrameClock.TimeScale = plan.Next(3) * 0.5f;
            // The tick has to come first, because it advances the clock whose frame number and
            // deltas the model then uses.
            _host.Tick(Steps[plan.Next(Steps.Length)]);
            ((WalkedTimers)walk.Timers).RunDue(FrameClock.FrameCount, FrameClock.DeltaTime, FrameClock.UnscaledDeltaTime);
        }

        // Guards against a run in which hardly any timer fired, where equal logs would prove
        // little.
        Assert.True(schedule.Log.Count > 100);
        Assert.Equal(walk.Log, schedule.Log);
        Assert.Equal(((WalkedTimers)walk.Timers).ListedCount, DelayedCalls.ListedCount);
    }

    /// <summary>Makes the same random moves on a set of timers, from outside and from the timers' own calls.</summary>
    private sealed class Driver(ITimers timers, int seed)
    {
        /// <summary>
        /// A stream apart from the plan's, used only inside timer calls, so that reactions do not
        /// disturb the planned moves.
        /// </summary>
        private readonly Random _reactions = new(seed * 7919);

        public ITimers Timers { get; } = timers;

        public List<string> Log { get; } = [];

        public void Act(int kind, int pick, float delay)
        {
            var count = Timers.Count;
            // Wraps the pick into the existing ids, for example pick 17 of 5 timers gives id 2.
            // With no timers it is -1, and the guarded cases below are skipped.
            var target = count == 0 ? -1 : pick % count;
            switch (kind)
            {
                case < 4:
                    Start(delay, unscaled: kind == 3);
                    break;
                case 4 when pick % 8 == 0:
                    // Taken before the timer exists, because the repeating timer makes its first
                    // step while it is being started and that step already logs the id. The step
                    // and final calls only log, so no other timer can slip in and claim this id.
                    var id = Timers.Count;
                    Timers.Repeat(delay is > 0f and < 1f ? delay : 0.05f, 0.4f, elapsed => Note(id, "step", elapsed), elapsed => Note(id, "final", elapsed));
                    break;
                case 5 when target >= 0:
                    Timers.Cancel(target);
                    break;
                case 6 when target >= 0:
                    // If the timer cannot be armed again a new one is made, but its call still
                    // logs under the old id, on both sides alike.
                    Timers.Rearm(target, delay, Call(target));
                    break;
                case 7 when target >= 0:
                    Timers.Unscaled(target);
                    break;
                // Cancelling and arming within one move catches the timer while it is spent but
                // still listed, so it has to keep its old place in the order.
                case 8 when target >= 0:
                    Timers.Cancel(target);
                    Timers.Rearm(target, delay, Call(target));
                    break;
            }
        }

        private void Start(float delay, bool unscaled)
        {
            var id = Timers.Count;
            Timers.Once(delay, Call(id));
            if (unscaled)
                Timers.Unscaled(id);
        }

        /// <summary>
        /// A single timer's call logs first and then makes one random move of its own, which may
        /// cancel or re-arm any timer, this one included.
        /// </summary>
        private Action<float> Call(int id) => elapsed =>
        {
            Note(id, "once", elapsed);
            Act(_reactions.Next(10), _reactions.Next(1000), Delays[_reactions.Next(Delays.Length)]);
        };

        /// <summary>
        /// Logs the raw bits of the elapsed time, so a difference in the last bit fails the test.
        /// </summary>
        private void Note(int id, string what, float elapsed) =>
            Log.Add($"{id} {what} @{FrameClock.FrameCount} {BitConverter.SingleToInt32Bits(elapsed):x8}");
    }

    /// <summary>
    /// An id is the value of Count just before the timer was added. Implementations only ever
    /// append, so ids stay valid after a timer is spent.
    /// </summary>
    private interface ITimers
    {
        int Count { get; }

        void Once(float delay, Action<float> call);

        void Repeat(float interval, float life, Action<float> step, Action<float> final);

        void Rearm(int id, float delay, Action<float> call);

        void Cancel(int id);

        void Unscaled(int id);
    }

    private sealed class ScheduledTimers : ITimers
    {
        private readonly List<DelayedCallHandle> _handles = [];

        public int Count => _handles.Count;

        public void Once(float delay, Action<float> call) => _handles.Add(DelayedCalls.Once(delay, call));

        public void Repeat(float interval, float life, Action<float> step, Action<float> final) =>
            _handles.Add(DelayedCalls.Repeat(interval, life, step, final));

        public void Rearm(int id, float delay, Action<float> call)
        {
            var armed = DelayedCalls.Once(delay, call, _handles[id]);
            // The same handle back means the spent timer was reused and keeps its id; a different
            // one is a new timer and takes the next id.
            if (armed != _handles[id])
                _handles.Add(armed);
        }

        public void Cancel(int id) => DelayedCalls.Cancel(_handles[id]);

        public void Unscaled(int id) => _handles[id].Unscaled();
    }

    /// <summary>The plain model: one list in listing order, walked whole every frame, each timer adding its own time.</summary>
    private sealed class WalkedTimers : ITimers
    {
        /// <summary>
        /// Holds each timer ever made, indexed by id, whereas _listed holds only those the walk
        /// still visits, in the order it visits them.
        /// </summary>
        private readonly List<Timer> _all = [];
        private readonly List<Timer> _listed = [];

        public int Count => _all.Count;

        public int ListedCount => _listed.Count;

        public void Once(float delay, Action<float> call) => List(new Timer { Delay = delay, Once = call });

        public void Repeat(float interval, float life, Action<float> step, Action<float> final)
        {
            var timer = new Timer { Delay = interval, Life = life, Step = step, Final = final };
            List(timer);
            step(0f);
        }

        public void Rearm(int id, float delay, Action<float> call)
        {
            var timer = _all[id];
            // Only a spent single timer can be reused. A running one must keep its own call, and a
            // repeating one, which has no Once, is not armed again.
            if (timer.Active || timer.Once is null)
            {
                Once(delay, call);
                return;
            }
            (timer.Delay, timer.Once, timer.Elapsed, timer.Unscaled, timer.Active, timer.Created) = (delay, call, 0f, false, true, FrameClock.FrameCount);
            // A timer cancelled since the last walk is still listed and keeps its place; adding it
            // again would advance it twice a frame. One already dropped goes to the end.
            if (!timer.Listed)
            {
                timer.Listed = true;
                _listed.Add(timer);
            }
        }

        /// <summary>
        /// Only clears the flag; the entry leaves the list at the end of the next walk.
        /// </summary>
        public void Cancel(int id) => _all[id].Active = false;

        public void Unscaled(int id) => _all[id].Unscaled = true;

        public void RunDue(int frame, float delta, float unscaledDelta)
        {
            // Fixed before the walk, so timers that calls append wait for the next frame. Nothing
            // is removed during the loop, which keeps the indexes valid.
            var count = _listed.Count;
            for (var i = 0; i < count; i++)
            {
                var timer = _listed[i];
                // The frame check also holds back a timer re-armed in place: if a call in frame 7
                // re-arms a timer further down the list, that timer starts counting in frame 8.
                if (timer.Active && timer.Created < frame)
                    timer.Advance(timer.Unscaled ? unscaledDelta : delta);
            }
            // Listed must be cleared before the removal, or a later Rearm would take the timer for
            // listed and never add it back.
            foreach (var spent in _listed.Where(timer => !timer.Active))
                spent.Listed = false;
            _listed.RemoveAll(timer => !timer.Active);
        }

        private void List(Timer timer)
        {
            timer.Created = FrameClock.FrameCount;
            timer.Listed = true;
            _all.Add(timer);
            _listed.Add(timer);
        }

        private sealed class Timer
        {
            public float Delay;
            public float Life;
            public float Elapsed;
            public float SinceStep;
            public Action<float>? Once;
            public Action<float>? Step;
            public Action<float>? Final;
            public bool Active = true;
            public bool Unscaled;
            public bool Listed;
            public int Created;

            public void Advance(float delta)
            {
                Elapsed += delta;
                if (Once is not null)
                {
                    if (Elapsed >= Delay)
                    {
                        // Cleared before the call, because the call may arm this same timer again;
                        // clearing it afterwards would undo that.
                        Active = false;
                        Once(Elapsed);
                    }
                    return;
                }
                // The end of life is checked before the step, so the final call replaces the step
                // in that frame.
                if (Elapsed > Life)
                {
                    Active = false;
                    Final!(Elapsed);
                    return;
                }
                SinceStep += delta;
                if (SinceStep < Delay)
                    return;
                // Runs one step however many intervals have passed and keeps the remainder: with
                // an interval of 0.05, a count of 0.12 gives one step and leaves 0.02.
                SinceStep = Delay > 0f ? SinceStep % Delay : 0f;
                Step!(Elapsed);
            }
        }
    }
}
