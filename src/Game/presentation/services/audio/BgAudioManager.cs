using System.Globalization;
using Corvane.Common.Utility;
using Kernel.ClientEvent;

namespace Corvane.Common;

/// <summary>
/// Plays one looping music track, asset "bg/{name}", through the music instance of <see cref="AudioManager"/>, and
/// follows the player's music switch: off stops the music, on plays the track the game last asked for.
/// </summary>
public sealed class BgAudioManager : ComponentSingle<BgAudioManager>
{
    private const string TrackFormat = "bg/{0}";

    private readonly Action<ClientEventParam> _onMusicSwitchChanged;
    private AudioInstance? m_BgAudio;
    private string? m_name;
    private string? _wantedTrack;
    private ClientEventManager? _events;

    public BgAudioManager() => _onMusicSwitchChanged = OnMusicSwitchChanged;

    /// <summary>The music instance's volume, 0 while there is none; a write reaches only an existing instance.</summary>
    public float volume
    {
        get => m_BgAudio != null ? m_BgAudio.volume : 0f;
        set
        {
            if (m_BgAudio != null)
                m_BgAudio.volume = value;
        }
    }

    /// <summary>The track the game last asked for, played when the player switches music on.</summary>
    public string? wantedTrack
    {
        get => _wantedTrack;
        set => _wantedTrack = value;
    }

    /// <summary>Switches the music to the track at once; nothing for an empty name or the track already playing.</summary>
    public void CreateBgAudio(string? name)
    {
        if (string.IsNullOrEmpty(name) || string.Equals(name, m_name, StringComparison.Ordinal))
            return;
        var audio = AudioManager.instance;
        if (audio == null)
            return;
        m_name = name;
        m_BgAudio = audio.Create(string.Format(CultureInfo.InvariantCulture, TrackFormat, name), AudioManager.EAudioType.Music_Type, true, AudioManager.EAudioSpatialType.TwoDAudio, audio.musicVolume);
        if (m_BgAudio == null)
            return;
        m_BgAudio.loop = true;
        m_BgAudio.Play();
    }

    /// <summary>Stops the music and forgets the track, so that asking for the same track again plays it.</summary>
    public void StopBgAudio()
    {
        m_name = null;
        if (m_BgAudio != null)
            m_BgAudio.Stop();
    }

    public void PauseBgAudio()
    {
        if (m_BgAudio != null)
            m_BgAudio.Pause();
    }

    public void UnPauseBgAudio()
    {
        if (m_BgAudio != null)
            m_BgAudio.UnPause();
    }

    public void PlayEndBgAudio()
    {
        if (m_BgAudio != null)
            m_BgAudio.PlayEnd();
    }

    protected override void OnInit()
    {
        _events = ClientEventManager.Instance;
        _events.RegisterEvent(GameEventID.EGE_MusicSwitchChanged, _onMusicSwitchChanged);
    }

    public override void OnDestroying() => _events?.UnRegisterEvent(GameEventID.EGE_MusicSwitchChanged, _onMusicSwitchChanged);

    private void OnMusicSwitchChanged(ClientEventParam param)
    {
        if (SystemSettingManager.GetMusicIsOn())
            CreateBgAudio(_wantedTrack);
        else
            StopBgAudio();
    }
}
