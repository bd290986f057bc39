/*
 * Covers how birth points bring monsters and NPCs into the fight. A point is registered with the
 * entity controller and gives birth either in FixedTick, when the leader is near enough, or
 * through a direct call to Born, whose argument says whether the monster is active at once. The
 * point remembers its newest monster by id, and the Monster helper looks that one up. A monster
 * can exist before its birth, so several tests tell waking the prepared one from building another.
 */
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.Engine;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class MonsterBirthPointTests : IDisposable
{
    private readonly FightFixture _fight = new();

    /// <summary>
    /// Monster row 5001 takes its values from attribute row 6001; the 100 health, 12 attack and 1.5
    /// attack speed asserted below come from there.
    /// </summary>
    public MonsterBirthPointTests() => _fight.WriteRows("""<PBMonsterInfo gid="5001" attributeId="6001" /><PBAttributeInfo gid="6001" health="100" attack="12" speed="2.5" attackSpeed="1.5" />""");

    public void Dispose() => _fight.Dispose();

    private LogicSceneEntityController Ctrl => _fight.Scene.EntityCtrl;

    /// <summary>
    /// Places the point at (10, 0, 0) and registers it before returning, so a test can tick it or
    /// call Born straight away.
    /// </summary>
    private MonsterBirthPointEntity Point(float radius, bool notBorn = false, int monsterRow = 5001, int gid = 7)
    {
        var point = new MonsterBirthPointEntity(null, new StageUnitRefreshInfo
        {
            gid = gid,
            unitType = (int)EEntityTypeId.EETI_MonsterBirthPoint,
            unitInfoId = monsterRow,
            posX = 10f,
            radius = radius,
            notBorn = notBorn,
            scale = 1f,
        });
        Ctrl.AddEntity(point);
        return point;
    }

    /// <summary>
    /// The hero becomes the host player's leader without being added to the controller here, so he
    /// is only the position the points measure against.
    /// </summary>
    private static void Leader(Vector3 position)
    {
        var hero = new CharacterEntity(1, EEntityTypeId.EETI_Hero, ECampId.ECI_Good, true);
        hero.SetPosition(position);
        HostPlayer.SetLeader(hero);
    }

    /// <summary>
    /// Goes through the point's current MonsterId, so the result changes when the point gives birth
    /// again.
    /// </summary>
    private CharacterEntity? Monster(MonsterBirthPointEntity point) => Ctrl.GetCharacterEntity(point.MonsterBirthPointComponent!.MonsterId);

    /// <summary>
    /// The point stands at x = 10 with radius 5. x = 6 is 4 away and x = 5 exactly 5, which still
    /// counts, while 4.9 is 5.1 away and does not. Height counts too: 4 above is inside, 6 above is
    /// outside. With radius 0 even a leader on the spot brings nothing.
    /// </summary>
    [Theory]
    [InlineData(6f, 0f, 5f, false, true)]
    [InlineData(5f, 0f, 5f, false, true)]
    [InlineData(4.9f, 0f, 5f, false, false)]
    [InlineData(10f, 4f, 5f, false, true)]
    [InlineData(10f, 6f, 5f, false, false)]
    [InlineData(10f, 0f, 0f, false, false)]
    [InlineData(10f, 0f, 5f, true, false)]
    public void The_leader_within_the_radius_in_three_dimensions_brings_the_monster_unless_the_point_is_not_born_by_proximity(
        float leaderX, float leaderY, float radius, bool notBorn, bool born)
    {
        var point = Point(radius, notBorn);
        Leader(new Vector3(leaderX, leaderY, 0f));

        Ctrl.FixedTick(0.05f);

        // The pattern fails both for a missing monster and for one that exists but is still
        // asleep.
        Assert.Equal(born, Monster(point) is { IsAlive: true });
        Assert.Equal(born, point.MonsterBirthPointComponent!.IsBorn);
    }

    [Fact]
    public void Without_a_leader_nothing_is_born()
    {
        var point = Point(100f);

        Ctrl.FixedTick(0.05f);

        Assert.False(point.MonsterBirthPointComponent!.Borned);
    }

    [Fact]
    public void A_monster_created_ahead_of_time_waits_hidden_and_the_leader_wakes_that_same_monster()
    {
        var point = Point(5f);
        // Born(false) creates the monster but leaves it neither alive nor visible.
        point.Born(false);
        var monster = Monster(point)!;
        Assert.False(monster.IsAlive);
        Assert.False(monster.CharacterTransformComponent!.Visible);

        Leader(new Vector3(8f, 0f, 0f));
        Ctrl.FixedTick(0.05f);

        Assert.Same(monster, Monster(point));
        Assert.True(monster.IsAlive);
        Assert.Equal(new Vector3(10f, 0f, 0f), monster.GetPosition());
        // The leader's approach must wake the waiting monster and not add a second one.
        Assert.Single(Ctrl.CharacterEntities, c => c.TypeId == EEntityTypeId.EETI_Monster);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_monster_born_at_a_point_keeps_the_point_as_its_birth_position_active_or_not(bool active)
    {
        var point = Point(5f, notBorn: true);

        point.Born(active);

        Assert.Equal(new Vector3(10f, 0f, 0f), Assert.IsType<MonsterEntity>(Monster(point)).MonsterComponent.BirthPosition);
    }

    [Fact]
    public void Asking_an_active_point_again_makes_one_more_monster_and_the_point_follows_the_newest()
    {
        var point = Point(5f, notBorn: true);

        point.Born(true);
        var first = Monster(point);
        // The first active birth has used up the prepared monster, so this call has to build
        // another, and MonsterId moves on to it.
        point.Born(true);

        Assert.NotSame(first, Monster(point));
        Assert.Equal(2, Ctrl.CharacterEntities.Count);
        Assert.Equal(100.0, Monster(point)!.CurrentHp);
    }

    [Fact]
    public void A_monster_built_ahead_starts_its_fight_as_one_built_at_its_birth()
    {
        var point = Point(5f, notBorn: true);

        // The first birth delivers the monster prepared with the point, the second one built
        // during the call. Equal attributes show that preparing early loses none of the starting
        // values.
        point.Born(true);
        var ahead = Assert.IsType<MonsterEntity>(Monster(point));
        point.Born(true);
        var atBirth = Assert.IsType<MonsterEntity>(Monster(point));

        Assert.NotSame(ahead, atBirth);
        Assert.Equal(
            atBirth.AttributeComponent!.AttributeProvider.ToAttributeDictionary(null),
            ahead.AttributeComponent!.AttributeProvider.ToAttributeDictionary(null));
        Assert.Equal((100.0, 12f, 1.5f), (ahead.CurrentHp, ahead.AttributeComponent.GetAttributeValue(EAttributeType.EAT_Attack), ahead.AttributeComponent.GetAttackSpeed()));
    }

    [Fact]
    public void A_point_without_a_monster_row_id_becomes_born_and_creates_nothing()
    {
        // Monster row 0 means there is nothing to create, yet the point still counts as born and
        // so is finished.
        var point = Point(5f, monsterRow: 0);

        point.Born(true);

        Assert.True(point.MonsterBirthPointComponent!.IsBorn);
        Assert.Empty(Ctrl.CharacterEntities);
    }

    [Fact]
    public void An_npc_point_creates_its_npc_once_in_the_good_camp_and_nothing_without_a_chapter()
    {
        var chapterless = new NpcBirthPointEntity(null, new StageUnitRefreshInfo { unitType = 17, unitInfoId = 9001, radius = 5f });
        Ctrl.AddEntity(chapterless);
        // Without a chapter the point is marked as born but no character appears.
        chapterless.Born(true);
        Assert.True(chapterless.NpcBirthPointComponent!.Borned);
        Assert.Empty(Ctrl.CharacterEntities);

        var scene = _fight.Scene;
        var chapter = new ChapterEntity(new PBMapInfo(), []);
        scene.EntityCtrl.AddEntity(chapter);
        scene.StageCtrl.SetCurrentChapter(chapter, false, null);
        var point = new NpcBirthPointEntity(chapter, new StageUnitRefreshInfo { gid = 3, unitType = 17, unitInfoId = 9001, radius = 5f });
        Ctrl.AddEntity(point);
        point.Born(true);
        // Unlike a monster point, an NPC point asked again makes no second character.
        point.Born(true);

        var npc = Assert.Single(Ctrl.CharacterEntities);
        Assert.Equal((EEntityTypeId.EETI_Npc, ECampId.ECI_Good), (npc.TypeId, npc.CampId));
        Assert.Same(npc, chapter.ChapterContainerComponent!.Characters[npc.Id]);
    }

    [Fact]
    public void The_first_monster_of_a_point_carries_its_rewards_and_a_repeated_birth_drops_none_again()
    {
        var point = Point(5f);
        var rewards = new List<ResData> { new() { Type = (int)EResType.ERes_StageCoin, Count = 9 } };
        point.MonsterBirthPointComponent!.AddLootItem(rewards);

        point.Born(true);
        var first = Assert.IsType<MonsterEntity>(Monster(point));
        point.Born(true);
        var second = Assert.IsType<MonsterEntity>(Monster(point));

        Assert.NotSame(first, second);
        // The monster receives the very list given to the point, and the point then drops its
        // reference, so the second monster finds nothing to carry.
        Assert.Same(rewards, first.LootItemComponent.Data);
        Assert.Null(second.LootItemComponent.Data);
        Assert.Null(point.MonsterBirthPointComponent.LootItems);
    }

    [Fact]
    public void Building_a_monster_makes_no_scene_object_and_points_born_in_another_order_register_theirs_in_the_birth_order()
    {
        var first = new SceneObject("mark").InstanceId;
        // Two objects made in a row give the step between instance ids. If the next mark after
        // building the monster is again one step on, no scene object was made in between.
        var step = new SceneObject("mark").InstanceId - first;
        var mark = first + step;
        var built = new MonsterEntity(null, 5001, new StageUnitRefreshInfo { unitInfoId = 5001 }, true);
        Assert.Equal(mark + step, new SceneObject("mark").InstanceId);
        // The monster has no entity id until it is registered.
        Assert.Equal(0, built.Id);

        var early = Point(5f, notBorn: true, gid: 1);
        var late = Point(5f, notBorn: true, gid: 2);
        late.Born(true);
        early.Born(true);

        // The point added second has the monster with the higher id although it was born first, so
        // these ids follow the order of the points and not of the births.
        Assert.True(Monster(late)!.Id > Monster(early)!.Id);
        Assert.Equal(2, Ctrl.CharacterEntities.Count);
    }

    [Fact]
    public void The_first_active_birth_of_a_point_that_joined_its_stage_ahead_allocates_no_more_than_registering_its_monster()
    {
        // A first point gives birth before the measurement, so that one-time costs such as
        // compiling the methods are not counted.
        Point(5f, notBorn: true, gid: 1).Born(true);
        var point = Point(5f, notBorn: true, gid: 2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        point.Born(true);
        var spent = GC.GetAllocatedBytesForCurrentThread() - before;

        // The limit of 8192 bytes leaves room for registering a monster that is already built;
        // only this thread's allocations are counted.
        Assert.True(spent <= 8 * 1024, $"the birth allocated {spent} B");
        Assert.NotNull(Monster(point));
    }
}
