/*
 * Checks the scene's small controllers on a fight fixture without stages: tick gating, fight
 * speed, camp relations, the AI pause and the leader's automatic attacks. Ticks enter through the
 * scene, which passes them to the registry's entities and stores the deltas in SelfData. The pause
 * state and the host player's setting are static, so the tests that use them first force the
 * opposite value and then let OnSceneInit change it.
 */
using Corvane.Common.Config;
using Corvane.FightCore;

[Collection("Engine")]
public sealed class LogicSceneTests : IDisposable
{
    private readonly FightFixture _fight = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// Implements all three tick interfaces and writes each call with its delta to the shared
    /// journal, so both the order and the values can be compared.
    /// </summary>
    private sealed class Probe(List<string> journal) : Entity(EEntityTypeId.EETI_None), IFixedTick, ITick, ILateTick
    {
        public override void FixedTick(float deltaTime) => journal.Add($"fixed({deltaTime})");

        public override void Tick(float deltaTime) => journal.Add($"tick({deltaTime})");

        public override void LateTick(float deltaTime) => journal.Add($"late({deltaTime})");
    }

    /// <summary>
    /// One frame in the order fixed, normal, late, with the same delta for each.
    /// </summary>
    private void Frame(float delta)
    {
        _fight.Scene.FixedTick(delta);
        _fight.Scene.OnTick(delta);
        _fight.Scene.LateTick(delta);
    }

    [Fact]
    public void No_tick_reaches_the_registry_while_ticking_is_off_and_the_stored_deltas_keep_their_last_values()
    {
        var data = _fight.Scene.SelfData;
        _fight.Scene.EntityCtrl.AddEntity(new Probe(_journal));
        Frame(0.5f);

        data.TickEnable = false;
        // A different delta makes a leak visible: 0.25 must appear neither in the journal nor in
        // the stored deltas, which stay at 0.5.
        Frame(0.25f);

        Assert.Equal(["fixed(0.5)", "tick(0.5)", "late(0.5)"], _journal);
        Assert.Equal((0.5f, 0.5f, 0.5f, 0.5f), (data.FixedTickScaledDeltaTime, data.FixedTickRawDeltaTime, data.NomalTickScaledDeltaTime, data.NomalTickRawDeltaTime));
    }

    [Theory]
    [InlineData(2, true, 3f)]
    [InlineData(2, false, 1.5f)]
    [InlineData(1, true, 1f)]
    [InlineData(0, true, 1f)]
    public void The_fast_fight_speed_scales_time_by_the_common_row_or_one_and_a_half_and_every_other_speed_by_one(int speed, bool row, float scale)
    {
        // Without the row the table still holds an unrelated gid, so the lookup misses and speed 2
        // falls back to 1.5. With it, fValue 3 is the scale. Speeds 1 and 0 give 1 even though the
        // row is present.
        _fight.WriteRows(row ? """<PBCommonInfo gid="1010044" fValue="3" />""" : """<PBCommonInfo gid="1" />""");

        _fight.Scene.SelfData.SetFightSpeed(speed);

        Assert.Equal((speed, scale), (_fight.Scene.SelfData.FightTimeSpeed, _fight.Scene.SelfData.FightTimeScale));
    }

    [Fact]
    public void Camp_relations_are_directed_and_an_entry_can_be_overwritten()
    {
        var camps = _fight.Scene.CampCtrl;

        camps.SetCampRelation(ECampId.ECI_Breakable, ECampId.ECI_Good, ECampRelationType.ECRT_Partner);
        camps.SetCampRelation(ECampId.ECI_Good, ECampId.ECI_Bad, ECampRelationType.ECRT_Nothing);

        Assert.Equal(ECampRelationType.ECRT_Partner, camps.GetCampRelation(ECampId.ECI_Breakable, ECampId.ECI_Good));
        // Only the direction from Breakable to Good was changed, so the reverse keeps its Enemy
        // value.
        Assert.Equal(ECampRelationType.ECRT_Enemy, camps.GetCampRelation(ECampId.ECI_Good, ECampId.ECI_Breakable));
        Assert.Equal(ECampRelationType.ECRT_Nothing, camps.GetCampRelation(ECampId.ECI_Good, ECampId.ECI_Bad));
    }

    [Theory]
    [InlineData(7, 2)]
    [InlineData(2, 7)]
    [InlineData(-1, 1)]
    public void A_camp_beyond_the_named_ones_keeps_its_own_relations_apart_from_the_named_pairs(int host, int other)
    {
        var camps = _fight.Scene.CampCtrl;
        // Ids such as 7 or -1 lie outside the named camps; the named pair is read first to show
        // that storing them does not overwrite its entry.
        var before = camps.GetCampRelation(ECampId.ECI_Good, ECampId.ECI_Bad);

        camps.SetCampRelation((ECampId)host, (ECampId)other, ECampRelationType.ECRT_Partner);

        Assert.Equal(ECampRelationType.ECRT_Partner, camps.GetCampRelation((ECampId)host, (ECampId)other));
        // A pair that was never set reads as Nothing, even when its reverse is Partner.
        Assert.Equal(ECampRelationType.ECRT_Nothing, camps.GetCampRelation((ECampId)other, (ECampId)host));
        Assert.Equal(before, camps.GetCampRelation(ECampId.ECI_Good, ECampId.ECI_Bad));
    }

    [Fact]
    public void The_scene_start_lets_the_behaviour_graphs_run_and_the_pause_switch_stops_them()
    {
        var pause = _fight.Scene.PausableCtrl;
        // Pausing first disables the graph updater, so the later true can only come from
        // OnSceneInit.
        pause.PauseAI = true;
        Assert.False(Platform.BehaviourGraphs.GraphUpdater.Enabled);

        _fight.Scene.OnSceneInit();

        Assert.False(pause.PauseAI);
        Assert.True(Platform.BehaviourGraphs.GraphUpdater.Enabled);
    }

    [Fact]
    public void The_scene_start_turns_the_leader_s_own_normal_attacks_on()
    {
        // Switched off beforehand, so that a value left on by earlier code cannot satisfy the
        // assertion.
        Corvane.Fight.HostPlayer.SetIsAutoCastNormalSkill(false);

        _fight.Scene.OnSceneInit();

        Assert.True(Corvane.Fight.HostPlayer.IsAutoCastNormalSkill);
    }
}
