using Corvane.Common.Config;
using Corvane.Fight;

/// <summary>A model whose action lengths are set by hand and that records what it plays.</summary>
public sealed class FakeModel : ICharacterModel
{
    public Dictionary<EAnimState, float> Lengths { get; } = [];

    public List<(EAnimState State, float Start, bool Immediate)> Played { get; } = [];

    public float AnimatorSpeedScale { get; set; } = 1f;

    public void PlayAction(EAnimState state, float normalisedStart) => Played.Add((state, normalisedStart, false));

    public void PlayActionImmediately(EAnimState state) => Played.Add((state, 0f, true));

    public void PlaySecondLayerAction(EAnimState state, float layerWeight) => Played.Add((state, layerWeight, false));

    public float GetActionTimeLength(EAnimState state) => Lengths.GetValueOrDefault(state);

    /// <summary>Each visibility the action effects were given, in order.</summary>
    public List<bool> ActionGFXVisibility { get; } = [];

    public void SetActionGFXVisible(bool visible) => ActionGFXVisibility.Add(visible);
}
