using Corvane.Common.Config;
using Corvane.FightCore;

/// <summary>A character that keeps row copies for its skill enhancements, as a hero does.</summary>
public sealed class EnhancedHero : CharacterEntity
{
    public EnhancedHero()
        : base(1, EEntityTypeId.EETI_Hero, ECampId.ECI_Good, true) => SkillInfoComponent = new SkillInfoComponent(this);

    public SkillInfoComponent Copies => SkillInfoComponent!;
}
