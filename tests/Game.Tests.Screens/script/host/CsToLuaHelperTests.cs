/*
 * Exercises CsToLuaHelper against a LuaManager whose VM the tests fill with their own Lua chunks.
 * Define loads a chunk, the test calls the helper from C#, and Calls reads back what the Lua
 * recorders noted. The constructor defines no script function, so a test that calls the helper
 * before Define sees it without its scripts. The helper under test is also the static
 * CsToLuaHelper.Instance, which Dispose replaces with a fresh one.
 */
using Platform.Diagnostics;
using Platform.SceneGraph;
using ScriptHost;

[Collection("Engine")]
public sealed class CsToLuaHelperTests : IDisposable
{
    /// <summary>
    /// record(name) makes a function that appends its name and arguments to calls, parted by
    /// blanks. The loop counts with select('#', ...), so nil arguments are kept: a recorder named
    /// icon called with nil and 1 notes "icon nil 1". The extra parentheses cut the values select
    /// returns down to the i-th.
    /// </summary>
    private const string Recorder = """
        calls = {}
        local function record(name)
            return function(...)
                local parts = { name }
                for i = 1, select('#', ...) do parts[#parts + 1] = tostring((select(i, ...))) end
                calls[#calls + 1] = table.concat(parts, ' ')
            end
        end
        UtilHelper = {
            ShowHideLockPanel = record('lock'),
            ShowAddTimeTip = record('addTime'),
            GetChapterId = function() return 7 end,
        }
        UINpcDialogCtrl = { ShowDialog = record('dialog') }
        ErrorCodeHandle = { HandErrCode = record('errcode') }
        function calls_text() return table.concat(calls, ';') end
        """;

    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly LuaManager _manager;
    private readonly CsToLuaHelper _helper = new();

    public CsToLuaHelperTests()
    {
        _manager = new SceneObject("Managers").AddComponent<LuaManager>();
        CsToLuaHelper.Instance = _helper;
    }

