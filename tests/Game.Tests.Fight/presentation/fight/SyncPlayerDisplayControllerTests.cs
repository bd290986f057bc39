/*
 * Drives the local player's display controller with client events and explicit ticks, then reads
 * its combo, the leader's buffs, the loot orbs or the indicator's renderer. Start has to run first
 * in each test, because Display and Leader read the player it creates. Push sends one record as an
 * event, and Kills sends a batch of monster deaths followed by one short tick. Time passes for the
 * display only through the ticks a test makes, so delays can be checked on both sides of their
 * limit.
 */
using Corvane;
using Corvane.AssetManagement;
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Kernel.Engine;
using Platform.Rendering;
using Platform.SceneGraph;

/// <summary>The local player's kill streaks, hit combo, coin gathering and aim indicator.</summary>
[Collection("Engine")]
public sealed class SyncPlayerDisplayControllerTests : IDisposable
{
    private const string Indicator = "test_aim";

    // Tiers: 3 kills without buffs, 5 kills buff 900, 10 kills buff 901 (listed out of order).
    private const string Tiers = """
        <PBConsecutiveKillListInfo>
          <data killCount="5"><addBuffs>900</addBuffs></data>
          <data killCount="10"><addBuffs>901</addBuffs></data>
          <data killCount="3" />
        </PBConsecutiveKillListInfo>
        """;

    private readonly FightFixture _fight = new();
    private SceneObject? _indicator;
    private MeshRenderer? _renderer;
    private PlayerEntity? _player;

    public void Dispose() => _fight.Dispose();

    private SyncPlayerDisplayController Display => _player!.SyncPlayerDisplayController;

    private HeroEntity Leader => (HeroEntity)_player!.PlayerTeamController.Leader!;

    /// <summary>
    /// Fills the tables, caches the indicator and creates the player, in that order. Passing false
    /// leaves out row 1010011, the streak time, to reach the controller's error path.
    /// </summary>
    private void Start(bool withKillTime = true)
    {
        _fight.AddTable("heroinfo", """<PBHeroListInfo><data gid="1" name="hero" /></PBHeroListInfo>""");
        _fight.AddTable("consecutivekill", Tiers);
        _fight.WriteRows($"""
            <PBBuffInfo gid="900" type="72" />
            <PBBuffInfo gid="901" type="72" />
            <PBCommonInfo gid="1010032" fValue="1" />
            <PBMonsterInfo gid="5001" attributeId="6001" />
            <PBAttributeInfo gid="6001" health="100" />
            <PBCommonInfo gid="1010042"><sValues>{Indicator}</sValues></PBCommonInfo>
            {(withKillTime ? """<PBCommonInfo gid="1010011" fValue="0" />""" : "")}
            """);
        // The tables and rows are all written before this load, so that it can find them.
        DataInfoLoadManager.Instance.Init();
        _ = AssetManageAdpater.GetInstance();
        _indicator = new SceneObject(Indicator);
        _renderer = _indicator.AddComponent<MeshRenderer>();
        _indicator.AddComponent<Corvane.ArtScripts.MBGFXComponentCache>();
        // The cache key equals the name in row 1010042, so the display picks up this very object
        // and the tests can watch its renderer.
        ParticleResMgr.instance!.AddCache(Indicator, _indicator);
        _player = new ClientPlayerCreator().CreatePlayer(new BattlePlayer { RoleId = 1, Squads = [new BattleSquadMember(1, KindsFight.HeroAttributes)] });
    }

    /// <summary>
    /// The record has to fit the event: the tests send DeadMonsterInfo with EGE_MonsterDead and
    /// DamageInfo with EGE_Damage.
    /// </summary>
    private static void Push(GameEventID id, object record)
    {
        var param = ClientEventManager.GetParam();
        param.AddObject(record);
        ClientEventManager.Instance.PushClientEvent(id, param);
    }

