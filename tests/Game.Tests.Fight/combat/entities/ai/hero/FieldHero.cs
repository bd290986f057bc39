using Corvane.Common.Config;
using Corvane.FightCore;

/// <summary>A hero without a configuration row that sees 30 m and attacks with skill 120.</summary>
public sealed class FieldHero : HeroEntity
{
    public FieldHero()
        : base(1, ECampId.ECI_Good)
    {
    }

    public override float ViewFieldRadius => 30f;

    public override List<int> AttackSkillIds => [120];
}
