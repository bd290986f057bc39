using Corvane.Common.Config;
using Corvane.Fight;
using Platform.SceneGraph;

/// <summary>A loaded model that lives on a scene object, as the graph host expects; it plays nothing.</summary>
public sealed class SceneModel : ScriptComponent, ICharacterModel, ICharacterPresent
{
    public float AnimatorSpeedScale { get; set; } = 1f;

    public ICharacterModel? Model => this;

    public void PlayAction(EAnimState state, float normalisedStart)
    {
    }

    public void PlayActionImmediately(EAnimState state)
    {
    }

    public void PlaySecondLayerAction(EAnimState state, float layerWeight)
    {
    }

    public float GetActionTimeLength(EAnimState state) => 0f;

    public void SetActionGFXVisible(bool visible)
    {
    }

    public void PlaySFX(string path, float volume)
    {
    }

    public Platform.SceneGraph.Transform? GetCamerSeeTransform() => null;
}
