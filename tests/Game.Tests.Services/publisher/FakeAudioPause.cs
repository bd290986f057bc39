using Corvane;

/// <summary>Records the audio switches of an advert showing in order.</summary>
public sealed class FakeAudioPause : IGameAudioPause
{
    private readonly List<string> _steps = [];

    public IReadOnlyList<string> Steps => _steps;

    public void PauseBgAudio() => _steps.Add("pause music");

    public void UnPauseBgAudio() => _steps.Add("resume music");

    public void PauseEffSound() => _steps.Add("pause effects");

    public void UnPauseEffAudio() => _steps.Add("resume effects");
}
