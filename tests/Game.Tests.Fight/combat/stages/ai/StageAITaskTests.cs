/*
 * Exercises the stage graph's actions and conditions against real entities in an AIFight. Actions
 * go through Succeeds, which runs them in a graph on the host monster and reports whether the next
 * node was reached. Conditions are mostly called directly: OnInit makes the listening ones
 * subscribe, a pushed client event stands for the happening, and OnCheck gives the answer. Actors
 * are found by AIRef, a pair of type and id, where these tests use 2 for monsters and 6 for areas,
 * so the Monster and Area helpers must register them before a task looks them up.
 */
using Corvane;
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.AI;
using Kernel.ClientEvent;
using Kernel.Engine;
using Platform.BehaviourGraphs;

[Collection("Engine")]
public sealed class StageAITaskTests : IDisposable
{
    /// <summary>
    /// Buff 850 serves the stack test, and unit 720 is the area with shape value 2 that the Area
    /// helper places.
    /// </summary>
    private const string Rows = """
        <PBBuffInfo gid="850" type="85" overlieType="0" maxDuration="10" />
        <PBStageUnitInfo gid="720" type="6" subType="0" shapeType="2" shapeValue1="2" />
        """;

    private readonly AIFight _fight = new(Rows);
    private readonly MonsterEntity _host;

    public StageAITaskTests() => _host = _fight.Monster(0f, 15f);

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// Marks that the graph got past the action before it; ending with success keeps the probe from
    /// failing the graph itself.
    /// </summary>
    private sealed class Counter : ActionTask
    {
        public int Runs;

        public override void OnExecute()
        {
            Runs++;
            EndAction(true);
        }
    }

    /// <summary>Runs the action once on the stage graph's host; whether it ended with success.</summary>
    private bool Succeeds(ActionTask action)
    {
        var counter = new Counter();
        _fight.Run(_host, new ActionNode(action), new ActionNode(counter));
        _fight.Step();
        return counter.Runs > 0;
    }

    /// <summary>A monster at the point whose actor reference is the given monster id.</summary>
    private MonsterEntity Monster(int aiId, float x, float z)
    {
        var monster = _fight.Monster(x, z);
        // The monster is already registered under its first reference, so it is taken out before
        // the id changes and added again under the new one. Changing the id in place would leave
        // the lookup on the old reference.
        LSceneManager.AIEnvironment!.RemoveActor(monster);
        monster.AIRefComponent.SetId(aiId);
        LSceneManager.AIEnvironment.AddActor(monster);
        return monster;
    }

    private AreaEntity Area(int gid, float x)
    {
        var area = new AreaEntity(null, new StageUnitRefreshInfo { gid = gid, unitType = 6, unitInfoId = 720, posX = x, scale = 1f });
        LSceneManager.EntityCtrl!.AddEntity(area);
        return area;
    }

    [Fact]
    public void A_clip_stamp_places_a_monster_reference_in_its_clip()
    {
        // Stage index 3 turns the reference 7 into 3 * 10000 + 7 = 30007. The monster with the
        // plain id 7 is there to show that the unstamped id is not used.
        var local = Monster(7, 2f, 0f);
        var inClip = Monster(30007, 4f, 0f);

        Assert.True(Succeeds(new StageAIKillThings { StageIndex = 3, SingleTarget = new AIRef(2, 7), DeadAction = EAnimState.EAS_Die }));

        Assert.True(inClip.IsHpZero());
        Assert.False(local.IsHpZero());
    }

    [Fact]
    public void Killing_an_area_removes_it_and_spawning_a_unit_has_it_born()
    {
        var killed = Area(5, 0f);
        var spawned = Area(6, 0f);
        // Cleared by hand so that the spawn action has something to change.
        spawned.IsBorned = false;

        Assert.True(Succeeds(new StageAIKillThings { SingleTarget = new AIRef(6, 5) }));
        // Reference 99 matches no unit, and the action must still succeed for the one it does
        // find.
        Assert.True(Succeeds(new StageAISpawnStageUnit { UnitList = [new AIRef(6, 6), new AIRef(6, 99)] }));

        Assert.False(killed.IsAlive());
        Assert.True(spawned.IsBorned);
    }

