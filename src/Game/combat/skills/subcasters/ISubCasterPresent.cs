namespace Corvane.FightCore;

/// <summary>What the flight of a sub-caster asks of the picture that shows it.</summary>
public interface ISubCasterPresent
{
    void PlayAction(int state, float blendTime, float playTime);

    /// <summary>Shows or hides the parts the picture keeps hidden while the sub-caster rests.</summary>
    void SetPartsVisible(bool visible);

    void SetSpringBonesEnabled(bool enabled);

    void SetSpringBoneWeight(float weight);
}
