using Corvane.Fight;

/// <summary>A presentation with no model, for characters that tasks expect to be shown.</summary>
public sealed class StubPresent : ICharacterPresent
{
    public ICharacterModel? Model => null;

    public void PlaySFX(string path, float volume)
    {
    }
}
