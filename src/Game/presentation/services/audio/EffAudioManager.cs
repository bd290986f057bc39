using Corvane.Common.Utility;
using Kernel.ClientEvent;

namespace Corvane.Common;

/// <summary>
/// Plays one-shot effect sounds through <see cref="AudioManager"/> under an on/off switch: while the switch is off
/// every sound voice is paused and no new effect starts. When the player switches sound off, the sounding effects stop.
/// </summary>
public sealed class EffAudioManager : ComponentSingle<EffAudioManager>
{
    private readonly Action<ClientEventParam> _onSoundSwitchChanged;
    private AudioInstance? m_EffAudio;
    private bool m_Play_Sound = true;
    private ClientEventManager? _events;

    public EffAudioManager() => _onSoundSwitchChanged = OnSoundSwitchChanged;

    /// <summary>True while effect sounds may play.</summary>
    public bool IsPlaySound => m_Play_Sound;

    /// <summary>The last effect instance's volume, 0 while there is none; a write reaches only an existing instance.</summary>
    public float volume
    {
        get => m_EffAudio != null ? m_EffAudio.volume : 0f;
        set
        {
            if (m_EffAudio != null)
                m_EffAudio.volume = value;
        }
    }

    /// <summary>Plays the effect once at the volume; nothing for an empty name or while effect sounds are off.</summary>
    public void CreateEffAudio(string? name, float volume)
    {
        if (string.IsNullOrEmpty(name) || !m_Play_Sound)
            return;
        var audio = AudioManager.instance;
        if (audio == null)
            return;
        m_EffAudio = audio.Create(name, AudioManager.EAudioType.Sound_Type, true, AudioManager.EAudioSpatialType.TwoDAudio, volume);
        if (m_EffAudio == null)
            return;
        m_EffAudio.loop = false;
        m_EffAudio.IsPlay = m_Play_Sound;
        m_EffAudio.Play();
    }

    public void StopEffAudio()
    {
        if (m_EffAudio != null)
            m_EffAudio.Stop();
    }

    public void PlayEndEffAudio()
    {
        if (m_EffAudio != null)
            m_EffAudio.PlayEnd();
    }

    /// <summary>Switches effect sounds off and pauses every sound voice.</summary>
    public void PauseEffAudio()
    {
        m_Play_Sound = false;
        SetEveryVoicePlaying(false);
    }

    /// <summary>Switches effect sounds on again and resumes the paused sound voices.</summary>
    public void UnPauseEffAudio()
    {
        m_Play_Sound = true;
        SetEveryVoicePlaying(true);
    }

    protected override void OnInit()
    {
        _events = ClientEventManager.Instance;
        _events.RegisterEvent(GameEventID.EGE_SoundSwitchChanged, _onSoundSwitchChanged);
    }

    public override void OnDestroying() => _events?.UnRegisterEvent(GameEventID.EGE_SoundSwitchChanged, _onSoundSwitchChanged);

    private static void OnSoundSwitchChanged(ClientEventParam param)
    {
        if (!SystemSettingManager.GetSoundIsOn() && AudioManager.HasInstance())
            AudioManager.instance!.ClearType(AudioManager.EAudioType.Sound_Type);
    }

    private static void SetEveryVoicePlaying(bool playing)
    {
        if (!AudioManager.HasInstance())
            return;
        var audio = AudioManager.instance!;
        if (playing)
            audio.UnPauseType(AudioManager.EAudioType.Sound_Type);
        else
            audio.PauseType(AudioManager.EAudioType.Sound_Type);
    }
}
