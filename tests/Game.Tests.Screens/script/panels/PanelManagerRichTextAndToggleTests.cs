/*
 * Checks the rich text and toggle operations as scripts call them, with the panel and widget ids
 * held in Lua globals. The constructor opens a panel and defines the globals; a test adds a widget
 * node, looks it up from a chunk, runs operations on it and then reads either the C# widget or a
 * value passed back through Answer.
 */
using System.Globalization;
using Platform.Core;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;
using Platform.UI.Controls;
using ScriptHost;

[Collection("Engine")]
public sealed class PanelManagerRichTextAndToggleTests : IDisposable
{
    private readonly PanelScene _scene = new(scriptPanels: true);
    private readonly LuaBehaviour _panel;
    /// <summary>
    /// Field initializers run before any test code, so this holds the culture from before a test
    /// switches it, and Dispose puts it back even after a failed assertion.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public PanelManagerRichTextAndToggleTests()
    {
        _panel = _scene.Panel("UITestPanel");
        _scene.Define($"""
            pid = {_panel.PanelId}
            seen = ''
            function changed(isOn, name) seen = seen .. tostring(isOn) .. ' ' .. name .. ';' end
            function seen_text() return seen end
            function answer() return result end
            """);
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _scene.Dispose();
    }

    private T Node<T>(string name)
        where T : SceneComponent, new() => PanelScene.Node(name, _panel.SceneObject).AddComponent<T>();

    /// <summary>
    /// The chunk leaves the value in the global result and answer() returns it. Since tostring is
    /// applied first, expected values are text: 3 is "3" and a Lua true is "true".
    /// </summary>
    private string Answer(string expression)
    {
        _scene.Define($"result = tostring({expression})");
        return _scene.Query<string>("answer");
    }

    /// <summary>
    /// Two levels of escaping apply to the line-break row: C# turns four backslashes into two, Lua
    /// turns those into one, and the operation receives a backslash and an n, which it shows as a
    /// line break. The short format rounds 1234.567 thousands to 1,235K. A nil text leaves "old" in
    /// place.
    /// </summary>
    [Theory]
    [InlineData("PanelManager.SetRichTextCoinValue(pid, label, 1234567, false)", "1,234,567")]
    [InlineData("PanelManager.SetRichTextCoinValue(pid, label, 1234567, true)", "1,235K")]
    [InlineData("PanelManager.SetRichTextValueAutoSize(pid, label, 'a\\\\nb')", "a\nb")]
    [InlineData("PanelManager.SetRichTextValueAutoSize(pid, label, nil)", "old")]
    public void Rich_text_shows_numbers_in_either_format_and_texts_with_line_breaks(string call, string expected)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        var label = Node<RichLabel>("label");
        label.Text = "old";

        _scene.Define($"label = PanelManager.GetPanelComponent(pid, 26, 'label') {call}");

        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void Rich_text_reads_back_its_text_and_length_in_code_units_and_takes_an_8_bit_colour()
    {
        var label = Node<RichLabel>("label");
        label.Text = "a\U0001F600";
        _scene.Define("""
            label = PanelManager.GetPanelComponent(pid, 26, 'label')
            PanelManager.SetRichTextColor(pid, label, 255, 0, 0, 128)
            """);

        // The emoji lies outside the basic plane and takes two UTF-16 units, so with the "a" the
        // length is 3. An unknown widget id answers 0 and an unknown panel an empty text.
        Assert.Equal("3", Answer("PanelManager.GetRichTextLength(pid, label)"));
        Assert.Equal("0", Answer("PanelManager.GetRichTextLength(pid, label + 1)"));
        Assert.Equal("", Answer("PanelManager.GetRichTextValue(pid + 1, label)"));
        // Channels from 0 to 255 are divided by 255, so an alpha of 128 becomes about 0.502, not
        // 0.5.
        Assert.Equal(new Rgba(1f, 0f, 0f, 128f / 255f), label.Color);
    }

    [Fact]
    public void Setting_a_toggle_to_another_state_calls_its_change_function_once_and_the_same_state_calls_nothing()
    {
        var toggle = Node<UiToggle>("sound");
        _scene.Define("""
            toggle = PanelManager.GetPanelComponent(pid, 5, 'sound')
            PanelManager.AddToggleChange(pid, toggle, changed)
            PanelManager.SetToggleisOn(pid, toggle, false)
            PanelManager.SetToggleisOn(pid, toggle, true)
            PanelManager.SetToggleEnable(pid, toggle, false)
            """);

        // The toggle starts off, so setting it to false changed nothing and was not reported; the
        // one entry comes from setting it to true. Disabling it afterwards keeps it on.
        Assert.Equal("true sound;", _scene.Query<string>("seen_text"));
        Assert.Equal("true", Answer("PanelManager.GetToggleValue(pid, toggle)"));
        Assert.False(toggle.Interactable);
        Assert.True(toggle.IsOn);

        _scene.Define("PanelManager.RemoveToggleChange(pid, toggle) PanelManager.SetToggleisOn(pid, toggle, false)");

        Assert.Equal("true sound;", _scene.Query<string>("seen_text"));
        Assert.Equal("false", Answer("PanelManager.GetToggleValue(pid + 1, toggle)"));
    }
}
