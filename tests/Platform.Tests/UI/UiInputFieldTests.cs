/*
 * Drives a text field through simulated touches, characters and keys, and checks its text, label,
 * focus and events. The constructor builds the event system, the field with its label and
 * placeholder, and a second image to press outside the field. Listeners write changes and ends of
 * edits to one shared log, so tests can check their order as well as their content. Input reaches
 * the field during host ticks, so Tap, Type and Key tick after each step.
 */
using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;
using Platform.UI.Controls;
using Platform.UI.Events;

namespace Platform.Tests.UI;

[Collection("Engine")]
public sealed class UiInputFieldTests : IDisposable
{
    private readonly HeadlessHost _host = UiScene.Host(1080, 1920);
    private readonly UiInputField _field;
    private readonly UiLabel _label;
    private readonly UiImage _placeholder;
    private readonly List<string> _log = [];

    public UiInputFieldTests()
    {
        new SceneObject("EventSystem").AddComponent<UiEventSystem>();
        var canvas = UiScene.Canvas("Canvas");
        // Covers (600, 600) to (700, 700), clear of the field, so a tap at (650, 650) lands on
        // something else.
        UiScene.Image("elsewhere", canvas.Transform, 600, 600, 100, 100);
        var box = UiScene.Image("field", canvas.Transform, 100, 100, 400, 80);
        _field = box.SceneObject.AddComponent<UiInputField>();
        var text = UiScene.Node("text", box.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        _label = text.SceneObject.AddComponent<UiLabel>();
        // The label and placeholder lie over the box; with raycasts off they do not take the press
        // meant for the field.
        _label.RaycastTarget = false;
        _placeholder = UiScene.Image("placeholder", box.Transform, 0, 0, 10, 10);
        _placeholder.RaycastTarget = false;
        _field.TextComponent = _label;
        _field.Placeholder = _placeholder;
        _field.OnValueChanged.AddListener(text => _log.Add($"change:{text}"));
        _field.OnEndEdit.AddListener(text => _log.Add($"end:{text}"));
        _host.Tick(0.02f);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_pressed_field_takes_typing_and_backspace_and_return_ends_the_edit()
    {
        Tap(new Vector2(200, 140));
        Assert.True(_field.IsFocused);
        Assert.Same(_field.SceneObject, UiEventSystem.Current!.Selected);

        // The non-ASCII character shows that backspace removes one whole character, taking the
        // text back to "hi".
        Type("hi你");
        Assert.False(_placeholder.Enabled);
        Key(InputKey.Backspace);
        Key(InputKey.Return);

        Assert.Equal("hi", _field.Text);
        Assert.Equal("hi", _label.Text);
        Assert.False(_field.IsFocused);
        Assert.Equal(["change:h", "change:hi", "change:hi你", "change:hi", "end:hi"], _log);
    }

    [Theory]
    [InlineData(UiContentType.Standard, 0, "abc", "abc", "abc")]
    [InlineData(UiContentType.Standard, 3, "abcdef", "abc", "abc")]
    [InlineData(UiContentType.Password, 0, "abc", "abc", "***")]
    [InlineData(UiContentType.Pin, 0, "12a3", "123", "***")]
    [InlineData(UiContentType.IntegerNumber, 0, "-1a2-", "-12", "-12")]
    [InlineData(UiContentType.DecimalNumber, 0, "1.2.3", "1.23", "1.23")]
    [InlineData(UiContentType.EmailAddress, 0, "a@b@c", "a@bc", "a@bc")]
    public void Typed_characters_follow_the_content_type_and_the_limit(UiContentType type, int limit, string typed, string text, string shown)
    {
        // A limit of 0 means no limit. Characters the type rejects are dropped one by one and
        // later ones still count: "1.2.3" loses its second point and becomes "1.23". Password and
        // Pin mask the label while Text keeps the real value.
        _field.ContentType = type;
        _field.CharacterLimit = limit;
        Tap(new Vector2(200, 140));

        Type(typed);

        Assert.Equal(text, _field.Text);
        Assert.Equal(shown, _label.Text);
    }

    [Fact]
    public void An_unfocused_field_ignores_typing_and_a_press_elsewhere_ends_the_edit()
    {
        Type("x");
        Assert.Equal("", _field.Text);

        Tap(new Vector2(200, 140));
        Type("ok");
        Tap(new Vector2(650, 650));

        Assert.False(_field.IsFocused);
        Assert.Null(UiEventSystem.Current!.Selected);
        Assert.Equal("end:ok", _log[^1]);
    }

    [Fact]
    public void Escape_ends_the_edit_with_the_text_the_field_had_when_focused()
    {
        _field.Text = "old";
        // Drops anything logged by the assignment above, so the log holds the edit alone.
        _log.Clear();
        Tap(new Vector2(200, 140));
        Type("er");

        Key(InputKey.Escape);

        Assert.Equal("old", _field.Text);
        // Typing goes on at the end of the old text, and the restore is reported as a change
        // before the end event.
        Assert.Equal(["change:olde", "change:older", "change:old", "end:old"], _log);
    }

    [Fact]
    public void Setting_the_text_filters_and_cuts_it_like_typing()
    {
        _field.ContentType = UiContentType.IntegerNumber;
        _field.CharacterLimit = 4;

        _field.Text = "12x345";

        // Filtering comes before cutting: "12x345" becomes "12345", then "1234". Cutting first
        // would leave "12x3" and so "123".
        Assert.Equal("1234", _field.Text);
    }

    private void Tap(Vector2 position)
    {
        // Press and release fall in separate frames, so the field sees both states.
        _host.Input.TouchBegin(1, position);
        _host.Tick(0.02f);
        _host.Input.TouchEnd(1);
        _host.Tick(0.02f);
    }

    private void Type(string text)
    {
        // One frame per character, which lets the tests expect a change entry for each accepted
        // one.
        foreach (var character in text)
        {
            _host.Input.Type(character);
            _host.Tick(0.02f);
        }
    }

    private void Key(InputKey key)
    {
        _host.Input.KeyDown(key);
        _host.Tick(0.02f);
        _host.Input.KeyUp(key);
        _host.Tick(0.02f);
    }
}
