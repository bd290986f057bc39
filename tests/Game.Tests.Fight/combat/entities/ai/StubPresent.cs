using Corvane.Fight;

/// <summary>A presentation with no model, for characters that tasks expect to be shown; the camera may be given a child to follow.</summary>
public sealed class StubPresent : ICharacterPresent
{
    public ICharacterModel? Model { get; set; }

    public void PlaySFX(string path, float volume)
    {
    }

    public Platform.SceneGraph.Transform? CameraSee { get; set; }

    public Platform.SceneGraph.Transform? GetCamerSeeTransform() => CameraSee;
}
