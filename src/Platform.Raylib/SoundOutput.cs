using System.Numerics;
using Platform.Audio;
using Platform.Diagnostics;

namespace Platform.Raylib;

/// <summary>
/// Plays the enabled sound sources on an audio device after each frame: a voice per source made from its clip's samples,
/// started when the source starts a play, paused, resumed and stopped with it, at the volume heard at the listener.
/// Without a device the game runs silent. It never changes a source.
/// </summary>
internal sealed class SoundOutput : IDisposable
{
    internal const string SilentNotice = "no audio device could be opened: the game runs without sound";

    private readonly ISoundDevice? _device;
    private readonly Dictionary<SoundSource, OutputVoice> _voices = [];
    private readonly Stack<OutputVoice> _spareVoices = new();
    private readonly List<SoundSource> _leaving = [];
    private int _frame;

    public SoundOutput(ISoundDevice? device)
    {
        _device = device;
        if (device is null)
            EngineLog.Info(SilentNotice);
    }

    /// <summary>True when sound reaches a device.</summary>
    public bool IsAudible => _device is not null;

    /// <summary>Brings every voice in line with its source; voices of sources that are gone or disabled stop and are released.</summary>
    public void Update()
    {
        if (_device is null)
            return;
        _frame++;
        var hearing = SoundListener.HearingPosition;
        var sources = SoundSource.AllEnabled;
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (source == null)
                continue;
            if (!_voices.TryGetValue(source, out var voice))
            {
                voice = _spareVoices.Count > 0 ? _spareVoices.Pop() : new OutputVoice();
                _voices.Add(source, voice);
            }
            voice.SeenFrame = _frame;
            Follow(_device, source, voice, hearing);
        }
        foreach (var (source, voice) in _voices)
        {
            if (voice.SeenFrame != _frame)
                _leaving.Add(source);
        }
        foreach (var source in _leaving)
        {
            var voice = _voices[source];
            _voices.Remove(source);
            Release(_device, voice);
            _spareVoices.Push(voice);
        }
        _leaving.Clear();
    }

    public void Dispose()
    {
        if (_device is null)
            return;
        foreach (var voice in _voices.Values)
            Release(_device, voice);
        _voices.Clear();
        _device.Dispose();
    }

    /// <summary>Brings one voice in line with its source: clip, volume, pitch, and whether it sounds.</summary>
    private static void Follow(ISoundDevice device, SoundSource source, OutputVoice voice, Vector3 hearing)
    {
        // A destroyed clip counts as none.
        var clip = source.Clip != null ? source.Clip : null;
        if (!ReferenceEquals(clip, voice.Clip))
        {
            Release(device, voice);
            if (clip is not null)
            {
                voice.Clip = clip;
                voice.Handle = device.LoadVoice(clip.GenerateSamples(), clip.SampleRate, clip.Channels);
            }
        }
        var handle = voice.Handle;
        if (handle == OutputVoice.NoVoice)
            return;
        device.SetVolume(handle, source.HeardVolume(hearing));
        device.SetPitch(handle, source.Pitch);
        if (source.IsSounding)
        {
            if (voice.StartedPlay != source.PlayCount)
            {
                device.Stop(handle);
                device.Play(handle);
                voice.StartedPlay = source.PlayCount;
                voice.Paused = false;
            }
            else if (voice.Paused)
            {
                device.Resume(handle);
                voice.Paused = false;
            }
            else if (source.Loop && !device.IsPlaying(handle))
            {
                device.Play(handle);
            }
        }
        else if (source.IsPaused || (AudioGlobal.Paused && source.IsPlaying))
        {
            if (!voice.Paused && device.IsPlaying(handle))
            {
                device.Pause(handle);
                voice.Paused = true;
            }
        }
        // Stopped, finished, or restarted and still waiting for its delay: the device falls silent.
        else if ((!source.IsPlaying || voice.StartedPlay != source.PlayCount) && (voice.Paused || device.IsPlaying(handle)))
        {
            device.Stop(handle);
            voice.Paused = false;
        }
    }

    private static void Release(ISoundDevice device, OutputVoice voice)
    {
        if (voice.Handle != OutputVoice.NoVoice)
        {
            device.Stop(voice.Handle);
            device.UnloadVoice(voice.Handle);
        }
        voice.Reset();
    }
}
