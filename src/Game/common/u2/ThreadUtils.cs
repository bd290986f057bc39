using System.Collections;
using Platform.Core;
using Platform.Routines;
using ActionInfo = U2.ThreadDispatcher.ActionInfo;

namespace U2;

/// <summary>
/// Hands actions from any thread to the main thread; due entries run once per frame, newest first. The update
/// machine obtains it on the main thread before its extraction and deletion threads post their completions.
/// </summary>
public sealed class ThreadUtils : SingletonHost<ThreadUtils>
{
    private static volatile ThreadUtils? _created;

    // The list object is the lock; the newest entry is at the back.
    private readonly List<ActionInfo> actions = [];
    private readonly List<ActionInfo> _due = [];

    public ThreadUtils()
    {
        if (_created == null)
            _created = this;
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

    public void AddAction(ActionInfo a)
    {
        lock (actions)
            actions.Add(a);
    }

    /// <summary>Runs the action at once when there is no delay, else after that many seconds of scaled game time. Main thread only.</summary>
    public void StartRoutine(Action? co, float delayTime)
    {
        if (co is not null)
            StartRoutine(CoFunc(co, delayTime));
    }

    public override void OnDestroying()
    {
        if (_created == this)
            _created = null;
    }

    public override void OnFrame()
    {
        var now = (float)FrameClock.RealtimeSinceStartup;
        lock (actions)
        {
            for (var i = actions.Count - 1; i >= 0; i--)
            {
                if (actions[i].time.IsDue(now))
                {
                    _due.Add(actions[i]);
                    actions.RemoveAt(i);
                }
            }
        }

        ActionInfo.RunAll(_due);
    }

    private static IEnumerator CoFunc(Action co, float delayTime)
    {
        if (delayTime > 0f)
            yield return new WaitSeconds(delayTime);
        co();
        yield return null;
    }

    // Creating the instance makes a scene object, which only the main thread can; a worker posting first hands that over.
    private static void Post(ActionInfo entry)
    {
        if (_created == null && !MainThread.IsCurrent)
            MainThread.Post(() => Instance.AddAction(entry));
        else
            Instance.AddAction(entry);
    }
}
