/*
 * Opens the demo screens through the real script host and panel manager and reads the resulting
 * widgets. Setup starts the scripts, builds a canvas with three layers, initializes the panel
 * manager and then overrides some LuaHelper functions with Lua recorders. A test calls a script
 * function, runs frames until the panel is there, and checks its layer, texts and active state.
 * Button clicks end in the recorders, whose entries are read back through asked_text.
 */
using Corvane.AssetManagement;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;
using Platform.UI.Controls;
using ScriptHost;

/// <summary>
/// The demo screens opened by their scripts through the program's own panel manager, over the built content: the
/// panels land on their canvas layers and the scripts fill and listen to their widgets. The few script operations of
/// the program that need the running game (texts, the function table, the player manager) are stood in for by
/// recorders.
/// </summary>
[Collection("Engine")]
public sealed class DemoScreenTests : IDisposable
{
    /// <summary>
    /// Each recorder adds one entry to asked, and asked_text joins them with semicolons. A text key
    /// without an entry comes back unchanged, which is why the tests expect keys such as
    /// login_title on the labels.
    /// </summary>
    private const string MissingProgramOperations = """
        asked = {}
        local texts = { result_coins = 'coins {0}' }
        local functions, player = {}, {}
        function functions:EnterGame(isEnterHome) asked[#asked + 1] = 'EnterGame ' .. tostring(isEnterHome) end
        function functions:EnterBattle() asked[#asked + 1] = 'EnterBattle' end
        function player:GetStageCoin() return 25 end
        function player:GetChapterStageResult() return nil end
        function player:ClearAttributeVariable() end
        function player:AddAttribute(attributeId, value, kind) end
        rawset(LuaHelper, 'GetLocaleText', function(key) return texts[key] or key end)
        rawset(LuaHelper, 'GetCsToLuaHelper', function() return functions end)
        rawset(LuaHelper, 'GetLocalPlayerManager', function() return player end)
        rawset(LuaHelper, 'OnStageResultPanelClosed', function(isWin) asked[#asked + 1] = 'ResultClosed ' .. tostring(isWin) end)
        function asked_text() return table.concat(asked, ';') end
        """;

    /// <summary>
    /// Declared before the canvas because field initializers run in order: the script host brings
    /// up the engine before the first scene object is made.
    /// </summary>
    private readonly DemoScriptHost _scripts = new();
    private readonly SceneObject _canvas = new(PanelCoreManager.CanvasName);
    private readonly PanelManager _panels;

    public DemoScreenTests()
    {
        _canvas.AddComponent<UiRect>();
        // Makes Canvas0, Canvas1 and Canvas2. The tests tell a panel's layer by the name of its
        // parent, so these names are part of what they check.
        for (var layer = 0; layer < 3; layer++)
        {
            var root = new SceneObject("Canvas" + layer);
            root.AddComponent<UiRect>();
            root.Transform.SetParent(_canvas.Transform, false);
        }
        _panels = new SceneObject("PanelManager").AddComponent<PanelManager>();
        _panels.Initialize();
        // Runs after the script host has started, so LuaHelper already exists and its functions
        // can be replaced.
        _scripts.Run(MissingProgramOperations);
    }

    public void Dispose()
    {
        // Panels are destroyed while their manager, canvas and scripts still exist, and one frame
        // passes before those are taken down.
        _panels.DestroyAllPanel();
        _scripts.RunFrames(1);
        SceneObject.DestroyNow(_panels.SceneObject);
        SceneObject.DestroyNow(_canvas);
        _scripts.Dispose();
    }

    /// <summary>
    /// Ten frames of 0.02 s, giving a panel that is not opened synchronously time to load.
    /// </summary>
    private void Settle() => _scripts.RunFrames(10);

    private static SceneObject Panel(string name)
    {
        var panel = PanelCoreManager.GetLuaBehaviourByName(name);
        Assert.True(panel != null, $"{name} is not loaded");
        return panel.SceneObject;
    }

    /// <summary>
    /// The path is relative to the panel's root, with slashes for nested children. A wrong path or
    /// a missing component gives no widget, and the test then fails where it is used.
    /// </summary>
    private static T Widget<T>(string panel, string path) where T : class =>
        Panel(panel).Transform.Find(path)!.SceneObject.GetComponent<T>()!;