    [Fact]
    public void A_dialog_without_an_id_and_a_guide_without_a_parameter_fail_instead_of_stalling_the_graph()
    {
        // False alone could also mean a running action; for the guide, the logged error shows that
        // it was really refused.
        Assert.False(Succeeds(new StageAIPlayDialog { DialogId = 0 }));
        Assert.False(Succeeds(new StageAITriggerGuide()));
        Assert.Contains("StageAITriggerGuide GuideParam is null", _fight.Fight.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_marked_interface_object_is_shown_or_hidden_and_an_unknown_mark_fails(bool show)
    {
        var marked = new Platform.SceneGraph.SceneObject("marked").AddComponent<UIAIRef>();
        marked.Id = "boss_bar";
        marked.OnCreated();
        // Starts in the opposite state, so the final assertion cannot pass unless the action
        // switched it.
        marked.SceneObject.SetActive(!show);

        Assert.True(Succeeds(new StageAIControlUI { UIAIRefId = "boss_bar", ActiveValue = show }));
        // The unknown mark has to fail and must leave the marked object as the first action set
        // it.
        Assert.False(Succeeds(new StageAIControlUI { UIAIRefId = "nothing", ActiveValue = show }));

        Assert.Equal(show, marked.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_guide_trigger_passes_its_parameter_to_the_guide()
    {
        string? heard = null;
        GuideEventManager.Instance.RegisterEvent(EGuideEventType.EGET_TriggerGuide, p => heard = p?.GetString(0));

        Assert.True(Succeeds(new StageAITriggerGuide { GuideParam = "first_skill" }));

        Assert.Equal("first_skill", heard);
    }

    [Fact]
    public void Switching_the_ai_of_a_missing_character_is_logged_and_goes_on()
    {
        // The missing target is reported through the error log alone; the graph still moves on to
        // its next node.
        Assert.True(Succeeds(new StageAICharacterAI { Target = new AIRef(2, 404), OpenAI = true }));

        Assert.Contains(_fight.Fight.Errors, e => e.StartsWith("StageAICharacterAI 2 404", StringComparison.Ordinal));
    }

    [Fact]
    public void A_clearing_answers_true_once_for_the_stage_that_holds_the_clip()
    {
        var registry = LSceneManager.EntityCtrl!;
        var chapter = new ChapterEntity(null, []);
        registry.AddEntity(chapter);
        var first = new StageEntity(2001, 0, chapter);
        var second = new StageEntity(2002, 1, chapter);
        registry.AddEntity(first);
        registry.AddEntity(second);
        // Clips 3000 and 3001 belong to stage 0 and clip 3002 to stage 1. The check's StageIndex
        // of 2 is a clip index, so it picks 3002 and waits for the clearing of stage 1, not of
        // stage 2.
        foreach (var clip in new[] { new StageClipEntity(3000, first), new StageClipEntity(3001, first), new StageClipEntity(3002, second) })
            registry.AddEntity(clip);
        var check = new StageAICheckClearEnemy { StageIndex = 2 };
        check.OnInit();

        PushInt(GameEventID.EGE_ClearEnemy, 2);
        Assert.False(check.OnCheck());
        PushInt(GameEventID.EGE_ClearEnemy, 1);

        // The first true uses up the clearing, so asking again gives false until another one is
        // announced.
        Assert.Equal([true, false], new[] { check.OnCheck(), check.OnCheck() });
    }

    [Fact]
    public void A_monster_death_sets_its_check_for_good_and_other_deaths_do_not()
    {
        var watched = Monster(8, 2f, 0f);
        var other = Monster(9, 4f, 0f);
        var check = new StageAICheckMonsterDead { Target = new AIRef(2, 8) };
        // Must come before the pushes, since a death announced earlier would not be heard.
        check.OnInit();

        PushDeath(other.Id);
        Assert.False(check.OnCheck());
        PushDeath(watched.Id);

        // Asked twice because this answer stays set, unlike the clearing check, which resets after
        // one true.
        Assert.Equal([true, true], new[] { check.OnCheck(), check.OnCheck() });
    }

    [Fact]
    public void A_loot_trigger_sets_only_its_own_check_for_good()
    {
        var check = new StageAICheckTriggerEvent { EventId = 12 };
        check.OnInit();

        // Event 11 reaches the same listener but does not match EventId 12, so the check has to
        // stay false.
        PushInt(GameEventID.EGE_StageAITrigger, 11);
        Assert.False(check.OnCheck());
        PushInt(GameEventID.EGE_StageAITrigger, 12);

        Assert.Equal([true, true], new[] { check.OnCheck(), check.OnCheck() });
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, true)]
    [InlineData(0, 3, true)]
    [InlineData(2, 2, true)]
    [InlineData(2, 1, false)]
    [InlineData(2, 3, false)]
    public void A_buff_check_wants_any_stack_or_exactly_the_given_number(int wanted, int held, bool expected)
    {
        var monster = Monster(10, 2f, 0f);
        // Each pass adds one more stack. A wanted number of 0 accepts 1 or 3 stacks but not none,
        // while 2 accepts exactly 2 and refuses 1 and 3.
        for (var i = 0; i < held; i++)
            monster.AddBuff(monster, 850);

        Assert.Equal(expected, new StageAICheckCharacterBuff { Target = new AIRef(2, 10), BuffId = 850, BuffNum = wanted }.OnCheck());
    }

    // Squared distances against 25: less than 5 ignores the height; equal within 1 spans 24 to 26.
    [Theory]
    [InlineData(2, 3f, 10f, 0f, true)]
    [InlineData(2, 6f, 0f, 0f, false)]
    [InlineData(0, 4.95f, 0f, 1f, true)]
    [InlineData(0, 5.2f, 0f, 1f, false)]
    [InlineData(1, 6f, 0f, 0f, true)]
    public void A_distance_check_compares_the_horizontal_distance_by_its_method(int method, float x, float height, float threshold, bool expected)
    {
        Monster(11, 0f, 0f);
        var other = Monster(12, x, 0f);
        // The height is set through the transform component after the monster has been placed on
        // the ground.
        other.CharacterTransformComponent!.SetPosition(new Vector3(x, height, 0f), false, true, false, false);
        var check = new StageAICheckEntityDistance
        {
            Actor1 = new AIRef(2, 11),
            Actor2 = new AIRef(2, 12),
            CompareMethod = method,
            Distance = 5f,
            DifferenceThreshold = threshold,
        };

        // Method 2 is less, 0 equal and 1 greater. At x = 3 the square is 9, below 25, though a
        // height of 10 would make it 109. For equality 4.95 squared is about 24.5 and passes, 5.2
        // squared is about 27.04 and fails. At x = 6 the square is 36, which is greater.
        Assert.Equal(expected, check.OnCheck());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_character_casts_its_skill_only_while_its_state_allows_the_skill(bool disarmed, bool casts)
    {
        var caster = Monster(15, 0f, 0f);
        caster.CharacterStatusComponent!.IsDisarmed = disarmed;
        var cast = false;
        // Casts by other characters are filtered out by id, and the flag keeps its value once set.
        ClientEventManager.Instance.RegisterEvent((int)GameEventID.EGE_CastSkillSuccess, p => cast |= p.GetInt(0) == caster.Id);

        // The action succeeds in both cases, so a refused skill does not stop the graph; the event
        // and the state tell whether the cast took place.
        Assert.True(Succeeds(new StageAICharacterCastSkill { SkillID = 120, Caster = new AIRef(2, 15) }));

        Assert.Equal(casts, cast);
        Assert.Equal(casts, caster.CurrentStateType == ECharacterFsmStateType.ECFST_CastSkill);
    }

    [Theory]
    [InlineData(AreaAnyOrAll.ALL, AreaInOrOut.IN, false, true)]
    [InlineData(AreaAnyOrAll.ALL, AreaInOrOut.OUT, false, false)]
    [InlineData(AreaAnyOrAll.ALL, AreaInOrOut.OUT, true, false)]
    [InlineData(AreaAnyOrAll.ANY, AreaInOrOut.IN, true, true)]
    [InlineData(AreaAnyOrAll.ANY, AreaInOrOut.OUT, false, false)]
    public void An_area_check_tests_any_or_all_characters_in_or_out_of_the_areas(AreaAnyOrAll anyOrAll, AreaInOrOut inOrOut, bool withMissing, bool expected)
    {
        // The area lies at x = 0 with shape value 2, so the monsters at 1 and -1 are both inside.
        // Area 404 does not exist and must not spoil the result.
        Area(5, 0f);
        Monster(13, 1f, 0f);
        Monster(14, -1f, 0f);
        List<AIRef> targets = [new AIRef(2, 13), new AIRef(2, 14)];
        if (withMissing)
            targets.Add(new AIRef(2, 404));
        var check = new StageAIIsCharactersOnAreas { Areas = [new AIRef(6, 5), new AIRef(6, 404)], Targets = targets, AnyOrAll = anyOrAll, InOrOut = inOrOut };
        check.OnInit();

        Assert.Equal(expected, check.OnCheck());
    }

    [Theory]
    [InlineData("clear", true)]
    [InlineData("clear", false)]
    [InlineData("dead", true)]
    [InlineData("dead", false)]
    [InlineData("trigger", true)]
    [InlineData("trigger", false)]
    public void A_listening_check_lets_go_of_its_events_when_its_own_graph_owner_is_announced_and_not_for_another(string kind, bool ownOwner)
    {
        // Each kind pairs a check with the event that would make it true, so one body covers all
        // three.
        var watched = Monster(8, 2f, 0f);
        (StageAIIndexCondition check, Action happen) = kind switch
        {
            "clear" => ((StageAIIndexCondition)new StageAICheckClearEnemy(), (Action)(() => PushInt(GameEventID.EGE_ClearEnemy, 0))),
            "dead" => (new StageAICheckMonsterDead { Target = new AIRef(2, 8) }, () => PushDeath(watched.Id)),
            _ => (new StageAICheckTriggerEvent { EventId = 12 }, () => PushInt(GameEventID.EGE_StageAITrigger, 12)),
        };
        // The test does not call OnInit here; binding through the runner makes the check listen,
        // as the cases with the other owner prove by turning true.
        var own = Runner(check);
        var other = Runner(new StageAICheckTriggerEvent());

        var param = ClientEventManager.GetParam();
        param.AddObject(ownOwner ? own : other);
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_BeforeGraphOwnerDestroy, param);
        // Fired after the announcement: a check that let go of its events no longer hears it and
        // stays false.
        happen();

        Assert.Equal(!ownOwner, check.OnCheck());
    }

    /// <summary>A runner on an owner of its own whose graph is the one condition, so the condition is bound there.</summary>
    private static TreeRunner Runner(ConditionTask check)
    {
        var runner = new Platform.SceneGraph.SceneObject("stage graph owner").AddComponent<TreeRunner>();
        runner.Graph = new BehaviourGraph("stage", new ConditionNode(check));
        return runner;
    }

    private static void PushInt(GameEventID id, int value)
    {
        var param = ClientEventManager.GetParam();
        param.AddInt(value);
        ClientEventManager.Instance.PushClientEvent(id, param);
    }

    /// <summary>
    /// The info object comes from a pool and is handed back after the push, so handlers read the
    /// monster id before it can be reused.
    /// </summary>
    private static void PushDeath(int monsterId)
    {
        var info = FightPool.AllocEventData<DeadMonsterInfo>();
        info.MonsterId = monsterId;
        var param = ClientEventManager.GetParam();
        param.AddObject(info);
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_MonsterDead, param);
        FightPool.LateDealloc(info);
    }
}
