/*
 * Checks effects that come from a released sub-caster instead of from the hero. ProcessEffect is
 * given the sub-caster and its position, and the hits are made on behalf of its top caster, the
 * hero, whose EffectHits shows whether it was told. The sub-caster is released in the constructor,
 * so each case starts with one already in the fight.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;

[Collection("Engine")]
public sealed class SkillUtilSubCasterRoadTests : IDisposable
{
    private const string Rows = """
        <PBSkillEffectInfo gid="450" effectType="1" chance="1" targetType="1" areaType="1" areaValue0="1" />
        <PBSkillEffectInfo gid="451" effectType="1" chance="0" targetType="2" />
        """;

    private readonly SubCasterFight _fight = new(Rows);
    private readonly SubCasterEntity _subCaster;

    public SkillUtilSubCasterRoadTests() => _subCaster = _fight.Release(SubCasterFight.Row(ESubCasterFlyType.ESFT_None, 0f));

    public void Dispose() => _fight.Dispose();

    private void Road(int id, ISkillReceiver? receiver) =>
        SkillUtil.ProcessEffect(EffectData.CreateEffectData(id, 1f, 0), _subCaster, _subCaster.GetPosition(), receiver);

    [Fact]
    public void An_area_hit_around_the_sub_caster_lands_for_its_top_caster_and_tells_it()
    {
        // Brings the monster to within 1 of the origin, so the area search can reach it.
        _fight.Monster.CharacterTransformComponent!.SetPosition(new Vector3(0f, 0f, 1f), false, true, false, false);

        Road(431, null);

        Assert.Equal([_fight.Monster.Id], _fight.Fight.Hits.Select(hit => hit.ReceiverId));
        Assert.Equal(1, _fight.Hero.EffectHits);
    }

    [Fact]
    public void An_area_hit_that_reaches_only_the_top_caster_with_a_self_row_lands_without_a_notice()
    {
        Road(450, null);

        // The hero is the only possible receiver, and being struck by its own row doesn't count as
        // a hit to tell it about.
        Assert.Equal(0, _fight.Hero.EffectHits);
        Assert.All(_fight.Fight.Hits, hit => Assert.Equal(_fight.Hero.Id, hit.ReceiverId));
    }

    /// <summary>
    /// Row 430 is aimed at the hero, whom it doesn't target, and row 451 has a chance of 0 on a
    /// valid target.
    /// </summary>
    [Theory]
    [InlineData(430, false)]
    [InlineData(451, true)]
    public void A_hit_without_area_needs_a_receiver_the_row_targets_and_a_passing_chance(int id, bool aimAtMonster)
    {
        Road(id, aimAtMonster ? _fight.Monster : _fight.Hero);
        // With neither an area nor a receiver there is nobody to hit.
        Road(430, null);

        Assert.Equal(0, _fight.Hits);
        Assert.Equal(0, _fight.Hero.EffectHits);
    }

    [Fact]
    public void The_road_refuses_a_missing_description_or_sub_caster_with_a_warning()
    {
        SkillUtil.ProcessEffect(null, _subCaster, Vector3.zero, _fight.Monster);
        SkillUtil.ProcessEffect(EffectData.CreateEffectData(430, 1f, 0), null, Vector3.zero, _fight.Monster);

        Assert.Equal(0, _fight.Hits);
        Assert.Equal(2, _fight.Fight.Fight.Log.Lines.Count(line => line.Contains("参数无效，无法处理效果")));
    }
}
