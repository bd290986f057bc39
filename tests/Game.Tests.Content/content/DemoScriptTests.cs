/*
 * Checks the demo's Lua side on its own: that its bundles load, that the functions named in a list
 * exist, and that a new player's state agrees with the config tables. Each test gets a fresh
 * DemoScriptHost, which has already run Main, and then calls script functions by name or runs a
 * small Lua chunk. The last two tests define probes that append letters to a global trail, so the
 * order of calls can be read back as one string.
 */
using Corvane.Common.Config;
using ScriptHost;

/// <summary>The demo's script bundles start in the script host and define every function the program calls by name.</summary>
[Collection("Engine")]
public sealed class DemoScriptTests : IDisposable
{
    private readonly DemoScriptHost _scripts = new();

    public void Dispose() => _scripts.Dispose();

    /// <summary>
    /// Each name becomes a test case of its own. A dotted name is looked up as a function inside a
    /// global table, so renaming either part in the scripts makes its case fail.
    /// </summary>
    public static TheoryData<string> ProgramCalls =>
    [
        "ShowPanel", "ShowPanelSync", "ClosePanel",
        "UtilHelper.SetLoadingProgress", "UtilHelper.ShowLoading4UI", "UtilHelper.ShowLoading4Scene",
        "UtilHelper.ShowMessageTipPanel", "UtilHelper.EnterPreBattleState", "UtilHelper.EnterRewardState",
        "UtilHelper.ShowStageResultPanel", "UtilHelper.SetHistoryChapterId",
        "UtilHelper.GetChapterId", "PlayerSubSystem.GetHistoryChapterId", "UtilHelper.GetCurBattleMapId",
        "UtilHelper.GetCurHeroInfoId", "UtilHelper.IsAlreadyHasHero", "UtilHelper.GetWeaponItemInfoId",
        "UtilHelper.GetWeaponItemUId", "UtilHelper.GetWeaponItemForgeId", "UtilHelper.HasResCount",
        "UtilHelper.IsPass", "UtilHelper.IsFuncOpen", "UtilHelper.IsPassChapter",
        "TutorialSubSystem.IsShowedNpcDialog", "TutorialSubSystem.IsShowedSpecialEvent", "TutorialSubSystem.SetShowedSpecialEvent",
        "UITipsCtrl.MsgText", "MessageMgr.HandleMessage", "FrameEvents.OnFrame",
        "UILoginPanel.Awake", "UILoadingPanel.Awake", "UIMainPagePanel.Awake", "UIStageResultPanel.Awake", "UITipsPanel.Awake",
        "UIRouglikeSelectCtrl.ShowSelect", "UtilHelper.ShowSpecialEvent", "UIRouglikeSelectPanel.Awake", "UISpecialEventPanel.Awake",
        "UtilHelper.ShowStartTip", "UtilHelper.ShowBossWarnTip", "UtilHelper.ShowJieSuanTip", "UtilHelper.ShowSpeedUpCountTip",
        "UtilHelper.ShowBossDamageCountTip", "UtilHelper.ShowAddTimeTip", "UtilHelper.ShowDialogTipPanel", "UtilHelper.ShowPerfectJumpTip",
        "UtilHelper.ShowMapIndexTip", "UtilHelper.ShowMapTips", "UtilHelper.ShowStageShop", "UtilHelper.ShowElementSelect",
        "UtilHelper.OnMonsterDead", "UtilHelper.OnMonsterClear", "UtilHelper.OnEnterBossWarnArea",
        "UtilHelper.GetMonsterAttributeId", "UtilHelper.GetAffixValue", "UtilHelper.GetSpecialPassiveSkillId",
        "UtilHelper.GetSpecialEventPoolId", "UtilHelper.GetSpecialLootGroupId", "UtilHelper.LootLua", "UtilHelper.LootGroupLua",
        "UtilHelper.RefreshItemIcon", "UtilHelper.RefreshItemName", "UtilHelper.GetAdPlacePos",
        "UtilHelper.ShowPowerStageSelect", "UtilHelper.GetStageClipLootRewardLua", "UtilHelper.OpenGuide",
        "UtilHelper.SetTutorialStep", "UtilHelper.ClearTutorialData", "UtilHelper.ShowHideLockPanel",
    ];

    [Fact]
    public void Main_runs_from_the_four_script_bundles_without_an_error_and_the_frame_loop_starts()
    {
        // The keys are sorted because a dictionary promises no order. Comparing the whole list
        // fails on an additional bundle as well as on a missing one.
        Assert.Equal(["lua_common", "lua_data", "lua_root", "lua_ui"], _scripts.Lua.Loader!.Bundles.Keys.Order(StringComparer.Ordinal));
        Assert.All(_scripts.Lua.Loader.Bundles.Values, bundle => Assert.NotNull(bundle));
        Assert.True(_scripts.Lua.IsLooping);
        Assert.Empty(_scripts.Errors);
    }

    [Theory]
    [MemberData(nameof(ProgramCalls))]
    public void A_function_the_program_calls_is_defined_once_Main_has_run(string name)
    {
        using var function = _scripts.Lua.GetFunction(name);

        Assert.NotNull(function);
    }

