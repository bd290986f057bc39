/*
 * Checks what SkillReceiverCollector.Collect gathers when the searcher is a sub-caster released
 * through SubCasterFight. One test hands it EffectData built from the row, so the row's own
 * switches apply. The other passes target flags, shape and radius directly. Both fill a
 * caller-owned list, which the assertions then read.
 */
using Corvane.Common.Config;
using Corvane.FightCore;

/// <summary>Whom a search around a sub-caster reaches: its family's hit set left out, its top caster as its self.</summary>
[Collection("Engine")]
public sealed class SubCasterReceiverSearchTests : IDisposable
{
    private readonly SubCasterFight _fight = new();

    public void Dispose() => _fight.Dispose();

    // A row aimed at enemies within 10 of the sub-caster, with or without the switch that forbids hitting a receiver twice.
    private static PBSkillEffectInfo AreaRow(bool cantRepeat)
    {
        // Boolean 10 is the switch under test; the fly type and the zero are shared by both cases.
        var row = SubCasterFight.Row(ESubCasterFlyType.ESFT_None, 0f).Bool(10, cantRepeat);
        row.targetType = (int)EFlagTargetType.ETT_Enemy;
        row.areaType = (int)EEffectAreaType.EEAT_Circle;
        row.areaValue0 = 10f;
        return row;
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void A_sub_caster_that_may_not_hit_twice_never_collects_a_receiver_its_family_has_hit(bool cantRepeat, int found)
    {
        // At 7 from the origin this monster lies inside the radius of 10, and the family has not
        // hit it. The fixture's own monster counts as hit once the sub-caster is released, so the
        // two tell the cases apart: 1 receiver with the switch on, 2 with it off.
        var second = _fight.Fight.Monster(0f, 7f, maxHp: 1e6f);
        var row = AreaRow(cantRepeat);
        var parent = _fight.Release(row);
        var data = EffectData.CreateEffectData(row, 1f, 0)!;
        var receivers = new List<ISkillReceiver>();

        SkillReceiverCollector.Collect(parent.GetPosition(), parent.GetPosition(), parent, data, receivers, false);

        Assert.Equal(found, receivers.Count);
        Assert.Contains(second, receivers);
        Assert.Equal(!cantRepeat, receivers.Contains(_fight.Monster));
        data.TryRelease();
    }

    [Fact]
    public void The_explicit_search_around_a_sub_caster_takes_its_top_caster_as_self_and_the_enemies_inside_the_area()
    {
        var far = _fight.Fight.Monster(0f, 30f, maxHp: 1e6f);
        var subCaster = _fight.Release(AreaRow(false));
        var receivers = new List<ISkillReceiver>();

        SkillReceiverCollector.Collect(subCaster.GetPosition(), subCaster.GetPosition(), subCaster, EFlagTargetType.ETT_Self | EFlagTargetType.ETT_Enemy,
            EEffectAreaType.EEAT_Circle, 10f, 0f, receivers, false);

        // The comparison is ordered, so the hero must come first as self, followed by the enemy in
        // range.
        Assert.Equal<ISkillReceiver>([_fight.Hero, _fight.Monster], receivers);
        Assert.DoesNotContain(far, receivers);
    }
}
