using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneGraph;

namespace Platform.Video;

/// <summary>Plays an authored sequence of the given duration by the scaled clock; raises <see cref="Stopped"/> when it stops or ends.</summary>
public sealed class TimelinePlayback : SwitchableComponent
{
    private static readonly List<TimelinePlayback> Active = [];
    private static readonly List<TimelinePlayback> Snapshot = [];

    private bool _playing;
    private float _time;

    /// <summary>The length of the sequence in seconds.</summary>
    public float Duration { get; set; }

    public event Action<TimelinePlayback>? Stopped;

    /// <summary>Plays from the start.</summary>
    public void Play()
    {
        MainThread.EnsureCurrent();
        if (this == null)
            return;
        _playing = true;
        _time = 0f;
    }

    /// <summary>Stops a playing sequence and raises <see cref="Stopped"/>; a stopped one stays quiet.</summary>
    public void Stop()
    {
        MainThread.EnsureCurrent();
        if (!_playing)
            return;
        _playing = false;
        _time = 0f;
        Stopped?.Invoke(this);
    }

    internal static void AdvanceAll(float scaledDelta)
    {
        if (Active.Count == 0)
            return;
        Snapshot.AddRange(Active);
        foreach (var timeline in Snapshot)
        {
            if (timeline == null || !timeline._playing)
                continue;
            timeline._time += scaledDelta;
            if (timeline._time < timeline.Duration)
                continue;
            try
            {
                timeline.Stop();
            }
            catch (Exception fault)
            {
                EngineLog.Exception(fault);
            }
        }
        Snapshot.Clear();
    }

    internal static void Reset()
    {
        Active.Clear();
        Snapshot.Clear();
    }

    internal override void DeliverEnabled() => Active.Add(this);

    internal override void DeliverDisabled()
    {
        Active.Remove(this);
        Stop();
    }

    internal override void ReleaseOnDestroy()
    {
        Active.Remove(this);
        _playing = false;
    }
}
