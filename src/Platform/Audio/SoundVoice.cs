namespace Platform.Audio;

/// <summary>One voice of a procedural sound: a wave swept from one frequency to another, with a linear attack and decay.</summary>
internal sealed record SoundVoice(SoundWave Wave, float StartFrequency, float EndFrequency, float Gain, float Attack, float Decay);
