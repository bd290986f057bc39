/*
 * Checks two effects that act over time: a chain that hops from target to target, and an echo that
 * repeats the hero's hits later at reduced strength. Chain strikes are read from a marker buff
 * left on the monsters. Echo tests start the effect with skill 112, step once so that it is
 * running, and send hits through `Hit` under other skill ids, so damage under 112 can only be an
 * echo. Time moves only through `Step`, so the step lengths must fit the intervals and delays in
 * the rows.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Kernel.Lang.Collection;

[Collection("Engine")]
public sealed class LightningChainAndEchoTests : IDisposable
{
    // 960 a chain of 3 targets hopping every 0.2 s within 3 m, marking each target with buff 899;
    // 970 an echo of the hero's attack hits at half strength 0.3 s later, living 0.5 s after an attack ends; 971 the same lasting 0.2 s.
    private const string Rows = """
        <PBBuffInfo gid="899" type="99" />
        <PBSkillEffectInfo gid="961" effectType="7" chance="1" targetType="2" effectiveTime="-1"><iValues>899</iValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="960" effectType="34" chance="1" targetType="2" areaType="1" areaValue0="3" effectiveTime="1" intervalTime="0.2"><iValues>3</iValues><iArray0>961</iArray0></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="970" effectType="37" chance="1" targetType="1" effectiveTime="10"><iValues>1</iValues><fValues>0.5</fValues><fValues>0.3</fValues><fValues>0.5</fValues></PBSkillEffectInfo>
        <PBSkillEffectInfo gid="971" effectType="37" chance="1" targetType="1" effectiveTime="0.2"><iValues>1</iValues><fValues>0.5</fValues><fValues>0.3</fValues><fValues>0.5</fValues></PBSkillEffectInfo>
        """;

    private readonly SkillFight _fight = new(Rows);

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// The count is -1 for a buff that was never held, so the test is for more than zero.
    /// </summary>
    private static bool Marked(CharacterEntity character) => character.BuffProcessorComponent!.GetBuffNum(899) > 0;

    private Fighter MonsterAt(float x) => _fight.Monster(x, 0f, 1000f);

    /// <summary>
    /// Deals damage directly, without casting a skill. Sound, force and toughness are set to
    /// non-default values so that a test can show the echo drops them. The record is handed back
    /// for late release after the damage is dealt.
    /// </summary>
    private void Hit(CharacterEntity caster, CharacterEntity receiver, int skillId, float damage)
    {
        var info = FightPool.AllocEventData<DamageInfo>();
        info.CasterId = caster.Id;
        info.ReceiverId = receiver.Id;
        info.SkillId = skillId;
        info.Damage = damage;
        info.TriggerHitSfx = true;
        info.ForwardForce = 3f;
        info.EffectToughValue = 4f;
        receiver.DoDamage(info);
        FightPool.LateDealloc(info);
    }

    /// <summary>
    /// Evaluated anew at each use, so it includes the hits dealt since the last look.
    /// </summary>
    private IEnumerable<float> Echoes => _fight.Hits.Where(hit => hit.SkillId == 112).Select(hit => hit.Damage);

    [Fact]
    public void A_chain_strikes_its_receiver_then_the_nearest_unstruck_target_each_interval_up_to_its_count()
    {
        // The gaps are 1.5 m, 2 m and 2 m, each within the 3 m range. The third monster is 3.5 m
        // from the first, so the chain can reach it only by way of the second.
        var a = MonsterAt(1f);
        var b = MonsterAt(2.5f);
        var c = MonsterAt(4.5f);
        var d = MonsterAt(6.5f);
        SkillUtil.ProcessEffect(null, _fight.Hero, a, 960, 1f);

        _fight.Step(0.1f);
        Assert.Equal((true, false), (Marked(a), Marked(b)));
        _fight.Step(0.1f);
        _fight.Step(0.1f);
        Assert.Equal((true, false), (Marked(b), Marked(c)));
        _fight.Step(0.2f);
        Assert.True(Marked(c));
        // Another second passes, and the fourth monster stays unmarked although it is in range of
        // the third, because the count of 3 is used up.
        for (var i = 0; i < 5; i++)
            _fight.Step(0.2f);

        Assert.False(Marked(d));
    }

    [Fact]
    public void A_chain_never_strikes_the_same_target_twice()
    {
        var a = MonsterAt(1f);
        SkillUtil.ProcessEffect(null, _fight.Hero, a, 960, 1f);

        for (var i = 0; i < 10; i++)
            _fight.Step(0.1f);

        // The marker buff stacks beside itself, so a second strike would show as 2.
        Assert.Equal(1, a.BuffProcessorComponent!.GetBuffNum(899));
    }

    [Fact]
    public void An_echo_deals_half_of_a_matching_hit_later_without_sound_forces_or_toughness()
    {
        var monster = MonsterAt(1f);
        DamageInfo? echoed = null;
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_Damage, p =>
        {
            if (p.GetObject(0) is DamageInfo { SkillId: 112 } d)
                (echoed = new DamageInfo()).CopyFrom(d);
        });
        SkillUtil.ProcessEffect(_fight.Skill(112), _fight.Hero, _fight.Hero, 970, 1f);
        _fight.Step(0.1f);

        Hit(_fight.Hero, monster, 101, 40f);
        // The echo is due 0.3 s after the hit: half of that brings nothing, and the second half
        // brings 40 × 0.5 = 20.
        _fight.Step(0.15f);
        Assert.Empty(Echoes);
        _fight.Step(0.15f);

        Assert.Equal(new[] { 20f }, Echoes);
        Assert.Equal((false, 0f, 0f, monster.Id), (echoed!.TriggerHitSfx, echoed.ForwardForce, echoed.EffectToughValue, echoed.ReceiverId));
    }

    [Fact]
    public void An_echo_is_a_pooled_record_that_goes_back_to_the_pool_once_dealt()
    {
        var monster = MonsterAt(1f);
        var echoes = new List<DamageInfo>();
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_Damage, p =>
        {
            if (p.GetObject(0) is DamageInfo { SkillId: 112 } d)
                echoes.Add(d);
        });
        SkillUtil.ProcessEffect(_fight.Skill(112), _fight.Hero, _fight.Hero, 970, 1f);
        _fight.Step(0.1f);

        Hit(_fight.Hero, monster, 101, 40f);
        _fight.Step(0.3f);
        // Late releases reach the pool only here. The hit's own record goes back as well, so
        // several are drawn below and the echo may be any of them.
        LateRecycle.LateTick();
        var dealt = Assert.Single(echoes);

        var free = new[] { FightPool.AllocEventData<DamageInfo>(), FightPool.AllocEventData<DamageInfo>(), FightPool.AllocEventData<DamageInfo>() };
        Assert.Contains(dealt, free);
    }

    /// <summary>
    /// Each case breaks one condition only: the skill's type, the caster, or damage above zero.
    /// </summary>
    [Theory]
    [InlineData(100, false, 40f)]
    [InlineData(101, true, 40f)]
    [InlineData(101, false, 0f)]
    public void Hits_of_another_skill_type_another_caster_or_no_damage_are_not_echoed(int skillId, bool fromMonster, float damage)
    {
        var monster = MonsterAt(1f);
        SkillUtil.ProcessEffect(_fight.Skill(112), _fight.Hero, _fight.Hero, 970, 1f);
        _fight.Step(0.1f);

        if (fromMonster)
            Hit(monster, _fight.Hero, skillId, damage);
        else
            Hit(_fight.Hero, monster, skillId, damage);
        // One second is well past the 0.3 s delay, so an echo would have landed by now.
        _fight.Step(1f);

        Assert.Empty(Echoes);
    }

    [Fact]
    public void After_an_attack_ends_waiting_echoes_land_new_hits_are_not_echoed_and_the_echo_ends_after_its_end_time()
    {
        var monster = MonsterAt(1f);
        SkillUtil.ProcessEffect(_fight.Skill(112), _fight.Hero, _fight.Hero, 970, 1f);
        _fight.Step(0.1f);
        Hit(_fight.Hero, monster, 101, 40f);

        // The finish event carries the caster's id first and the skill id second.
        var finish = ClientEventManager.GetParam();
        finish.AddInt(_fight.Hero.Id);
        finish.AddInt(101);
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_CastSkillFinish, finish);
        Hit(_fight.Hero, monster, 101, 40f);
        _fight.Step(0.3f);
        // A single 20 means the hit from before the finish was still echoed and the one after it
        // was not.
        Assert.Equal(new[] { 20f }, Echoes);
        // This brings the time since the finish to 0.6 s, past the 0.5 s end time, so the effect
        // leaves long before its own 10 s.
        _fight.Step(0.3f);

        Assert.Empty(_fight.Hero.EffectContainerComponent!.Entities);
    }

    [Fact]
    public void Echoes_still_waiting_when_the_effect_s_own_time_ends_are_dropped()
    {
        var monster = MonsterAt(1f);
        // Row 971 lasts 0.2 s, less than the 0.3 s delay, so the effect is gone before the echo is
        // due.
        SkillUtil.ProcessEffect(_fight.Skill(112), _fight.Hero, _fight.Hero, 971, 1f);
        _fight.Step(0.1f);

        Hit(_fight.Hero, monster, 101, 40f);
        for (var i = 0; i < 10; i++)
            _fight.Step(0.1f);

        Assert.Empty(Echoes);
    }
}
