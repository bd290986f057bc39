/*
 * Checks when, and how many times, PlayBaseResAnim and PlayResAnim run the completion function
 * they are given. The constructor puts a box in a script panel and defines the script globals pid,
 * box, ended and done that the tests' calls rely on, and Endings reads the counter back.
 * Assertions made before RunFrames see what happened inside the call itself, and those after it
 * see what later frames added.
 */
using Platform.SceneGraph;
using Platform.UI;
using ScriptHost;

/// <summary>The two animation operations that call a script function back once their animation has ended.</summary>
[Collection("Engine")]
public sealed class PanelManagerCompletionAnimTests : IDisposable
{
    private readonly PanelScene _scene = new(scriptPanels: true);
    private readonly LuaBehaviour _panel;
    private readonly SceneObject _box = new("box");

    public PanelManagerCompletionAnimTests()
    {
        _scene.Define(PanelScene.Hooks);
        _panel = _scene.Panel("UITestPanel");
        _box.AddComponent<UiRect>();
        // The box must hang below the panel before the script that follows looks it up by the path
        // 'box'.
        _box.Transform.SetParent(_panel.SceneObject.Transform, false);
        _scene.Define($"""
            pid = {_panel.PanelId}
            ended = 0
            function done() ended = ended + 1 end
            function endings() return ended end
            box = PanelManager.GetPanelComponent(pid, 13, 'box')
            """);
    }

    public void Dispose() => _scene.Dispose();

    private int Endings => _scene.Query<int>("endings");

    [Theory]
    [InlineData("PanelManager.PlayBaseResAnim(pid, 99, 13, 'show', done)")]
    [InlineData("PanelManager.PlayBaseResAnim(nil, 'show', done)")]
    [InlineData("PanelManager.PlayBaseResAnim(pid, 99, 0, 13, 'show', done)")]
    [InlineData("PanelManager.PlayResAnim(pid, 99, 13, 'show', done)")]
    [InlineData("PanelManager.PlayResAnim(pid, 99, 0, 13, 'show', done)")]
    public void A_missing_object_calls_the_function_once_at_once(string call)
    {
        // Handle 99 was never registered, and the nil form has no object at all. The callback has
        // already run when the call returns, as no frame is run before the count is read.
        _scene.Define(call);
        Assert.Equal(1, Endings);

        // The extra frames would reveal a second, delayed callback.
        _scene.Host.RunFrames(3);
        Assert.Equal(1, Endings);
    }

    [Fact]
    public void A_state_animation_activates_its_object_and_calls_back_once_in_a_later_frame()
    {
        _box.SetActive(false);

        _scene.Define("PanelManager.PlayBaseResAnim(pid, box, 13, 'show', done)");
        // Activation happens within the call, while the callback is still outstanding.
        Assert.True(_box.ActiveSelf);
        Assert.Equal(0, Endings);

        _scene.Host.RunFrames(3);
        Assert.Equal(1, Endings);
    }

    [Fact]
    public void A_fade_out_on_an_inactive_object_plays_nothing_until_the_object_is_shown()
    {
        _box.SetActive(false);

        _scene.Define("PanelManager.PlayBaseResAnim(pid, box, 13, 'fade_out', done)");
        _scene.Host.RunFrames(3);
        Assert.False(_box.ActiveSelf);
        Assert.Equal(0, Endings);

        // The fade was kept and not dropped: showing the object lets it end, and one frame is
        // enough for the callback.
        _box.SetActive(true);
        _scene.Host.RunFrames(1);
        Assert.Equal(1, Endings);
    }

    [Fact]
    public void A_packaged_clip_the_resources_lack_ends_at_the_next_frame_and_leaves_the_object_hidden()
    {
        _scene.Define("PanelManager.PlayResAnim(pid, box, 13, 'nowhere', done)");
        Assert.Equal(0, Endings);

        _scene.Host.RunFrames(2);

        Assert.Equal(1, Endings);
        Assert.False(_box.ActiveSelf);
    }
}