    /// <summary>
    /// The helper goes before the LuaManager, because it can still hold functions that belong to
    /// that VM.
    /// </summary>
    public void Dispose()
    {
        _helper.Destroy();
        CsToLuaHelper.Instance = new CsToLuaHelper();
        SceneObject.DestroyNow(_manager.SceneObject);
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// A chunk that does not load or run fails the test here, and not later in an assertion that
    /// seems unrelated.
    /// </summary>
    private void Define(string chunk) => Assert.True(_manager.LuaVM!.DoString(chunk));

    /// <summary>
    /// Needs Recorder to be defined, since calls_text lives there. Reading does not clear the
    /// record, so the text covers the whole test so far.
    /// </summary>
    private string Calls()
    {
        using var text = _manager.GetFunction("calls_text");
        return text!.Invoke<string>();
    }

    /// <summary>
    /// No chunk is defined, so each lookup comes up empty. The two queries fall back to 1, and the
    /// remaining calls, ShowDeadRevive with a null callback among them, must return without an
    /// error in the log.
    /// </summary>
    [Fact]
    public void Without_the_script_functions_the_value_queries_answer_1_and_every_other_call_does_nothing()
    {
        Assert.Equal(1, _helper.GetChapterId());
        Assert.Equal(1, _helper.GetCurHeroInfoId());
        _helper.ShowLuaUI("UITestPanel");
        _helper.ShowBattleResultPanel(true);
        _helper.SetLoadingProgress(0.5f);
        _helper.ShowSpeedUpCountTip(1, 2);
        _helper.ShowBossDamageCountTip(3);
        _helper.ShowRequestWaiting(5, true);
        _helper.LoadPlayerData(new Corvane.Common.Config.PBSyncData());
        _helper.ShowDeadRevive(null);

        Assert.DoesNotContain(_log.Messages, m => m.Kind == LogKind.Error);
    }

    [Fact]
    public void A_value_query_answers_the_scripts_first_result()
    {
        Define(Recorder);

        Assert.Equal(7, _helper.GetChapterId());
    }

    /// <summary>
    /// The request flags are false for show and true for hide, the opposite of what the scripts
    /// receive. The first Lua argument therefore comes from which method was called, not from the
    /// flag.
    /// </summary>
    [Fact]
    public void Request_waiting_passes_the_show_flag_and_the_message_id_but_not_the_request_flag()
    {
        Define(Recorder);

        _helper.ShowRequestWaiting(5, false);
        _helper.HideRequestWaiting(5, true);

        Assert.Equal("lock true 5;lock false 5", Calls());
    }

    /// <summary>
    /// Zero is the largest value held back and 1 the smallest passed on.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(-3, "")]
    [InlineData(1, "addTime 1")]
    public void An_added_time_below_one_calls_nothing(int addTime, string calls)
    {
        Define(Recorder);

        _helper.ShowAddTimeTip(addTime);

        Assert.Equal(calls, Calls());
    }

    /// <summary>
    /// The second Lua argument tells whether a callback was given. Ending the second dialog must
    /// not reach the callback of the first, so answers stays 0.
    /// </summary>
    [Fact]
    public void A_dialog_without_callback_passes_false_and_clears_the_earlier_callback()
    {
        Define(Recorder);
        var answers = 0;
        _helper.ShowNpcDialog(3, _ => answers++);

        _helper.ShowNpcDialog(7, null);
        _helper.ShowNpcDialogEnd(1);

        Assert.Equal("dialog 3 true;dialog 7 false", Calls());
        Assert.Equal(0, answers);
    }

    [Fact]
    public void A_revive_answer_reaches_its_callback_once()
    {
        var answers = new List<int>();
        _helper.ShowDeadRevive(answers.Add);

        _helper.ShowDeadReviveEnd(1);
        // The first answer has already cleared the callback, so this 0 goes nowhere and the list
        // stays at [1].
        _helper.ShowDeadReviveEnd(0);

        Assert.Equal([1], answers);
        Assert.Null(_helper.ReviveEndCallBack);
    }

    /// <summary>
    /// Call 1 finds nothing, and the miss is not remembered, so call 2 finds the recorder. Call 3
    /// still uses that function although the table now holds another. Destroy lets go of it, so
    /// call 4 looks again and gets the replacement, which notes only "replaced".
    /// </summary>
    [Fact]
    public void A_cached_function_defined_after_the_first_call_is_found_on_the_next_and_kept_until_destroy()
    {
        _helper.ShowRequestWaiting(1, true);
        Define(Recorder);
        _helper.ShowRequestWaiting(2, true);
        Define("UtilHelper.ShowHideLockPanel = function() calls[#calls + 1] = 'replaced' end");
        _helper.ShowRequestWaiting(3, true);

        _helper.Destroy();
        _helper.ShowRequestWaiting(4, true);

        Assert.Equal("lock true 2;lock true 3;replaced", Calls());
    }

    [Fact]
    public void A_script_error_in_a_called_function_is_logged_and_the_caller_carries_on()
    {
        // The error is raised inside Lua. ErrorCodeHandle must return normally to C#, and the
        // script's own text, with the code 404 joined on, must turn up in the log.
        Define("ErrorCodeHandle = { HandErrCode = function(code) error('bad code ' .. code) end }");

        _helper.ErrorCodeHandle(404);

        Assert.Contains(_log.Messages, m => m.Kind == LogKind.Error && m.Text.Contains("bad code 404", StringComparison.Ordinal));
    }

    /// <summary>
    /// True needs both a function that is found and a run without error. MessageMgr does not exist
    /// here and failing raises an error, so both give false, and the record holds just the first
    /// call.
    /// </summary>
    [Fact]
    public void A_named_function_is_called_with_its_arguments_and_reports_whether_it_ran()
    {
        Define(Recorder);

        Assert.True(CsToLuaHelper.CallFunction("ErrorCodeHandle.HandErrCode", 500, "late"));
        Assert.False(CsToLuaHelper.CallFunction("MessageMgr.HandleMessage", 1));
        Define("function failing() error('no') end");
        Assert.False(CsToLuaHelper.CallFunction("failing"));

        Assert.Equal("errcode 500 late", Calls());
    }

    [Fact]
    public void Player_data_reaches_the_scripts_as_one_byte_string_of_the_record()
    {
        Define("LocalPlayerController = { LoadData = function(bytes) received = bytes end }");
        var data = new Corvane.Common.Config.PBSyncData { userId = "u1" };

        _helper.LoadPlayerData(data);

        // The chunk stores its argument in the global received, which is read back through _G as
        // bytes. Serialized data is binary, so comparing bytes shows that nothing was cut or
        // re-encoded on the way.
        using var globals = _manager.GetTable("_G");
        Assert.Equal(Corvane.Common.ProtoBufUtil.Serialize(data), globals!.Get<byte[]>("received"));
    }

    [Fact]
    public void The_scripts_receive_each_argument_of_a_call_as_its_own_value()
    {
        // record is local to the Recorder chunk, so the further recorders are joined to that
        // chunk; in a chunk of their own the name would be nil.
        Define(Recorder + "\n" + """
            ShowPanel = record('show')
            ClosePanel = record('close')
            SetLoadUIPanelName = record('loading')
            UtilHelper.ShowLoading4UI = record('loading4ui')
            UtilHelper.RefreshItemIcon = record('icon')
            UtilHelper.EnterPreBattleState = record('prebattle')
            """);

        _helper.ShowLuaUI("UIComboPanel");
        _helper.CloseLuaUI("UIComboPanel");
        _helper.SetLoadingparameter(1.5f, "面板", 2, "UIHomePanel");
        _helper.ShowLoading4UI(0.25f, "UIBagPanel", "");
        _helper.ShowLoading4UI(0.5f, "UILoginPanel", "", 0.125f);
        _helper.RefreshItemIcon(null, 1, 20, 3001);
        _helper.EnterPreBattleState();

        // An empty argument shows as nothing between two blanks, as before 0.125, or as a blank
        // before the semicolon; a null icon argument shows as nil.
        Assert.Equal("show UIComboPanel;close UIComboPanel;loading 1.5 面板 2 UIHomePanel;loading4ui 0.25 UIBagPanel ;loading4ui 0.5 UILoginPanel  0.125;" +
            "icon nil 1 20 3001;prebattle", Calls());
    }

    [Fact]
    public void Calls_looked_up_by_name_with_up_to_four_arguments_allocate_nothing_once_warmed()
    {
        Define("""
            function ShowPanel(name) end
            function ClosePanel(name) end
            function SetLoadUIPanelName(timer, name, kind, close) end
            UtilHelper = {
                ShowStartTip = function(seconds) end,
                ShowLoading4Scene = function(to, from) end,
                ShowLoading4UI = function(duration, name, close) end,
                EnterPreBattleState = function() end,
                GetChapterId = function() return 7 end,
            }
            """);
        var chapters = 0;
        // Called directly and never turned into a delegate, this local function captures its
        // variables without a heap object, so it adds nothing to the measured bytes.
        void CallEach()
        {
            _helper.ShowLuaUI("UIComboPanel");
            _helper.CloseLuaUI("UIComboPanel");
            _helper.ShowStartTip(3);
            _helper.ShowLoading4Scene(1f, 0.5f);
            _helper.ShowLoading4UI(0.25f, "UIBagPanel", "UIHomePanel");
            _helper.SetLoadingparameter(1.5f, "UIBagPanel", 2, "UIHomePanel");
            _helper.EnterPreBattleState();
            chapters += _helper.GetChapterId();
        }
        // One-time costs such as first lookups and compilation fall into these 100 rounds, outside
        // the measurement.
        for (var i = 0; i < 100; i++)
            CallEach();

        // The counter covers managed memory of this thread. One boxed number or argument array per
        // round would show up a thousand times.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
            CallEach();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The 100 warm-up and 1000 measured rounds each add 7, giving 7700, which shows that
        // GetChapterId really reached the script and did not fall back to 1.
        Assert.Equal(1100 * 7, chapters);
    }
}
