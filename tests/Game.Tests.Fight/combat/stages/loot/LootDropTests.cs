/*
 * Kills monsters built from a few configuration rows and follows what they leave in the scene's
 * entity registry, from toss to arrival. Each test registers its entities with the registry, calls
 * OnKilled to create the drops, then PlayCoin to release them and FixedTick to move them by hand,
 * so time passes only as the loops step it. Arrival is read from the drop leaving the registry,
 * from the stage coins in LSceneManager.PlayerStageData and from the toast count. The leader has
 * to be set on HostPlayer before a drop can fly, which LeaderAndDropOf does for the flight tests.
 */
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Kernel.Engine;
using ScriptHost;

/// <summary>What a dying monster drops: item drops for its item rewards and coin orbs, which fly to the leader once released and pay their stage coins on arrival.</summary>
[Collection("Engine")]
public sealed class LootDropTests : IDisposable
{
    /// <summary>
    /// The two monster rows differ only in dropExp, 2 against 0, which sets how many orbs fall when
    /// no coins ask for one.
    /// </summary>
    private const int TwoOrbs = 5001;
    private const int NoOrbs = 5002;
    private const int Equipment = 801;
    private const int Material = 802;

    private readonly FightFixture _fight = new();

    /// <summary>
    /// Both monsters share attribute row 6001. The two items differ only in type, 0 against 1, so a
    /// different toast count for them can come only from the type.
    /// </summary>
    public LootDropTests() => _fight.WriteRows($"""
        <PBMonsterInfo gid="{TwoOrbs}" attributeId="6001" dropExp="2" />
        <PBMonsterInfo gid="{NoOrbs}" attributeId="6001" dropExp="0" />
        <PBAttributeInfo gid="6001" health="100" />
        <PBItemInfo gid="{Equipment}" type="0" quality="3" />
        <PBItemInfo gid="{Material}" type="1" quality="3" />
        """);

    public void Dispose() => _fight.Dispose();

    private LogicSceneEntityController Registry => _fight.Scene.EntityCtrl;

    private static ResData Reward(EResType type, int count, int infoId = 0) => new() { Type = (int)type, Count = count, InfoID = infoId };

    /// <summary>The host's leader, and the one drop of a monster killed 6 m away with that one reward.</summary>
    private (CharacterEntity Leader, LootExpEntity Drop) LeaderAndDropOf(ResData reward)
    {
        // The leader is registered and made the host's leader before the kill, so a released drop
        // has somewhere to fly.
        var leader = new CharacterEntity(1, EEntityTypeId.EETI_Hero, ECampId.ECI_Good, true);
        Registry.AddEntity(leader);
        HostPlayer.SetLeader(leader);
        // The monster uses the row with dropExp 0, so no extra orbs fall beside the reward's own
        // drop; with the other row Assert.Single would find more than one.
        var monster = new MonsterEntity(null, NoOrbs, null, true);
        Registry.AddEntity(monster);
        monster.SetPosition(new Vector3(6f, 0f, 0f));
        monster.AddLootItem([reward]);
        monster.OnKilled(0);
        return (leader, Assert.Single(Registry.LootExpEntities.Values));
    }

