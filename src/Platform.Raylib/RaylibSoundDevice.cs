/*
 * Plays sounds through Raylib's one audio device, naming each loaded sound by its index in a list.
 * LoadVoice hands out the index, and the playback methods look the sound up again after checking
 * it with IsHandle, so a number outside the list or of an emptied slot does nothing. Unloading
 * empties a slot without removing it, which keeps the other indices valid, and LoadVoice fills
 * emptied slots first. Dispose unloads what is left and closes the device.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>The Raylib audio device: each voice is a Raylib sound made from the clip's samples.</summary>
internal sealed unsafe class RaylibSoundDevice : ISoundDevice
{
    private const uint FloatSampleBits = 32;

    private readonly List<Sound> _sounds = [];
    private readonly Stack<int> _freeHandles = new();
    private bool _closed;

    private RaylibSoundDevice()
    {
    }

    /// <summary>Opens the default audio device; null when there is none (the device stays closed).</summary>
    public static RaylibSoundDevice? TryOpen()
    {
        InitAudioDevice();
        return IsAudioDeviceReady() ? new RaylibSoundDevice() : null;
    }

    public int LoadVoice(ReadOnlySpan<float> samples, int sampleRate, int channels)
    {
        if (samples.Length == 0 || channels < 1 || sampleRate < 1)
            return -1;
        Sound sound;
        fixed (float* data = samples)
        {
            // Raylib counts frames here, not floats: 88200 floats in 2 channels make 44100 frames.
            // The wave only borrows the pinned samples, so the sound has to be made inside the
            // fixed block.
            var wave = new Wave
            {
                SampleCount = (uint)(samples.Length / channels),
                SampleRate = (uint)sampleRate,
                SampleSize = FloatSampleBits,
                Channels = (uint)channels,
                Data = data,
            };
            sound = LoadSoundFromWave(wave);
        }
        if (!IsSoundValid(sound))
            return -1;
        if (_freeHandles.TryPop(out var handle))
        {
            _sounds[handle] = sound;
            return handle;
        }
        _sounds.Add(sound);
        return _sounds.Count - 1;
    }

    public void UnloadVoice(int voice)
    {
        if (!IsHandle(voice))
            return;
        UnloadSound(_sounds[voice]);
        // A zero FrameCount marks the slot as free for IsHandle and Dispose. The index may go to a
        // later voice, so the caller must drop it now.
        _sounds[voice] = default;
        _freeHandles.Push(voice);
    }

    public void Play(int voice)
    {
        if (IsHandle(voice))
            PlaySound(_sounds[voice]);
    }

    public void Stop(int voice)
    {
        if (IsHandle(voice))
            StopSound(_sounds[voice]);
    }

    public void Pause(int voice)
    {
        if (IsHandle(voice))
            PauseSound(_sounds[voice]);
    }

    public void Resume(int voice)
    {
        if (IsHandle(voice))
            ResumeSound(_sounds[voice]);
    }

    public bool IsPlaying(int voice) => IsHandle(voice) && IsSoundPlaying(_sounds[voice]);

    public void SetVolume(int voice, float volume)
    {
        if (IsHandle(voice))
            SetSoundVolume(_sounds[voice], volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (IsHandle(voice))
            SetSoundPitch(_sounds[voice], pitch);
    }

    public void Dispose()
    {
        if (_closed)
            return;
        _closed = true;
        // Emptied slots are skipped so that no sound is unloaded twice, and the sounds go before
        // the device that plays them.
        for (var i = 0; i < _sounds.Count; i++)
        {
            if (_sounds[i].FrameCount > 0)
                UnloadSound(_sounds[i]);
        }
        _sounds.Clear();
        CloseAudioDevice();
    }

    private bool IsHandle(int voice) => !_closed && voice >= 0 && voice < _sounds.Count && _sounds[voice].FrameCount > 0;
}
