using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Audio;

/// <summary>
/// Plays a sound clip. Playback time advances in the package-update step by the unscaled delta; a source that does not
/// loop stops at the clip's end. A paused source, and every source while <see cref="AudioGlobal.Paused"/>, keeps its time.
/// </summary>
public sealed class SoundSource : SwitchableComponent
{
    private static readonly List<SoundSource> Active = [];

    /// <summary>The sources that are active and enabled, in the order they became so; an output device reads them after each frame.</summary>
    public static IReadOnlyList<SoundSource> AllEnabled => Active;

    private float _volume = 1f;
    private float _time;
    private float _delayLeft;
    private bool _playing;
    private bool _paused;

    public SoundClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>The gain of this source, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _volume;
    }

    public float Pitch { get; set; } = 1f;

    /// <summary>0 plays flat, 1 fully positional.</summary>
    public float SpatialBlend { get; set; }

    public float MinDistance { get; set; } = 1f;

    public float MaxDistance { get; set; } = 500f;

    /// <summary>The source plays whenever it becomes active and enabled.</summary>
    public bool PlayOnCreate { get; set; }

    /// <summary>True from <see cref="Play"/> until the source stops, finishes or pauses (also while a delayed start waits).</summary>
    public bool IsPlaying => _playing && !_paused;

    /// <summary>True while a started play is paused.</summary>
    public bool IsPaused => _playing && _paused;

    /// <summary>True while the clip is heard: playing, not paused, past its delay, and the output not paused.</summary>
    public bool IsSounding => _playing && !_paused && _delayLeft <= 0f && !AudioGlobal.Paused;

    /// <summary>How many plays were started; an output device restarts its voice when the count moves on.</summary>
    public int PlayCount { get; private set; }

    /// <summary>The playback position in seconds, within the clip's length.</summary>
    public float Time
    {
        get => _time;
        set => _time = float.IsFinite(value) ? Math.Clamp(value, 0f, Length) : _time;
    }

    private float Length
    {
        get
        {
            var clip = Clip;
            return clip != null ? clip.Length : 0f;
        }
    }

    /// <summary>Plays the clip from the start; nothing happens without a clip.</summary>
    public void Play() => PlayDelayed(0f);

    /// <summary>Plays the clip from the start after <paramref name="seconds"/> of unscaled time.</summary>
    public void PlayDelayed(float seconds)
    {
        MainThread.EnsureCurrent();
        if (this == null || Clip == null)
            return;
        _playing = true;
        _paused = false;
        _time = 0f;
        PlayCount++;
        _delayLeft = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
    }

    /// <summary>
    /// The gain heard at <paramref name="hearingPosition"/>: the volume times the master volume and, for the positional
    /// share of the source, an inverse-distance fall-off that is 1 within the minimum distance and stops at the maximum.
    /// </summary>
    public float HeardVolume(Vector3 hearingPosition)
    {
        var gain = Volume * AudioGlobal.MasterVolume;
        var blend = Math.Clamp(SpatialBlend, 0f, 1f);
        if (blend <= 0f)
            return gain;
        var near = Math.Max(MinDistance, 0.01f);
        var distance = Math.Clamp(Vector3.Distance(Transform.Position, hearingPosition), near, Math.Max(MaxDistance, near));
        var fallOff = near / distance;
        return gain * (1f - blend + blend * fallOff);
    }

    public void Stop()
    {
        MainThread.EnsureCurrent();
        _playing = false;
        _paused = false;
        _time = 0f;
        _delayLeft = 0f;
    }

    public void Pause()
    {
        MainThread.EnsureCurrent();
        if (_playing)
            _paused = true;
    }

    public void UnPause()
    {
        MainThread.EnsureCurrent();
        _paused = false;
    }

    internal static void AdvanceAll(float unscaledDelta)
    {
        if (AudioGlobal.Paused || !(unscaledDelta > 0f))
            return;
        // Advancing runs no outside code, so the list cannot change while it is walked.
        foreach (var source in Active)
        {
            if (source != null)
                source.Advance(unscaledDelta);
        }
    }

    internal static void Reset() => Active.Clear();

    internal override void DeliverEnabled()
    {
        Active.Add(this);
        if (PlayOnCreate)
            Play();
    }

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

    private void Advance(float delta)
    {
        if (!_playing || _paused)
            return;
        if (_delayLeft > 0f)
        {
            _delayLeft -= delta;
            if (_delayLeft > 0f)
                return;
            delta = -_delayLeft;
            _delayLeft = 0f;
        }
        var length = Length;
        if (length <= 0f)
        {
            Stop();
            return;
        }
        _time += delta;
        if (_time < length)
            return;
        if (Loop)
            _time %= length;
        else
            Stop();
    }
}
