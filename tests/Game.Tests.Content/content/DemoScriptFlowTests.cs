/// <summary>
/// What the demo screens' scripts ask of the program along the main road, observed through a recording stand-in for
/// the program's panel manager, function table, player manager and texts.
/// </summary>
[Collection("Engine")]
public sealed class DemoScriptFlowTests : IDisposable
{
    // Replaces the program's script-facing types with recorders; widget handles stand for their paths.
    private const string ProgramStandIn = """
        local calls = {}
        local function record(...)
            local parts = {}
            for i = 1, select('#', ...) do parts[i] = tostring((select(i, ...))) end
            calls[#calls + 1] = table.concat(parts, ' ')
        end
        local paths, clicks = {}, {}
        local texts = { result_coins = 'coins {0}', result_loot = 'loot {0}', result_loot_entry = '{0} x{1}', result_loot_separator = ', ',
            result_loot_none = 'none', loot_res_6 = 'stage coins', loot_item_2101 = 'ore' }
        local manager, functions, player = {}, {}, {}
        function manager:ShowPanel(name, show, func, isSync) record('ShowPanel', name, show, isSync) end
        function manager:SetActive(pid, compid, gtype, active) record('SetActive', paths[compid], active) end
        function functions:EnterGame(isEnterHome) record('EnterGame', isEnterHome) end
        function functions:EnterBattle() record('EnterBattle') end
        function player:GetStageCoin() return stageCoins end
        function player:GetChapterStageResult() return stageLoot end
        function player:ClearAttributeVariable() end
        function player:AddAttribute(attributeId, value, kind) end
        PanelManager = {
            GetPanelComponent = function(pid, gtype, path) paths[#paths + 1] = path return #paths end,
            SetTextValue = function(pid, compid, text) record('Text', paths[compid], text) end,
            SetTextCoinValue = function(pid, compid, value) record('Coins', paths[compid], value) end,
            SetSliderValue = function(pid, compid, value) record('Slider', string.format('%.2f', value)) end,
            ButtonAddClick = function(pid, compid, func) clicks[paths[compid]] = func end,
        }
        LuaHelper = {
            GetPanelManager = function() return manager end,
            GetCsToLuaHelper = function() return functions end,
            GetLocalPlayerManager = function() return player end,
            GetLocaleText = function(key) return texts[key] or key end,
            OnStageResultPanelClosed = function(isWin) record('ResultClosed', isWin) end,
        }
        stageCoins = 0
        function click(path) clicks[path]() end
        function take_calls() local text = table.concat(calls, ';') calls = {} return text end
        """;

    /// <summary>
    /// The test framework makes a new instance of the class for each test, so script state such as
    /// the current stage and the coins starts afresh.
    /// </summary>
    private readonly DemoScriptHost _scripts = new();

    /// <summary>
    /// Main has already run when this replaces the globals PanelManager and LuaHelper, so calls
    /// that scripts make through them from now on are recorded.
    /// </summary>
    public DemoScriptFlowTests() => _scripts.Run(ProgramStandIn);

    public void Dispose() => _scripts.Dispose();

    /// <summary>
    /// Returns the records since the last call, joined with semicolons, and clears them. Tests also
    /// call it just to drop the records of their setup.
    /// </summary>
    private string TakeCalls() => _scripts.Query<string>("take_calls");

    private void LoadPanel(string panelName, int pid)
    {
        _scripts.Call(panelName + ".Awake", pid);
        using var onEnable = _scripts.Lua.GetFunction(panelName + ".OnEnable");
        onEnable?.Call();
    }

