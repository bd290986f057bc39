/*
 * Tests VoiceButtonEX through real input (mouse clicks and a submit key) and through direct calls.
 * The constructor puts the button on an image, counts its clicks and collects engine log lines,
 * because the log is where a played voice becomes visible. Dispose detaches from the log before it
 * closes the scene.
 */
using System.Numerics;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Input;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;
using Platform.UI.Events;

[Collection("Engine")]
public sealed class VoiceButtonEXTests : IDisposable
{
    private readonly WidgetScene _scene = new();
    private readonly VoiceButtonEX _button;
    private readonly UiImage _face;
    private readonly List<string> _log = [];
    private int _clicks;

    public VoiceButtonEXTests()
    {
        _face = _scene.Image("button", 100, 100, 200, 100);
        _button = _face.SceneObject.AddComponent<VoiceButtonEX>();
        _button.TargetGraphic = _face;
        _button.m_VoiceName = "hello";
        _button.onClick.AddListener(() => _clicks++);
        // MessageLogged is a static event, so it would keep this instance alive and collecting
        // lines from later tests unless Dispose removed the handler.
        EngineLog.MessageLogged += Logged;
        _scene.Frame();
    }

    public void Dispose()
    {
        EngineLog.MessageLogged -= Logged;
        _scene.Dispose();
    }

    private void Logged(LogMessage message) => _log.Add(message.Text);

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void Only_a_left_click_presses_it_and_a_press_logs_the_voice(int mouseButton, int clicks)
    {
        _scene.MouseClick(new Vector2(150, 150), mouseButton);

        Assert.Equal(clicks, _clicks);
        Assert.Equal(clicks, _log.Count(line => line == "Player Voice hello"));
    }

    [Fact]
    public void A_submit_presses_once_and_shows_the_pressed_colour_for_the_fade_duration_of_real_time()
    {
        // With game time stopped, the pressed colour can only fade back if the button measures the
        // fade in real time.
        FrameClock.TimeScale = 0f;
        UiEventSystem.Current!.SetSelected(_button.SceneObject);
        // Read after the selection, since this colour, and not the one before it, is what the
        // button must return to.
        var selected = _face.Color;

        _scene.Host.Input.KeyDown(InputKey.Return);
        _scene.Frame();
        Assert.Equal(1, _clicks);
        Assert.Equal(_button.Colors.Pressed, _face.Color);
        _scene.Host.Input.KeyUp(InputKey.Return);
        _scene.Frames(6);

        Assert.Equal(selected, _face.Color);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_non_interactable_button_ignores_presses()
    {
        _button.Interactable = false;

        _button.Press();
        _button.OnSubmit(new UiEventData());

        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void The_label_is_the_child_named_Text_else_the_first_child_and_is_absent_without_children()
    {
        Assert.Null(_button.text);
        // With no child to write to, the setter must do nothing instead of throwing.
        _button.text = "ignored";
        var first = new SceneObject("first").AddComponent<UiLabel>();
        first.Transform.SetParent(_button.Transform, false);
        Assert.Equal("", _button.text);

        var named = new SceneObject("Text").AddComponent<UiLabel>();
        named.Transform.SetParent(_button.Transform, false);
        // The child named Text is second in order but wins over the first child, which served as
        // the label until now. The lookup therefore cannot hold on to its earlier result.
        _button.text = "Go";

        Assert.Equal("Go", named.Text);
        Assert.Equal("", first.Text);
    }
}
