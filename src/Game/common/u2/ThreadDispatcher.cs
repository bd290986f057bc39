using System.Collections;
using Platform.Core;
using Platform.Routines;
using Platform.SceneGraph;

namespace U2;

/// <summary>
/// Hands actions from any thread to the main thread; due entries run once per frame, oldest first. Created on the
/// first post while the application plays, on a kept-alive object; the TCP task posts its socket events here.
/// </summary>
public sealed class ThreadDispatcher : ScriptComponent
{
    private static volatile ThreadDispatcher? _instance;

    // The list object is the lock; the newest entry is at the front.
    private readonly List<ActionInfo> actions = [];
    private readonly List<ActionInfo> _due = [];

    public static ThreadDispatcher? Instance
    {
        get
        {
            CheckInstance();
            return _instance;
        }
    }

    /// <summary>Creates the dispatcher when there is none and the application plays; only the main thread can.</summary>
    public static void CheckInstance()
    {
        if (_instance != null || !AppInfo.IsPlaying || !MainThread.IsCurrent)
            return;
        var holder = new SceneObject(nameof(ThreadDispatcher));
        holder.AddComponent<ThreadDispatcher>();
        SceneObject.KeepAlive(holder);
    }

    public static void RunOnMainThread(Action? a, float delayTime = 0f)
    {
        if (a is not null)
            Post(new ActionInfo(a, null, null, delayTime));
    }

    public static void RunOnMainThread(Action<object?>? a, object? obj, float delayTime = 0f)
    {
        if (a is not null)
            Post(new ActionInfo(null, a, obj, delayTime));
    }

    /// <summary>Runs the action after <paramref name="delayTime"/> seconds of scaled game time. Main thread only.</summary>
    public static void RunOnRoutine(Action? co, float delayTime)
    {
        var dispatcher = Instance;
        if (dispatcher != null)
            dispatcher.StartRoutine(co, delayTime);
    }

    public void AddAction(ActionInfo a)
    {
        lock (actions)
            actions.Insert(0, a);
    }

    /// <summary>Runs the action at once when there is no delay, else after that many seconds of scaled game time. Main thread only.</summary>
    public void StartRoutine(Action? co, float delayTime)
    {
        if (co is not null)
            StartRoutine(ActionInfo.RunAfter(co, delayTime));
    }

    public override void OnCreated() => _instance = this;

    public override void OnDestroying()
    {
        if (_instance == this)
            _instance = null;
    }

    public override void OnFrame() => ActionInfo.RunDue(actions, _due);

    // Scene objects can only be made on the main thread; a worker's first post has the main thread make the dispatcher.
    private static void Post(ActionInfo entry)
    {
        var dispatcher = Instance;
        if (dispatcher != null)
            dispatcher.AddAction(entry);
        else if (!MainThread.IsCurrent && AppInfo.IsPlaying)
            MainThread.Post(() =>
            {
                var created = Instance;
                if (created != null)
                    created.AddAction(entry);
            });
    }

    /// <summary>The posting moment on the real-time clock and the delay in milliseconds; both 0 without delay.</summary>
    public struct TimeProcess
    {
        public float latestTime;
        public long serverTime;

        /// <summary>Milliseconds still to wait at the real-time clock reading <paramref name="now"/>, never below 0.</summary>
        public readonly long leftTime(float now) => Math.Max(0L, serverTime - Elapsed(now));

        public void Set(long delay)
        {
            serverTime = delay;
            latestTime = Corvane.Time.realtimeSinceStartup;
        }

        internal readonly bool IsDue(float now) => Elapsed(now) >= serverTime;

        private readonly long Elapsed(float now) => (long)((now - latestTime) * 1000f);
    }

    /// <summary>One pending action, with or without an argument, and its delay.</summary>
    public sealed class ActionInfo
    {
        internal const string FailureFormat = "main-thread action {0} with {1} failed: {2}";

        public readonly Action? action;
        public readonly Action<object?>? actionObj;
        public readonly object? obj;
        public TimeProcess time;

        public ActionInfo(Action? action, Action<object?>? actionObj, object? obj, float delayTime)
        {
            this.action = action;
            this.actionObj = actionObj;
            this.obj = obj;
            if (delayTime > 0f)
                time.Set((long)(delayTime * 1000f));
        }

        /// <summary>
        /// Moves the due entries of <paramref name="pending"/> (shared with posting threads) to <paramref name="due"/>,
        /// newest first, and runs them outside the lock.
        /// </summary>
        internal static void RunDue(List<ActionInfo> pending, List<ActionInfo> due)
        {
            var now = Corvane.Time.realtimeSinceStartup;
            lock (pending)
            {
                for (var i = pending.Count - 1; i >= 0; i--)
                {
                    if (pending[i].time.IsDue(now))
                    {
                        due.Add(pending[i]);
                        pending.RemoveAt(i);
                    }
                }
            }

            RunAll(due);
        }

        /// <summary>A routine that runs <paramref name="action"/> at once, or after that many seconds of scaled game time.</summary>
        internal static IEnumerator RunAfter(Action action, float delayTime)
        {
            if (delayTime > 0f)
                yield return new WaitSeconds(delayTime);
            action();
            yield return null;
        }

        /// <summary>Runs the entries in order and empties the list; a failing action is logged with its entry and the rest still run.</summary>
        private static void RunAll(List<ActionInfo> due)
        {
            foreach (var entry in due)
            {
                try
                {
                    entry.action?.Invoke();
                    entry.actionObj?.Invoke(entry.obj);
                }
                catch (Exception fault)
                {
                    var method = (entry.action ?? (Delegate?)entry.actionObj)!.Method;
                    Debug.LogErrorFormat(FailureFormat, method.DeclaringType?.Name + "." + method.Name, entry.obj, fault);
                }
            }

            due.Clear();
        }
    }

    /// <summary>Forgets the dispatcher; the next post makes a fresh one.</summary>
    internal static void ResetStatics() => _instance = null;
}
