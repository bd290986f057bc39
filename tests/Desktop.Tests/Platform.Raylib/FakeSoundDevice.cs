/*
 * Voices live in four parallel lists sharing one index, the number that loading returns. Entries
 * are added but not removed, so a number still answers queries after its voice is unloaded. Play,
 * pause and resume set the playing flag and log a line, while volume changes and disposal leave
 * only state to read. A number that was not handed out throws from the list.
 */
using Platform.Raylib;

namespace Desktop.Tests.Platform.Raylib;

/// <summary>An audio device that records what it is asked: voices with their sample counts, calls in order, volumes and play state.</summary>
internal sealed class FakeSoundDevice : ISoundDevice
{
    private readonly List<int> _sampleCounts = [];
    private readonly List<bool> _playing = [];
    private readonly List<bool> _loaded = [];
    private readonly List<float> _volumes = [];

    public List<string> Calls { get; } = [];

    public bool Disposed { get; private set; }

    public int SampleCount(int voice) => _sampleCounts[voice];

    public float Volume(int voice) => _volumes[voice];

    public bool Loaded(int voice) => _loaded[voice];

    /// <summary>Lets a voice run out, as the device does at the end of its samples.</summary>
    public void Finish(int voice) => _playing[voice] = false;

    public int LoadVoice(ReadOnlySpan<float> samples, int sampleRate, int channels)
    {
        // The whole span's length is kept, not divided by the channel count; the sample values are
        // dropped.
        _sampleCounts.Add(samples.Length);
        _playing.Add(false);
        _loaded.Add(true);
        _volumes.Add(1f);
        Calls.Add("load " + (_sampleCounts.Count - 1));
        return _sampleCounts.Count - 1;
    }

    public void UnloadVoice(int voice)
    {
        _loaded[voice] = false;
        Calls.Add("unload " + voice);
    }

    public void Play(int voice)
    {
        _playing[voice] = true;
        Calls.Add("play " + voice);
    }

    public void Stop(int voice)
    {
        // Stopping a voice that is paused or has run out adds no line to the log.
        if (_playing[voice])
            Calls.Add("stop " + voice);
        _playing[voice] = false;
    }

    public void Pause(int voice)
    {
        _playing[voice] = false;
        Calls.Add("pause " + voice);
    }

    public void Resume(int voice)
    {
        _playing[voice] = true;
        Calls.Add("resume " + voice);
    }

    public bool IsPlaying(int voice) => _playing[voice];

    public void SetVolume(int voice, float volume) => _volumes[voice] = volume;

    /// <summary>
    /// Pitch leaves no trace, so a test cannot check it here.
    /// </summary>
    public void SetPitch(int voice, float pitch)
    {
    }

    public void Dispose() => Disposed = true;
}
