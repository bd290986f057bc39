/*
 * Builds the demo content for each test and loads panel templates through the asset facade,
 * checking the root's shape, the widgets at their paths and one sprite held in another bundle.
 * xUnit makes a new instance for each theory row, so every row has its own host, log capture and
 * content build. Load remembers what it loaded, and Dispose destroys that before the facade and
 * the host. Panel names come from the configuration source, so a new panel joins the first theory
 * by itself, while its widgets need rows added by hand.
 */
using System.Xml.Linq;
using Corvane.AssetManagement;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;
using Platform.UI.Controls;

/// <summary>Every panel the demo configures has a template in the panel bundle that loads and instantiates with the widgets its script registers.</summary>
[Collection("Engine")]
public sealed class DemoPanelTemplateTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is up when the content build
    /// asks for its local bundle root.
    /// </summary>
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly AssetManageAdpater _facade;
    private readonly List<SceneObject> _loaded = [];

    public DemoPanelTemplateTests()
    {
        // Built before the facade is fetched, so a refused build fails here instead of showing up
        // later as a panel that did not load.
        DemoContent.BuildIntoLocalRootOrFail();
        _facade = AssetManageAdpater.GetInstance()!;
    }

    public void Dispose()
    {
        // The panels and the facade go first, and two frames run on the host that is still alive,
        // before the capture and the host are disposed.
        foreach (var panel in _loaded)
            SceneObject.DestroyNow(panel);
        SceneObject.DestroyNow(_facade.SceneObject);
        _host.RunFrames(2);
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>The panels of the "panel_config" source, and the mask background that panels with a mask load.</summary>
    public static TheoryData<string> Panels()
    {
        // Reads the XML source and not the built database, because member data is evaluated
        // without a test instance and so without a host.
        var source = XDocument.Load(Path.Combine(DemoContent.ConfigSource, "panel_config.xml"));
        var names = source.Descendants("panel_info").Select(panel => (string)panel.Attribute("name")!).Append("UIMaskBgPanel");
        return [.. names];
    }

    /// <summary>Each widget path the panel scripts register, with the control they register it as.</summary>
    public static TheoryData<string, string, Type> Widgets => new()
    {
        { "UILoginPanel", "title", typeof(UiLabel) },
        { "UILoginPanel", "btnVisitor", typeof(UiButton) },
        { "UILoginPanel", "btnVisitor/txt", typeof(UiLabel) },
        { "UILoadingPanel", "bar", typeof(UiSlider) },
        { "UILoadingPanel", "txtTip", typeof(UiLabel) },
        { "UIMainPagePanel", "chapterTitle", typeof(UiLabel) },
        { "UIMainPagePanel", "stageInfo", typeof(UiLabel) },
        { "UIMainPagePanel", "coinInfo/count", typeof(UiLabel) },
        { "UIMainPagePanel", "btnStart", typeof(UiButton) },
        { "UIMainPagePanel", "btnStart/txt", typeof(UiLabel) },
        { "UIStageResultPanel", "title", typeof(UiLabel) },
        { "UIStageResultPanel", "coins", typeof(UiLabel) },
        { "UIStageResultPanel", "winMark", typeof(UiRect) },
        { "UIStageResultPanel", "loseMark", typeof(UiRect) },
        { "UIStageResultPanel", "btnHome", typeof(UiButton) },
        { "UIStageResultPanel", "btnHome/txt", typeof(UiLabel) },
        { "UITipsPanel", "msg", typeof(UiRect) },
        { "UITipsPanel", "msg/txt", typeof(UiLabel) },
        { "UIMaskBgPanel", "mask", typeof(UiImage) },
    };

    private SceneObject Load(string name)
    {
        var panel = _facade.LoadPanelSync(name);
        // Asserted before the panel is added, so the list Dispose walks holds no null.
        Assert.True(panel != null, $"the panel {name} did not load");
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
    /// Messages of kind Exception are not counted here, only those of kind Error without the
    /// AbMap.LoadTxt marker.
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
        var rect = Assert.IsType<UiRect>(panel.Transform);
        Assert.Equal(System.Numerics.Vector2.Zero, rect.AnchorMin);
        Assert.Equal(System.Numerics.Vector2.One, rect.AnchorMax);
        Assert.Empty(Errors());
    }

    [Theory]
    [MemberData(nameof(Widgets))]
    public void A_widget_the_panel_script_registers_is_at_its_path(string panelName, string path, Type control)
    {
        var node = Load(panelName).Transform.Find(path);

        Assert.True(node != null, $"{panelName} has no {path}");
        // A UiRect is the node's transform, so such a row ("msg" in UITipsPanel) checks the exact
        // type of what Find returned. Other controls sit on the node as components, and a derived
        // control also passes.
        if (control == typeof(UiRect))
            Assert.IsType<UiRect>(node);
        else
            Assert.Contains(Components(node.SceneObject), control.IsInstanceOfType);
    }

    [Fact]
    public void A_button_takes_its_shape_from_the_shared_atlas_of_the_other_bundle()
    {
        var button = Load("UILoginPanel").Transform.Find("btnVisitor")!;

        var sprite = button.SceneObject.GetComponent<UiImage>()!.Sprite;
        Assert.True(sprite != null, "the button's sprite was not resolved");
        Assert.Equal("btn_yellow", sprite.Name);
    }
}
