/*
 * Keeps registered timers in one list and fires the due ones from Update, which compares each
 * timer's end time with a real-time clock passed in at construction. Due timers are first copied
 * to a second list, so callbacks may register or remove timers while the pass runs. Removal goes
 * through Cancel, whose flag stops a timer that was already copied. There is no locking, so
 * registration, removal and Update belong on one thread.
 */
using System.Globalization;

/// <summary>
/// Process-wide interval timers, examined at most every 0.1 s of real time. The kernel's time
/// manager calls <see cref="Update"/> every frame; callbacks run on the calling thread.
/// </summary>
public sealed class TimerSimple
{
    public const float CHECK_INTERVAL_SECONDS = 0.1f;

    private const int TooManyTimers = 128;

    private static TimerSimple sInstance = OnGameClock();

    private readonly Func<float> realtime;
    private readonly List<OneTimer> mListData = [];
    private readonly List<OneTimer> mListDataTemp = [];
    /// <summary>
    /// Last id handed out; it is incremented before use, so ids start at 1 and 0 is free to mean
    /// refusal.
    /// </summary>
    private int mID;
    /// <summary>
    /// Real time before which Update returns at once; 0 means that no check has been scheduled yet.
    /// </summary>
    private float mNextCheckTime;

    internal TimerSimple(Func<float> realtime) => this.realtime = realtime;

    public delegate void Callback(int id, object? param);

    public static TimerSimple GetInstance() => sInstance;

    /// <summary>Replaces the shared timer with an empty one.</summary>
    internal static void ResetStatics() => sInstance = OnGameClock();

    private static TimerSimple OnGameClock() => new(static () => Corvane.Time.realtimeSinceStartup);

    /// <summary>Logs at Error level the real time followed by " TimerSimple." and the text.</summary>
    public static void LogError(string str) => Debug.LogError(RealtimeText(sInstance.realtime()) + " TimerSimple." + str);

    /// <summary>Adds a timer first due <paramref name="intervalSeconds"/> from now; 0 when refused.</summary>
    public int Register(float intervalSeconds, Callback? callback, object? param, bool onlyCallOnce)
    {
        if (callback is null)
        {
            LogError("Register: callback is null");
            return 0;
        }

        if (intervalSeconds <= 0f)
        {
            LogError("Register: intervalSeconds = " + RealtimeText(intervalSeconds) + " <= 0.0f");
            return 0;
        }

        var timer = new OneTimer(this, ++mID, callback, param, intervalSeconds, onlyCallOnce, realtime());
        mListData.Add(timer);
        // A short interval is reported but the timer stays registered; it fires at most once per
        // check, so 0.02 s cannot give 50 calls a second.
        if (intervalSeconds < CHECK_INTERVAL_SECONDS)
            LogError("Register: Interval seconds: " + RealtimeText(intervalSeconds) + " < " + RealtimeText(CHECK_INTERVAL_SECONDS));
        if (mListData.Count >= TooManyTimers)
            LogError("Register: Too many timers: " + mListData.Count + " >= 128. Please redesign TimerSimple");
        return timer.id;
    }

    public bool Unregister(int id)
    {
        for (var i = 0; i < mListData.Count; i++)
        {
            if (mListData[i].id == id)
            {
                Cancel(i);
                return true;
            }
        }

        return false;
    }

    /// <summary>Removes every timer with an equal callback (same target and method).</summary>
    public bool Unregister(Callback? callback)
    {
        if (callback is null)
            return false;
        var removed = false;
        // Walks backwards because Cancel shifts later entries down, and a forward loop would skip
        // the one after each removal.
        for (var i = mListData.Count - 1; i >= 0; i--)
        {
            if (mListData[i].callback == callback)
            {
                Cancel(i);
                removed = true;
            }
        }

        return removed;
    }

    /// <summary>Removes all timers; ids keep counting.</summary>
    public void Clear()
    {
        for (var i = mListData.Count - 1; i >= 0; i--)
            Cancel(i);
    }

    public void Update()
    {
        var now = realtime();
        if (now < mNextCheckTime)
            return;
        // The first call just schedules a check 0.1 s ahead; nothing fires in it, even if a timer
        // is already due.
        if (mNextCheckTime <= 0f)
        {
            mNextCheckTime = now + CHECK_INTERVAL_SECONDS;
            return;
        }

        // Counted from now rather than from the missed check time, so a long frame leads to one
        // check, not a burst of them.
        mNextCheckTime = now + CHECK_INTERVAL_SECONDS;
        mListDataTemp.Clear();
        foreach (var timer in mListData)
        {
            if (now >= timer.GetEndTime())
                mListDataTemp.Add(timer);
        }

        foreach (var timer in mListDataTemp)
        {
            // A timer that an earlier callback of this check removed does not fire any more.
            if (timer.cancelled)
                continue;
            // A one-shot timer leaves the list before its callback runs, so Unregister with its
            // own id returns false inside that callback.
            if (timer.onlyCallOnce)
                mListData.Remove(timer);
            timer.Execute();
            // Advances by the interval instead of jumping to now, which keeps the rhythm. With
            // start 10 and interval 1, a check at 11.05 fires and the next due time is 12, not
            // 12.05. After a stall until 13.5 the timer fires once in each of three successive
            // checks, for 11, 12 and 13.
            timer.startTime += timer.intervalSeconds;
        }

        // Releases the references, so finished timers and their parameters are not held until the
        // next check.
        mListDataTemp.Clear();
    }

    private void Cancel(int index)
    {
        // The flag must be set while the index still points at this timer; after RemoveAt it would
        // name another entry or none.
        mListData[index].cancelled = true;
        mListData.RemoveAt(index);
    }

    /// <summary>
    /// Invariant culture keeps the decimal point in log text, 0.5 rather than 0,5, whatever the
    /// machine's locale.
    /// </summary>
    private static string RealtimeText(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>One registered timer.</summary>
    public sealed class OneTimer
    {
        public readonly int id;
        public readonly Callback callback;
        public readonly object? param;
        public readonly float intervalSeconds;
        public readonly bool onlyCallOnce;
        public float startTime;

        internal bool cancelled;

        private readonly TimerSimple owner;

        internal OneTimer(TimerSimple owner, int id, Callback callback, object? param, float intervalSeconds, bool onlyCallOnce, float startTime)
        {
            this.owner = owner;
            this.id = id;
            this.callback = callback;
            this.param = param;
            this.intervalSeconds = intervalSeconds;
            this.onlyCallOnce = onlyCallOnce;
            this.startTime = startTime;
        }

        public float GetEndTime() => startTime + intervalSeconds;

        /// <summary>Calls the callback with id and parameter; a failure is logged with the timer and swallowed.</summary>
        public void Execute()
        {
            try
            {
                callback(id, param);
            }
            catch (Exception ex)
            {
                Debug.LogException("TimerSimple timer" + ToStr(), ex);
            }
        }

        /// <summary>
        /// Describes the timer for the failure log. Execute runs before startTime advances, so
        /// waitSeconds is then normally zero or negative and shows how late the call was.
        /// </summary>
        public string ToStr()
        {
            var target = callback.Target is null ? string.Empty : LogFormatter.TextOf(callback.Target) + ":";
            return " id:" + id + " " + target + callback.Method
                + " param:" + LogFormatter.TextOf(param)
                + " intervalSeconds:" + RealtimeText(intervalSeconds)
                + " onlyCallOnce:" + (onlyCallOnce ? "True" : "False")
                + " startTime:" + RealtimeText(startTime)
                + " waitSeconds:" + RealtimeText(startTime + intervalSeconds - owner.realtime());
        }
    }
}
