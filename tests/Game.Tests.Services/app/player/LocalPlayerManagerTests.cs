/*
 * Checks LocalPlayerManager and its player, hero, item, tutorial and property subsystems against
 * config tables and Lua scripts supplied by PlayerDataFixture. A test usually fills the tables,
 * calls Start to get the manager, and sets Lua globals such as map, chapter or history that the
 * fixture's script functions answer from. It then reads results from C#, the script calls through
 * TakeCalls and the logged errors through Errors. Loading and chapter changes travel over the
 * ClientEventManager singleton, and some tests set the current scene through LSceneManager, so the
 * fixture is disposed after each test.
 */
using Corvane;
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;

[Collection("Engine")]
public sealed class LocalPlayerManagerTests : IDisposable
{
    private readonly PlayerDataFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    private static ResData Res(int type, int count, int infoId) => new() { Type = type, Count = count, InfoID = infoId };

    private void Maps(params PBMapInfo[] maps) => _fx.Table("mapinfo", new PBMapListInfo { data = [.. maps] });

    private void Chapters(params PBChapterInfo[] chapters) => _fx.Table("chapterinfo", new PBChapterListInfo { data = [.. chapters] });

    [Fact]
    public void Without_the_script_functions_every_query_gives_its_fallback()
    {
        var manager = _fx.Start();
        // Assigning nil removes the script tables after the start, so every query below finds no
        // function to call.
        _fx.Lua("UtilHelper = nil PlayerSubSystem = nil TutorialSubSystem = nil TreasureSubSystem = nil");

        Assert.Equal(1, manager.PlayerSystem!.ChapterId);
        Assert.Equal(1, manager.PlayerSystem.HistoryChapterId);
        Assert.Equal(0, manager.PlayerSystem.CurBattleMapId);
        Assert.Null(manager.PlayerSystem.CurBattleMapInfo);
        Assert.False(manager.PlayerSystem.IsShowedNpcDialog(3));
        Assert.Equal(1, manager.HeroSystem!.CurHeroInfoId);
        Assert.False(manager.HeroSystem.IsAlreadyHasHero(7));
        Assert.Equal(0, manager.ItemSystem!.GetWeaponItemInfoId());
        Assert.Null(manager.ItemSystem.GetWeaponItemInfo());
        Assert.False(manager.ItemSystem.IsElementActive(5));
        Assert.Equal(0, manager.ItemSystem.HasResCount(1, 2, 3));
        // The fallbacks differ on purpose of use: tutorial steps count as passed and functions as
        // open, but chapters count as not passed.
        Assert.True(manager.TutorialSystem!.IsPass(9));
        Assert.True(manager.TutorialSystem.IsFuncOpen(5, false));
        Assert.False(manager.TutorialSystem.IsPassChapter(1));
        Assert.False(manager.IsPassChapter(1));
        Assert.Equal(0, manager.GetSpecialEventPoolId(2));
        Assert.False(manager.GetSpecialPassiveSkillIdLua());
        // A missing script function is an accepted case and must not be logged as an error.
        Assert.DoesNotContain(_fx.Log.Messages, m => m.Kind == Platform.Diagnostics.LogKind.Error);
    }

    [Fact]
    public void The_queries_pass_their_arguments_and_read_the_first_result()
    {
        var manager = _fx.Start();
        // These globals steer the script answers, so they can be changed after Start and take
        // effect on the next query.
        _fx.Lua("chapter, history, map = 4, 6, 1001");

        Assert.Equal(4, manager.GetChapterId());
        Assert.Equal(6, manager.PlayerSystem!.HistoryChapterId);
        Assert.Equal(1001, manager.PlayerSystem.CurBattleMapId);
        Assert.True(manager.PlayerSystem.IsShowedNpcDialog(3));
        Assert.Equal((301, 12, 4), (manager.ItemSystem!.GetWeaponItemInfoId(), manager.ItemSystem.GetWeaponItemUId(), manager.ItemSystem.GetWeaponItemForgeId()));
        Assert.Equal(6, manager.ItemSystem.HasResCount(1, 2, 3));
        Assert.True(manager.TutorialSystem!.IsPass(2));
        Assert.False(manager.TutorialSystem.IsPass(3));
        // The same function id gives different answers here, which shows that the second argument
        // reaches the script too.
        Assert.True(manager.TutorialSystem.IsFuncOpen(5, true));
        Assert.False(manager.TutorialSystem.IsFuncOpen(5, false));
        Assert.True(manager.IsPassChapter(3));
        Assert.Equal(20, manager.GetSpecialEventPoolId(2));
        manager.PlayerSystem.SetShowedSEvent(9);
        Assert.Equal("showed 9", _fx.TakeCalls());
    }

