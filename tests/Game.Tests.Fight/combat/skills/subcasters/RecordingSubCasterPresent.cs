/*
 * Stands in for the visual side of a sub-caster, keeping the played action states in call order
 * and only the latest value of each switch, while blend times, play times and bone weights are
 * dropped.
 */
using Corvane.FightCore;

/// <summary>A sub-caster picture that records what the flight asks of it.</summary>
public sealed class RecordingSubCasterPresent : ISubCasterPresent
{
    public List<int> Actions { get; } = [];

    public bool PartsVisible { get; private set; }

    public bool SpringBonesEnabled { get; private set; } = true;

    public void PlayAction(int state, float blendTime, float playTime) => Actions.Add(state);

    public void SetPartsVisible(bool visible) => PartsVisible = visible;

    public void SetSpringBonesEnabled(bool enabled) => SpringBonesEnabled = enabled;

    public void SetSpringBoneWeight(float weight)
    {
    }
}
