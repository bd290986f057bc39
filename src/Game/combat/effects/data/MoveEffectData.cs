namespace Corvane.FightCore;

/// <summary>The description of a dash of the caster.</summary>
public sealed class MoveEffectData : EffectData
{
    public override bool UseParentReceiver() => true;

    /// <summary>The curve of the height over normalised time (i0); 0 for none.</summary>
    public int HeightCurveId => EffectDataTools.GetInt(EffectInfo, 0, 0);

    /// <summary>The curve of the covered share of the distance over normalised time (i1); 0 for none.</summary>
    public int TimeDistanceCurveId => EffectDataTools.GetInt(EffectInfo, 1, 0);

    /// <summary>The animation slot whose clip the anchor asset is read for (i2).</summary>
    public int AnimationAnchorPosAnimType => EffectDataTools.GetInt(EffectInfo, 2, 0);

    /// <summary>The row fired when the dash ends (i3); 0 for none.</summary>
    public int FinishSubCasterEffectId => EffectDataTools.GetInt(EffectInfo, 3, 0);

    /// <summary>The name of the root-motion anchor asset (s0); empty for none.</summary>
    public string AnimationAnchorPosName => EffectDataTools.GetString(EffectInfo, 0, string.Empty);

    /// <summary>Whether the dash ignores passability, its end planned against walls (b0).</summary>
    public bool CanOvercomeObstacle => EffectDataTools.GetBool(EffectInfo, 0, false);

    /// <summary>Whether distance and time follow from a speed (b1).</summary>
    public bool UseSpeed => EffectDataTools.GetBool(EffectInfo, 1, false);

    /// <summary>Whether the dash ignores passability and walls (b2).</summary>
    public bool IsFly => EffectDataTools.GetBool(EffectInfo, 2, false);

    /// <summary>Whether, with a target, the anchor asset leaves the distance alone (b3).</summary>
    public bool UseTargetDistance => EffectDataTools.GetBool(EffectInfo, 3, false);

    /// <summary>Whether the dash stops in front of an enemy whose body it sweeps over (b4).</summary>
    public bool StopWhenDetectEnemy => EffectDataTools.GetBool(EffectInfo, 4, false);

    /// <summary>Whether the dash pushes the enemies of its area along (b5).</summary>
    public bool PushTarget => EffectDataTools.GetBool(EffectInfo, 5, false);

    /// <summary>Whether, with a target, the dash goes no farther than the target (b6).</summary>
    public bool MoveToTargetPos => EffectDataTools.GetBool(EffectInfo, 6, false);

    /// <summary>The distance (f0).</summary>
    public float MoveDistance => EffectDataTools.GetFloat(EffectInfo, 0, 0f);

    /// <summary>The peak of the height curve (f1).</summary>
    public float MaxHeight => EffectDataTools.GetFloat(EffectInfo, 1, 0f);

    /// <summary>The speed (f2); 0 or less for the caster's move speed.</summary>
    public float Speed => EffectDataTools.GetFloat(EffectInfo, 2, 0f);

    /// <summary>Added to the distance to the target (f3).</summary>
    public float ExtraDistance => EffectDataTools.GetFloat(EffectInfo, 3, 0f);

    /// <summary>Degrees added to the heading about the vertical axis (f4).</summary>
    public float DirectionOffset => EffectDataTools.GetFloat(EffectInfo, 4, 0f);

    /// <summary>The offset of the target point along the world forward axis (f5).</summary>
    public float ToTargetDistanceOffset => EffectDataTools.GetFloat(EffectInfo, 5, 0f);

    /// <summary>The least toughness of an enemy that stops the dash (f6); 0 for any.</summary>
    public float StopWhenDetectEnemyTough => EffectDataTools.GetFloat(EffectInfo, 6, 0f);

    /// <summary>The rows fired when the dash crossed an obstacle wall (a0).</summary>
    public List<int> OvercomeObstacleSuccessEffectIds => EffectDataTools.GetIntList(EffectInfo, 0);
}
