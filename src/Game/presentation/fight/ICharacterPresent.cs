namespace Corvane.Fight;

/// <summary>What the fight core asks of a character's presentation.</summary>
public interface ICharacterPresent
{
    /// <summary>The loaded model; none until it has arrived.</summary>
    ICharacterModel? Model { get; }

    void PlaySFX(string path, float volume);

    /// <summary>The child the camera follows and looks at; none without a model.</summary>
    Platform.SceneGraph.Transform? GetCamerSeeTransform();
}