    [Fact]
    public void The_hero_record_is_kept_while_the_hero_stays_and_replaced_when_the_script_switches()
    {
        _fx.Table("heroinfo", new PBHeroListInfo { data = [new PBHeroInfo { gid = 1, name = "first" }, new PBHeroInfo { gid = 2, name = "second" }] });
        var heroes = _fx.Start().HeroSystem!;

        var first = heroes.CurHeroInfo;
        // The same object must come back while the script reports the same hero id.
        Assert.Same(first, heroes.CurHeroInfo);
        _fx.Lua("hero = 2");

        Assert.Equal("first", first!.name);
        Assert.Equal("second", heroes.CurHeroInfo!.name);
        Assert.False(heroes.IsAlreadyHasHero(0));
        Assert.True(heroes.IsAlreadyHasHero(7));
        // There is no "has 0" entry: hero id 0 is answered without asking the script. The repeated
        // "hero" entries show that the id is asked for again, which is how the switch gets
        // noticed.
        Assert.Equal("hero;hero;hero;hero;has 7", _fx.TakeCalls());
    }

    [Fact]
    public void Battle_loot_merges_equal_kinds_and_ids_and_never_changes_the_callers_records()
    {
        var player = _fx.Start().PlayerSystem!;
        var coins = Res(1, 5, 0);

        // The coins merge with the later 7 to 5 + 7 = 12, while 301 and 302 share a type but stay
        // apart because their ids differ.
        player.AddLootReward([coins, Res(4, 1, 301), Res(4, 1, 302)], false);
        player.AddLootReward(Res(1, 7, 0));
        // A null reward is skipped without an error.
        player.AddLootReward(null);
        player.PreLootChapterReward();

        var result = _fx.Manager.GetChapterStageResult()!;
        Assert.Equal([(1, 12, 0), (4, 1, 301), (4, 1, 302)], result.Select(r => (r.Type, r.Count, r.InfoID)));
        // The sum is kept in a separate record; adding into the caller's object would make this
        // 12.
        Assert.Equal(5, coins.Count);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void Fake_element_items_are_left_out_of_the_loot_only_when_filtered(bool needFilterFake, int expected)
    {
        // The reward itself has type 4; that it is a fake element shows only in the item row found
        // through its InfoID.
        _fx.Row(501, new PBItemInfo { gid = 501, type = (int)EItemType.EIT_FakeElement });
        var player = _fx.Start().PlayerSystem!;

        player.AddLootReward([Res(1, 3, 0), Res(4, 1, 501)], needFilterFake);
        player.PreLootChapterReward();

        Assert.Equal(expected, _fx.Manager.GetChapterStageResult()!.Count);
    }

    [Fact]
    public void The_stage_result_the_scripts_read_survives_the_next_battles_loot_reset()
    {
        var manager = _fx.Start();
        Assert.Null(manager.GetChapterStageResult());
        manager.PlayerSystem!.AddLootReward(Res(1, 3, 0));
        manager.PlayerSystem.PreLootChapterReward();

        // The stage result is separate from the running loot, so clearing the loot for a new
        // battle leaves it readable.
        manager.PlayerSystem.ClearLootRewards();

        Assert.Single(manager.GetChapterStageResult()!);
    }

    [Fact]
    public void The_daily_boss_modifiers_come_from_the_furthest_chapter_on_loading_and_only_on_daily_boss_maps()
    {
        Chapters(new PBChapterInfo { id = 6, dailyBossAttDataIds = [31, 32] });
        Maps(new PBMapInfo { gid = 1001, mapType = (int)EDungeonType.EDT_JiangHu }, new PBMapInfo { gid = 1002, mapType = (int)EDungeonType.EDT_Chapter });
        var player = _fx.Start().PlayerSystem!;
        _fx.Lua("history, map = 6, 1001");

        // Empty and null mean different things: empty is a daily boss map whose modifiers are not
        // loaded yet, null is a map of another type.
        Assert.Empty(player.GetMonsterBossDailyAttributeId()!);
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_EnterLoadingState);
        var modifiers = player.GetMonsterBossDailyAttributeId()!;
        // Changes the returned list to prove that it is a copy; otherwise 99 would end up in the
        // config row of chapter 6.
        modifiers.Add(99);

        Assert.Equal([31, 32], DataInfoLoadManager.Instance.GetChapterInfo(6)!.dailyBossAttDataIds);
        _fx.Lua("map = 1002");
        Assert.Null(player.GetMonsterBossDailyAttributeId());
    }

