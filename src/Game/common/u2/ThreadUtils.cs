using Platform.Core;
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

    /// <summary>Forgets the first-made instance and the shared one; the next post makes a fresh one.</summary>
    internal static void ResetStatics()
    {
        _created = null;
        ResetInstance();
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
            StartRoutine(ActionInfo.RunAfter(co, delayTime));
    }

    public override void OnDestroying()
    {
        if (_created == this)
            _created = null;
    }

    public override void OnFrame() => ActionInfo.RunDue(actions, _due);

    // Creating the instance makes a scene object, which only the main thread can; a worker posting first hands that over.
    private static void Post(ActionInfo entry)
    {
        if (_created == null && !MainThread.IsCurrent)
            MainThread.Post(() => Instance.AddAction(entry));
        else
            Instance.AddAction(entry);
    }
}