    // The fill's seconds already run when the view is asked for (the launch's fill starts with the update), the bar
    // it shows first, the frames of 0.02 s that pass without the login screen, and those by which it has opened.
    [Theory]
    [InlineData(0f, "0.00", 20, 10)]
    [InlineData(0.3f, "0.60", 8, 4)]
    public void The_login_loading_fills_its_bar_in_the_time_left_then_opens_the_login_screen_at_once_and_closes_itself(
        float elapsed, string firstBar, int framesWithout, int framesUntilOpened)
    {
        _scripts.Call("UtilHelper.ShowLoading4UI", 0.5f, "UILoginPanel", "", elapsed);
        LoadPanel("UILoadingPanel", 0);
        var shown = TakeCalls();
        Assert.StartsWith("ShowPanel UILoadingPanel 1 true", shown);
        // The first bar is the elapsed share of the 0.5 s fill: 0.3 / 0.5 gives 0.60.
        Assert.EndsWith(";Slider " + firstBar, shown);

        // From 0 s, 20 frames reach 0.4 s and 10 more reach 0.6 s. From 0.3 s, 8 frames reach 0.46
        // s and 4 more reach 0.54 s. Both rows thus stop just short of 0.5 s first and then pass
        // it.
        _scripts.RunFrames(framesWithout);
        Assert.DoesNotContain("UILoginPanel", TakeCalls());

        _scripts.RunFrames(framesUntilOpened);
        var calls = TakeCalls();
        // The order counts: the bar is full, the loading panel closes, and only then is the login
        // screen opened, synchronously.
        Assert.Contains("Slider 1.00;ShowPanel UILoadingPanel 0 false;ShowPanel UILoginPanel 1 true", calls);
        // No records in later frames means that the fill has stopped updating and does not open
        // the login screen a second time.
        _scripts.RunFrames(5);
        Assert.Empty(TakeCalls());
    }

    [Fact]
    public void The_scene_loading_bar_follows_the_reported_progress_and_never_moves_back()
    {
        _scripts.Call("UtilHelper.ShowLoading4Scene", 0f, 0f);
        LoadPanel("UILoadingPanel", 0);
        _scripts.Call("UtilHelper.SetLoadingProgress", 0.8f);
        // This report is lower than the one before it and must not pull the bar's goal back from
        // 0.8.
        _scripts.Call("UtilHelper.SetLoadingProgress", 0.5f);
        TakeCalls();

        // 200 frames are 4 s, time enough for the bar to reach its goal, so the last slider record
        // is the final value.
        _scripts.RunFrames(200);

        Assert.EndsWith("Slider 0.80", TakeCalls());
    }

    /// <summary>
    /// In the expected record, 1 or 0 stands for show or close and the last word tells whether the
    /// call was synchronous. A controller name is turned into its panel's name, and an empty name
    /// reaches the manager not at all.
    /// </summary>
    [Theory]
    [InlineData("ShowPanel", "UITipsCtrl", "ShowPanel UITipsPanel 1 false")]
    [InlineData("ShowPanel", "UITipsPanel", "ShowPanel UITipsPanel 1 false")]
    [InlineData("ShowPanelSync", "UIMainPagePanel", "ShowPanel UIMainPagePanel 1 true")]
    [InlineData("ClosePanel", "UILoginPanel", "ShowPanel UILoginPanel 0 false")]
    [InlineData("ShowPanelSync", "UISkillPanel", "ShowPanel UISkillPanel 1 true")]
    [InlineData("ClosePanel", "UIHomePanel", "ShowPanel UIHomePanel 0 false")]
    [InlineData("ClosePanel", "", "")]
    public void A_panel_asked_for_by_panel_or_controller_name_goes_to_the_panel_manager_once(string function, string name, string expected)
    {
        _scripts.Call(function, name);

        Assert.Equal(expected, TakeCalls());
    }

    /// <summary>
    /// The result screen closes itself before it reports. It reports false here because no stage
    /// has been won in this fresh script state.
    /// </summary>
    [Theory]
    [InlineData("UILoginPanel", "btnVisitor", "EnterGame true")]
    [InlineData("UIMainPagePanel", "btnStart", "EnterBattle")]
    [InlineData("UIStageResultPanel", "btnHome", "ShowPanel UIStageResultPanel 0 false;ResultClosed false")]
    public void A_screen_s_button_asks_the_program_for_the_next_step(string panelName, string button, string expected)
    {
        LoadPanel(panelName, 2);
        // Drops what the panel recorded while opening, so that only the click's effects are
        // compared.
        TakeCalls();

        // Runs the handler that the panel script registered under this widget path in Awake or
        // OnEnable.
        _scripts.Call("click", button);

        Assert.Equal(expected, TakeCalls());
    }

