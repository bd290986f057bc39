using Platform.Core;
using Platform.Lua;
using Platform.SceneGraph;

namespace ScriptHost;

/// <summary>
/// One-shot script timers by key, on the game clock or the real-time clock, checked every <see cref="Interval"/>
/// seconds of game time (0.2 from the start); a due timer calls its script function with its table once.
/// </summary>
public sealed class TimerManager : ScriptComponent
{
    public const float DefaultInterval = 0.2f;

    private readonly Dictionary<string, TimeInfo> mTimeMap = new(StringComparer.Ordinal);
    private readonly List<string> _timerEndKeyList = [];
    private float interval;

    public float Interval
    {
        get => interval;
        set => interval = value;
    }

    public int PendingCount => mTimeMap.Count;

    public override void OnStarted() => StartTimer(DefaultInterval);

    public override void OnDestroying()
    {
        foreach (var timer in mTimeMap.Values)
            timer.Release();
        mTimeMap.Clear();
    }

    /// <summary>Starts the check: at once, then every <paramref name="value"/> seconds of the game clock.</summary>
    public void StartTimer(float value)
    {
        interval = value;
        CancelCalls(nameof(Run));
        CallRepeating(nameof(Run), 0f, value);
    }

    /// <summary>Stops the check; pending timers stay.</summary>
    public void StopTimer() => CancelCalls(nameof(Run));

    /// <summary>
    /// Adds a timer under a key; a key still pending is refused with an error and the earlier timer stays, and so is a
    /// script's missing key.
    /// </summary>
    public void AddTimerEvent(string? key, float fTime, ScriptFunctionRef? func, ScriptTableRef? luaParams, bool effectByTimeScale)
    {
        if (key == null || mTimeMap.ContainsKey(key))
        {
            Debug.LogError(key == null ? "TimerManager.AddTimerEvent without a key" : "TimerManager.AddTimerEvent,重复订阅定时器，key:" + key);
            func?.Dispose();
            luaParams?.Dispose();
            return;
        }
        mTimeMap.Add(key, new TimeInfo
        {
            callTime = fTime,
            func = func,
            luaParams = luaParams,
            effectByTimeScale = effectByTimeScale,
            statrTime = Clock(effectByTimeScale),
        });
    }

    public void RemoveTimerEvent(string? key)
    {
        if (key != null && mTimeMap.Remove(key, out var timer))
            timer.Release();
    }

    /// <summary>
    /// Fires the timers whose delay has passed, in the order they were found. A failing script function is logged
    /// by the bridge and the check goes on with the next timer.
    /// </summary>
    public void Run()
    {
        _timerEndKeyList.Clear();
        foreach (var (key, timer) in mTimeMap)
        {
            if (!timer.isCall && Clock(timer.effectByTimeScale) - timer.statrTime >= timer.callTime)
                _timerEndKeyList.Add(key);
        }
        foreach (var key in _timerEndKeyList)
        {
            if (!mTimeMap.Remove(key, out var timer))
                continue;
            timer.isCall = true;
            Fire(timer);
            timer.Release();
        }
    }

    private static void Fire(TimeInfo timer)
    {
        var function = timer.func;
        if (function == null)
            return;
        function.BeginCall();
        try
        {
            function.Push(timer.luaParams);
            function.PCall();
        }
        finally
        {
            function.EndCall();
        }
    }

    private static float Clock(bool gameClock) => gameClock ? FrameClock.Time : Corvane.Time.realtimeSinceStartup;
}
