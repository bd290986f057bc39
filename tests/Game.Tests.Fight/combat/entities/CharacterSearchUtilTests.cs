/*
 * Checks the target searches of CharacterSearchUtil: nearest target, filtered list, any target,
 * cone list, monster lookup and the test for a lost target. The constructor registers the attacker
 * first, at the origin and facing +z; each test then registers others around it. The order of
 * registration matters, because lists come back in it and ties in distance are settled by it.
 * Flags choose self, enemies or partners by camp as seen from the attacker, and each candidate is
 * also asked whether it may be targeted.
 */
using System.Text;
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;
using Platform.Navigation;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class CharacterSearchUtilTests : IDisposable
{
    private const int Self = (int)EFlagTargetType.ETT_Self;
    private const int Enemy = (int)EFlagTargetType.ETT_Enemy;
    private const int Partner = (int)EFlagTargetType.ETT_Partner;
    /// <summary>
    /// All bits set, so every character kind passes the kind filter.
    /// </summary>
    private const AITargetCharacterType Every = (AITargetCharacterType)(-1);

    // An L of three squares (the corner x 10..20, z 10..20 is missing) and a separate triangle at x 30..40.
    private const string Mesh = """
        { "format": 1, "graphs": [ { "name": "clip0", "kind": "mesh", "nearestXZ": true,
          "vertices": [[0, 0, 0], [10, 0, 0], [20, 0, 0], [0, 0, 10], [10, 0, 10], [20, 0, 10], [0, 0, 20], [10, 0, 20], [30, 0, 0], [40, 0, 0], [40, 0, 10]],
          "triangles": [[0, 1, 4], [0, 4, 3], [1, 2, 5], [1, 5, 4], [3, 4, 7], [3, 7, 6], [8, 9, 10]] } ] }
        """;

    private readonly FightFixture _fight = new();
    private readonly SearchableCharacter _attacker;

    public CharacterSearchUtilTests()
    {
        _attacker = Registered(ECampId.ECI_Good, Vector3.zero);
        _attacker.Face(Vector3.forward);
    }

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// Every call appends to the scene's registry, so the order of calls in a test is the order
    /// expected in its lists.
    /// </summary>
    private SearchableCharacter Registered(ECampId camp, Vector3 position, CharacterType type = CharacterType.MONSTER)
    {
        var character = new SearchableCharacter(camp, position, type);
        _fight.Scene.EntityCtrl.AddEntity(character);
        return character;
    }

    /// <summary>
    /// The height comes last, after z. Enemies belong to the Bad camp, which is hostile to the
    /// attacker's Good camp unless a test changes the relation.
    /// </summary>
    private SearchableCharacter Enemy_(float x, float z, float y = 0f) => Registered(ECampId.ECI_Bad, new Vector3(x, y, z));

    /// <summary>
    /// A distance of exactly 3 is inside and 3.001 is not. A height of 50 does not matter, since
    /// only x and z are measured.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, true)]
    [InlineData(3.001f, 0f, false)]
    [InlineData(3f, 50f, true)]
    [InlineData(300f, 0f, false)]
    public void The_radius_is_horizontal_and_includes_its_boundary(float distance, float height, bool found)
    {
        var enemy = Enemy_(distance, 0f, height);

        Assert.Equal(found, CharacterSearchUtil.IsTargetable(_attacker, enemy, Enemy, 3f, -1f, false));
        Assert.Equal(found ? enemy : null, CharacterSearchUtil.Search(_attacker, Enemy, 3f));
    }

    [Fact]
    public void A_radius_of_zero_or_below_sets_no_limit()
    {
        // 500 away, far beyond any radius used here, so it is found only if 0 and -1 really switch
        // the limit off.
        var far = Enemy_(500f, 0f);

        Assert.Same(far, CharacterSearchUtil.Search(_attacker, Enemy, 0f));
        Assert.Same(far, CharacterSearchUtil.Search(_attacker, Enemy, -1f));
    }

    /// <summary>
    /// A cone of 90 degrees reaches 45 to each side: (2, 2) lies exactly on the edge and counts,
    /// (2.1, 2) is at about 46.4 and does not. With 359 the half angle is 179.5, which leaves out
    /// only what is almost straight behind. A negative degree, NaN or 360 means no cone at all,
    /// while 0 finds nothing, not even a target straight ahead.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 90f, true)]
    [InlineData(2f, 2f, 90f, true)]
    [InlineData(2.1f, 2f, 90f, false)]
    [InlineData(0f, -2f, 90f, false)]
    [InlineData(0f, -2f, 360f, true)]
    [InlineData(0f, -2f, -1f, true)]
    [InlineData(0f, -2f, float.NaN, true)]
    [InlineData(0f, 2f, 0f, false)]
    [InlineData(0.1f, -2f, 359f, true)]
    [InlineData(0f, -2f, 359f, false)]
    public void The_view_cone_opens_half_its_degree_each_side_of_the_attackers_forward(float x, float z, float degree, bool found)
    {
        var enemy = Enemy_(x, z);

        Assert.Equal(found ? enemy : null, CharacterSearchUtil.Search(_attacker, Enemy, 10f, degree));
    }

    [Fact]
    public void The_cone_angle_counts_the_height()
    {
        // Two ahead and three up is an angle of about 56 degrees from the forward axis: outside
        // the 45 of the first cone, inside the 75 of the second. The radius ignores height, the
        // cone does not.
        var above = Enemy_(0f, 2f, 3f);

        Assert.Null(CharacterSearchUtil.Search(_attacker, Enemy, 10f, 90f));
        Assert.Same(above, CharacterSearchUtil.Search(_attacker, Enemy, 10f, 150f));
    }

    [Fact]
    public void The_nearest_wins_and_equal_distances_keep_the_one_registered_first()
    {
        Enemy_(4f, 0f);
        var first = Enemy_(0f, 2f);
        // Also 2 away, since its height of 7 is not measured. It ties with the one registered
        // before it, and a tie does not replace the earlier find.
        Enemy_(-2f, 0f, 7f);

        Assert.Same(first, CharacterSearchUtil.Search(_attacker, Enemy, 10f));
    }

    [Fact]
    public void Camp_flags_choose_between_partners_and_enemies_and_the_attacker_is_its_own_nearest_partner()
    {
        var enemy = Enemy_(1f, 0f);
        var partner = Registered(ECampId.ECI_Good, new Vector3(2f, 0f, 0f));
        // The closest of all, but it refuses to be targeted, so it must not win over the enemy at
        // 1.
        Registered(ECampId.ECI_Breakable, new Vector3(0.5f, 0f, 0f)).Targetable = false;
        var list = new List<CharacterEntity>();

        Assert.Same(enemy, CharacterSearchUtil.Search(_attacker, Enemy, 10f));
        // The attacker is in its own camp at distance 0, so a nearest-partner search returns it.
        // The filtered list below leaves the attacker out.
        Assert.Same(_attacker, CharacterSearchUtil.Search(_attacker, Partner, 10f));
        CharacterSearchUtil.SearchWithFilter(_attacker, Partner, 10f, -1f, Every, list, null, null);
        Assert.Equal([partner], list);
    }

    /// <summary>
    /// The self flag goes before the others: the enemy at distance 1 is not considered, and the
    /// attacker's own state is not tested. Even a cone of 0 degrees, which finds no other
    /// character, lets it pass.
    /// </summary>
    [Fact]
    public void The_self_flag_gives_the_attacker_even_dead_or_invisible()
    {
        Enemy_(1f, 0f);
        _attacker.AttributeComponent!.CurrentHp = 0;
        _attacker.CharacterTransformComponent!.Visible = false;

        Assert.Same(_attacker, CharacterSearchUtil.Search(_attacker, Self | Enemy, 10f));
        Assert.True(CharacterSearchUtil.IsTargetable(_attacker, _attacker, Self, 10f, 0f, false));
    }

    [Fact]
    public void Inactive_untargetable_and_dead_characters_are_never_found()
    {
        // Each of the three fails for one reason only: the active flag, its own targetable answer,
        // or zero hit points.
        var inactive = Enemy_(1f, 0f);
        inactive.CharacterStatusComponent!.IsActive = false;
        Enemy_(2f, 0f).Targetable = false;
        Enemy_(3f, 0f).AttributeComponent!.CurrentHp = 0;

        Assert.Null(CharacterSearchUtil.Search(_attacker, Enemy, 10f));
    }

    [Fact]
    public void The_targets_own_test_is_asked_at_priority_zero_so_a_prioritised_monster_is_never_found()
    {
        var prioritised = Enemy_(1f, 0f);
        // The searches ask with priority 0, and a character with priority 1 refuses that, so it
        // stays out of all four kinds of search.
        prioritised.Priority = 1;
        var list = new List<CharacterEntity>();

        Assert.Null(CharacterSearchUtil.Search(_attacker, Enemy, 10f));
        CharacterSearchUtil.SearchWithFilter(_attacker, Enemy, 10f, -1f, Every, list, null, null);
        Assert.Empty(list);
        Assert.False(CharacterSearchUtil.HasTargetWithFilter(_attacker, Enemy, 10f, -1f, Every, null, false, null, false, true, false));
        // LastQuestion holds the arguments of the last IsTargetable call: include dead, priority,
        // ignore invisible. The last value is passed on from the caller here, while SearchEx asks
        // with false.
        Assert.Equal((false, 0, true), prioritised.LastQuestion);
        Assert.Empty(CharacterSearchUtil.SearchEx(_attacker, Vector3.forward, Enemy, 10f, 360f));
        Assert.Equal((false, 0, false), prioritised.LastQuestion);
    }

    [Fact]
    public void A_filtered_list_keeps_registry_order_and_applies_lockability_kind_checks_and_the_custom_check()
    {
        // The farther one is registered first and must also come first in the result: the filtered
        // list is not sorted by distance.
        var far = Enemy_(5f, 0f);
        var near = Enemy_(1f, 0f);
        Enemy_(2f, 0f).CanLock = false;
        Registered(ECampId.ECI_Bad, new Vector3(3f, 0f, 0f), CharacterType.NPC);
        var wounded = Enemy_(4f, 0f);
        wounded.AttributeComponent!.CurrentHp = 30;
        var excluded = Enemy_(6f, 0f);
        // Filled beforehand to show that the search replaces what the list held.
        var list = new List<CharacterEntity> { _attacker };
        List<AICharacterAttributeCheck> healthy = [new() { CharacterAttributeType = AICharacterAttributeType.HP_RELATIVE, Op = ConditionOp.GREATER, Value = 0.5f }];

        // Each of the others falls to one filter: one cannot be locked, one is an NPC and not a
        // monster, one has too small a share of hit points, and one is turned away by the custom
        // check.
        CharacterSearchUtil.SearchWithFilter(_attacker, Enemy, 10f, -1f, AITargetCharacterType.MONSTER, list, healthy, c => !ReferenceEquals(c, excluded));

        Assert.Equal([far, near], list);
    }

    /// <summary>
    /// The single change made between registering the characters and searching. A search must
    /// reflect it at once, so anything remembered from an earlier state of camps, relations or
    /// registry would show up as a wrong list.
    /// </summary>
    public enum CampChange
    {
        None,
        ToGood,
        ToBad,
        ToBreakable,
        ToMadeUpEnemyCamp,
        Dies,
        Removed,
        OneAdded,
        BadNoLongerEnemy,
        AttackerToBad,
        SceneClearedThenOneAdded,
    }

    /// <summary>
    /// The last two columns name the enemies and partners expected, in registry order. A character
    /// that changes camp keeps its place: b moved to Bad still stands between a and c. Cutting the
    /// relation between Good and Bad removes a and c but not a Breakable b. When the attacker
    /// itself moves to Bad, a and c become partners and the Good b becomes the enemy.
    /// </summary>
    [Theory]
    [InlineData(ECampId.ECI_Bad, CampChange.None, "a b c", "")]
    [InlineData(ECampId.ECI_Bad, CampChange.ToGood, "a c", "b")]
    [InlineData(ECampId.ECI_Good, CampChange.ToBad, "a b c", "")]
    [InlineData(ECampId.ECI_Bad, CampChange.ToBreakable, "a b c", "")]
    [InlineData(ECampId.ECI_Good, CampChange.ToMadeUpEnemyCamp, "a b c", "")]
    [InlineData(ECampId.ECI_Bad, CampChange.Dies, "a c", "")]
    [InlineData(ECampId.ECI_Bad, CampChange.Removed, "a c", "")]
    [InlineData(ECampId.ECI_Bad, CampChange.OneAdded, "a b c d", "")]
    [InlineData(ECampId.ECI_Breakable, CampChange.BadNoLongerEnemy, "b", "")]
    [InlineData(ECampId.ECI_Bad, CampChange.BadNoLongerEnemy, "", "")]
    [InlineData(ECampId.ECI_Good, CampChange.AttackerToBad, "b", "a c")]
    [InlineData(ECampId.ECI_Bad, CampChange.SceneClearedThenOneAdded, "d", "")]
    public void Searches_follow_camp_changes_deaths_and_registrations_in_registry_order(ECampId middleCamp, CampChange change, string enemies, string partners)
    {
        // The entries are evaluated from top to bottom, so a, b and c are registered in that
        // order, at 1, 2 and 3 from the attacker.
        var names = new Dictionary<CharacterEntity, string>
        {
            [Enemy_(1f, 0f)] = "a",
            [Registered(middleCamp, new Vector3(2f, 0f, 0f))] = "b",
            [Enemy_(3f, 0f)] = "c",
        };
        var middle = names.First(pair => pair.Value == "b").Key;
        const ECampId madeUp = (ECampId)7;
        switch (change)
        {
            case CampChange.ToGood:
                middle.TargetComponent!.CampId = ECampId.ECI_Good;
                break;
            case CampChange.ToBad:
                middle.TargetComponent!.CampId = ECampId.ECI_Bad;
                break;
            case CampChange.ToBreakable:
                middle.TargetComponent!.CampId = ECampId.ECI_Breakable;
                break;
            case CampChange.ToMadeUpEnemyCamp:
                // The camp is changed first and its relation to Good only afterwards, so the
                // search has to follow the relation as well as the camp.
                middle.TargetComponent!.CampId = madeUp;
                _fight.Scene.CampCtrl.SetCampRelation(ECampId.ECI_Good, madeUp, ECampRelationType.ECRT_Enemy);
                break;
            case CampChange.Dies:
                middle.AttributeComponent!.CurrentHp = 0;
                break;
            case CampChange.Removed:
                _fight.Scene.EntityCtrl.RemoveEntity(middle);
                break;
            case CampChange.OneAdded:
                names[Enemy_(4f, 0f)] = "d";
                break;
            case CampChange.BadNoLongerEnemy:
                _fight.Scene.CampCtrl.SetCampRelation(ECampId.ECI_Good, ECampId.ECI_Bad, ECampRelationType.ECRT_Nothing);
                break;
            case CampChange.AttackerToBad:
                _attacker.TargetComponent!.CampId = ECampId.ECI_Bad;
                break;
            case CampChange.SceneClearedThenOneAdded:
                // Empties the registry, the attacker included. The attacker is still passed in by
                // reference as the point of view, and only the character added afterwards can be
                // found.
                _fight.Scene.EntityCtrl.Finish();
                names[Enemy_(4f, 0f)] = "d";
                break;
        }
        var list = new List<CharacterEntity>();
        // Uses one list for all calls, so each search must clear the result of the one before. The
        // attacker has no name in the dictionary, so a list that wrongly held it would throw at
        // the lookup.
        string Found(int flags)
        {
            CharacterSearchUtil.SearchWithFilter(_attacker, flags, 10f, -1f, Every, list, null, null);
            return string.Join(" ", list.Select(character => names[character]));
        }

        Assert.Equal(enemies, Found(Enemy));
        Assert.Equal(partners, Found(Partner));
        Assert.Equal(enemies.Length > 0, CharacterSearchUtil.HasTargetWithFilter(_attacker, Enemy, 10f, -1f, Every, null, false, null, false, false, false));
        // The characters stand farther away in the order they are registered, so the first letter
        // of the expected list is also the nearest enemy.
        Assert.Equal(enemies.Length > 0 ? names.First(pair => pair.Value == enemies[..1]).Key : null, CharacterSearchUtil.Search(_attacker, Enemy, 10f));
    }

    [Fact]
    public void A_filtered_list_with_the_self_flag_holds_only_the_attacker()
    {
        Enemy_(1f, 0f);
        var list = new List<CharacterEntity>();

        CharacterSearchUtil.SearchWithFilter(_attacker, Self | Enemy, 10f, -1f, Every, list, null, null);

        Assert.Equal([_attacker], list);
        // With the self flag neither the kind filter, empty here, nor a custom check that always
        // refuses is applied.
        Assert.True(CharacterSearchUtil.HasTargetWithFilter(_attacker, Self, 10f, -1f, (AITargetCharacterType)0, null, true, _ => false, false, false, false));
    }

    [Fact]
    public void Any_target_passes_the_same_filters_and_the_invisibility_rule_it_is_given()
    {
        // Invisible but willing to be targeted, so the outcome depends on the arguments alone: the
        // first call passes, the next fails on the kind and the last on the custom check.
        var hidden = Enemy_(1f, 0f);
        hidden.CharacterTransformComponent!.Visible = false;
        hidden.Targetable = true;

        Assert.True(CharacterSearchUtil.HasTargetWithFilter(_attacker, Enemy, 10f, -1f, Every, null, false, null, true, true, false));
        Assert.Equal((false, 0, true), hidden.LastQuestion);
        Assert.False(CharacterSearchUtil.HasTargetWithFilter(_attacker, Enemy, 10f, -1f, AITargetCharacterType.PARTNER, null, false, null, true, true, false));
        Assert.False(CharacterSearchUtil.HasTargetWithFilter(_attacker, Enemy, 10f, -1f, Every, null, false, _ => false, true, true, false));
    }

    /// <summary>
    /// The attacker stands in the right arm of the L at (18, 8). The way to (8, 18) cuts through
    /// the missing corner, around (13, 13), so it is not straight, yet both ends share one
    /// connected area. (35, 2) lies on the separate triangle and fails the area check. (2, 8) is
    /// reached along z = 8 without leaving the mesh and passes both.
    /// </summary>
    [Theory]
    [InlineData(8f, 18f, false, false, true)]
    [InlineData(8f, 18f, true, false, false)]
    [InlineData(8f, 18f, false, true, true)]
    [InlineData(35f, 2f, false, true, false)]
    [InlineData(2f, 8f, true, true, true)]
    public void Any_target_can_be_asked_to_lie_on_a_straight_path_or_in_the_attackers_area(float x, float z, bool passable, bool checkArea, bool found)
    {
        new SceneObject("astar").AddComponent<NavWorld>().LoadGraphs(Encoding.UTF8.GetBytes(Mesh));
        _attacker.Place(new Vector3(18f, 0f, 8f));
        Enemy_(x, z);

        // Radius 0 and degree -1 switch off distance and cone, so only the path and area checks
        // decide.
        Assert.Equal(found, CharacterSearchUtil.HasTargetWithFilter(_attacker, Enemy, 0f, -1f, Every, null, passable, null, false, false, checkArea));
    }

    [Fact]
    public void A_cone_list_uses_the_given_axis_or_the_final_facing_for_a_zero_axis()
    {
        var ahead = Enemy_(0f, 3f);
        var right = Enemy_(3f, 0f);
        var behind = Enemy_(0f, -3f);

        Assert.Equal([right], CharacterSearchUtil.SearchEx(_attacker, Vector3.right, Enemy, 10f, 90f));
        // An axis this short counts as zero, so the attacker's facing, +z, is used and the one
        // ahead is found.
        Assert.Equal([ahead], CharacterSearchUtil.SearchEx(_attacker, new Vector3(0f, 0.0000005f, 0f), Enemy, 10f, 90f));
        Assert.Equal([ahead, right, behind], CharacterSearchUtil.SearchEx(_attacker, Vector3.right, Enemy, 10f, 360f));
        Assert.Equal([ahead, right, behind], CharacterSearchUtil.SearchEx(_attacker, Vector3.right, Enemy, 10f));
        // Half of 181 is 90.5, so the one at 90 degrees to the right is just inside, while the one
        // behind at 180 is not.
        Assert.Equal([ahead, right], CharacterSearchUtil.SearchEx(_attacker, Vector3.forward, Enemy, 10f, 181f));
        Assert.Equal([_attacker], CharacterSearchUtil.SearchEx(_attacker, Vector3.right, Self, 10f, 90f));
    }

    [Fact]
    public void A_target_is_lost_when_gone_or_beyond_the_view_field_height_included()
    {
        _attacker.View = 3f;
        var near = Enemy_(0f, 2f);
        // Horizontally 2 away, but the straight distance is about 3.6 and exceeds the view of 3.
        // Unlike the search radius, this test counts height.
        var high = Enemy_(0f, 2f, 3f);
        var inactive = Enemy_(1f, 0f);
        inactive.CharacterStatusComponent!.IsActive = false;
        var untargetable = Enemy_(1f, 0f);
        untargetable.Targetable = false;

        Assert.False(CharacterSearchUtil.IsTargetLost(_attacker, near));
        Assert.True(CharacterSearchUtil.IsTargetLost(_attacker, high));
        Assert.True(CharacterSearchUtil.IsTargetLost(_attacker, inactive));
        Assert.True(CharacterSearchUtil.IsTargetLost(_attacker, untargetable));
        Assert.True(CharacterSearchUtil.IsTargetLost(_attacker, null));
    }

    // The hero's row of the demo: a view field of 16 and a lost-target radius of 20.
    [Theory]
    [InlineData(18f, false, false)]
    [InlineData(20f, false, false)]
    [InlineData(21f, false, true)]
    [InlineData(21f, true, false)]
    public void With_a_skill_a_target_is_lost_only_beyond_the_lost_target_radius_unless_that_is_ignored(float distance, bool ignoreLostField, bool lost)
    {
        // 18 lies beyond the view of 16 and is still kept, so in this overload the lost-target
        // radius of 20 decides. Its boundary is included, and the ignore flag lifts the limit, as
        // the row with 21 shows.
        _attacker.View = 16f;
        _attacker.LostRadius = 20f;
        var enemy = Enemy_(0f, distance);

        Assert.Equal(lost, CharacterSearchUtil.IsTargetLost(_attacker, enemy, null, false, ignoreLostField));
    }

    [Fact]
    public void With_a_skill_a_target_that_joined_the_attacker_s_camp_or_is_gone_is_lost()
    {
        var charmed = Enemy_(0f, 2f);
        // Close enough to keep, so the change of camp alone makes it lost. An enemy at the same
        // spot that stays in its own camp is kept.
        charmed.TargetComponent!.CampId = ECampId.ECI_Good;

        Assert.True(CharacterSearchUtil.IsTargetLost(_attacker, charmed, null, false, false));
        Assert.True(CharacterSearchUtil.IsTargetLost(_attacker, null, null, false, false));
        Assert.False(CharacterSearchUtil.IsTargetLost(_attacker, Enemy_(0f, 2f), null, false, false));
    }

    [Fact]
    public void Monsters_are_found_by_row_and_by_their_birth_point()
    {
        var first = new MonsterEntity(null, 5001, ECampId.ECI_Bad, new StageUnitRefreshInfo { gid = 11 }, true);
        var second = new MonsterEntity(null, 5002, ECampId.ECI_Bad, new StageUnitRefreshInfo { gid = 12 }, true);
        _fight.Scene.EntityCtrl.AddEntity(first);
        _fight.Scene.EntityCtrl.AddEntity(second);
        // A monster needs hit points and a state machine before it can be targeted, and the search
        // by row asks for that.
        foreach (var monster in new[] { first, second })
        {
            monster.AttributeComponent!.Reset(new Dictionary<int, float> { [(int)EAttributeType.EAT_MaxHP] = 10f });
            monster.AttributeComponent.ResetCurrentHp(1f);
            monster.ResetToIdle();
        }

        Assert.Same(second, CharacterSearchUtil.SearchMonsterEntityByBirthPointId(12));
        Assert.Null(CharacterSearchUtil.SearchMonsterEntityByBirthPointId(13));
        // -1 matches no birth point and gives null, as the unknown id 13 does.
        Assert.Null(CharacterSearchUtil.SearchMonsterEntityByBirthPointId(-1));
        // The search by row also applies the camp flags: the same monster is found as an enemy and
        // not as a partner.
        Assert.Equal([first], CharacterSearchUtil.SearchMonsterByTemplateId(_attacker, 5001, 0f, -1f, null, Enemy));
        Assert.Empty(CharacterSearchUtil.SearchMonsterByTemplateId(_attacker, 5001, 0f, -1f, null, Partner));
    }

    [Fact]
    public void Searches_without_a_scene_find_nothing()
    {
        LSceneManager.SetCurrentScene(null);
        // Holds an entry beforehand, so the check for an empty list shows that the search clears
        // it even when there is no scene to look through.
        var list = new List<CharacterEntity> { _attacker };

        Assert.Null(CharacterSearchUtil.Search(_attacker, Enemy, 10f));
        CharacterSearchUtil.SearchWithFilter(_attacker, Enemy, 10f, -1f, Every, list, null, null);
        Assert.Empty(list);
        Assert.False(CharacterSearchUtil.HasTargetWithFilter(_attacker, Enemy, 10f, -1f, Every, null, false, null, false, false, false));
        Assert.Empty(CharacterSearchUtil.SearchEx(_attacker, Vector3.forward, Enemy, 10f));
    }

    [Fact]
    public void Nearest_filtered_and_any_target_searches_allocate_nothing()
    {
        for (var i = 0; i < 8; i++)
            Enemy_(i, 1f);
        // There is room for more than the eight enemies, so filling the list never makes it grow.
        var list = new List<CharacterEntity>(16);
        List<AICharacterAttributeCheck> checks = [new() { CharacterAttributeType = AICharacterAttributeType.HP_ABSOLUTE, Op = ConditionOp.GREATER, Value = 0f }];
        // The delegate is created once, outside the measured part; making one inside Run could
        // allocate.
        Func<CharacterEntity, bool> custom = c => c.Id != 0;
        void Run()
        {
            CharacterSearchUtil.Search(_attacker, Enemy, 20f, 120f);
            CharacterSearchUtil.SearchWithFilter(_attacker, Enemy, 20f, -1f, AITargetCharacterType.MONSTER, list, checks, custom);
            CharacterSearchUtil.HasTargetWithFilter(_attacker, Enemy, 20f, -1f, Every, checks, true, custom, false, false, true);
            // Needs at least one match in the list. The enemies are monsters by default, so the
            // filtered search just above fills it.
            CharacterSearchUtil.IsTargetLost(_attacker, list[0]);
        }
        // One run before the measurement takes the first-use allocations, so the 50 runs that
        // follow must add exactly nothing on this thread.
        Run();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
            Run();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