    [Fact]
    public void A_won_stage_shows_its_coins_on_the_result_and_the_home_screen_and_the_next_stage_is_fought()
    {
        _scripts.Run("stageCoins = 25");
        // The battle's loot as the program hands it over: records of kind, count and item; an empty one is left out.
        _scripts.Run("stageLoot = { { Type = 6, Count = 18, InfoID = 0 }, { Type = 4, Count = 2, InfoID = 2101 }, { Type = 4, Count = 0, InfoID = 2001 } }");

        // The win is entered before the result is shown: this call moves the stage on and adds the
        // coins that both screens then display.
        _scripts.Call("UtilHelper.EnterRewardState", true);
        _scripts.Call("UtilHelper.ShowStageResultPanel", true);
        LoadPanel("UIStageResultPanel", 1);
        // Taken before the home screen loads, so the records of the two screens stay apart.
        var result = TakeCalls();
        LoadPanel("UIMainPagePanel", 2);

        Assert.Contains("ShowPanel UIStageResultPanel 1 false", result);
        // Kind 6 is named by loot_res_6 and kind 4 by its item's text, loot_item_2101. Each entry
        // becomes 'name xcount', and the comma separator joins them into 'stage coins x18, ore
        // x2'.
        Assert.Contains("Text title result_win;Text coins coins 25;Text loot loot stage coins x18, ore x2;SetActive winMark true;SetActive loseMark false", result);
        Assert.Contains("Coins coinInfo/count 25", TakeCalls());
        Assert.Equal(1002, _scripts.Query<int>("UtilHelper.GetCurBattleMapId"));
    }

    /// <summary>
    /// Each win adds the 10 stage coins and moves one map on, 1001 to 1002 to 9001. A loss does
    /// neither, so a win and a loss leave 1002 and 10 coins. The third win passes the chapter, and
    /// the next map is 1001 again.
    /// </summary>
    [Theory]
    [InlineData(new[] { false }, 1001, false, 0)]
    [InlineData(new[] { true }, 1002, false, 10)]
    [InlineData(new[] { true, false }, 1002, false, 10)]
    [InlineData(new[] { true, true }, 9001, false, 20)]
    [InlineData(new[] { true, true, true }, 1001, true, 30)]
    public void Stages_are_fought_in_chapter_order_and_winning_the_last_passes_the_chapter(bool[] results, int nextMap, bool passed, int coins)
    {
        _scripts.Run("stageCoins = 10");

        foreach (var isWin in results)
            _scripts.Call("UtilHelper.EnterRewardState", isWin);

        Assert.Equal(nextMap, _scripts.Query<int>("UtilHelper.GetCurBattleMapId"));
        Assert.Equal(passed, _scripts.Query<bool>("UtilHelper.IsPassChapter", 1));
        // Asking for the exact sum and then for one more pins the total: 1 means enough and 0
        // means too few.
        Assert.Equal(1, _scripts.Query<int>("UtilHelper.HasResCount", 1, 0, coins));
        Assert.Equal(0, _scripts.Query<int>("UtilHelper.HasResCount", 1, 0, coins + 1));
    }

    [Fact]
    public void A_lost_stage_shows_the_defeat_without_coins()
    {
        _scripts.Run("stageCoins = 25");

        _scripts.Call("UtilHelper.EnterRewardState", false);
        _scripts.Call("UtilHelper.ShowStageResultPanel", false);
        LoadPanel("UIStageResultPanel", 1);

        // The loss pays nothing even though 25 stage coins are set. No stageLoot is set in this
        // test, so the loot line falls back to its text for none.
        Assert.Contains("Text title result_lose;Text coins coins 0;Text loot loot none;SetActive winMark false;SetActive loseMark true", TakeCalls());
    }

    [Fact]
    public void A_tip_shows_its_message_and_hides_it_after_two_seconds()
    {
        LoadPanel("UITipsPanel", 4);
        TakeCalls();

        _scripts.Call("UITipsCtrl.MsgText", "敬请期待！");
        Assert.Equal("ShowPanel UITipsPanel 1 false;SetActive msg true;Text msg/txt 敬请期待！", TakeCalls());

        // 90 frames are 1.8 s, when the tip must still stand untouched. Another 20 make 2.2 s, by
        // when it has been hidden and its text emptied.
        _scripts.RunFrames(90);
        Assert.Empty(TakeCalls());
        _scripts.RunFrames(20);
        Assert.Equal("SetActive msg false;Text msg/txt ", TakeCalls());
    }

    [Fact]
    public void A_server_message_reaches_the_handler_registered_for_its_id_and_another_id_only_warns()
    {
        _scripts.Run("got = '' function received() return got end MessageMgr.Register(7, function(id, body) got = id .. ':' .. body end)");

        _scripts.Call("MessageMgr.HandleMessage", 7, "abc");
        // No handler is registered for id 8. The result below must still be that of id 7, and the
        // unknown id must not be logged as an error.
        _scripts.Call("MessageMgr.HandleMessage", 8, "");

        Assert.Equal("7:abc", _scripts.Query<string>("received"));
        Assert.Empty(_scripts.Errors);
    }
}
