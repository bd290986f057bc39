using ScriptHost;

namespace Corvane;

/// <summary>Silences the music and switches effect sounds off while an advert shows, and gives both back afterwards.</summary>
public sealed class GameAudioPause : IGameAudioPause
{
    public void PauseBgAudio() => Util.PauseBgAudio();

    public void UnPauseBgAudio() => Util.UnPauseBgAudio();

    public void PauseEffSound() => Util.PauseEffSound();

    public void UnPauseEffAudio() => Util.UnPauseEffAudio();
}
