/*
 * Follows a hero from death to rebirth through revive buffs defined in the rows below. The
 * constructor starts a fight and takes the player's leader as the hero; a test adds a buff, calls
 * Kill, then usually lets StepUntilBorn advance the fight until the birth state appears. The tests
 * cover restored health, spent charges, choosing between two buffs, long delays and the
 * countdown's own start and stop.
 */
using Corvane.Common.Config;
using Corvane.FightCore;

[Collection("Engine")]
public sealed class ReviveComponentTests : IDisposable
{
    // Revive buffs of one charge: 830 after 1 s at half health, 831 after 1 s with no health share (full),
    // 832 after 30 s, longer than a hero's body lies.
    private const string Rows = """
        <PBBuffInfo gid="830" type="60" effectType="4"><iValues>1</iValues><fValues>1</fValues><fValues>0.5</fValues></PBBuffInfo>
        <PBBuffInfo gid="831" type="61" effectType="4"><iValues>1</iValues><fValues>1</fValues><fValues>0</fValues></PBBuffInfo>
        <PBBuffInfo gid="832" type="62" effectType="4"><iValues>1</iValues><fValues>30</fValues><fValues>1</fValues></PBBuffInfo>
        """;

    private const float Tick = 0.1f;

    private readonly KindsFight _fight = new(Rows);
    private readonly CharacterEntity _hero;

    public ReviveComponentTests() => _hero = _fight.Player().PlayerTeamController.Leader!;

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// Suicide is followed by one step of 0.1 s, so callers see the state after the fight has
    /// handled the death. That is shorter than any delay in the rows, so a revival is still pending
    /// on return.
    /// </summary>
    private void Kill()
    {
        _hero.Suicide(0, EAnimState.EAS_Die, EDeathPosture.EDP_None);
        _fight.Step(Tick);
    }

    /// <summary>Steps until the hero is born again, at most the given seconds; whether it was.</summary>
    private bool StepUntilBorn(float seconds)
    {
        // The state is read after each step, never before the first, so a hero already in birth is
        // not reported without stepping. A limit of 30 s allows about 300 steps.
        for (var t = 0f; t < seconds; t += Tick)
        {
            _fight.Step(Tick);
            if (_hero.CurrentStateType == ECharacterFsmStateType.ECFST_Birth)
                return true;
        }
        return false;
    }

    [Theory]
    [InlineData(830, 50.0)]
    [InlineData(831, 100.0)]
    public void A_revive_buff_brings_the_fallen_character_back_at_its_body_with_its_health_share(int buff, double hp)
    {
        _hero.AddBuff(_hero, buff);

        Kill();
        Assert.True(_hero.ReviveComponent!.IsReviving);
        // A character waiting for its revival does not count as dead, although its health has run
        // out.
        Assert.False(_hero.IsDead());

        Assert.True(StepUntilBorn(30f));
        Assert.Equal(hp, _hero.CurrentHp);
        Assert.False(_hero.ReviveComponent.IsReviving);
        Assert.Null(_hero.BuffProcessorComponent!.GetBuff(buff));
    }

    // Most monsters die holding no buff; their revive check must not make the buff walk's first enumerator.
    [Fact]
    public void The_revive_check_of_a_character_holding_no_buff_allocates_nothing_and_starts_no_revive()
    {
        Assert.Equal(0, _hero.BuffProcessorComponent!.BuffsInstanceId.Count);

        // The counter covers the current thread only, so the window holds just the call under
        // test; assertions stay outside because they may allocate.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _hero.ReviveComponent!.CheckReviveByBuff();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(_hero.ReviveComponent.IsReviving);
    }

    [Fact]
    public void A_spent_charge_does_not_revive_again()
    {
        _hero.AddBuff(_hero, 830);
        Kill();
        Assert.True(StepUntilBorn(30f));
        _fight.Step(5f);

        Kill();

        // The row grants one charge, used by the first revival, so the second death is final and
        // no birth follows within 30 s.
        Assert.True(_hero.IsDead());
        Assert.False(StepUntilBorn(30f));
    }

    [Fact]
    public void Of_two_ready_revive_buffs_one_is_used_and_the_other_stays_ready()
    {
        _hero.AddBuff(_hero, 830);
        _hero.AddBuff(_hero, 831);

        Kill();

        // The used buff is gone and GetBuff gives null for it. The test accepts either buff as the
        // survivor, as long as exactly one is left and still ready.
        var left = new[] { 830, 831 }.Select(id => _hero.BuffProcessorComponent!.GetBuff(id)).Where(b => b is not null).ToList();
        Assert.True(Assert.Single(left)!.IsReviveReady);
    }

    [Fact]
    public void A_body_being_revived_waits_for_its_revival_instead_of_disappearing()
    {
        _hero.AddBuff(_hero, 832);

        Kill();

        // The limit of 40 s has to exceed the buff's 30 s delay, or the search would end before
        // the revival.
        Assert.True(StepUntilBorn(40f));
        Assert.False(_hero.IsDestroyed);
    }

    [Fact]
    public void A_revival_countdown_starts_only_at_zero_health_and_stops_on_request()
    {
        var revive = _hero.ReviveComponent!;
        // The hero is still at full health, so this request is ignored.
        revive.StartReviveCountDown(1f, 1f);
        Assert.False(revive.IsReviving);

        _hero.AddBuff(_hero, 832);
        Kill();
        // The delay of 30 s has barely begun after Kill's single step, so the stop hits a running
        // countdown and the hero then counts as dead.
        revive.StopReviveCountDown();

        Assert.False(revive.IsReviving);
        Assert.True(_hero.IsDead());
    }
}
