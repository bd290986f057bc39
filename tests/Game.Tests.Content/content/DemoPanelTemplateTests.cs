/*
 * Holds the demo's panel templates against the files they must agree with: the panel
 * configuration, the Lua scripts and the two language key sheets. Static sources read those files
 * and yield a case for each panel or widget. xUnit creates a new instance for every case, so the
 * constructor prepares the content and the facade each time. The tests get their panels through
 * Load, which records them so that Dispose can destroy them before the facade and the host.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Corvane;
using Corvane.AssetManagement;
using Corvane.Runtime;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;
using Platform.UI.Controls;

/// <summary>
/// Every panel the demo configures has a template in the panel bundle that loads and instantiates with the widgets its
/// script registers, and every panel a script controller opens is configured.
/// </summary>
[Collection("Engine")]
public sealed partial class DemoPanelTemplateTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom before the constructor body, so the host and the
    /// log capture exist before the content is built; Dispose ends them in the reverse order.
    /// </summary>
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly AssetManageAdpater _facade;
    private readonly List<SceneObject> _loaded = [];

    public DemoPanelTemplateTests()
    {
        DemoContent.BuildIntoLocalRootOrFail();
        // The panels carry components of the game, which the executable registers at start.
        GameFileTypes.Register();
        _facade = AssetManageAdpater.GetInstance()!;
    }

    public void Dispose()
    {
        foreach (var panel in _loaded)
            SceneObject.DestroyNow(panel);
        SceneObject.DestroyNow(_facade.SceneObject);
        // These frames run after the panels and the facade are destroyed, so the host must be
        // disposed after them, not before.
        _host.RunFrames(2);
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>The panels of the "panel_config" source, and the mask background that panels with a mask load.</summary>
    public static TheoryData<string> Panels()
    {
        var source = XDocument.Load(Path.Combine(DemoContent.ConfigSource, "panel_config.xml"));
        var names = source.Descendants("panel_info").Select(panel => (string)panel.Attribute("name")!).Append("UIMaskBgPanel");
        return [.. names];
    }

    /// <summary>
    /// Each widget the panel scripts register, read from the scripts ("UILoginPanel.lua" registers the widgets of
    /// "UILoginPanel"): the panel, the path below it and the control of the type code.
    /// </summary>
    public static TheoryData<string, string, string> Widgets()
    {
        var widgets = new TheoryData<string, string, string>();
        foreach (var file in Directory.EnumerateFiles(DemoContent.ScriptSource, "UI*Panel.lua", SearchOption.AllDirectories))
        {
            // The groups are swapped to fit the test's parameters: the type code is matched first,
            // the path second. In UILoginPanel.lua, a registration of Define.GType.Text at
            // "btnStart/txt" gives ("UILoginPanel", "btnStart/txt", "Text"). The pattern is
            // literal, so a registration spaced differently or using another variable than pid
            // yields no case.
            foreach (Match match in WidgetRegistration().Matches(File.ReadAllText(file)))
                widgets.Add(Path.GetFileNameWithoutExtension(file), match.Groups[2].Value, match.Groups[1].Value);
        }
        return widgets;
    }

    /// <summary>The panel names the script controllers open.</summary>
    public static TheoryData<string> ControlledPanels()
    {
        // Searches every script, not just the panel ones; a file without a PanelCtrl.New call adds
        // nothing.
        var names = Directory.EnumerateFiles(DemoContent.ScriptSource, "*.lua", SearchOption.AllDirectories)
            .SelectMany(file => ControllerPanel().Matches(File.ReadAllText(file)).Select(match => match.Groups[1].Value));
        return [.. names];
    }

    /// <summary>
    /// Keyed by the names the scripts write after Define.GType. A type code without an entry makes
    /// the lookup throw and its case fail, so a new code needs a row here. SceneObject maps to the
    /// base component type, which any component on the node satisfies.
    /// </summary>
    private static readonly Dictionary<string, Type> ControlOfTypeCode = new()
    {
        ["Text"] = typeof(UiLabel),
        ["Button"] = typeof(UiButton),
        ["Slider"] = typeof(UiSlider),
        ["SceneObject"] = typeof(SceneComponent),
    };

    // PanelManager.GetPanelComponent(pid, Define.GType.Text, "btnStart/txt")
    [GeneratedRegex("""GetPanelComponent\(pid, Define\.GType\.(\w+), "([^"]+)"\)""")]
    private static partial Regex WidgetRegistration();

    // UILoginCtrl = PanelCtrl.New("UILoginPanel")
    [GeneratedRegex("""PanelCtrl\.New\("(\w+)"\)""")]
    private static partial Regex ControllerPanel();

    private SceneObject Load(string name)
    {
        var panel = _facade.LoadPanelSync(name);
        Assert.True(panel != null, $"the panel {name} did not load");
        // Added only after the assert, so the list Dispose walks never holds a null.
        _loaded.Add(panel);
        return panel;
    }

    private static List<SceneComponent> Components(SceneObject node)
    {
        var components = new List<SceneComponent>();
        node.GetComponents(components);
        return components;
    }

    /// <summary>
    /// Leaves out the errors that mention AbMap.LoadTxt, which do not fail a panel. The query is
    /// lazy, so it reads the log when the caller enumerates it, after the panel has loaded.
    /// </summary>
    private IEnumerable<string> Errors() => _log.Messages
        .Where(message => message.Kind == Platform.Diagnostics.LogKind.Error && !message.Text.Contains("==== AbMap.LoadTxt", StringComparison.Ordinal))
        .Select(message => message.Text);

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_configured_panel_loads_as_a_stretched_ui_node_named_after_it_without_errors(string name)
    {
        var panel = Load(name);

        Assert.Equal(name, panel.Name);
        // Anchors at (0, 0) and (1, 1) tie the rect to opposite corners of its parent, which is
        // what makes it stretch.
        var rect = Assert.IsType<UiRect>(panel.Transform);
        Assert.Equal(System.Numerics.Vector2.Zero, rect.AnchorMin);
        Assert.Equal(System.Numerics.Vector2.One, rect.AnchorMax);
        Assert.Empty(Errors());
    }

    [Theory]
    [MemberData(nameof(Widgets))]
    public void A_widget_a_panel_script_registers_is_at_its_path_with_the_control_of_its_type_code(string panelName, string path, string typeCode)
    {
        var node = Load(panelName).Transform.Find(path);

        Assert.True(node != null, $"{panelName} has no {path}");
        // One matching component is enough, and a subclass of the expected control counts too.
        Assert.Contains(Components(node.SceneObject), ControlOfTypeCode[typeCode].IsInstanceOfType);
    }

    [Theory]
    [MemberData(nameof(ControlledPanels))]
    public void A_panel_a_script_controller_opens_is_configured(string panelName)
    {
        var panels = XDocument.Load(Path.Combine(DemoContent.ConfigSource, "panel_config.xml")).Descendants("panel_info");

        // The cast gives null for a row without a name, which matches no panel instead of
        // throwing.
        Assert.Contains(panels, panel => (string?)panel.Attribute("name") == panelName);
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_panel_s_fixed_chinese_texts_follow_the_language_through_keys_of_both_key_sheets(string name)
    {
        // Intersecting the sheets keeps only the ids found in both, so a key translated in one
        // language alone counts as missing.
        var keys = KeySheetIds("key_text_chinese.xml").Intersect(KeySheetIds("key_text_english.xml")).ToHashSet();
        var labels = new List<SceneObject>();
        CollectChineseLabels(Load(name).Transform, labels);

        // A panel without Chinese labels passes, since there is nothing to check. Otherwise each
        // label needs a MultText on the same node, with a key from the common set.
        Assert.All(labels, label => Assert.True(label.GetComponent<MultText>() is { } text && keys.Contains(text.Key),
            $"{name}/{label.Name} shows \"{label.GetComponent<UiLabel>()!.Text}\" without a key of both languages"));
    }

    private static IEnumerable<string> KeySheetIds(string file) =>
        XDocument.Load(Path.Combine(DemoContent.ConfigSource, file)).Descendants("ConfLang").Select(row => (string)row.Attribute("id")!);

    /// <summary>
    /// Walks the tree depth first, starting with the node itself, and appends to the caller's list.
    /// One character between U+4E00 and U+9FFF is enough: "等级 3" is collected, "Lv. 3" is not.
    /// </summary>
    private static void CollectChineseLabels(Transform node, List<SceneObject> labels)
    {
        if (node.SceneObject.GetComponent<UiLabel>() is { } label && label.Text.Any(c => c is >= '\u4e00' and <= '\u9fff'))
            labels.Add(node.SceneObject);
        for (var i = 0; i < node.ChildCount; i++)
            CollectChineseLabels(node.GetChild(i), labels);
    }

    [Fact]
    public void The_stage_shop_has_its_three_offer_cards_its_bought_icons_and_buttons_and_shows_a_rune_frame_by_name()
    {
        // The controller is taken from the panel's root node, and the parts checked below are the
        // references it holds once the template is instantiated.
        var shop = Load(UIStageShopPanelController.PanelName).GetComponent<UIStageShopPanelController>()!;

        Assert.Equal(3, shop.RuneItems.Count);
        Assert.All(shop.RuneItems, item => Assert.True(item.Name != null && item.PriceRed != null && item.Mask != null && item.Button != null));
        Assert.Equal(4, shop.CurrentRunes.Count);
        Assert.True(shop.BtnClose != null && shop.BtnRefresh != null);
        var frame = shop.RuneItems[0].Icon.FrameBg!;
        // Only the name is set here; the assert then reads the resolved sprite, so a name the
        // atlas lacks would leave a different name or null and fail.
        frame.spriteName = "ui_fuwenIconBG02";
        frame.ResetSize();
        Assert.Equal("ui_fuwenIconBG02", frame.Sprite?.Name);
    }

    [Fact]
    public void A_button_takes_its_shape_from_the_shared_atlas_of_the_other_bundle()
    {
        var button = Load("UILoginPanel").Transform.Find("btnVisitor")!;

        var sprite = button.SceneObject.GetComponent<UiImage>()!.Sprite;
        // Checked before the name, so an unresolved reference to the other bundle is reported as
        // such and not as a null access.
        Assert.True(sprite != null, "the button's sprite was not resolved");
        Assert.Equal("btn_yellow", sprite.Name);
    }
}
