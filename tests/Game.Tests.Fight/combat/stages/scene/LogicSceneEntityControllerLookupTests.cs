/*
 * Checks the registry's lookups and the boss AI switch with monsters built from rows written in
 * the constructor. AddMonster registers a monster with an optional placement and killed state, and
 * GiveGraph attaches a behaviour graph whose runner shows whether it was started or paused.
 * Expectations depend on registration order, so the order of the AddMonster calls in each test
 * matters.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Platform.BehaviourGraphs;
using Platform.SceneGraph;

/// <summary>The registry's lookups of the boss, of some monster, of a clip's placed monsters and of the players, and the boss AI switch.</summary>
[Collection("Engine")]
public sealed class LogicSceneEntityControllerLookupTests : IDisposable
{
    /// <summary>
    /// The two rows differ only in gid and in subType="1" on the boss row, and that is what tells a
    /// boss from a common monster here.
    /// </summary>
    private const int CommonRow = 41;
    private const int BossRow = 42;

    private readonly FightFixture _fight = new();

    public LogicSceneEntityControllerLookupTests() => _fight.WriteRows($"""
        <PBAttributeInfo gid="10" health="30" />
        <PBMonsterInfo gid="{CommonRow}" attributeId="10" />
        <PBMonsterInfo gid="{BossRow}" attributeId="10" subType="1" />
        """);

    public void Dispose() => _fight.Dispose();

    private LogicSceneEntityController Ctrl => _fight.Scene.EntityCtrl;

    private MonsterEntity AddMonster(int row, int? placementGid = null, bool killed = false)
    {
        // Without a gid the monster has no placement at all, which is how a test gets one that
        // belongs to no clip list.
        var placement = placementGid is { } gid ? new StageUnitRefreshInfo { gid = gid, unitType = 7, unitInfoId = row } : null;
        var monster = new MonsterEntity(null, row, placement, true);
        Ctrl.AddEntity(monster);
        // The killed state is set after registration, so a lookup has to read it at the time of
        // the question.
        monster.CharacterStatusComponent!.IsKilled = killed;
        return monster;
    }

    private static GraphRunner GiveGraph(CharacterEntity character)
    {
        var runner = new SceneObject("graph owner").AddComponent<TreeRunner>();
        runner.Graph = new BehaviourGraph("monster", new ActionNode(new IdleTask()));
        character.BehaviourGraphComponent!.GraphRunner = runner;
        return runner;
    }

    [Fact]
    public void The_boss_and_some_monster_lookups_give_the_first_living_one_in_registration_order()
    {
        Assert.Null(Ctrl.GetBossEntity());
        Assert.Null(Ctrl.GetSomeMonsterEntity());

        Ctrl.AddEntity(new CharacterEntity(1, EEntityTypeId.EETI_Hero, ECampId.ECI_Good, true));
        // The hero and both killed monsters come first and have to be passed over. The second
        // living boss comes last, to show that the earlier one wins.
        AddMonster(CommonRow, killed: true);
        AddMonster(BossRow, killed: true);
        var monster = AddMonster(CommonRow);
        var boss = AddMonster(BossRow);
        AddMonster(BossRow);

        Assert.Same(boss, Ctrl.GetBossEntity());
        Assert.Same(monster, Ctrl.GetSomeMonsterEntity());
    }

    [Fact]
    public void The_boss_switch_starts_and_pauses_the_graph_of_the_living_boss_only()
    {
        var dead = AddMonster(BossRow, killed: true);
        var boss = AddMonster(BossRow);
        var monster = AddMonster(CommonRow);
        // The killed boss and the common monster get runners too, so a switch that reached too far
        // would show up in the first or last flag.
        var runners = new[] { dead, boss, monster }.Select(GiveGraph).ToArray();

        // The switch is called on the manager, not on the registry, so it acts on the boss of the
        // current scene.
        LogicSceneManager.Instance.BossAI(true);
        Assert.Equal([false, true, false], runners.Select(r => r.IsRunning));

        LogicSceneManager.Instance.BossAI(false);
        Assert.Equal([false, true, false], runners.Select(r => r.IsPaused));
    }

    [Fact]
    public void Placed_monsters_are_filed_by_the_clip_of_their_placement_in_registration_order_and_leave_it_when_removed()
    {
        // The clip is the placement gid divided by 10000: 10003 and 10001 belong to clip 1, and
        // 20001 to clip 2. Adding 10003 first shows that the list keeps registration order and
        // does not sort by gid.
        var first = AddMonster(CommonRow, 10003);
        var second = AddMonster(BossRow, 10001);
        var other = AddMonster(CommonRow, 20001);
        // Setting MasterStageClipIndex alone files nothing; without a placement this monster stays
        // out of clip 1.
        AddMonster(CommonRow).MasterStageClipIndex = 1;
        Ctrl.AddEntity(new CharacterEntity(1, EEntityTypeId.EETI_Hero, ECampId.ECI_Good, true));

        Assert.Equal([first, second], Ctrl.GetMonsterInClip(1)!);
        Assert.Equal([other], Ctrl.GetMonsterInClip(2)!);
        Assert.Null(Ctrl.GetMonsterInClip(0));

        first.Destroy();
        Ctrl.RemoveEntity(other);
        Assert.Equal([second], Ctrl.GetMonsterInClip(1)!);
        // A clip whose last monster has left keeps an empty list, while one that never had any
        // gives null, as clip 0 does above. Finish drops the lists, so clip 1 then gives null too.
        Assert.Empty(Ctrl.GetMonsterInClip(2)!);

        Ctrl.Finish();
        Assert.Null(Ctrl.GetMonsterInClip(1));
    }

    [Fact]
    public void Players_are_found_and_counted_by_their_entity_id_until_removed()
    {
        var player = new PlayerEntity(77, ECampId.ECI_Good);
        Ctrl.AddEntity(player);

        Assert.Same(player, Ctrl.GetPlayer(player.Id));
        // 77 is the number passed to the constructor, not the entity id that registration hands
        // out, so it finds nobody.
        Assert.Null(Ctrl.GetPlayer(77));
        Assert.Equal(1, Ctrl.PlayersCount());
        Assert.Equal([player], Ctrl.PlayerEntities.Values);

        // The id is read before Destroy, so the lookup afterwards asks for the value the player
        // was registered under.
        var id = player.Id;
        player.Destroy();
        Assert.Null(Ctrl.GetPlayer(id));
        Assert.Equal(0, Ctrl.PlayersCount());
    }

    [Fact]
    public void The_lookups_allocate_nothing()
    {
        for (var i = 0; i < 4; i++)
            AddMonster(CommonRow, 10001 + i);
        // Together with gids 10001 to 10004 this puts five monsters into clip 1, the list that
        // LookUp walks.
        AddMonster(BossRow, 10009);
        var player = new PlayerEntity(1, ECampId.ECI_Good);
        Ctrl.AddEntity(player);
        // A first call outside the measurement takes the JIT and first-use costs.
        LookUp(player);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            LookUp(player);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private void LookUp(PlayerEntity player)
    {
        Ctrl.GetBossEntity();
        Ctrl.GetSomeMonsterEntity();
        Ctrl.GetPlayer(player.Id);
        var clip = Ctrl.GetMonsterInClip(1)!;
        // The list is walked by index because foreach over an interface-typed list can allocate an
        // enumerator, which would spoil the zero count.
        for (var m = 0; m < clip.Count; m++)
            _ = clip[m].IsKilled;
    }

    /// <summary>
    /// Does nothing when executed and signals no end, so the graph has a node to run without any
    /// effect of its own.
    /// </summary>
    private sealed class IdleTask : ActionTask
    {
        public override void OnExecute()
        {
        }
    }
}
