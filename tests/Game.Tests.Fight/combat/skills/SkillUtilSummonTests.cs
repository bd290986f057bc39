/*
 * Checks how a summon row of the skill data becomes live monsters. The rows in Rows are loaded
 * into a KindsFight, Row turns one into SummonEffectData, and SkillUtil.CreateSkillSummon or
 * SkillUtil.Summon acts on it for a caster. Summons then reads the result back from the entity
 * registry, so the tests judge the monsters that exist as well as the returned flag. The
 * constructor has to set a chapter before any test runs, because summoning is refused without one.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;

/// <summary>
/// xUnit runs the classes of one collection one after another, never side by side, which matters
/// for tests that go through static calls such as EffectData.CreateEffectData and SkillUtil.
/// </summary>
[Collection("Engine")]
public sealed class SkillUtilSummonTests : IDisposable
{
    // 880 three monsters paired with two points; 881 one monster one metre along x, living until killed; 882 the
    // same from the summoner's birth point; 883 a monster without a row.
    private const string Rows = """
        <PBSkillEffectInfo gid="880" effectType="30" effectiveTime="5"><iArray0>50</iArray0><iArray0>50</iArray0><iArray0>50</iArray0><vector3Values0>1</vector3Values0><vector3Values0>0</vector3Values0><vector3Values0>0</vector3Values0><vector3Values0>2</vector3Values0><vector3Values0>0</vector3Values0><vector3Values0>0</vector3Values0></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="881" effectType="30" effectiveTime="-1"><iValues>50</iValues><vector3Values0>1</vector3Values0><vector3Values0>0</vector3Values0><vector3Values0>0</vector3Values0></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="882" effectType="30" effectiveTime="-1"><iValues>50</iValues><bValues>true</bValues><vector3Values0>1</vector3Values0><vector3Values0>0</vector3Values0><vector3Values0>0</vector3Values0></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="883" effectType="30"><iValues>99</iValues></PBSkillEffectInfo>
        """;

    private readonly KindsFight _fight = new(Rows);
    private readonly CharacterEntity _hero;

    public SkillUtilSummonTests()
    {
        // Summoning depends on a current chapter, so an empty one is enough here; the last test
        // takes it away again to show the refusal.
        _fight.Fight.Scene.StageCtrl.SetCurrentChapter(new ChapterEntity(null, []), false, null);
        _hero = _fight.Player().PlayerTeamController.Leader!;
        // The expected positions below build on this point: an offset of (1, 0, 0) from (3, 0, 4)
        // gives (4, 0, 4).
        _hero.CharacterTransformComponent!.SetPosition(new Vector3(3f, 0f, 4f), false, true, false, false);
    }

    public void Dispose() => _fight.Dispose();

    private static SummonEffectData Row(int id) => (SummonEffectData)EffectData.CreateEffectData(id, 1f)!;

    /// <summary>
    /// Summoned monsters carry negative AI ids that count down, so descending order lists them as
    /// they were made: -2 before -3.
    /// </summary>
    private List<MonsterEntity> Summons() =>
        _fight.Registry.CharacterEntities.OfType<MonsterEntity>().Where(m => m.IsSummoned).OrderByDescending(m => m.AIRefComponent.GetAIRef().Id).ToList();

    [Fact]
    public void Monster_ids_are_paired_with_positions_and_the_surplus_is_ignored()
    {
        // Row 880 holds three monster ids but six floats, which make only two points, so the third
        // 50 has no partner and is dropped without failing the call.
        Assert.True(SkillUtil.CreateSkillSummon(_hero, null, null, Row(880)));

        var summons = Summons();
        Assert.Equal([new Vector3(4f, 0f, 4f), new Vector3(5f, 0f, 4f)], summons.Select(m => m.GetPosition()));
        Assert.Equal([-2, -3], summons.Select(m => m.AIRefComponent.GetAIRef().Id));
        // The life time of 5 comes from the row's effectiveTime; camp and master id come from the
        // hero.
        Assert.All(summons, m => Assert.Equal((_hero.CampId, _hero.Id, -1, 5f), (m.CampId, m.MasterId, m.StageClipIndex, m.SummonedComponent!.LifeTime.Total)));
    }

    [Fact]
    public void The_effect_module_hands_a_summon_row_to_summoning()
    {
        Assert.True(new FightCoreEffectModule().ProcessEffect(Row(881), null, _hero, null, out _));

        Assert.Single(Summons());
    }

    [Fact]
    public void A_summon_is_filed_with_its_master_under_the_skill_that_made_it()
    {
        var skill = _hero.GetSkill(101)!;

        SkillUtil.CreateSkillSummon(_hero, null, skill, Row(881));

        // The summon is looked up by the id of the skill passed in, so 101 finds it and 110 must
        // stay empty.
        using var filed = _hero.GetSummons(101);
        var summon = Assert.Single(filed);
        Assert.Equal(summon.GetPosition(), ((MonsterEntity)summon).MonsterComponent.BirthPosition);
        using var other = _hero.GetSummons(110);
        Assert.Empty(other);
    }

    [Fact]
    public void A_monster_summons_from_its_birth_point_when_the_row_asks_for_it()
    {
        var master = _fight.Monster(50, 10f, 0f);
        master.MonsterComponent.BirthPosition = new Vector3(20f, 0f, 0f);

        // The master stands at x = 10 but was born at x = 20; row 882 sets its first bool, so the
        // offset of 1 gives 21 and not 11.
        SkillUtil.CreateSkillSummon(master, null, null, Row(882));

        var summon = Assert.Single(Summons());
        Assert.Equal(new Vector3(21f, 0f, 0f), summon.GetPosition());
        Assert.Equal(master.Id, summon.MasterId);
    }

    [Fact]
    public void A_missing_caster_is_refused_a_row_without_monsters_acts_and_a_missing_monster_row_summons_nothing()
    {
        Assert.False(SkillUtil.CreateSkillSummon(null, null, null, Row(881)));
        Assert.False(SkillUtil.CreateSkillSummon(new SubCasterEntity(), null, null, Row(881)));
        Assert.Contains(_fight.Fight.Errors, e => e.StartsWith("top caster is null, caster = ", StringComparison.Ordinal));
        Assert.False(SkillUtil.CreateSkillSummon(_hero, null, null, null));
        // The outer call reports that the row was handled, even though no monster appears; only
        // the inner Summon call returns false for the unknown id 99.
        Assert.True(SkillUtil.CreateSkillSummon(_hero, null, null, Row(883)));
        Assert.False(SkillUtil.Summon(_hero, null, 99, _hero, Vector3.zero, Row(883)));
        Assert.Empty(Summons());
    }

    [Fact]
    public void Without_a_current_chapter_nothing_is_summoned()
    {
        _fight.Fight.Scene.StageCtrl.SetCurrentChapter(null, true, null);

        Assert.False(SkillUtil.Summon(_hero, null, 50, _hero, Vector3.zero, Row(881)));
        Assert.Empty(Summons());
    }
}
