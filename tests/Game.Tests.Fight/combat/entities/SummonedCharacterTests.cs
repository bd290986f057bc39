/*
 * Turns monsters into summons through SetSummoned and checks how long they live, what clears them,
 * and what passes between a summon and its master when one of them dies. The constructor starts
 * one battle from the XML rows and takes the player's leader as master. Summon places a monster
 * and hands it to that master. Ticks then drives a single character by hand, so no other clock
 * moves, while the passive skill test steps the whole fight.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;

[Collection("Engine")]
public sealed class SummonedCharacterTests : IDisposable
{
    // 884 a summon that goes when the enemies are cleared; passive 713 pushes 957 when one of its carrier's summons dies.
    private const string Rows = """
        <PBSkillEffectInfo gid="884" effectType="30"><iValues>50</iValues><bValues>false</bValues><bValues>true</bValues></PBSkillEffectInfo>
        <PBSkillInfo gid="713" dataId="7013" />
        <PBPassiveSkillDataInfo gid="7013" haloTargetType="1" eventType="8" eventCount="1" chance="1" receiverCount="1"><effectIds>957</effectIds></PBPassiveSkillDataInfo>
        <PBSkillEffectInfo gid="957" effectType="18" chance="1" targetType="1"><iValues>957</iValues></PBSkillEffectInfo>
        """;

    /// <summary>
    /// A quarter second is exact in binary, so twenty ticks sum to exactly 5 s and the death falls
    /// on a known tick.
    /// </summary>
    private const float Tick = 0.25f;

    private readonly KindsFight _fight = new(Rows);
    private readonly CharacterEntity _master;

    public SummonedCharacterTests() => _master = _fight.Player().PlayerTeamController.Leader!;

    public void Dispose() => _fight.Dispose();

    private MonsterEntity Summon(float lifeTime, SummonEffectData? data = null)
    {
        var summon = _fight.Monster(50, 2f, 0f);
        summon.SetSummoned(lifeTime, _master.Id, data);
        return summon;
    }

    private static void Ticks(CharacterEntity character, int count)
    {
        for (var i = 0; i < count; i++)
            character.FixedTick(Tick);
    }

    // The character's rate scales the life once: 5 s at rate 0.5 last 10 s of frame time.
    [Theory]
    [InlineData(1f, 20)]
    [InlineData(0.5f, 40)]
    public void A_summon_dies_when_its_life_time_has_run_out(float rate, int ticksToDie)
    {
        var summon = Summon(5f);
        summon.TimeScaleComponent!.TimeScaleRate = rate;

        // Stops one tick short: 19 × 0.25 = 4.75 s at rate 1, or 39 × 0.125 = 4.875 s at rate 0.5,
        // both below 5.
        Ticks(summon, ticksToDie - 1);
        Assert.False(summon.IsHpZero());
        Ticks(summon, 1);

        Assert.True(summon.IsHpZero());
        Assert.Equal(_master.Id, summon.MasterId);
    }

    [Fact]
    public void A_summon_with_a_negative_life_time_lives_until_killed()
    {
        var summon = Summon(-1f);

        // A thousand ticks are 250 s of frame time, and the negative life still reads as infinite
        // afterwards.
        Ticks(summon, 1000);

        Assert.False(summon.IsHpZero());
        Assert.True(summon.SummonedComponent!.LifeTime.IsInfinity());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Clearing_the_enemies_kills_only_a_summon_that_asked_for_it(bool asked)
    {
        // The endless life leaves the event as the cause of death, and without effect data the
        // same event spares the summon.
        var summon = Summon(-1f, asked ? (SummonEffectData)EffectData.CreateEffectData(884, 1f)! : null);

        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_ClearEnemy);

        Assert.Equal(asked, summon.IsHpZero());
    }

    [Fact]
    public void A_summon_made_once_keeps_its_first_master_and_life()
    {
        var summon = Summon(5f);

        // Both the life and the master id differ from the first call, so overwriting either would
        // show in the assertion.
        summon.SetSummoned(1f, 99, null);

        Assert.Equal((_master.Id, 5f), (summon.MasterId, summon.SummonedComponent!.LifeTime.Total));
    }

    [Fact]
    public void The_master_takes_along_only_the_summons_that_die_with_it_and_lists_only_living_ones()
    {
        var bound = Summon(-1f);
        bound.CharacterStatusComponent!.DeadWhenParentDead = true;
        var free = Summon(-1f);
        _master.AddSummon(bound);
        _master.AddSummon(free);
        // Added twice on purpose: Assert.Single fails if the list holds the same summon two times.
        _master.AddSummon(free);

        _master.Suicide(0, EAnimState.EAS_Die, EDeathPosture.EDP_None);
        // Only the master is ticked, so the fate of both summons comes from what the master does.
        _master.FixedTick(0.02f);

        Assert.True(bound.IsHpZero());
        Assert.False(free.IsHpZero());
        using var living = _master.GetSummons(-1);
        Assert.Same(free, Assert.Single(living));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_death_of_a_summon_is_told_to_its_master(bool summoned, int pushes)
    {
        var heard = 0;
        ClientEventManager.Instance.RegisterEvent(957, _ => heard++);
        _master.SkillComponent!.CreatePassiveSkill(713, 1);
        var monster = _fight.Monster(50, 2f, 0f);
        // A monster that was never summoned dies the same way but has no master to tell, so the
        // count stays 0.
        if (summoned)
            monster.SetSummoned(-1f, _master.Id, null);

        monster.Suicide(0, EAnimState.EAS_Die, EDeathPosture.EDP_None);
        _fight.Step(0.02f);
        // The expected count is exact, so a second push during this extra step would fail the test
        // too.
        _fight.Step(0.02f);

        Assert.Equal(pushes, heard);
    }
}