    /// <summary>
    /// All deaths are pushed before the single tick. A birth point of -1 keeps them from gathering
    /// coins, so the streak tests see kills alone.
    /// </summary>
    private void Kills(int count, int killer)
    {
        for (var i = 0; i < count; i++)
            Push(GameEventID.EGE_MonsterDead, new DeadMonsterInfo { Killer = killer, BirthPointInfoId = -1 });
        Display.Tick(0.02f);
    }

    private bool Has(int buffId) => Leader.BuffProcessorComponent!.GetBuff(buffId) != null;

    /// <summary>
    /// With tiers at 3, 5 and 10, 9 kills give 5 and 25 kills stay at 10. Below 3 the lookup
    /// returns null, which the assertion reads as 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 3)]
    [InlineData(4, 3)]
    [InlineData(5, 5)]
    [InlineData(9, 5)]
    [InlineData(10, 10)]
    [InlineData(25, 10)]
    public void A_kill_count_reaches_the_highest_tier_not_above_it(int kills, int tier)
    {
        Start();

        Assert.Equal(tier, Display.GetConsecutiveKillInfo(kills)?.killCount ?? 0);
    }

    [Fact]
    public void The_leader_s_fifth_kill_grants_the_tier_s_buff_and_starts_the_streak_over_while_others_kills_do_not_count()
    {
        Start();

        Kills(3, Leader.Id);
        // If these four counted, the total would be 7 and buff 900 would already be there. The
        // leader's next two kills make five of his own. The streak also survives the ticks in
        // between, although the streak time row holds 0.
        Kills(4, -99);
        Assert.False(Has(900));
        Kills(2, Leader.Id);
        Assert.True(Has(900));

        // Without the restart the leader would now stand at 14 kills, past the tier of 10.
        // Counting from zero again he has only 9, so buff 901 stays away.
        Kills(9, Leader.Id);
        Assert.False(Has(901));
    }

    [Fact]
    public void The_combo_counts_the_leader_s_landed_hits_and_any_damage_to_the_leader_ends_it()
    {
        Start();
        var leader = Leader.Id;

        // Of these four hits two count: the third is a miss and the fourth comes from a buff, so
        // the combo is 2 and not 4.
        Push(GameEventID.EGE_Damage, new DamageInfo { CasterId = leader, ReceiverId = -50 });
        Push(GameEventID.EGE_Damage, new DamageInfo { CasterId = leader, ReceiverId = -50 });
        Push(GameEventID.EGE_Damage, new DamageInfo { CasterId = leader, ReceiverId = -50, Miss = true });
        Push(GameEventID.EGE_Damage, new DamageInfo { CasterId = leader, ReceiverId = -50, FromType = SkillBaseType.Buff });
        Assert.Equal(2, Display.ComboNum);

        // The hit on the leader is itself a miss, which shows that the combo ends even when no
        // damage lands.
        Push(GameEventID.EGE_Damage, new DamageInfo { CasterId = -50, ReceiverId = leader, Miss = true });

        Assert.Equal(0, Display.ComboNum);
    }

    [Fact]
    public void Combo_thresholds_grant_their_buff_in_turn_and_damage_to_the_leader_or_an_element_change_takes_it_away()
    {
        Start();
        var leader = Leader.Id;
        // The two arrays pair up by index: 5 hits grant buff 900 and 10 hits grant buff 901.
        Leader.ElementProcessorComponent.SetComboBuffInfo(new PBElementInfo { iArray0 = [5, 10], iArray1 = [900, 901] });
        void Hits(int count)
        {
            for (var i = 0; i < count; i++)
                Push(GameEventID.EGE_Damage, new DamageInfo { CasterId = leader, ReceiverId = -50 });
        }

        Hits(4);
        Assert.False(Has(900));
        Hits(1);
        Assert.True(Has(900));
        // These bring the combo to 10, where the new buff replaces the old one instead of joining
        // it.
        Hits(5);
        Assert.Equal((false, true), (Has(900), Has(901)));
        Push(GameEventID.EGE_Damage, new DamageInfo { CasterId = -50, ReceiverId = leader, Miss = true });
        Assert.False(Has(901));

        // Five hits are enough for buff 900 again, since the damage above set the count back to
        // zero.
        Hits(5);
        Assert.True(Has(900));
        // Clearing the combo info takes away a buff already granted, not just later ones.
        Leader.ElementProcessorComponent.SetComboBuffInfo(null);
        Assert.False(Has(900));
    }