    [Fact]
    public void The_loading_handler_is_gone_after_shutdown()
    {
        Chapters(new PBChapterInfo { id = 1, dailyBossAttDataIds = [31] });
        Maps(new PBMapInfo { gid = 1001, mapType = (int)EDungeonType.EDT_JiangHu });
        var manager = _fx.Start();
        var player = manager.PlayerSystem!;
        _fx.Lua("map = 1001");

        manager.Shutdown();
        // The subsystem is still held here, so a handler left registered after Shutdown would fill
        // its modifiers with 31.
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_EnterLoadingState);

        Assert.Empty(player.GetMonsterBossDailyAttributeId()!);
    }

    [Fact]
    public void An_affix_with_an_equal_value_is_added_once()
    {
        _fx.Row(5, new PBAffixInfo { gid = 5, type = 2 });
        var manager = _fx.Start();

        manager.AddAffixValue(5, 0.5f);
        manager.AddAffixValue(5, 0.5f);
        manager.AddAffixValue(5, 0.7f);

        // The repeated 0.5 is dropped, but 0.7 is kept although the affix id is the same: id and
        // value together decide.
        Assert.Equal([0.5f, 0.7f], manager.PropertySystem!.GetAffixDatas().Select(a => a.AffixValue));
    }

    /// <summary>
    /// The shown index counts from 1. With three groups, 2 is accepted as level 2, 0 and below give
    /// level 0 silently, and 4 becomes list index 3, which is out of range and logged.
    /// </summary>
    [Theory]
    [InlineData(0, 0, null)]
    [InlineData(-2, 0, null)]
    [InlineData(2, 2, null)]
    [InlineData(4, 0, "SetStageUnitGroupId error groupIndex=3")]
    public void The_map_level_follows_the_shown_map_index_within_the_maps_groups(int groupIndex, int level, string? error)
    {
        Maps(new PBMapInfo { gid = 1001, stageUnitGroupId = [1, 2, 3] });
        var player = _fx.Start().PlayerSystem!;
        _fx.Lua("map = 1001");

        player.SetStageUnitGroupId(groupIndex);

        Assert.Equal(level, player.BattleResultMapLevel);
        Assert.Equal(error == null ? [] : [error], _fx.Errors);
    }

    [Fact]
    public void The_current_maps_music_is_asked_for_and_none_without_a_map()
    {
        Maps(new PBMapInfo { gid = 1001, bgMusic = "bg_battle" });
        var player = _fx.Start().PlayerSystem!;
        var music = new Platform.SceneGraph.SceneObject("music").AddComponent<Corvane.Common.BgAudioManager>();
        // The wanted track is recorded even with the music switched off, so the test needs no
        // playback.
        SystemSettingManager.SetMusicIsOn(false);

        player.PlayCurChapterBgMusic();
        Assert.Null(music.wantedTrack);
        _fx.Lua("map = 1001");
        player.PlayCurChapterBgMusic();

        Assert.Equal("bg_battle", music.wantedTrack);
    }

    /// <summary>
    /// Chapter 1 has no next chapter set, so all chapters are done. Chapter 2 points to the
    /// existing 1 and raises the event. Chapter 3 points to 8, which has no row, and logs an error.
    /// Chapter 9 has no row itself and ends quietly.
    /// </summary>
    [Theory]
    [InlineData(1, PlayerSubSystem.ESetNextMapIdState.ESNMIS_AllChapterDone, 0)]
    [InlineData(2, PlayerSubSystem.ESetNextMapIdState.ESNMIS_NextChapter, 1)]
    [InlineData(3, PlayerSubSystem.ESetNextMapIdState.ESNMIS_Null, 0)]
    [InlineData(9, PlayerSubSystem.ESetNextMapIdState.ESNMIS_Null, 0)]
    public void A_chapter_win_moves_on_to_the_next_chapter_when_it_exists(int chapter, PlayerSubSystem.ESetNextMapIdState expected, int events)
    {
        Chapters(new PBChapterInfo { id = 1 }, new PBChapterInfo { id = 2, nextChapterId = 1 }, new PBChapterInfo { id = 3, nextChapterId = 8 });
        var player = _fx.Start().PlayerSystem!;
        var pushed = 0;
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_ChapterChangedEvent, _ => pushed++);
        _fx.Lua($"chapter = {chapter}");

        Assert.Equal(expected, player.TongGuanSetNextChapter());
        Assert.Equal(events, pushed);
        Assert.Equal(chapter == 3 ? ["TongGuanSetNextChapter chapterinfoid is 3, next id is 8."] : [], _fx.Errors);
    }

    [Fact]
    public void A_tower_pool_choice_reaches_the_stored_receiver_once()
    {
        var manager = _fx.Start();
        var chosen = new List<int>();
        // No receiver is stored yet, so this choice must go nowhere.
        manager.SelectTowerPool(1);

        manager.ShowPowerStageSelect(11, 12, chosen.Add);
        manager.SelectTowerPool(12);
        // The first choice used up the receiver, so the second pool never reaches the list.
        manager.SelectTowerPool(11);

        Assert.Equal([12], chosen);
        Assert.Equal("select 11 12", _fx.TakeCalls());
    }

    [Fact]
    public void The_scripts_fill_the_clip_rewards_passive_skills_and_monster_modifiers_during_the_call()
    {
        var manager = _fx.Start();
        var player = manager.PlayerSystem!;
        // These entries are leftovers: each call below must clear its list before the script fills
        // it, or they would appear in the results.
        player.AddStageReward(7, 7, 7);
        player.AddSpecialPassiveSkillId(1);
        player.AddMonsterAttributeId(1);

        player.GetStageClipLootRewardLua(3);
        Assert.True(manager.GetSpecialPassiveSkillIdLua());
        Assert.True(manager.GetMonsterAttributeId(2));

        Assert.Equal([(1, 3, 0), (4, 2, 301)], player.GetCacheStageClipRewards().Select(r => (r.Type, r.Count, r.InfoID)));
        Assert.Equal([88], player.GetSpecialPassiveSkillId());
        Assert.Equal([102], player.GetMonsterAttributeId());
    }

    [Fact]
    public void Tower_maps_drop_the_tower_coin_and_every_other_case_the_plain_coin()
    {
        Maps(new PBMapInfo { gid = 1001, mapType = (int)EDungeonType.EDT_Tower }, new PBMapInfo { gid = 1002 });
        var manager = _fx.Start();

        // No map is set at this point; it gets the plain coin, just like map 1002, whose type is
        // left unset.
        Assert.Equal("com_002", manager.GetLootCoinResStr());
        _fx.Lua("map = 1001");
        Assert.Equal("com_028", manager.GetLootCoinResStr());
        _fx.Lua("map = 1002");
        Assert.Equal("com_002", manager.GetLootCoinResStr());
    }

    [Fact]
    public void Combat_power_adds_truncated_attack_and_defense_and_a_quarter_of_the_health()
    {
        var property = _fx.Start().PropertySystem!;

        property.AddAttribute((int)EAttributeType.EAT_Attack, 10.9, EAttributeModifyType.EAMT_Basic);
        property.AddAttribute((int)EAttributeType.EAT_Defense, 5, EAttributeModifyType.EAMT_Basic);
        property.AddAttribute((int)EAttributeType.EAT_MaxHP, 7, EAttributeModifyType.EAMT_Basic);

        // Attack is cut to 10 before adding: 10 + 5 + 7 / 4 gives 16, while cutting only the full
        // sum would give 17. The stored attribute keeps its fraction, as the next check shows.
        Assert.Equal(16, property.CombatPower);
        Assert.Equal(10.9f, property.GetAttributes()[(int)EAttributeType.EAT_Attack]);
    }

    [Fact]
    public void A_chapter_win_on_a_map_records_the_scenes_stage_count_as_the_map_level()
    {
        Maps(new PBMapInfo { gid = 1001 });
        Chapters(new PBChapterInfo { id = 1 });
        var manager = _fx.Start();
        _fx.Lua("map = 1001");
        var scene = new LogicScene();
        scene.ConfCtrl.MaxStageCount = 6;
        // The scene must be current before the win, because the map level is taken from its stage
        // count.
        LSceneManager.SetCurrentScene(scene);

        manager.PlayerSystem!.TongGuanSetNextChapter();

        Assert.Equal((6, 6), (manager.BattleResultMapLevel(), manager.GetMapMaxIndexValue()));
    }

    [Fact]
    public void Without_a_scene_the_scene_queries_answer_0_and_the_scene_operations_do_nothing()
    {
        var manager = _fx.Start();

        manager.SetFightSpeed(2);
        manager.PreLoadStage();

        // The fight speed reads 0 despite the earlier SetFightSpeed(2): without a scene there is
        // nowhere to keep it.
        Assert.Equal([0, 0, 0, 0, 0, 0], [manager.GetMapIndexValue(), manager.GetStageClipMapIndexValue(1), manager.GetTowerIdByClipIndex(1), manager.GetTowerPoolIdByClipIndex(1), manager.GetMapMaxIndexValue(), manager.GetFightSpeed()]);
    }
}
