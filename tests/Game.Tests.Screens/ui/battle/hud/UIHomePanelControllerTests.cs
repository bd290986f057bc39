/*
 * Drives the battle panel with client events and coin changes and reads the results from its
 * labels, its coin box and the events it sends. Panel builds the object tree the controller looks
 * up, while the stage fixture supplies the chapter, the scene and the frame host. Monster counts
 * start with a map-index event and fall with death events. Coin changes go through
 * LSceneManager.PlayerStageData, and frames of 0.02 seconds move the count and the coin flights
 * on. Particle objects are put in the cache before the loot event that asks for them.
 */
using System.Numerics;
using Corvane;
using Corvane.Common.Config;
using Corvane.AssetManagement;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Platform.Animation;
using Platform.Particles;
using Platform.SceneGraph;
using Platform.Text;

/// <summary>The battle heads-up panel over the two-stage map of the stage fixture.</summary>
[Collection("Engine")]
public sealed class UIHomePanelControllerTests : IDisposable
{
    private readonly StageFixture _stage = new();
    /// <summary>
    /// Stage indexes in the order they were announced; a stage announced twice would appear twice.
    /// </summary>
    private readonly List<int> _clearedStages = [];

    public UIHomePanelControllerTests()
    {
        _stage.Load();
        // Registered after the fixture has loaded and before any test builds a panel, so no
        // announcement is missed.
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_ClearEnemy, param => _clearedStages.Add(param.GetInt(0)));
    }

    public void Dispose() => _stage.Dispose();

    private static string Text(SceneObject panel, string path) => panel.Transform.Find(path)!.SceneObject.GetComponent<UiLabel>()!.Text;

    /// <summary>The panel's labels at the paths the controller reads, then the controller.</summary>
    private static SceneObject Panel()
    {
        var panel = new SceneObject("UIHomePanel");
        // Three of the paths end in labels. The collider is only a place for coins to fly to and
        // gets none.
        foreach (var path in new[] { "holder3/mapInfo/mapNum", "holder3/mapInfo/monsterNum", "holder1/coinInfo/count", "holder1/coinInfo/bg/collider" })
        {
            var parent = panel.Transform;
            foreach (var name in path.Split('/'))
            {
                // Reuses a node that an earlier path made: the second path finds holder3 and
                // mapInfo and adds only monsterNum. A duplicate branch could hide a label from the
                // lookup by path.
                var child = parent.Find(name) ?? new SceneObject(name).Transform;
                child.SetParent(parent, false);
                parent = child;
            }
            if (!path.EndsWith("collider", StringComparison.Ordinal))
                parent.SceneObject.AddComponent<UiLabel>();
        }
        // Added last, so the labels already stand at their paths when the controller starts.
        panel.AddComponent<UIHomePanelController>();
        return panel;
    }

    /// <summary>
    /// Reports one death to the panel. The tests use birth point 0 for a monster that counts and -1
    /// for one that does not.
    /// </summary>
    private static void MonsterDied(int birthPoint)
    {
        var param = ClientEventManager.GetParam();
        param.AddObject(new DeadMonsterInfo { BirthPointInfoId = birthPoint });
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_MonsterDead, param);
    }

    /// <summary>
    /// Read from the fixture's current stage, so the expected numbers follow its data instead of
    /// being fixed here.
    /// </summary>
    private int StageMonsters => _stage.Registry.GetChapter()!.CurrentStage!.MonsterCount;

    [Fact]
    public void A_new_map_shows_its_number_of_the_maps_and_the_stage_s_monsters()
    {
        var panel = Panel();

        StageFixture.Push((int)EEntityAreaTriggerEvent.EEATE_MapIndexShow, 0);

        Assert.Equal("第1/2关", Text(panel, "holder3/mapInfo/mapNum"));
        Assert.Equal(StageMonsters.ToString(), Text(panel, "holder3/mapInfo/monsterNum"));
    }

    [Fact]
    public void Deaths_before_the_count_is_known_are_deducted_from_it_and_the_label_never_goes_below_zero()
    {
        var panel = Panel();

        // No map has been shown yet, so the count is unknown: the label stays at 0, but the death
        // is remembered and taken off once the count arrives.
        MonsterDied(0);
        Assert.Equal("0", Text(panel, "holder3/mapInfo/monsterNum"));
        StageFixture.Push((int)EEntityAreaTriggerEvent.EEATE_MapIndexShow, 0);

        Assert.Equal((StageMonsters - 1).ToString(), Text(panel, "holder3/mapInfo/monsterNum"));
    }

    [Fact]
    public void A_monster_not_born_from_a_birth_point_is_not_counted()
    {
        var panel = Panel();
        StageFixture.Push((int)EEntityAreaTriggerEvent.EEATE_MapIndexShow, 0);

        MonsterDied(-1);

        // Compares the count the controller holds, which a death with birth point -1 must leave at
        // the full number.
        Assert.Equal(StageMonsters, panel.GetComponent<UIHomePanelController>()!.MonsterMaxCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_last_death_of_a_stage_announces_the_cleared_stage_on_every_map(int maps)
    {
        var panel = Panel();
        // Each push takes the panel one map further: after one it is on the first of two maps,
        // after two on the last.
        for (var i = 0; i < maps; i++)
            StageFixture.Push((int)EEntityAreaTriggerEvent.EEATE_MapIndexShow, 0);
        var controller = panel.GetComponent<UIHomePanelController>()!;

        // The number is read once, before the first death. All these deaths together must bring
        // the count to zero, also when two maps were shown.
        for (var i = StageMonsters; i > 0; i--)
            MonsterDied(0);

        Assert.Equal(maps == 2, controller.IsLastMapIndex());
        // Exactly one entry is expected, so neither an earlier death nor a second map may announce
        // the stage again.
        Assert.Equal([_stage.Registry.GetChapter()!.CurrentStage!.StageIndex], _clearedStages);
    }

    [Fact]
    public void The_coins_count_up_in_whole_numbers_over_the_animation_time()
    {
        var panel = Panel();
        // A time of zero puts 100 on the label as the starting value; the next change counts up
        // from there over 0.8 seconds.
        LSceneManager.PlayerStageData.AddPlayerStageCoin(100, 0f);
        LSceneManager.PlayerStageData.AddPlayerStageCoin(30, 0.8f);
        var shown = new List<string>();

        // Fifty frames of 0.02 seconds make one second, enough for the 0.8 seconds of counting to
        // end.
        for (var frame = 0; frame < 50; frame++)
        {
            _stage.Fight.Host.RunFrames(1, 0.02f);
            shown.Add(Text(panel, "holder1/coinInfo/count"));
        }

        Assert.All(shown, text => Assert.InRange(int.Parse(text), 100, 130));
        // Without a value in between, a label that jumped straight from 100 to 130 would pass the
        // other two checks. A text with a fraction already fails in int.Parse above.
        Assert.Contains(shown, text => text is not ("100" or "130"));
        Assert.Equal("130", shown[^1]);
    }

    [Fact]
    public void A_new_battle_shows_its_own_coins_from_its_entry_and_not_the_last_battles()
    {
        var panel = Panel();
        LSceneManager.PlayerStageData.AddPlayerStageCoin(66, 0.8f);
        // Only 0.2 of the 0.8 seconds pass, so the old battle's count is still running when the
        // new one begins.
        _stage.Fight.Host.RunFrames(10, 0.02f);

        LSceneManager.PlayerStageData.Reset();
        ClientEventManager.Instance.PushClientEvent((int)GameEventID.EGE_PreBattleReady);
        // One second is longer than the rest of the old count, which would have ended on 66 if it
        // had not been dropped.
        _stage.Fight.Host.RunFrames(50, 0.02f);

        Assert.Equal("0", Text(panel, "holder1/coinInfo/count"));
    }

    [Fact]
    public void A_change_while_the_coins_count_counts_again_from_its_old_value_to_the_new_total()
    {
        var panel = Panel();
        LSceneManager.PlayerStageData.AddPlayerStageCoin(100, 0f);
        LSceneManager.PlayerStageData.AddPlayerStageCoin(100, 1f);
        // Half of the one-second count from 100 to 200, so the label stands somewhere between the
        // two.
        _stage.Fight.Host.RunFrames(25, 0.02f);
        Assert.InRange(int.Parse(Text(panel, "holder1/coinInfo/count")), 101, 199);

        // The total goes from 200 to 300. Counting restarts at the old total of 200, not at the
        // value of the moment, so no later frame may show less than 200.
        LSceneManager.PlayerStageData.AddPlayerStageCoin(100, 0.5f);
        var shown = new List<int>();
        // Forty frames last 0.8 seconds, past the 0.5 seconds of the new count.
        for (var frame = 0; frame < 40; frame++)
        {
            _stage.Fight.Host.RunFrames(1, 0.02f);
            shown.Add(int.Parse(Text(panel, "holder1/coinInfo/count")));
        }

        Assert.All(shown, value => Assert.InRange(value, 200, 300));
        Assert.Contains(shown, value => value is > 200 and < 300);
        Assert.Equal(300, shown[^1]);
    }

    /// <summary>
    /// Thirteen steps are added to 1500. Steps of 1 reach 1513 and keep the text 1.5K throughout;
    /// steps of 100 reach 2800 and change the text each time.
    /// </summary>
    [Theory]
    [InlineData(1, "1.5K")]
    [InlineData(100, "2.8K")]
    public void A_warmed_coin_change_allocates_nothing_whether_or_not_it_changes_the_shown_text(int step, string shownAtLast)
    {
        var panel = Panel();
        LSceneManager.PlayerStageData.AddPlayerStageCoin(1500, 0f);
        // Warm-up: one-time allocations of the first changes happen here, outside the measured
        // span.
        for (var i = 0; i < 3; i++)
            LSceneManager.PlayerStageData.AddPlayerStageCoin(step, 0.5f);

        // Counts the bytes allocated by this thread alone, so work on other threads cannot disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
            LSceneManager.PlayerStageData.AddPlayerStageCoin(step, 0.5f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Read after the measurement, so that looking up the label does not count. No frame has
        // run, yet the text already matches the total.
        Assert.Equal(shownAtLast, Text(panel, "holder1/coinInfo/count"));
    }

    [Fact]
    public void Loot_coins_fly_into_the_coin_box_and_its_count_rises_once_by_the_loot()
    {
        var coins = new SceneObject(UIHomePanelController.StageCoinParticle);
        var emitter = coins.AddComponent<ParticleEmitter>();
        emitter.Main.StartLifetime = MinMaxCurve.Constant(5f);
        emitter.Main.StartSpeed = MinMaxCurve.Constant(0f);
        // With no steady rate and a single burst at time zero, exactly five coins exist. Their
        // start speed of zero leaves all movement to ParticleMoveTarget, and five seconds of life
        // outlast the test.
        emitter.Emission.RateOverTime = 0f;
        emitter.Emission.Bursts = [new EmitterBurst(0f, 5)];
        var flight = coins.AddComponent<ParticleMoveTarget>();
        flight.AimSpeed = 0.2f;
        // Removes the random part of the speed, so the distance reached at the end is the same in
        // each run.
        flight.RandomAimSpeed = 0f;
        // Puts the prepared object in the cache under the panel's own key, so the panel takes this
        // one and the test can watch it.
        ParticleResMgr.instance!.AddCache(UIHomePanelController.StageCoinParticle, coins);
        var panel = Panel();
        var box = panel.Transform.Find("holder1/coinInfo/bg/collider")!;
        // Far from where the loot falls, so the coins have a real distance to cover.
        box.Position = new Vector3(300f, 200f, 0f);
        LSceneManager.PlayerStageData.AddPlayerStageCoin(100, 0f);

        var loot = ClientEventManager.GetParam();
        loot.AddVector3(new Kernel.Engine.Vector3(2f, 0f, 3f));
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_MonsterDeadLootCoin, loot);
        LSceneManager.PlayerStageData.AddPlayerStageCoin(7, 0.5f);
        _stage.Fight.Host.RunFrames(3, 0.02f);
        Assert.Same(box, coins.Transform.Parent);
        Assert.Same(box, flight.AimTarget);
        var particles = new Particle[emitter.Main.MaxParticles];
        // The farthest coin shortly after the start. GetParticles returns how many entries it
        // filled, and the rest of the buffer must be left out.
        var start = particles.Take(emitter.GetParticles(particles)).Max(particle => particle.Position.Length());
        _stage.Fight.Host.RunFrames(40, 0.02f);

        var count = emitter.GetParticles(particles);
        Assert.Equal(5, count);
        // The box stands at (300, 200), so lengths near zero mean positions relative to it: each
        // coin has to be within one hundredth of the starting distance, plus a small tolerance.
        Assert.All(particles.Take(count), particle => Assert.True(particle.Position.Length() < start * 0.01f + 1e-3f));
        // 100 and the 7 of the coin change; the arriving coins must not add anything themselves.
        Assert.Equal("107", Text(panel, "holder1/coinInfo/count"));
    }

    // Coins lent for three seconds of game time: a flight whose particles are all gone after one second goes back at
    // once and the next kill takes the same copy, while a flight still under way keeps its copy.
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(5f, false)]
    public void A_coin_flight_that_ended_hands_its_copy_back_before_its_lending_time_and_the_next_kill_reuses_it(float lifetime, bool ended)
    {
        var coins = new SceneObject(UIHomePanelController.StageCoinParticle);
        var emitter = coins.AddComponent<ParticleEmitter>();
        emitter.Main.Duration = 0.2f;
        // Without looping the burst comes once, so a lifetime of 0.5 leaves no particle after one
        // second, while a lifetime of 5 leaves all of them.
        emitter.Main.Looping = false;
        emitter.Main.StartLifetime = MinMaxCurve.Constant(lifetime);
        emitter.Main.StartSpeed = MinMaxCurve.Constant(0f);
        emitter.Emission.RateOverTime = 0f;
        emitter.Emission.Bursts = [new EmitterBurst(0f, 5)];
        coins.AddComponent<ParticleMoveTarget>();
        var cache = ParticleResMgr.instance!;
        cache.AddCache(UIHomePanelController.StageCoinParticle, coins);
        var box = Panel().Transform.Find("holder1/coinInfo/bg/collider")!;
        // Taken before the first kill, so any load caused by either kill would show in the last
        // check.
        var loads = cache.Ledger.LoadCount;

        LootCoins();
        // One second, well inside the three seconds of lending, so only the end of the flight can
        // bring the copy back.
        _stage.Fight.Host.RunFrames(50, 0.02f);

        Assert.Equal(ended ? 1 : 0, cache.Ledger.ParkedCount(UIHomePanelController.StageCoinParticle));
        Assert.Equal(!ended, coins.ActiveSelf);
        if (!ended)
            return;
        LootCoins();
        _stage.Fight.Host.RunFrames(3, 0.02f);
        Assert.Same(box, coins.Transform.Parent);
        Assert.True(coins.ActiveSelf);
        // The reused copy must burst afresh; its first five particles were gone before it was
        // parked.
        Assert.Equal(5, emitter.ParticleCount);
        Assert.Equal(loads, cache.Ledger.LoadCount);
    }

    private static void LootCoins()
    {
        var loot = ClientEventManager.GetParam();
        loot.AddVector3(new Kernel.Engine.Vector3(2f, 0f, 3f));
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_MonsterDeadLootCoin, loot);
    }

    [Theory]
    [InlineData(false, UIHomePanelController.StageCoinParticle)]
    [InlineData(true, UIHomePanelController.FlightCoinParticle)]
    public void Loot_coins_of_a_jump_between_map_pieces_take_the_flying_coins_particle(bool jumping, string shown)
    {
        var particles = new[] { UIHomePanelController.StageCoinParticle, UIHomePanelController.FlightCoinParticle }
            .ToDictionary(key => key, key => new SceneObject(key));
        // Both particles are cached, so the choice depends on the state of the scene and not on
        // which one is available.
        foreach (var (key, particle) in particles)
            ParticleResMgr.instance!.AddCache(key, particle);
        var box = Panel().Transform.Find("holder1/coinInfo/bg/collider")!;
        // Starts a transition between two areas and leaves it running, so the loot event arrives
        // in the middle of the jump.
        if (jumping)
            _stage.Scene.TransitionCtrl.BeginAcross(new AreaEntity(null, new StageUnitRefreshInfo()), new AreaEntity(null, new StageUnitRefreshInfo()), false);

        var loot = ClientEventManager.GetParam();
        loot.AddVector3(new Kernel.Engine.Vector3(2f, 0f, 3f));
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_MonsterDeadLootCoin, loot);
        _stage.Fight.Host.RunFrames(3, 0.02f);

        // The list must hold exactly one key: the right particle sits under the coin box and the
        // other one does not.
        Assert.Equal([shown], particles.Where(pair => pair.Value.Transform.Parent == box).Select(pair => pair.Key));
    }

    /// <summary>
    /// The rows cover the last plain value, the first shortened one, which keeps its decimal as
    /// 1.0K, and the step to millions.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1.0K")]
    [InlineData(2500000, "2.5M")]
    public void Coin_values_are_shortened_above_999(int value, string shown) =>
        Assert.Equal(shown, UIHomePanelController.FormatMoneyValue(value));
}
