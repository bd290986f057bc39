using Kernel.Runtime;
using KernelGame = Kernel.Runtime.Game;
using Platform.Core;

namespace Kernel.Util;

/// <summary>
/// Callbacks after a delay in milliseconds or a number of frames, once or repeating, advanced once
/// per frame by the module manager. Live timers are kept sorted by id, newest first, and visited
/// oldest first; finished handlers are recycled. A callback that throws is logged with its timer,
/// and the tick goes on with the next timer.
/// </summary>
public sealed class TimerModule : Module
{
    public const int MaxTimerId = int.MaxValue - 1;

    internal const string CallbackFailureFormat = "timer {0} ({1}) failed: {2}";

    // Frame deltas arrive as floats, a little off their decimal values (0.02f is below 0.02), so a
    // summed time may fall short of a delay it has reached by a few parts in 10^8. A time timer is
    // due within this relative margin, far below any real frame's share of a delay.
    private const double DueMargin = 1e-6;

    private readonly List<TimerHandler> _pool = [];
    private readonly List<TimerHandler> _handlers = [];
    private readonly List<(TimerHandler Handler, int Id)> _walk = [];
    private int idIncrease;

    /// <summary>The id given out last.</summary>
    internal int LastId
    {
        get => idIncrease;
        set => idIncrease = value;
    }

    /// <summary>A time timer of <paramref name="delay"/> milliseconds; see <see cref="Create"/> for the result.</summary>
    public int DoTimer(int delay, Action? action, bool repeat, bool isScale, bool pause) =>
        Create(delay, action, repeat, isScale, isFrame: false, pause);

    /// <summary>A timer of <paramref name="frame"/> frames, never following the game speed.</summary>
    public int DoFrameTimer(int frame, Action? action, bool repeat, bool pause) =>
        Create(frame, action, repeat, isScale: false, isFrame: true, pause);

    /// <summary>Stops the timer with that id; an unknown id does nothing.</summary>
    public void ClearTimer(int id)
    {
        for (var i = 0; i < _handlers.Count; i++)
        {
            if (_handlers[i].id == id)
            {
                Recycle(i);
                return;
            }
        }
    }

    /// <summary>Drops every timer and the recycled handlers. Ids keep counting, so an old id never stops a new timer.</summary>
    public void ClearAllTimer()
    {
        foreach (var handler in _handlers)
            handler.Reset();
        _handlers.Clear();
        _pool.Clear();
    }

    /// <summary>The game's frame delta: scaled when <paramref name="isScale"/>, else unscaled.</summary>
    public float DeltaTime(bool isScale) => isScale ? KernelGame.Instance.DeltaTime : KernelGame.Instance.UnscaledDeltaTime;

    protected override void OnTick(float deltaTime)
    {
        if (_handlers.Count == 0)
            return;
        // Walk a copy: callbacks may add or clear timers. A timer added now starts with the next tick;
        // one cleared now (its handler inactive, or reused under another id) is passed over.
        _walk.Clear();
        foreach (var handler in _handlers)
            _walk.Add((handler, handler.id));
        for (var i = _walk.Count - 1; i >= 0; i--)
        {
            var (handler, id) = _walk[i];
            if (handler.isActive && handler.id == id && Advance(handler))
                Fire(handler);
        }

        _walk.Clear();
    }

    private int Create(int delay, Action? action, bool repeat, bool isScale, bool isFrame, bool isPause)
    {
        if (action is null)
            return 0;
        if (delay <= 0)
        {
            action();
            return 0;
        }

        TimerHandler handler;
        if (_pool.Count > 0)
        {
            handler = _pool[0];
            _pool.RemoveAt(0);
        }
        else
        {
            handler = new TimerHandler();
        }

        idIncrease = idIncrease == MaxTimerId ? 1 : idIncrease + 1;
        handler.id = idIncrease;
        handler.isActive = true;
        handler.repeat = repeat;
        handler.delay = delay;
        handler.isScale = isScale;
        handler.exeTime = 0d;
        handler.action = action;
        handler.isFrame = isFrame;
        handler.isPause = isPause;
        _handlers.Add(handler);
        _handlers.Sort(static (a, b) => b.id.CompareTo(a.id));
        return handler.id;
    }

    /// <summary>Counts this frame for the timer; true when it is due.</summary>
    private bool Advance(TimerHandler handler)
    {
        if (handler.isFrame)
        {
            if (!(handler.isPause && DeltaTime(handler.isScale) == 0f))
                handler.exeTime += 1d;
            return handler.exeTime >= handler.delay;
        }

        var d = DeltaTime(handler.isScale);
        // A timer that neither follows the game speed nor pauses runs through frames the game reports as 0.
        if (d == 0f && !handler.isScale && !handler.isPause)
            d = FrameClock.UnscaledDeltaTime;
        handler.exeTime += d;
        return handler.exeTime * 1000d >= handler.delay * (1d - DueMargin);
    }

    private void Fire(TimerHandler handler)
    {
        var action = handler.action;
        var id = handler.id;
        if (handler.repeat)
            handler.exeTime = 0d;
        else
            Recycle(_handlers.IndexOf(handler));
        try
        {
            action?.Invoke();
        }
        catch (Exception failure)
        {
            Debug.LogErrorFormat(CallbackFailureFormat, id, action!.Method.Name, failure);
        }
    }

    private void Recycle(int index)
    {
        var handler = _handlers[index];
        handler.Reset();
        _handlers.RemoveAt(index);
        _pool.Add(handler);
    }

    /// <summary>One timer: its id, period, progress and callback.</summary>
    public sealed class TimerHandler
    {
        public int id;
        public bool isActive;
        public int delay;
        public bool repeat;
        public double exeTime;
        public Action? action;
        public bool isScale;
        public bool isFrame;
        public bool isPause;

        /// <summary>Clears the handler for the pool; the callback is let go so that it keeps nothing alive.</summary>
        public void Reset()
        {
            delay = 0;
            isActive = false;
            repeat = false;
            exeTime = 0d;
            action = null;
            isScale = false;
            isFrame = false;
            isPause = true;
        }
    }
}
