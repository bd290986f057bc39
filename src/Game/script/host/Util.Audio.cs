using Corvane;
using Corvane.Common;

namespace ScriptHost;

/// <summary>The scripts' sound functions: the only road into the audio service; they honour the player's music and sound switches.</summary>
public static partial class Util
{
    private const string UISoundFolder = "ui/";
    private const string EffectSoundFolder = "effect/";
    private const float SilentVolume = 0.001f;
    private const int MaxEffectSoundPaths = 256;

    // The effect sounds' paths, joined once per name: a busy fight plays the same few sounds with every hit.
    private static readonly BoundedNameCache<string> EffectSoundPaths = new(MaxEffectSoundPaths, StringComparer.Ordinal);

    /// <summary>The music volume remembered by a pause.</summary>
    public static float m_volume { get; internal set; }

    /// <summary>Starts the track while music is switched on; it is remembered either way, for when the player switches music on.</summary>
    public static void PlayBgMusic(string? p_name)
    {
        if (string.IsNullOrEmpty(p_name))
            return;
        var music = BgAudioManager.instance;
        if (music == null)
            return;
        music.wantedTrack = p_name;
        if (SystemSettingManager.GetMusicIsOn())
            music.CreateBgAudio(p_name);
    }

    /// <summary>Stops the track and starts the named one, whatever the music switch says.</summary>
    public static void ChanagBgMusic(string? name)
    {
        var music = BgAudioManager.instance;
        if (music == null)
            return;
        if (!string.IsNullOrEmpty(name))
            music.wantedTrack = name;
        music.StopBgAudio();
        music.CreateBgAudio(name);
    }

    /// <summary>Remembers the music volume and silences the music.</summary>
    public static void PauseBgAudio()
    {
        var music = BgAudioManager.instance;
        if (music == null)
            return;
        m_volume = music.volume;
        music.volume = 0f;
    }

    public static void StopBgAudio() => PauseBgAudio();

    /// <summary>Gives the music back its remembered volume (1 when none was remembered) while music is switched on.</summary>
    public static void UnPauseBgAudio()
    {
        if (!SystemSettingManager.GetMusicIsOn())
            return;
        var music = BgAudioManager.instance;
        if (music != null)
            music.volume = Math.Abs(m_volume) < SilentVolume ? 1f : m_volume;
    }

    /// <summary>Plays the interface sound "ui/{name}" at full volume while sound is switched on.</summary>
    public static void PlayUISound(string? name)
    {
        if (SystemSettingManager.GetSoundIsOn() && !string.IsNullOrEmpty(name))
            EffAudioManager.instance?.CreateEffAudio(UISoundFolder + name, 1f);
    }

    /// <summary>Plays the effect sound "effect/{name}" at the volume while sound is switched on.</summary>
    public static void PlayEffSound(string? name, float volume)
    {
        if (SystemSettingManager.GetSoundIsOn() && !string.IsNullOrEmpty(name))
            EffAudioManager.instance?.CreateEffAudio(EffectSoundPaths.Get(name!, static file => EffectSoundFolder + file), volume);
    }

    public static void PauseEffSound() => EffAudioManager.instance?.PauseEffAudio();

    public static void UnPauseEffAudio() => EffAudioManager.instance?.UnPauseEffAudio();

    internal static void ResetStatics()
    {
        ResetRandom();
        m_volume = 0f;
        kFbImageCacheSeconds = DefaultFbImageCacheSeconds;
        EffectSoundPaths.Clear();
    }
}
