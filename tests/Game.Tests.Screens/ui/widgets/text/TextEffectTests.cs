/*
 * Checks effects that act on text: the typewriter, the number counter and the bubble that fits
 * itself to its label. The typewriter is a coroutine that the tests advance by hand with MoveNext,
 * so no clock is involved. The counter runs on the scene's stepped frames, or finishes inside
 * Begin when its duration is zero.
 */
using System.Globalization;
using System.Numerics;
using Corvane;
using Platform.SceneGraph;
using Platform.Text;

[Collection("Engine")]
public sealed class TextEffectTests : IDisposable
{
    private readonly WidgetScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private static string[] Typed(string content, bool fast = false)
    {
        var writer = new SceneObject("typer").AddComponent<TypeWriterV2>();
        var shown = new List<string>();
        var routine = writer.TypeWriterString(content, 0.1f, shown.Add);
        writer.IsFastTyper = fast;
        var waits = 0;
        // A true MoveNext is one wait, so at normal speed the number of waits equals the number of
        // strings shown.
        while (routine.MoveNext())
            waits++;
        Assert.False(writer.IsTyping);
        Assert.Equal(fast ? 0 : shown.Count, waits);
        return [.. shown];
    }

    /// <summary>
    /// A complete tag takes no step of its own, and open color, b and i tags are closed in reverse
    /// order after the visible part. The u tag is passed through without a closing one. A &lt; that
    /// no &gt; follows is typed as an ordinary character.
    /// </summary>
    [Theory]
    [InlineData("abc", new[] { "a", "ab", "abc" })]
    [InlineData("a<color=red>bc</color>d", new[] { "a", "a<color=red>b</color>", "a<color=red>bc</color>", "a<color=red>bc</color>d" })]
    [InlineData("<b><i>x", new[] { "<b><i>x</i></b>" })]
    [InlineData("<u>x", new[] { "<u>x" })]
    [InlineData("ab<", new[] { "a", "ab", "ab<" })]
    [InlineData("a<b", new[] { "a", "a<", "a<b" })]
    public void The_typewriter_shows_one_more_character_a_step_with_every_open_tag_closed(string content, string[] steps)
    {
        Assert.Equal(steps, Typed(content));
    }

    [Fact]
    public void A_fast_typewriter_still_shows_every_step_without_waiting()
    {
        var writer = new SceneObject("typer").AddComponent<TypeWriterV2>();
        var shown = new List<string>();
        var routine = writer.TypeWriterString("abc", 0.1f, shown.Add);
        // The first step shows "a" at normal speed and waits. With the fast flag then set, one
        // more MoveNext runs to the end, yet still reports "ab" and "abc" separately.
        Assert.True(routine.MoveNext());
        writer.IsFastTyper = true;

        Assert.False(routine.MoveNext());
        Assert.Equal(["a", "ab", "abc"], shown);
    }

    [Theory]
    [InlineData(0f, 10, 2000, 0, "2,000")]
    [InlineData(1f, 0, 3, 25, "2")]
    public void A_counter_shows_the_rounded_value_with_group_separators(float duration, int from, int to, int frames, string shown)
    {
        var culture = CultureInfo.CurrentCulture;
        // The group separator depends on the culture, so it is pinned for the test and put back in
        // the finally block.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            var label = new SceneObject("count").AddComponent<UiLabel>();
            var counter = label.SceneObject.AddComponent<TweenText>();
            // Switched off first, so the check below shows what Begin did: a positive duration
            // turns the counter on, a zero one leaves it off.
            counter.Enabled = false;

            counter.Begin(duration, from, to);
            _scene.Frames(frames);

            Assert.Equal(shown, label.Text);
            Assert.Equal(duration <= 0f, !counter.Enabled);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_counter_with_a_change_handler_leaves_the_label_to_it()
    {
        var label = new SceneObject("count").AddComponent<UiLabel>();
        label.Text = "untouched";
        var counter = label.SceneObject.AddComponent<TweenText>();
        var seen = new List<int>();
        counter.OnChangeValue = () => seen.Add(counter.Value);

        // Zero duration reaches the end value inside Begin, so no frame is needed. The last value
        // seen is checked, which allows for earlier notifications.
        counter.Begin(0f, 1, 5);

        Assert.Equal("untouched", label.Text);
        Assert.Equal(5, seen[^1]);
    }

    [Fact]
    public void A_bubble_is_at_least_its_smallest_width_and_a_second_fit_without_change_does_nothing()
    {
        var bubble = _scene.Node("bubble", 0, 0, 10, 10);
        var text = _scene.Node("text", 0, 0, 700, 40, bubble.Transform);
        text.SceneObject.SetActive(false);
        var label = text.SceneObject.AddComponent<UiLabel>();
        label.Text = "hi";
        var fit = text.SceneObject.AddComponent<AutoFitTextSize>();
        text.SceneObject.SetActive(true);

        // "hi" is narrower than the minimum, so the width is 602 even though the text node is 700
        // wide. The height is the preferred height plus 160.
        Assert.Equal(new Vector2(602f, label.PreferredHeight + 160f), bubble.SizeDelta);
        // The zero size acts as a marker: if SetSize did its work again for unchanged text, it
        // would be overwritten.
        bubble.SizeDelta = Vector2.Zero;
        fit.SetSize();
        Assert.Equal(Vector2.Zero, bubble.SizeDelta);
    }
}
