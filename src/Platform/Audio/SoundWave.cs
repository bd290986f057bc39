namespace Platform.Audio;

/// <summary>The wave forms of a procedural voice.</summary>
internal enum SoundWave
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}
