/*
 * Exercises CommonSwitchButton on a small hand-built tree: a title label, a button image and the
 * two face objects on and off. The constructor builds the tree, adds the component and runs one
 * frame, so a test begins with a live switch and only has to call Init. Results are read from the
 * label text, IsChecked and the active state of the two faces.
 */
using System.Numerics;
using Corvane;
using Platform.SceneGraph;
using Platform.Text;

[Collection("Engine")]
public sealed class CommonSwitchButtonTests : IDisposable
{
    private readonly WidgetScene _scene = new();
    private readonly CommonSwitchButton _switch;
    private readonly UiLabel _title;
    private readonly SceneObject _on;
    private readonly SceneObject _off;

    public CommonSwitchButtonTests()
    {
        var root = _scene.Node("switch", 0, 0, 600, 200);
        _title = new SceneObject("txt").AddComponent<UiLabel>();
        _title.Transform.SetParent(root.Transform, false);
        _title.Text = "template title";
        var button = _scene.Image("btnSwitch", 400, 50, 150, 100, root.Transform);
        _on = new SceneObject("on");
        _on.Transform.SetParent(button.Transform, false);
        _off = new SceneObject("off");
        _off.Transform.SetParent(button.Transform, false);
        // The component gets no references from the test, so it must find the label, button and
        // faces itself; they all have to be in the tree before it is added.
        _switch = root.SceneObject.AddComponent<CommonSwitchButton>();
        _scene.Frame();
    }

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Init_sets_the_title_and_shows_the_face_of_the_state(bool isCheck)
    {
        _switch.Init("Music", isCheck);

        Assert.Equal("Music", _title.Text);
        Assert.Equal(isCheck, _switch.IsChecked);
        Assert.Equal(isCheck, _on.ActiveSelf);
        Assert.Equal(!isCheck, _off.ActiveSelf);
    }

    [Fact]
    public void Init_without_a_title_keeps_the_templates_text()
    {
        _switch.Init(null, false);

        Assert.Equal("template title", _title.Text);
    }

    [Fact]
    public void A_tap_on_the_switch_reports_the_click_without_flipping_the_switch()
    {
        var clicks = 0;
        _switch.Init("Music", false);
        _switch.TabClickedEvent += () => clicks++;

        // The point lies inside btnSwitch, which spans 400 to 550 across and 50 to 150 up.
        // IsChecked stays false afterwards, so changing the state is left to whoever handles the
        // event.
        _scene.Tap(new Vector2(450, 100));

        Assert.Equal(1, clicks);
        Assert.False(_switch.IsChecked);
    }
}
