namespace Platform.Raylib;

/// <summary>An audio output that plays voices made from mono or interleaved float samples; a voice is named by its handle.</summary>
internal interface ISoundDevice : IDisposable
{
    /// <summary>A new voice of the samples, or -1 when the device cannot make one.</summary>
    int LoadVoice(ReadOnlySpan<float> samples, int sampleRate, int channels);

    void UnloadVoice(int voice);

    /// <summary>Plays the voice from its start.</summary>
    void Play(int voice);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);
}
