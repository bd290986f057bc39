/*
 * Checks how enhancement rows change a hero's skill configuration without touching the rows shared
 * by everyone. Each test calls AddEnhance on a hero's Copies, which clones the target row on first
 * need and edits the clone. The result is then read back through SkillData built with the hero's
 * id, or through the Get methods of Copies. The second hero and the shared rows in
 * GameConfigManager act as controls that must keep their old values. Rejected input shows up as
 * text in the fight log, so many tests compare logged errors as well as values.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using ScriptHost;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which matters because
/// the rows live in the static GameConfigManager.instance. It also builds a new instance per test,
/// so each test starts with two heroes that have no copies.
/// </summary>
[Collection("Engine")]
public sealed class SkillInfoComponentTests : IDisposable
{
    /// <summary>
    /// In each row the lists targetParam, modifyType and modifyValue are paired by index, and an
    /// index in brackets picks a list element. The results below show modifyType 0 adding, 1
    /// multiplying and 2 replacing. enhanceType selects the kind of row that targetId refers to: 0
    /// skill, 1 skill data, 2 passive skill, 3 block, 4 effect, 5 buff. Rows 7003 to 7006, 7011 and
    /// 7012 are deliberately faulty in one way each.
    /// </summary>
    private const string Enhancements = """
        <PBSkillEnhanceInfo gid="7001" enhanceType="0"><targetId>1001</targetId><targetParam>coolTime</targetParam><modifyType>1</modifyType><modifyValue>0.5</modifyValue></PBSkillEnhanceInfo>
        <PBSkillEnhanceInfo gid="7002" enhanceType="0"><targetId>1001</targetId><targetParam>coolTime</targetParam><modifyType>0</modifyType><modifyValue>1</modifyValue></PBSkillEnhanceInfo>
        <PBSkillEnhanceInfo gid="7003" enhanceType="0"><targetId>0</targetId><targetId>1001</targetId><targetParam>coolTime</targetParam><modifyType>1</modifyType><modifyValue>0.5</modifyValue></PBSkillEnhanceInfo>
        <PBSkillEnhanceInfo gid="7004" enhanceType="0"><targetId>999999</targetId><targetId>1001</targetId><targetParam>coolTime</targetParam><modifyType>1</modifyType><modifyValue>0.5</modifyValue></PBSkillEnhanceInfo>
        <PBSkillEnhanceInfo gid="7005" enhanceType="0"><targetId>1001</targetId><targetParam>coolTime</targetParam><targetParam>costMp</targetParam><modifyType>1</modifyType><modifyType>2</modifyType><modifyValue>0.5</modifyValue></PBSkillEnhanceInfo>
        <PBSkillEnhanceInfo gid="7006" enhanceType="3"><targetId>3001</targetId>
          <targetParam>totalTime</targetParam><targetParam>nope</targetParam><targetParam>timeArray[0]</targetParam>
          <modifyType>1</modifyType><modifyType>2</modifyType><modifyType>0</modifyType>
          <modifyValue>2</modifyValue><modifyValue>1</modifyValue><modifyValue>0.25</modifyValue></PBSkillEnhanceInfo>
        <PBSkillEnhanceInfo gid="7007" enhanceType="4"><targetId>4002</targetId><targetParam>startTime</targetParam><modifyType>2</modifyType><modifyValue>0.5</modifyValue></PBSkillEnhanceInfo>
        <PBSkillEnhanceInfo gid="7008" enhanceType="5"><targetId>6001</targetId><targetParam>gfxPath[0]</targetParam><modifyType>2</modifyType><modifyValue>fx/b</modifyValue></PBSkillEnhanceInfo>
        <PBSkillEnhanceInfo gid="7009" enhanceType="2"><targetId>6101</targetId><targetParam>effectIds[1]</targetParam><modifyType>0</modifyType><modifyValue>5</modifyValue></PBSkillEnhanceInfo>
        <PBSkillEnhanceInfo gid="7010" enhanceType="1"><targetId>2001</targetId><targetParam>radius</targetParam><modifyType>0</modifyType><modifyValue>2</modifyValue></PBSkillEnhanceInfo>
        <PBSkillEnhanceInfo gid="7011" enhanceType="0"><targetId>1001</targetId></PBSkillEnhanceInfo>
        <PBSkillEnhanceInfo gid="7012" enhanceType="9"><targetId>1001</targetId><targetParam>coolTime</targetParam><modifyType>1</modifyType><modifyValue>0.5</modifyValue></PBSkillEnhanceInfo>
        <PBBuffInfo gid="6001"><gfxPath>fx/a</gfxPath></PBBuffInfo>
        <PBPassiveSkillDataInfo gid="6101"><effectIds>1</effectIds><effectIds>2</effectIds></PBPassiveSkillDataInfo>
        """;

    private readonly FightFixture _fight = new();
    private readonly EnhancedHero _hero = new();
    private readonly EnhancedHero _other = new();

    public SkillInfoComponentTests()
    {
        _fight.WriteRows(SkillRowsFixture.Rows + Enhancements);
        // SkillData is given only a hero's id, so both heroes are registered in the scene before a
        // test reads through it.
        _fight.Scene.EntityCtrl.AddEntity(_hero);
        _fight.Scene.EntityCtrl.AddEntity(_other);
    }

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// Fetches the row that heroes without a copy read. The null-forgiving mark means a wrong id
    /// surfaces as a null reference in the test that uses it.
    /// </summary>
    private static T Shared<T>(int id) where T : class, IPBBaseTemplete => GameConfigManager.instance.GetISheetById<T>(id)!;

    // The fixture's block names one effect row that does not exist; its error is not the enhancement's.
    private IEnumerable<string> EnhanceErrors => _fight.Errors.Select(line => line.Trim()).Where(line => line != "SkillEffectInfo is null 4999");

    /// <summary>
    /// Builds new SkillData on each call, so the answer reflects the copies as they stand now.
    /// Without an enhancement, skill 1001 gives 4.
    /// </summary>
    private float CoolTime(CharacterEntity hero) => new SkillData(1001, 1, hero.Id).CoolTime;

    [Fact]
    public void An_enhancement_changes_only_the_hero_copy_of_its_row()
    {
        _hero.Copies.AddEnhance(7001);

        Assert.Equal(2f, CoolTime(_hero));
        Assert.Equal(4f, CoolTime(_other));
        // A hero id of 0 stands for no hero, so the value comes from the shared row.
        Assert.Equal(4f, new SkillData(1001, 1, 0).CoolTime);
        Assert.Equal(4f, Shared<PBSkillInfo>(1001).coolTime);
        Assert.NotSame(Shared<PBSkillInfo>(1001), _hero.Copies.GetSkillInfo(1001));
        Assert.Equal(2f, SkillDataManager.Instance.GetSkillData(1001, 1, _hero.Id)!.CoolTime);
        Assert.Empty(EnhanceErrors);
    }

    [Fact]
    public void An_enhancement_affix_adds_each_enhancement_above_zero_and_its_removal_is_only_logged()
    {
        // The leading 0 must be passed over silently; the error list checked at the end holds only
        // the removal message.
        var affix = new PBAffixInfo { type = (int)EAffixType.EAFT_SkillEnhance, effect = [0, 7001] };

        _hero.AddAffix(affix, 0f);
        Assert.Equal(2f, CoolTime(_hero));

        _hero.SubAffix(affix, 0f);
        // The multiplied value stays at 2, because SubAffix leaves the copy alone. The logged
        // Chinese text says that deleting skill enhancement effects is not supported for now.
        Assert.Equal(2f, CoolTime(_hero));
        Assert.Equal(["暂时不支持删除技能强化效果"], EnhanceErrors);
    }

    [Fact]
    public void Skill_data_built_before_an_enhancement_reads_the_copy_from_then_on()
    {
        // The data object is created while no copy exists, yet must report 2 later. This fails if
        // SkillData keeps the cool time, or the row, that it found when it was built.
        var data = new SkillData(1001, 1, _hero.Id);

        _hero.Copies.AddEnhance(7001);

        Assert.Equal(2f, data.CoolTime);
    }

    [Fact]
    public void Enhancements_of_one_row_stack_in_the_order_they_are_added()
    {
        _hero.Copies.AddEnhance(7001);
        _hero.Copies.AddEnhance(7002);
        _other.Copies.AddEnhance(7002);
        _other.Copies.AddEnhance(7001);

        // Starting from 4, the first hero gets 4 × 0.5 + 1 = 3 and the second gets (4 + 1) × 0.5 =
        // 2.5, so the order of the calls matters.
        Assert.Equal((3f, 2.5f), (CoolTime(_hero), CoolTime(_other)));
    }

    [Fact]
    public void Adding_the_same_enhancement_twice_is_logged_and_changes_nothing_more()
    {
        _hero.Copies.AddEnhance(7001);
        _hero.Copies.AddEnhance(7001);

        // A second application would have halved the value again, to 1.
        Assert.Equal(2f, CoolTime(_hero));
        Assert.Equal(["already exist SkillEnhanceInfo id : 7001"], EnhanceErrors);
    }

    /// <summary>
    /// The bad target comes first in both rows, so reaching 1001 proves that the loop goes on after
    /// logging. The double space in the messages is part of the expected text.
    /// </summary>
    [Theory]
    [InlineData(7003, "skillEnhanceInfo : 7003  targetId error 0")]
    [InlineData(7004, "skillEnhanceInfo : 7004  targetId error 999999")]
    public void A_bad_or_missing_target_is_logged_and_the_other_targets_still_change(int id, string error)
    {
        _hero.Copies.AddEnhance(id);

        Assert.Equal(2f, CoolTime(_hero));
        Assert.Equal([error], EnhanceErrors);
    }

    /// <summary>
    /// Row 7005 has two params and two types but one value, 7011 has no lists at all, and 4242 has
    /// no row.
    /// </summary>
    [Theory]
    [InlineData(7005, "SkillEnhanceInfo : 7005 target param count error")]
    [InlineData(7011, "SkillEnhanceInfo : 7011 target param count error")]
    [InlineData(4242, "Get SkillEnhanceInfo 4242 is null")]
    public void An_enhancement_with_uneven_lists_or_without_a_row_is_logged_and_applies_nothing(int id, string error)
    {
        _hero.Copies.AddEnhance(id);
        // The removal is a probe: its "not exist" error shows that the failed AddEnhance did not
        // record the id.
        _hero.Copies.RemoveEnhance(id);

        Assert.Null(_hero.Copies.GetSkillInfo(1001));
        Assert.Equal([error, $"not exist SkillEnhanceInfo id : {id}"], EnhanceErrors);
    }

    [Fact]
    public void An_id_below_one_is_ignored()
    {
        _hero.Copies.AddEnhance(0);
        _hero.Copies.RemoveEnhance(-1);

        // Looks at the whole log rather than EnhanceErrors, so a line of another level would fail
        // the test too.
        Assert.Empty(_fight.Log.Lines);
    }

    [Fact]
    public void A_property_that_cannot_be_set_is_logged_and_the_next_ones_still_apply()
    {
        _hero.Copies.AddEnhance(7006);

        var block = _hero.Copies.GetSkillBlockInfo(3001)!;
        // The unknown name "nope" sits between two valid ones. totalTime becomes 1.5 × 2 = 3 and
        // timeArray[0] becomes 0.5 + 0.25 = 0.75, so the third entry is applied after the second
        // fails.
        Assert.Equal((3f, 0.75f), (block.totalTime, block.timeArray[0]));
        Assert.Equal((1.5f, 0.5f), (Shared<PBSkillBlockInfo>(3001).totalTime, Shared<PBSkillBlockInfo>(3001).timeArray[0]));
        Assert.Contains(_fight.Errors, line => line.EndsWith("PBSkillEnhanceInfo error Id : 7006", StringComparison.Ordinal));
        // The skill's total follows its block: the block grew by 1.5, and the total goes from 2 to
        // 3.5 for this hero only.
        Assert.Equal((3.5f, 2f), (new SkillData(1001, 1, _hero.Id).TotalTime, new SkillData(1001, 1, _other.Id).TotalTime));
    }

    [Fact]
    public void Every_kind_of_row_gets_its_own_copy()
    {
        _hero.Copies.AddEnhance(7007);
        _hero.Copies.AddEnhance(7008);
        _hero.Copies.AddEnhance(7009);
        _hero.Copies.AddEnhance(7010);

        Assert.Equal(0.5f, _hero.Copies.GetSkillEffectInfo(4002)!.startTime);
        // Setting startTime to 0.5 moves effect 4002 from first to last, so the order of
        // EffectDatas is worked out from the hero's copy, not from the shared row.
        Assert.Equal([4003, 4001, 4002], new SkillData(1001, 1, _hero.Id).SkillBlocks[0].EffectDatas.Select(e => e.InfoId));
        Assert.Equal([4002, 4003, 4001], new SkillData(1001, 1, _other.Id).SkillBlocks[0].EffectDatas.Select(e => e.InfoId));
        Assert.Equal(["fx/b"], _hero.Copies.GetBuffInfo(6001)!.gfxPath);
        Assert.Equal(["fx/a"], Shared<PBBuffInfo>(6001).gfxPath);
        // effectIds[1] is the second element, counted from zero: 2 + 5 = 7, while the first stays
        // 1.
        Assert.Equal([1, 7], _hero.Copies.GetPassiveSkillDataInfo(6101)!.effectIds);
        Assert.Equal((7f, 5f), (new SkillData(1001, 1, _hero.Id).Radius, new SkillData(1001, 1, _other.Id).Radius));
        // The lookup by kind and the typed getter must hand out the same object, otherwise edits
        // made through one would be missed by the other.
        Assert.Same(_hero.Copies.GetSkillDataInfo(2001), _hero.Copies.GetInfo(ESkillEnhanceType.ESET_SkillDataInfo, 2001));
    }

    [Fact]
    public void An_unknown_row_kind_records_the_enhancement_and_copies_nothing()
    {
        _hero.Copies.AddEnhance(7012);
        // Removal answers with "not supported" here instead of "not exist", which is how the test
        // sees that the enhancement was recorded although nothing was copied.
        _hero.Copies.RemoveEnhance(7012);

        Assert.Null(_hero.Copies.GetInfo((ESkillEnhanceType)9, 1001));
        Assert.Null(_hero.Copies.GetInfoData((ESkillEnhanceType)9, 1001));
        Assert.Contains(_fight.Errors, line => line.EndsWith("skillEnhanceInfo : 7012  targetId error 1001", StringComparison.Ordinal));
        Assert.Contains(_fight.Errors, line => line.EndsWith("暂时不支持删除技能强化效果", StringComparison.Ordinal));
    }

    [Fact]
    public void Detaching_forgets_every_copy_and_every_applied_enhancement()
    {
        _hero.Copies.AddEnhance(7001);
        _hero.Copies.AddEnhance(7008);

        _hero.Copies.OnDetachEntity();
        _hero.Copies.AddEnhance(7002);

        Assert.Null(_hero.Copies.GetBuffInfo(6001));
        // 4 + 1 = 5 shows that 7002 worked on a fresh clone; on the earlier copy it would have
        // given 2 + 1 = 3.
        Assert.Equal(5f, CoolTime(_hero));
        Assert.Empty(EnhanceErrors);
    }

    [Fact]
    public void A_destroyed_hero_forgets_its_copies_and_a_reset_keeps_them()
    {
        _hero.Copies.AddEnhance(7001);
        _other.Copies.AddEnhance(7001);

        // Reset and removal from the scene are put side by side: only the removed hero may lose
        // its copy.
        _other.Reset();
        _fight.Scene.EntityCtrl.RemoveEntity(_hero);

        Assert.Null(_hero.Copies.GetSkillInfo(1001));
        Assert.NotNull(_other.Copies.GetSkillInfo(1001));
    }

    [Fact]
    public void A_deep_copy_is_independent_and_a_failed_copy_is_logged()
    {
        var shared = Shared<PBSkillBlockInfo>(3001);

        var copy = (PBSkillBlockInfo)_hero.Copies.GetDeepClone(ESkillEnhanceType.ESET_SkillBlockInfo, shared)!;
        // Writing into the array checks that nested lists are cloned too; a shallow copy would
        // change the shared 0.5.
        copy.timeArray[0] = 9f;

        Assert.Equal((3001, 0.5f), (copy.gid, shared.timeArray[0]));
        Assert.Null(_hero.Copies.GetDeepClone(ESkillEnhanceType.ESET_SkillInfo, null));
        Assert.Null(_hero.Copies.GetDeepClone((ESkillEnhanceType)9, shared));
        // A block row passed under the skill kind cannot be cloned as that kind, so the result is
        // null and the error names both the kind and the row's id.
        Assert.Null(_hero.Copies.GetDeepClone(ESkillEnhanceType.ESET_SkillInfo, shared));
        Assert.Contains(_fight.Errors, line => line.Contains("策划请注意,错误:type=ESET_SkillInfo, id=3001, ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shared_row_lookup_answers_none_for_no_id_and_rows_are_stored_only_under_their_own_kind()
    {
        Assert.Null(_hero.Copies.GetInfoData(ESkillEnhanceType.ESET_SkillInfo, 0));
        // GetInfoData returns the shared object itself, so a caller that writes to it would change
        // the row for everyone.
        Assert.Same(Shared<PBSkillInfo>(1001), _hero.Copies.GetInfoData(ESkillEnhanceType.ESET_SkillInfo, 1001));

        // The row's type does not match the stated kind, so it must land under neither; the null
        // on the next line must be ignored without throwing.
        _hero.Copies.AddInfo(ESkillEnhanceType.ESET_BuffInfo, new PBSkillInfo { gid = 1001 });
        _hero.Copies.AddInfo(ESkillEnhanceType.ESET_SkillInfo, null);

        Assert.Null(_hero.Copies.GetSkillInfo(1001));
        Assert.Null(_hero.Copies.GetBuffInfo(1001));
    }
}