    /// <summary>
    /// Columns are monster row, rewards, expected item drops, expected orbs and expected coins. In
    /// the first case 20 stage coins and 10 money add up to 30 on the first of two orbs. The second
    /// has dropExp 0, yet its 5 coins still need one orb to carry them. The third gives two orbs
    /// worth nothing, the last no drop at all.
    /// </summary>
    public static TheoryData<int, ResData[], int, int, int> Deaths() => new()
    {
        { TwoOrbs, [Reward(EResType.ERes_Item, 1, 2001), Reward(EResType.ERes_StageCoin, 20), Reward(EResType.ERes_Item, 1, 2101), Reward(EResType.ERes_Money, 10)], 2, 2, 30 },
        { NoOrbs, [Reward(EResType.ERes_StageCoin, 5)], 0, 1, 5 },
        { TwoOrbs, [], 0, 2, 0 },
        { NoOrbs, [], 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void A_dead_monster_drops_its_items_and_orbs_and_the_first_orb_carries_the_stage_coins(int row, ResData[] rewards, int items, int orbs, int coins)
    {
        var monster = new MonsterEntity(null, row, null, true);
        Registry.AddEntity(monster);
        monster.SetPosition(new Vector3(4f, 0f, 2f));
        monster.AddLootItem([.. rewards]);

        monster.OnKilled(0);

        // The drops are copied to a list once, so the later checks see the same drops in the same
        // order.
        var drops = Registry.LootExpEntities.Values.ToList();
        Assert.Equal(items, drops.Count(drop => !drop.LootExpRootComponent.IsCoin));
        var coinOrbs = drops.Where(drop => drop.LootExpRootComponent.IsCoin).ToList();
        Assert.Equal(orbs, coinOrbs.Count);
        Assert.Equal(coins, coinOrbs.Sum(orb => orb.LootExpComponent.LootStageCoin));
        // The sum alone would also pass if the coins were split over the orbs; this pins the whole
        // amount to the first. The guard is needed because the last case has no orb to index.
        if (coins > 0)
            Assert.Equal(coins, coinOrbs[0].LootExpComponent.LootStageCoin);
        // The monster died at x = 4, so drops may scatter at most 1.5 to either side along x.
        Assert.All(drops, drop => Assert.InRange(drop.TransformComponent.Position.x, 2.5f, 5.5f));
        // The row is shared configuration: a kill that counted its orbs down in the row itself
        // would change what the next monster of that row drops.
        Assert.Equal(row == TwoOrbs ? 2 : 0, GameConfigManager.instance.GetISheetById<PBMonsterInfo>(row)!.dropExp);
    }

    [Fact]
    public void A_released_orb_flies_to_the_leader_and_pays_its_coins_one_fixed_tick_after_it_arrives()
    {
        var (leader, orb) = LeaderAndDropOf(Reward(EResType.ERes_StageCoin, 7));
        // Time passing without a release must not start the flight, so the orb is still Tossed
        // after this tick.
        Registry.FixedTick(0.1f);
        Assert.Equal(LootExpComponent.Tossed, orb.LootExpComponent.Status);

        // The second release hits an orb already on its way and must neither restart the flight
        // nor pay twice.
        Registry.PlayCoin();
        Registry.PlayCoin();
        var arrived = -1;
        // The loop ends when the orb leaves the registry; 100 ticks of 0.05 s, 5 s in all, bound
        // it if the orb never arrives.
        for (var tick = 0; tick < 100 && Registry.LootExpEntities.Count > 0; tick++)
        {
            Registry.FixedTick(0.05f);
            // Only the first tick at the leader's spine is noted. At that moment the orb has
            // arrived but the coins are still 0, since they are paid on the following tick.
            if (arrived < 0 && orb.TransformComponent.Position == leader.GetSpinePosition())
            {
                arrived = tick;
                Assert.Equal(0, LSceneManager.PlayerStageData.StageCoin);
            }
        }

        // Arrival in tick 0 fails as well as no arrival (-1), so the flight has to last longer
        // than a single tick.
        Assert.True(arrived > 0, "the orb never reached the leader");
        Assert.Empty(Registry.LootExpEntities);
        Assert.True(orb.IsEntityDestroyed());
        Assert.Equal(7, LSceneManager.PlayerStageData.StageCoin);
    }

    [Theory]
    [InlineData(Equipment, 1)]
    [InlineData(Material, 0)]
    public void An_equipment_drop_shows_its_toast_when_it_reaches_the_leader(int infoId, int toasts)
    {
        // The toast stack is set up before the drop exists, so a toast raised at any point of the
        // flight would be counted.
        var stack = new ToastStack();
        var (_, drop) = LeaderAndDropOf(Reward(EResType.ERes_Item, 1, infoId));

        Registry.PlayCoin();
        for (var tick = 0; tick < 100 && !drop.IsEntityDestroyed(); tick++)
        {
            // Checked before each tick, so a toast may appear only in the very tick that destroys
            // the drop; one shown at release or on the way fails here.
            Assert.Equal(0, stack.Manager.ToastNumber);
            Registry.FixedTick(0.05f);
        }

        Assert.True(drop.IsEntityDestroyed(), "the drop never reached the leader");
        Assert.Equal(toasts, stack.Manager.ToastNumber);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_result_takes_the_coins_of_orbs_still_resting_or_on_their_way_and_their_arrival_pays_nothing_more(bool released)
    {
        _fight.Scene.EntityCtrl.OnSceneInit();
        var (_, orb) = LeaderAndDropOf(Reward(EResType.ERes_StageCoin, 7));
        if (released)
            Registry.PlayCoin();
        // One short tick leaves a released orb in flight and an unreleased one resting, so both
        // still hold their 7 coins when the result comes.
        Registry.FixedTick(0.05f);

        // The result event collects the coins at once, with no tick between the push and the
        // check.
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_GameBattleResultState);
        Assert.Equal(7, LSceneManager.PlayerStageData.StageCoin);

        // Sends off the orb that was still resting; for the released case it is a repeated
        // release. Either way the orb flies on and is destroyed after its coins were already
        // taken.
        Registry.PlayCoin();
        for (var tick = 0; tick < 100 && Registry.LootExpEntities.Count > 0; tick++)
            Registry.FixedTick(0.05f);
        Assert.True(orb.IsEntityDestroyed(), "the orb never reached the leader");
        // A second payment on arrival would show here as 14.
        Assert.Equal(7, LSceneManager.PlayerStageData.StageCoin);
        _fight.Scene.EntityCtrl.OnSceneDestroy();
    }

    [Fact]
    public void A_coin_shows_on_the_ground_and_turns_into_its_glint_once_released()
    {
        var monster = new MonsterEntity(null, NoOrbs, null, true);
        Registry.AddEntity(monster);
        monster.AddLootItem([Reward(EResType.ERes_StageCoin, 3)]);
        monster.OnKilled(0);
        var root = Assert.Single(Registry.LootExpEntities.Values).LootExpRootComponent;
        // The coin model is built by hand as com_002, then com_002_ani, then disc and glint side
        // by side. The leaf names are the second segment of the component's own paths, so a path
        // change of the same depth carries over.
        var coin = new Platform.SceneGraph.SceneObject("com_002");
        var glint = new Platform.SceneGraph.SceneObject(LootExpRootComponent.GlintPath.Split('/')[1]);
        var shape = new Platform.SceneGraph.SceneObject("com_002_ani");
        var disc = new Platform.SceneGraph.SceneObject(LootExpRootComponent.CoinPath.Split('/')[1]);
        shape.Transform.SetParent(coin.Transform, false);
        disc.Transform.SetParent(shape.Transform, false);
        glint.Transform.SetParent(shape.Transform, false);
        var render = ResourceObjectFactory.Create()!;
        render.Load(coin);

        // The finished render object is handed over directly, so no asset load has to be awaited.
        root.OnLoaded(render);
        Assert.True(disc.ActiveSelf);
        Assert.False(glint.ActiveSelf);
        Registry.PlayCoin();

        Assert.False(disc.ActiveSelf);
        Assert.True(glint.ActiveSelf);
    }
}