    [Fact]
    public void The_game_module_the_game_manager_requires_offers_its_start_function()
    {
        // The module is loaded explicitly here before its function is looked up.
        _scripts.Lua.RequireFile("Game");

        using var start = _scripts.Lua.GetFunction("Game.OnInitOK");
        Assert.NotNull(start);
    }

    [Fact]
    public void A_new_player_starts_with_the_hero_and_chapter_of_the_constants_on_the_chapter_s_first_stage()
    {
        var config = GameConfigManager.instance;
        // The expected chapter and hero come from the constants table, and the first map from the
        // chapter's own record. The test therefore follows a change of that data and fails only
        // when the scripts disagree with it.
        var chapterId = config.GetISheetById<PBCommonInfo>(1010009)!.value;

        Assert.Equal(config.GetISheetById<PBCommonInfo>(1010003)!.value, _scripts.Query<int>("UtilHelper.GetCurHeroInfoId"));
        Assert.Equal(chapterId, _scripts.Query<int>("UtilHelper.GetChapterId"));
        Assert.Equal(chapterId, _scripts.Query<int>("PlayerSubSystem.GetHistoryChapterId"));
        Assert.Equal(config.GetISheetById<PBChapterInfo>(chapterId)!.mapId, _scripts.Query<int>("UtilHelper.GetCurBattleMapId"));
        Assert.True(_scripts.Query<bool>("UtilHelper.IsAlreadyHasHero", 1));
        Assert.False(_scripts.Query<bool>("UtilHelper.IsPassChapter", chapterId));
    }

    [Fact]
    public void Updaters_run_in_order_over_the_keys_of_the_frame_s_start_also_after_an_updater_failed()
    {
        // On its first run, updater a removes c and adds d while the frame is being worked
        // through; swapped is nil until then, so this happens once. Updater b fails on demand,
        // after leaving its letter. The test runs no host frames, so the trail grows only through
        // its own OnFrame calls.
        _scripts.Run("""
            trail = ''
            failOnce = false
            FrameEvents.Add('test_a', function()
                trail = trail .. 'a'
                if not swapped then
                    swapped = true
                    FrameEvents.Remove('test_c')
                    FrameEvents.Add('test_d', function() trail = trail .. 'd' end)
                end
            end)
            FrameEvents.Add('test_b', function()
                trail = trail .. 'b'
                if failOnce then
                    failOnce = false
                    error('broken updater')
                end
            end)
            FrameEvents.Add('test_c', function() trail = trail .. 'c' end)
            function TestTrail() return trail end
            """);

        _scripts.Call("FrameEvents.OnFrame", 0.02f, 0.02f);
        // c was removed before its turn and is skipped, while d was added during the frame and has
        // to wait for the next one.
        Assert.Equal("ab", _scripts.Query<string>("TestTrail"));
        _scripts.Call("FrameEvents.OnFrame", 0.02f, 0.02f);
        // The second frame adds 'abd': d now runs, after the older updaters.
        Assert.Equal("ababd", _scripts.Query<string>("TestTrail"));
        // b writes its letter and then raises, so the error leaves OnFrame and d is not reached.
        // The frame adds only 'ab', and pcall catches the error so that the chunk itself succeeds.
        _scripts.Run("failOnce = true; assert(not pcall(FrameEvents.OnFrame, 0.02, 0.02))");
        Assert.Equal("ababdab", _scripts.Query<string>("TestTrail"));
        _scripts.Call("FrameEvents.OnFrame", 0.02f, 0.02f);
        // The frame after the failure adds a full 'abd', so the error has neither removed an
        // updater nor left the loop stuck.
        Assert.Equal("ababdababd", _scripts.Query<string>("TestTrail"));
    }

    /// <summary>
    /// The panel name, the controller name and the bare name must all lead to the global
    /// UIProbeCtrl.
    /// </summary>
    [Theory]
    [InlineData("UIProbePanel")]
    [InlineData("UIProbeCtrl")]
    [InlineData("UIProbe")]
    public void A_panel_name_opens_and_closes_through_the_controller_defined_at_the_time_of_the_call(string name)
    {
        // Each probe writes its mark and then a letter: S for a synchronous show, s for an
        // ordinary one, c for a close. The mark tells which of the two controllers was reached.
        _scripts.Run("""
            trail = ''
            local function Probe(mark)
                return {
                    Show = function(self, isSync) trail = trail .. mark .. (isSync and 'S' or 's') end,
                    Close = function(self) trail = trail .. mark .. 'c' end,
                }
            end
            UIProbeCtrl = Probe('1')
            function ReplaceProbe() UIProbeCtrl = Probe('2') end
            function TestTrail() return trail end
            """);

        _scripts.Call("ShowPanel", name);
        _scripts.Call("ReplaceProbe");
        _scripts.Call("ShowPanelSync", name);
        _scripts.Call("ClosePanel", name);

        // The first show reaches probe 1 and leaves '1s'. After the replacement, the synchronous
        // show and the close reach probe 2 and leave '2S' and '2c'. A controller remembered from
        // the first call would give '1s1S1c' instead.
        Assert.Equal("1s2S2c", _scripts.Query<string>("TestTrail"));
    }
}