    [Fact]
    public void The_login_screen_opens_on_the_screen_layer_with_its_texts_and_its_button_asks_to_enter_home()
    {
        _scripts.Call("ShowPanel", "UILoginPanel");
        Settle();

        Assert.Equal("Canvas0", Panel("UILoginPanel").Transform.Parent!.SceneObject.Name);
        Assert.Equal("login_title", Widget<UiLabel>("UILoginPanel", "title").Text);
        Assert.Equal("login_visitor", Widget<UiLabel>("UILoginPanel", "btnVisitor/txt").Text);
        Widget<UiButton>("UILoginPanel", "btnVisitor").OnClick.Invoke();
        Assert.Equal("EnterGame true", _scripts.Query<string>("asked_text"));
        Assert.Empty(_scripts.Errors);
    }

    [Fact]
    public void The_login_loading_fills_its_bar_over_the_screens_then_gives_way_to_the_login_screen()
    {
        _scripts.Call("UtilHelper.ShowLoading4UI", 0.5f, "UILoginPanel", "");

        var loading = Panel("UILoadingPanel");
        Assert.Equal("Canvas1", loading.Transform.Parent!.SceneObject.Name);
        _scripts.RunFrames(10);
        // Ten frames are 0.2 s of the 0.5 s fill, so the bar should stand near 0.4; the range
        // leaves room for a few frames either way.
        Assert.InRange(Widget<UiSlider>("UILoadingPanel", "bar").Value, 0.3f, 0.5f);

        // Brings the total to 35 frames or 0.7 s, past the end of the fill.
        _scripts.RunFrames(25);
        Assert.False(loading.ActiveSelf);
        Assert.True(Panel("UILoginPanel").ActiveSelf);
        Assert.Empty(_scripts.Errors);
    }

    [Fact]
    public void A_won_stage_opens_the_result_over_a_mask_with_the_victory_and_its_coins_and_back_home_closes_it()
    {
        _scripts.Call("UtilHelper.EnterRewardState", true);
        _scripts.Call("UtilHelper.ShowStageResultPanel", true);
        Settle();

        var result = Panel("UIStageResultPanel");
        // The mask has to be the first child, ahead of the panel's own widgets in sibling order.
        Assert.Equal("UIMaskBgPanel", result.Transform.GetChild(0).SceneObject.Name);
        Assert.Equal("result_win", Widget<UiLabel>("UIStageResultPanel", "title").Text);
        // The recorder's 25 coins put into its text 'coins {0}'.
        Assert.Equal("coins 25", Widget<UiLabel>("UIStageResultPanel", "coins").Text);
        Assert.True(result.Transform.Find("winMark")!.SceneObject.ActiveSelf);
        Assert.False(result.Transform.Find("loseMark")!.SceneObject.ActiveSelf);

        Widget<UiButton>("UIStageResultPanel", "btnHome").OnClick.Invoke();
        Assert.False(result.ActiveSelf);
        // Comparing the whole record also shows that closing was reported once and that nothing
        // else was asked.
        Assert.Equal("ResultClosed true", _scripts.Query<string>("asked_text"));
        Assert.Empty(_scripts.Errors);
    }

    [Fact]
    public void A_tip_shows_on_the_top_layer_and_its_box_hides_again()
    {
        _scripts.Call("UITipsCtrl.MsgText", "敬请期待！");
        Settle();

        var tips = Panel("UITipsPanel");
        Assert.Equal("Canvas2", tips.Transform.Parent!.SceneObject.Name);
        Assert.True(tips.Transform.Find("msg")!.SceneObject.ActiveSelf);
        Assert.Equal("敬请期待！", Widget<UiLabel>("UITipsPanel", "msg/txt").Text);

        // With the ten frames of Settle this makes 110 frames or 2.2 s, longer than the two
        // seconds a tip stays.
        _scripts.RunFrames(100);
        Assert.False(tips.Transform.Find("msg")!.SceneObject.ActiveSelf);
        Assert.Empty(_scripts.Errors);
    }
}