    /// <summary>
    /// Null means no enemy at all. An enemy at distance 2 stops the gathering and one at 5 does
    /// not, so the limit lies between the two.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(2f, false)]
    [InlineData(5f, true)]
    public void A_laid_out_monster_s_death_gathers_the_dropped_coins_a_second_later_unless_an_enemy_is_near_the_leader(float? enemyDistance, bool gathered)
    {
        Start();
        var entities = _fight.Scene.EntityCtrl;
        if (enemyDistance is { } distance)
        {
            var enemy = new MonsterEntity(null, 5001, null, true);
            entities.AddEntity(enemy);
            enemy.CharacterTransformComponent!.SetPosition(Leader.GetPosition() + new Vector3(distance, 0f, 0f), false, true, false, false);
            enemy.ResetToBirth();
            enemy.FixedTick(0.02f);
        }
        var orb = new LootExpEntity(1);
        entities.AddEntity(orb);

        // The killer is not the leader, so gathering does not depend on who made the kill. Birth
        // point 0 counts as laid out, unlike the -1 that Kills uses.
        Push(GameEventID.EGE_MonsterDead, new DeadMonsterInfo { Killer = -99, BirthPointInfoId = 0 });
        // 0.9 and then 0.2 add up to 1.1 seconds, which brackets the one-second delay: no flight
        // before it, flight after it.
        Display.Tick(0.9f);
        Assert.NotEqual(LootExpComponent.Flying, orb.LootExpComponent.Status);
        Display.Tick(0.2f);

        Assert.Equal(gathered, orb.LootExpComponent.Status == LootExpComponent.Flying);
    }

    [Fact]
    public void A_death_without_a_birth_point_gathers_no_coins()
    {
        Start();
        var orb = new LootExpEntity(1);
        _fight.Scene.EntityCtrl.AddEntity(orb);

        Kills(1, -99);
        // Two seconds are well past the gathering delay, so an orb still lying here was not merely
        // waiting.
        Display.Tick(2f);

        Assert.NotEqual(LootExpComponent.Flying, orb.LootExpComponent.Status);
    }

    [Fact]
    public void The_aim_indicator_shows_at_the_leader_facing_the_drag_and_hides_without_one()
    {
        Start();
        Leader.SetPosition(new Vector3(2f, 0f, 3f));

        Display.SetIndicatorDir(Vector3.right);
        // The direction is only stored until a tick applies it to the indicator, so each change is
        // followed by one. A drag along +x turns the indicator to a yaw of 90 degrees.
        Display.Tick(0.02f);
        Assert.True(_renderer!.Enabled);
        Assert.Equal(new System.Numerics.Vector3(2f, 0f, 3f), _indicator!.Transform.Position);
        Assert.Equal(90f, ((Quaternion)_indicator.Transform.Rotation).eulerAngles.y, 1);

        // The zero vector stands for no drag.
        Display.SetIndicatorDir(Vector3.zero);
        Display.Tick(0.02f);

        Assert.False(_renderer.Enabled);
    }

    [Fact]
    public void Without_the_streak_time_row_the_error_is_logged_and_kills_are_kept()
    {
        Start(withKillTime: false);

        // Five kills still reach the tier of buff 900. The missing row costs only the time check,
        // which leaves CheckKillTime false.
        Kills(5, Leader.Id);

        Assert.Contains("common info ECII_ConsecutiveKillTime error", _fight.Errors);
        Assert.False(Display.CheckKillTime);
        Assert.True(Has(900));
    }
}
