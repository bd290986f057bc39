/*
 * Drives the panel rules directly and checks how panels hide, close and reopen one another
 * according to the configured function types. The constructor adds records to the default
 * configuration before the scene is built from it, then creates a separate rules component whose
 * load requests are recorded and not carried out. A test therefore puts panels on screen itself
 * through Shown, calls one rule, and reads the effect from the panel's scale or active state, from
 * its show info, or from the list of requested names.
 */
using System.Numerics;
using Corvane.Common.Config;
using Platform.SceneGraph;
using Platform.UI;
using ScriptHost;

/// <summary>
/// The panel rules' exclusion and companion bookkeeping: "UIAPanel" of function type 1 excludes type 2, which
/// "UIBPanel" has, and opens "UICompanionPanel" with it; "UIKeptPanel" has type 100; "UIBackPanel" opens when "UIAPanel" closes.
/// </summary>
[Collection("Engine")]
public sealed class PanelCoreManagerExclusionTests : IDisposable
{
    private readonly PanelScene _scene;
    private readonly RecordingRules _rules;

    public PanelCoreManagerExclusionTests()
    {
        var record = PanelScene.DefaultRecord();
        record.panel_list!.panel_info.AddRange(
        [
            new ConfUIPanelInfo { name = "UIAPanel", func_type = 1 },
            new ConfUIPanelInfo { name = "UIBPanel", func_type = 2 },
            new ConfUIPanelInfo { name = "UIKeptPanel", func_type = 100 },
        ]);
        // Only type 1 has a function record, so UIAPanel is the one panel here whose own record
        // hides or opens others.
        record.func_list = new ConfUIFuncList { func_info = [Function(false)] };
        _scene = new PanelScene(record);
        _rules = new SceneObject("Rules").AddComponent<RecordingRules>();
    }

    public void Dispose()
    {
        // The panels were registered with this rules component and not with the scene's own, so
        // they are destroyed through it while the scene still exists.
        _rules.DestroyAllPanel();
        _scene.Dispose();
    }

    /// <summary>
    /// The exclusion list names type 100 as well as type 2. UIKeptPanel staying visible thus proves
    /// that being listed is not enough to hide a panel of type 100.
    /// </summary>
    private static ConfUIFuncInfo Function(bool unexclusion) => new()
    {
        func_type = 1,
        exclusion = [2, 100],
        unexclusion = unexclusion,
        accompanying = ["UICompanionPanel"],
        close_accompanying = ["UIBackPanel"],
    };

    /// <summary>
    /// Stands in for a finished load: the object gets its rectangle and its script component, is
    /// registered with the rules, and only then is shown by name. SetPanelActive finds it because
    /// OnPanelLoaded ran first.
    /// </summary>
    private LuaBehaviour Shown(string name)
    {
        var panel = new SceneObject(name);
        panel.AddComponent<UiRect>();
        var behaviour = panel.AddComponent<LuaBehaviour>();
        _rules.OnPanelLoaded(behaviour);
        _rules.SetPanelActive(name, true, null, false);
        return behaviour;
    }

    private static ConfUIPanelInfo InfoOf(string name) => UIConfigManager.GetInstance().GetPanelInfo(name)!;

    [Fact]
    public void Hiding_a_panel_scales_its_active_object_to_nothing_and_showing_it_restores_the_scale()
    {
        var panel = Shown("UIBPanel");

        _rules.HidePanel("UIBPanel", true);
        // The object stays active while hidden, so hiding this way is told apart from closing,
        // which switches the object off.
        Assert.Equal((Vector3.Zero, true), (panel.Transform.LocalScale, panel.SceneObject.ActiveSelf));

        _rules.HidePanel("UIBPanel", false);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
    }

    [Fact]
    public void An_excluding_panel_hides_the_excluded_shown_panel_until_it_goes_and_never_takes_a_type_100_panel()
    {
        var excluded = Shown("UIBPanel");
        var kept = Shown("UIKeptPanel");

        _rules.DisposeExclusion("UIAPanel", InfoOf("UIAPanel"), true);
        Assert.Equal(Vector3.Zero, excluded.Transform.LocalScale);
        // The hidden panel remembers who hid it. The second DisposeExclusion call uses that name
        // to pick the panels to restore, then empties it.
        Assert.Equal("UIAPanel", _rules.GetUIPanelShowInfo("UIBPanel").closer);
        Assert.Equal(Vector3.One, kept.Transform.LocalScale);

        _rules.DisposeExclusion("UIAPanel", InfoOf("UIAPanel"), false);
        Assert.Equal(Vector3.One, excluded.Transform.LocalScale);
        Assert.Equal(string.Empty, _rules.GetUIPanelShowInfo("UIBPanel").closer);
    }

    [Fact]
    public void Closing_without_a_closer_closes_the_panels_of_the_type_and_a_panel_hidden_meanwhile_is_opened_again()
    {
        var excluded = Shown("UIBPanel");

        // With an empty closer the panel is really deactivated and not scaled to zero.
        _rules.CloseActivePanel(2, string.Empty);
        Assert.False(excluded.SceneObject.ActiveSelf);

        // Marks the inactive panel as hidden by UIAPanel. Restoring a scale would not bring it
        // back, so the rules have to request it again, which shows up in Opened.
        _rules.SetPanelShowInfo("UIBPanel", null, "UIAPanel");
        _rules.DisposeExclusion("UIAPanel", InfoOf("UIAPanel"), false);
        Assert.Equal(["UIBPanel"], _rules.Opened);
    }

    [Fact]
    public void A_panel_opens_its_companions_and_on_hiding_closes_them_and_opens_its_closing_panels()
    {
        _rules.DisposeAssociated("UIAPanel", InfoOf("UIAPanel"), true);
        Assert.Equal(["UICompanionPanel"], _rules.Opened);
        Assert.Equal("UIAPanel", _rules.GetUIPanelShowInfo("UICompanionPanel").opener);
        // The request above was only recorded, so the companion must be created by hand before
        // there is something to close.
        var companion = Shown("UICompanionPanel");

        _rules.DisposeAssociated("UIAPanel", InfoOf("UIAPanel"), false);

        Assert.False(companion.SceneObject.ActiveSelf);
        Assert.Equal(["UICompanionPanel", "UIBackPanel"], _rules.Opened);
        Assert.Equal(string.Empty, _rules.GetUIPanelShowInfo("UICompanionPanel").opener);
    }

    [Fact]
    public void Preloading_records_the_panel_hidden_and_asks_for_it_only_while_it_is_not_loaded()
    {
        // Three cases: a panel not yet loaded is requested, a loaded one is not, and an empty name
        // is ignored. Opened therefore holds one name.
        _rules.PreLoadPanel("UIBPanel");
        Shown("UIKeptPanel");
        _rules.PreLoadPanel("UIKeptPanel");
        _rules.PreLoadPanel("");

        Assert.Equal(["UIBPanel"], _rules.Opened);
        Assert.Equal(false, _rules.RequestedVisibility("UIBPanel"));
        Assert.Equal(2, _rules.GetUIPanelShowInfo("UIBPanel").func_type);
    }

    private sealed class RecordingRules : PanelCoreManager
    {
        public List<string> Opened { get; } = [];

        /// <summary>
        /// Replaces the load with a note of the name, so a requested panel never appears by itself.
        /// </summary>
        public override void CallLuaLoadUI(string panelName) => Opened.Add(panelName);
    }
}
