namespace Corvane.Fight;

/// <summary>What the fight core asks of a character's presentation.</summary>
public interface ICharacterPresent
{
    void PlaySFX(string path, float volume);
}
