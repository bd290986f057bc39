namespace Corvane;

/// <summary>The script host's switches of background music and sound effects that an advert showing uses.</summary>
public interface IGameAudioPause
{
    /// <summary>Remembers the music volume and sets it to 0.</summary>
    void PauseBgAudio();

    /// <summary>Gives the music back its remembered volume when the player's settings have music on.</summary>
    void UnPauseBgAudio();

    void PauseEffSound();

    void UnPauseEffAudio();
}
