/*
 * Checks the path of an effect from SkillUtil.ProcessEffect to the fighters it hits: use limits,
 * chance, target selection, on-hit rows and refused calls. Each test places monsters near the
 * hero, sends an effect id down the path with Road, and reads the hits in the order the fight
 * recorded them. The hero's EffectHits counts successful calls, while the fight's Hits has one
 * entry per receiver struck.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;
using Platform.Core;

[Collection("Engine")]
public sealed class SkillUtilEffectRoadTests : IDisposable
{
    /// <summary>
    /// Most rows differ from each other in one respect, such as chance, radius, selection or count.
    /// Row 418 leaves out chance, which makes it fail each time.
    /// </summary>
    private const string Rows = """
        <PBSkillEffectInfo gid="410" effectType="1" chance="1" targetType="2" areaType="1" areaValue0="5" effectSkillTimes="2" />
        <PBSkillEffectInfo gid="411" effectType="1" chance="0.3" targetType="2" areaType="1" areaValue0="5" />
        <PBSkillEffectInfo gid="412" effectType="1" chance="1" targetType="2" areaType="1" areaValue0="10" selectTargetMethod="1" selectTargetCount="2" />
        <PBSkillEffectInfo gid="413" effectType="1" chance="1" targetType="2" areaType="1" areaValue0="10" selectTargetMethod="1" />
        <PBSkillEffectInfo gid="414" effectType="1" chance="1" targetType="2" areaType="1" areaValue0="10" selectTargetMethod="2" selectTargetCount="10" />
        <PBSkillEffectInfo gid="415" effectType="1" chance="1" targetType="3" areaType="1" areaValue0="2" />
        <PBSkillEffectInfo gid="416" effectType="1" chance="1" targetType="2" areaType="1" areaValue0="5"><onHitEffectIds>417</onHitEffectIds></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="417" effectType="1" chance="1" targetType="2" />
        <PBSkillEffectInfo gid="418" effectType="1" targetType="2" areaType="1" areaValue0="5" />
        <PBSkillEffectInfo gid="419" effectType="1" chance="1" targetType="2" areaType="1" areaValue0="10" selectTargetMethod="1" selectTargetCount="1" />
        <PBSkillEffectInfo gid="420" effectType="9" chance="1" targetType="2" areaType="1" areaValue0="5" />
        """;

    private readonly SkillFight _fight = new(Rows);

    public void Dispose() => _fight.Dispose();

    private void Road(int effectId, ISkill? skill, ISkillReceiver? receiver = null) =>
        SkillUtil.ProcessEffect(skill, _fight.Hero, receiver, effectId, 1f);

    private int[] HitIds() => [.. _fight.Hits.Select(hit => hit.ReceiverId)];

    [Fact]
    public void A_row_with_a_use_limit_acts_that_often_per_cast_and_again_after_the_next_cast()
    {
        var monster = _fight.Monster(1f, 0f);
        var skill = _fight.Skill(112);

        // The limit is 2, so the third call does nothing. The count lives in the skill's
        // EffectTimes, and the next cast starts it afresh, which brings the total to 4.
        for (var i = 0; i < 3; i++)
            Road(410, skill);

        Assert.Equal(2, _fight.Hits.Count);
        Assert.Equal(2, skill.EffectTimes[410]);
        Assert.Equal(2, _fight.Hero.EffectHits);

        skill.Cast(_fight.Hero);
        Road(410, skill);
        Road(410, skill);
        Assert.Equal(4, _fight.Hits.Count);
        Assert.All(_fight.Hits, hit => Assert.Equal(monster.Id, hit.ReceiverId));
    }

    /// <summary>
    /// A chance of 0.3 gives about 60 hits in 200 calls, so 40 to 80 leaves room for the spread.
    /// Row 410 reaches all 200 despite its limit of 2, since no skill is passed to keep the count.
    /// </summary>
    [Theory]
    [InlineData(418, 0, 0)]
    [InlineData(411, 40, 80)]
    [InlineData(410, 200, 200)]
    public void The_chance_decides_how_many_calls_reach_their_receivers_and_a_failed_roll_counts_nothing(int effectId, int least, int most)
    {
        // The large health pool keeps the monster alive through 200 hits, and the fixed seed makes
        // the rolls repeatable.
        _fight.Monster(1f, 0f, maxHp: 1e6f);
        EngineRandom.Seed(7);

        for (var i = 0; i < 200; i++)
            Road(effectId, null);

        Assert.InRange(_fight.Hits.Count, least, most);
        Assert.Equal(_fight.Hits.Count, _fight.Hero.EffectHits);
    }

    [Fact]
    public void An_area_whose_receivers_all_refuse_casts_nothing_counts_nothing_and_chains_nothing()
    {
        var monster = _fight.Monster(1f, 0f);
        monster.RefuseDamage();
        var skill = _fight.Skill(112);

        Road(410, skill);
        Road(416, skill, monster);

        Assert.Empty(_fight.Hits);
        // A refused call uses up nothing of the limit, and row 417 isn't run for the aimed monster
        // either.
        Assert.Empty(skill.EffectTimes);
        Assert.Equal(0, _fight.Hero.EffectHits);
    }

    [Theory]
    [InlineData(412, new[] { 3, 1 })]
    [InlineData(413, new[] { 0, 1, 2, 3, 4 })]
    public void A_nearest_selection_hits_the_nearest_receivers_or_all_in_collection_order_without_a_count(int effectId, int[] expectedMonsters)
    {
        // The nearest two are index 3 at 0.5 and index 1 at 1, in that order. Without a count the
        // list isn't sorted at all, so creation order remains.
        float[] distances = [5f, 1f, 2f, 0.5f, 3f];
        var monsters = distances.Select(d => _fight.Monster(d, 0f)).ToArray();

        Road(effectId, null);

        Assert.Equal(expectedMonsters.Select(i => monsters[i].Id), HitIds());
    }

    [Fact]
    public void Receivers_at_equal_distances_keep_their_collection_order_in_a_nearest_selection()
    {
        // All three stand 2 away and the row takes one, so a sort that reorders equal distances
        // could pick another monster.
        var first = _fight.Monster(0f, 2f);
        _fight.Monster(2f, 0f);
        _fight.Monster(-2f, 0f);

        Road(419, null);

        Assert.Equal([first.Id], HitIds());
    }

    [Fact]
    public void A_random_selection_larger_than_the_area_hits_every_receiver_once()
    {
        var monsters = new[] { _fight.Monster(1f, 0f), _fight.Monster(2f, 0f), _fight.Monster(3f, 0f) };
        EngineRandom.Seed(3);

        Road(414, null);

        // Both sides are sorted because the random selection may hit in any order. Asking for 10
        // out of 3 must neither fail nor repeat a receiver.
        Assert.Equal(monsters.Select(m => m.Id).Order(), HitIds().Order());
    }

    [Fact]
    public void A_self_and_enemy_row_lists_the_caster_first_once_then_the_aimed_receiver_then_the_others()
    {
        // Created before the aimed monster, yet hit after it, so the aimed receiver really is
        // moved ahead of collection order.
        var other = _fight.Monster(1f, 0f);
        var aimed = _fight.Monster(0f, 1f);
        var far = _fight.Monster(6f, 0f);

        Road(415, null, aimed);

        Assert.Equal([_fight.Hero.Id, aimed.Id, other.Id], HitIds());
        Assert.DoesNotContain(far.Id, HitIds());
    }

    [Fact]
    public void On_hit_rows_run_once_per_successful_call_on_the_receiver_the_call_was_given()
    {
        var aimed = _fight.Monster(1f, 0f);
        var other = _fight.Monster(2f, 0f);

        Road(416, null, aimed);

        // Row 416 strikes both monsters, then row 417 follows once, on the aimed one, and not once
        // per monster struck.
        Assert.Equal([aimed.Id, other.Id, aimed.Id], HitIds());
    }

    [Fact]
    public void A_sub_caster_removal_row_reaches_no_character()
    {
        _fight.Monster(1f, 0f);

        Road(420, null);

        Assert.Equal(0, _fight.Hero.EffectHits);
    }

    [Fact]
    public void A_road_call_without_caster_or_description_is_warned_and_does_nothing()
    {
        SkillUtil.ProcessEffect(null, null, null, 410, 1f);
        // The cast picks the overload that takes a description instead of an id or a list.
        SkillUtil.ProcessEffect(null, _fight.Hero, null, (EffectData?)null);

        Assert.Equal(2, _fight.Fight.Log.Messages.Count(m => m.Text.Contains("参数无效，无法处理效果")));
    }

    [Fact]
    public void A_missing_row_is_logged_and_the_other_rows_of_the_list_still_run()
    {
        _fight.Monster(1f, 0f);

        // The missing id comes first, so the hit can only happen if the list goes on after the
        // error.
        SkillUtil.ProcessEffect(null, _fight.Hero, null, [999, 410], 1f);

        Assert.Single(_fight.Hits);
        Assert.Contains(_fight.Fight.Errors, e => e.Contains("SkillEffectInfo is null 999"));
    }
}
