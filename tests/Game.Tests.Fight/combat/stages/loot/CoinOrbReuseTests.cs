using Corvane.AssetManagement;
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.Engine;
using Kernel.Lang.Collection;
using ScriptHost;
using SceneObject = Platform.SceneGraph.SceneObject;

/// <summary>
/// Coin orbs come from a pool and their coin effect from the effect cache: an orb that has arrived goes back to both
/// at the end of its frame, and the next death's orb starts as a new one would.
/// </summary>
[Collection("Engine")]
public sealed class CoinOrbReuseTests : IDisposable
{
    private const int OneOrb = 5101;
    private const string Coin = Corvane.PlayerSubSystem.CoinRes;

    private readonly FightFixture _fight = new();

    public CoinOrbReuseTests()
    {
        _fight.WriteRows($"""
            <PBMonsterInfo gid="{OneOrb}" attributeId="6001" dropExp="1" />
            <PBAttributeInfo gid="6001" health="100" />
            """);
        _ = AssetManageAdpater.GetInstance();
        ParticleResMgr.instance!.AddCache(Coin, new SceneObject(Coin));
        var leader = new CharacterEntity(1, EEntityTypeId.EETI_Hero, ECampId.ECI_Good, true);
        Registry.AddEntity(leader);
        leader.SetPosition(new Vector3(0f, 0f, -5f));
        HostPlayer.SetLeader(leader);
    }

    public void Dispose() => _fight.Dispose();

    private LogicSceneEntityController Registry => _fight.Scene.EntityCtrl;

    private int ParkedCoins => ParticleResMgr.instance!.Ledger.ParkedCount(Coin);

    private MonsterEntity Monster(Vector3 position, int coins)
    {
        var monster = new MonsterEntity(null, OneOrb, null, true);
        Registry.AddEntity(monster);
        monster.SetPosition(position);
        monster.AddLootItem([new ResData { Type = (int)EResType.ERes_StageCoin, Count = coins }]);
        return monster;
    }

    private void DieAndCollect(MonsterEntity monster)
    {
        monster.OnKilled(0);
        Collect();
    }

    // The orbs are released and fly to the leader, and the frame's pool returns run.
    private void Collect()
    {
        Registry.PlayCoin();
        for (var tick = 0; tick < 100 && Registry.LootExpEntities.Count > 0; tick++)
            Registry.FixedTick(0.05f);
        Assert.True(Registry.LootExpEntities.Count == 0, "the orb never reached the leader");
        LateRecycle.LateTick();
    }

    [Fact]
    public void An_arrived_orb_hands_its_coin_back_and_the_next_death_reuses_both_starting_clean()
    {
        var monster = Monster(new Vector3(6f, 0f, 0f), 7);
        monster.OnKilled(0);
        var first = Assert.Single(Registry.LootExpEntities.Values);
        Assert.Equal(0, ParkedCoins);
        Collect();
        Assert.Equal(1, ParkedCoins);

        Monster(new Vector3(-4f, 0f, 3f), 3).OnKilled(0);

        var orb = Assert.Single(Registry.LootExpEntities.Values);
        Assert.Same(first, orb);
        Assert.Equal(0, ParkedCoins);
        Assert.False(orb.IsEntityDestroyed());
        Assert.Equal(LootExpComponent.Tossed, orb.LootExpComponent.Status);
        Assert.Equal(3, orb.LootExpComponent.LootStageCoin);
        Assert.Equal(Vector3.zero, orb.LootExpComponent.LootPos);
        Assert.Equal(Quaternion.identity, orb.TransformComponent.Rotation);
        Assert.InRange(Vector3.Distance(orb.TransformComponent.Position, new Vector3(-4f, 0.25f, 3f)), 0f, 2f);
        Assert.True(orb.LootExpRootComponent.IsCoin);
        Assert.True(orb.LootExpRootComponent.RenderObject!.IsLoadFinished);
        Assert.Equal(7, LSceneManager.PlayerStageData.StageCoin);
    }

    [Fact]
    public void A_second_monster_dying_and_its_orb_flying_home_allocate_nothing_once_warmed()
    {
        // Without a script host in the scene the death's script notice looks for one each time (40 B); with one, as
        // in the game, it is found once. Which of the two holds depends on what earlier tests left in place.
        const int scriptHostLookup = 40;
        var monsters = Enumerable.Range(0, 4).Select(i => Monster(new Vector3(i, 0f, 2f), 5)).ToList();
        DieAndCollect(monsters[0]);
        DieAndCollect(monsters[1]);

        var before = GC.GetAllocatedBytesForCurrentThread();
        DieAndCollect(monsters[2]);
        DieAndCollect(monsters[3]);

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 2 * scriptHostLookup);
    }
}
