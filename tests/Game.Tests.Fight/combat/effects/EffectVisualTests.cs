using Corvane.FightCore;

/// <summary>Which visual a row shows for the skill that casts it, for a hero of the good camp.</summary>
[Collection("Engine")]
public sealed class EffectVisualTests : IDisposable
{
    // 781 and 782 show "second" instead of "first" while the caster is of the good camp (condition 12) or the bad one (14);
    // 783 is a passive skill of the hero.
    private const string Rows = """
        <PBSkillEffectInfo gid="781" effectType="18"><gfxPath>first</gfxPath><gfxPath>12</gfxPath><gfxPath>second</gfxPath></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="782" effectType="18"><gfxPath>first</gfxPath><gfxPath>14</gfxPath><gfxPath>second</gfxPath></PBSkillEffectInfo>
        <PBSkillInfo gid="783" skillType="3" dataId="784" />
        <PBPassiveSkillDataInfo gid="784" haloTargetType="1" />
        """;

    private readonly SkillFight _fight = new(Rows);

    public void Dispose() => _fight.Dispose();

    public enum Caster
    {
        None,
        Skill,
        Passive,
    }

    [Theory]
    [InlineData(781, Caster.None, "first")]
    [InlineData(781, Caster.Skill, "second")]
    [InlineData(782, Caster.Skill, "first")]
    [InlineData(781, Caster.Passive, "second")]
    [InlineData(782, Caster.Passive, "first")]
    public void The_second_visual_shows_only_when_the_casting_skill_or_passive_finds_its_condition_true(int row, Caster caster, string gfx)
    {
        ISkill? skill = caster switch
        {
            Caster.Skill => _fight.Skill(112),
            Caster.Passive => _fight.Hero.SkillComponent!.CreatePassiveSkill(783, 1),
            _ => null,
        };

        Assert.Equal(gfx, EffectData.CreateEffectData(row, 1f, _fight.Hero.Id)!.GetGfx(skill));
    }
}
