using System.Collections;
using Kernel.ClientEvent;
using Kernel.Util;
using Platform.Routines;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>
/// Keeps the profile's day record: processes it at start-up and whenever the five-second check finds the next-day mark
/// passed, counting every whole day that went by, and announces a day change with client event 1027. The scene
/// provides the component. Main thread only.
/// </summary>
public sealed class TimeRecordManager : ScriptComponent
{
    public const float CheckIntervalSeconds = 5f;

    private RoutineHandle? mCoTimeEventCheckRoutine;

    public static TimeRecordManager? Instance { get; private set; }

    /// <summary>The device's current local time.</summary>
    public DateTime CurrentTimeSyncedUTC => WallClock.LocalNow;

    public override void OnCreated() => Instance = this;

    public override void OnDestroying()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>One frame later processes the time once, then starts the day-change check, replacing a running one.</summary>
    public void StartTimeRecord() => StartRoutine(StartRecord());

    /// <summary>Processes the profile's day record at the current local time; <paramref name="currentUTC"/> is not used.</summary>
    public void ProcessCurrentTime(DateTime currentUTC, Action? onComplete)
    {
        if (ProfileDataManager.Instance?.DailyRecord is { } record)
        {
            if (!record.IsInitialized)
            {
                record.IsInitialized = true;
                record.FirstUTCTime = CurrentTimeSyncedUTC;
                record.LastUTCTime = CurrentTimeSyncedUTC;
                record.NextUTCDate = CurrentTimeSyncedUTC.Date.AddDays(1);
            }

            // Every whole day from the next-day mark up to the last recorded day counts, however long the game was away.
            var lastDay = record.LastUTCTime.Date;
            if (lastDay >= record.NextUTCDate)
            {
                record.DayCount += (int)(lastDay - record.NextUTCDate).TotalDays + 1;
                record.NextUTCDate = CurrentTimeSyncedUTC.Date.AddDays(1);
                OnChangeDate();
            }

            record.LastUTCTime = CurrentTimeSyncedUTC;
            ProfileDataManager.SetDirty();
        }

        onComplete?.Invoke();
    }

    /// <summary>Announces a day change once the local player manager has its player sub-system.</summary>
    public void OnChangeDate()
    {
        if (LocalPlayerManager.Instance.PlayerSystem != null)
            ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_ChangeDateEvent);
    }

    internal static void ResetStatics() => Instance = null;

    private IEnumerator StartRecord()
    {
        yield return null;
        ProcessCurrentTime(CurrentTimeSyncedUTC, null);
        if (mCoTimeEventCheckRoutine is { IsRunning: true } running)
            running.Stop();
        mCoTimeEventCheckRoutine = StartRoutine(CheckTimeEvents());
    }

    private IEnumerator CheckTimeEvents()
    {
        yield return null;
        var wait = new WaitRealSeconds(CheckIntervalSeconds);
        while (true)
        {
            yield return wait;
            if (ProfileDataManager.Instance?.DailyRecord is { } record && record.NextUTCDate < CurrentTimeSyncedUTC)
            {
                Debug.Log("time event detected");
                ProcessCurrentTime(CurrentTimeSyncedUTC, null);
            }
        }
    }
}
