using Corvane.Common.Config;

namespace Corvane.Fight;

/// <summary>The animation side of a character's model that the fight core drives.</summary>
public interface ICharacterModel
{
    /// <summary>Animation speed factor of the model's animator.</summary>
    float AnimatorSpeedScale { get; set; }

    /// <summary>Blends into the action, starting at the normalised point <paramref name="normalisedStart"/>.</summary>
    void PlayAction(EAnimState state, float normalisedStart);

    void PlayActionImmediately(EAnimState state);

    void PlaySecondLayerAction(EAnimState state, float layerWeight);

    /// <summary>The action's length in seconds.</summary>
    float GetActionTimeLength(EAnimState state);

    /// <summary>Shows or hides the effects that the model's actions carry.</summary>
    void SetActionGFXVisible(bool visible);
}
