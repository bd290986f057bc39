namespace Corvane.FightCore;

/// <summary>
/// The description of a leap: its length (the row's first number, or the character's move speed over the effect's
/// time when the first switch is on) and whether walls stop it short on walkable ground (the second switch).
/// </summary>
public sealed class JumpEffectData : EffectData
{
    public bool DistanceFromMoveSpeed => EffectDataTools.GetBool(EffectInfo, 0, false);

    public bool StopsAtWalls => EffectDataTools.GetBool(EffectInfo, 1, false);

    public float Distance => EffectDataTools.GetFloat(EffectInfo, 0, 0f);

    public override bool UseParentReceiver() => true;
}
