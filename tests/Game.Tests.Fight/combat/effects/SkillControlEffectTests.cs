using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;

/// <summary>
/// The cast-skill and cool-down effects on a hero that holds the attack 101, the active skills 100, 106 and 772 and
/// the passive 770, with a monster 1 m away.
/// </summary>
[Collection("Engine")]
public sealed class SkillControlEffectTests : IDisposable
{
    // 764 casts the active skill in slot 1 (its skill id 112 is not used), 765 casts skill 106 by id, 768 the attack in slot 0,
    // 769 skill 772 (the nearest enemy within 2 m);
    // 766 and 767 take 1 s off the active skill in slot 0 and off the passive 770 (a passive skill row, cool-down 5 s).
    private const string Rows = """
        <PBSkillEffectInfo gid="764" effectType="22"><iValues>2</iValues><iValues>1</iValues><iValues>112</iValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="765" effectType="22"><iValues>0</iValues><iValues>0</iValues><iValues>106</iValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="766" effectType="27"><iValues>2</iValues><iValues>0</iValues><fValues>1</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="767" effectType="27"><iValues>0</iValues><iValues>0</iValues><iValues>770</iValues><fValues>1</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="768" effectType="22"><iValues>1</iValues><iValues>0</iValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="769" effectType="22"><iValues>0</iValues><iValues>0</iValues><iValues>772</iValues></PBSkillEffectInfo>
        <PBSkillInfo gid="772" skillType="2" dataId="773" />
        <PBSkillDataInfo gid="773" targetType="2" radius="2" targetChooseType="3" />
        <PBSkillInfo gid="770" skillType="3" dataId="771" coolTime="5" />
        <PBPassiveSkillDataInfo gid="771" haloTargetType="1" eventType="2" eventCount="1" chance="1" receiverCount="1" />
        """;

    private readonly SkillFight _fight = new(Rows);
    private readonly Fighter _monster;

    public SkillControlEffectTests()
    {
        _monster = _fight.Monster(1f, 0f);
        _fight.Hero.SkillComponent!.SetSkillIds(ESkillType.EST_Active, [100, 106, 772], null);
        _fight.Hero.SkillComponent.SetSkillIds(ESkillType.EST_Attack, [101], null);
        _fight.Step(0f);
        _fight.Events.Clear();
    }

    public void Dispose() => _fight.Dispose();

    private bool Dispatch(int row) =>
        new FightCoreEffectModule().ProcessEffect(EffectData.CreateEffectData(row, 1f, _fight.Hero.Id)!, null, _fight.Hero, _fight.Hero, out _);

    [Theory]
    [InlineData(764, false, new[] { 106 })]
    [InlineData(765, false, new[] { 106 })]
    [InlineData(768, false, new[] { 101 })]
    [InlineData(768, true, new int[0])]
    public void A_cast_skill_row_casts_like_the_player_and_reports_success_even_when_the_receiver_may_not_cast(int row, bool disarmed, int[] cast)
    {
        _fight.Hero.CharacterStatusComponent!.IsDisarmed = disarmed;

        Assert.True(Dispatch(row));
        _fight.Step(0.02f);

        Assert.Equal(cast, _fight.Events.Where(e => e.Event == GameEventID.EGE_CastSkillSuccess).Select(e => e.SkillId));
    }

    [Fact]
    public void A_cast_without_a_direction_aims_at_the_target_the_hero_search_finds()
    {
        Dispatch(769);

        Assert.Same(_monster, _fight.Hero.GetSkill(772)!.Receiver);
    }

    [Theory]
    [InlineData(766, 4f, 5f)]
    [InlineData(767, 5f, 4f)]
    public void A_cool_down_cut_reaches_the_active_skill_in_a_slot_or_a_passive_skill_by_id(int row, float activeRemain, float passiveRemain)
    {
        var passive = _fight.Hero.SkillComponent!.CreatePassiveSkill(770, 1)!;
        passive.SetCoolTimeForce(5f);
        _fight.Hero.GetSkill(100)!.SetCoolTimeForce(5f);

        Assert.True(Dispatch(row));

        Assert.Equal((activeRemain, passiveRemain), (_fight.Hero.GetSkill(100)!.GetCoolTimeRemain(), passive.GetCoolTimeRemain()));
    }
}
