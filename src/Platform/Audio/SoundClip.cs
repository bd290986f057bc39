using Platform.Assets;
using Platform.Core;

namespace Platform.Audio;

/// <summary>A sound made from a procedural description: voices, and for music a note sequence they play.</summary>
public sealed class SoundClip : Asset
{
    private readonly SoundVoice[] _voices;
    private readonly SoundNote[] _notes;

    // The noise is seeded by the name the sound was loaded under, so that renamed copies sound the same.
    private readonly int _noiseSeed;

    // Rendered on first use and shared with every copy: copies are made per play and must not render again.
    private readonly Lazy<float[]> _samples;

    internal SoundClip(string name, int sampleRate, float length, bool loop, SoundVoice[] voices, SoundNote[] notes)
        : base(name)
    {
        SampleRate = sampleRate;
        Length = length;
        IsLooping = loop;
        _voices = voices;
        _notes = notes;
        _noiseSeed = StableSeed(name);
        _samples = new Lazy<float[]>(Render);
    }

    private SoundClip(SoundClip template)
        : base(template.Name)
    {
        SampleRate = template.SampleRate;
        Length = template.Length;
        IsLooping = template.IsLooping;
        _voices = template._voices;
        _notes = template._notes;
        _noiseSeed = template._noiseSeed;
        _samples = template._samples;
    }

    /// <summary>The length in seconds.</summary>
    public float Length { get; }

    public int Channels => 1;

    public int SampleRate { get; }

    /// <summary>True for music meant to repeat.</summary>
    public bool IsLooping { get; }

    /// <summary>
    /// The description rendered to mono float samples in -1..1: rendered at the first call, then the same samples for the
    /// clip and its copies.
    /// </summary>
    public ReadOnlySpan<float> GenerateSamples() => _samples.Value;

    public override EngineObject CopyAsset() => new SoundClip(this);

    // A copy shares the rendered samples of its template, and every other field is copied with them.
    public override bool CanRenewCopy(Asset copy) => copy is SoundClip clip && !ReferenceEquals(clip, this) && ReferenceEquals(clip._samples, _samples);

    private float[] Render()
    {
        var samples = new float[(int)MathF.Ceiling(Length * SampleRate)];
        var noise = new NoiseSource(_noiseSeed);
        if (_notes.Length == 0)
        {
            foreach (var voice in _voices)
                Render(samples, voice, 0f, Length, voice.StartFrequency, voice.EndFrequency, ref noise);
        }
        else
        {
            foreach (var note in _notes)
            {
                var frequency = 440f * MathF.Pow(2f, (note.Midi - 69) / 12f);
                foreach (var voice in _voices)
                    Render(samples, voice, note.Start, note.Duration, frequency, frequency, ref noise);
            }
        }
        for (var i = 0; i < samples.Length; i++)
            samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return samples;
    }

    private void Render(float[] samples, SoundVoice voice, float start, float duration, float fromFrequency, float toFrequency, ref NoiseSource noise)
    {
        var first = Math.Max(0, (int)(start * SampleRate));
        var last = Math.Min(samples.Length, (int)((start + duration) * SampleRate));
        var phase = 0.0;
        for (var i = first; i < last; i++)
        {
            var t = (float)(i - first) / SampleRate;
            var progress = duration > 0f ? t / duration : 0f;
            var frequency = fromFrequency + (toFrequency - fromFrequency) * progress;
            phase += frequency / SampleRate;
            var cycle = (float)(phase - Math.Floor(phase));
            var wave = voice.Wave switch
            {
                SoundWave.Square => cycle < 0.5f ? 1f : -1f,
                SoundWave.Triangle => 1f - 4f * MathF.Abs(cycle - 0.5f),
                SoundWave.Saw => 2f * cycle - 1f,
                SoundWave.Noise => noise.Next(),
                _ => MathF.Sin(cycle * MathF.Tau),
            };
            samples[i] += wave * voice.Gain * Envelope(voice, t);
        }
    }

    /// <summary>FNV-1a of the name; string hashes of .NET change from run to run.</summary>
    private static int StableSeed(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
            hash = (hash ^ c) * 16777619u;
        return (int)hash;
    }

    private static float Envelope(SoundVoice voice, float t)
    {
        if (t < voice.Attack)
            return t / voice.Attack;
        if (voice.Decay <= 0f)
            return 1f;
        return Math.Max(0f, 1f - (t - voice.Attack) / voice.Decay);
    }
}
