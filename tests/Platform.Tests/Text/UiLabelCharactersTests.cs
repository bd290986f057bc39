/*
 * Checks that a label fed characters through SetText behaves like one fed a string through Text:
 * same mesh, same measurements, same dirty marking. Each test makes labels under a shared canvas
 * with one helper, sets their text, and ticks the headless host so that the pending layout and
 * mesh are built before they are compared. Other tests cover what the character route adds: the
 * string made when Text is read, a clone's separate characters, and updates without heap
 * allocation.
 */
using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;

namespace Platform.Tests.Text;

[Collection("Engine")]
public sealed class UiLabelCharactersTests : IDisposable
{
    /// <summary>
    /// Declared before the canvas because field initializers run in order, and the canvas's scene
    /// object is made with the host already there.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessOptions { ScreenWidth = 1080, ScreenHeight = 1920 });
    private readonly UiCanvas _canvas = new SceneObject("Canvas").AddComponent<UiCanvas>();

    public void Dispose() => _host.Dispose();

    public enum Given
    {
        AString,
        Characters,
    }

    /// <summary>
    /// The values are the text, whether best fit is on and whether rich text is on. The third text
    /// has tags but rich text off, so its tags are laid out as plain letters.
    /// </summary>
    public static TheoryData<string, bool, bool> LaidOutTexts => new()
    {
        { "aaaa bbbb", false, true },
        { "<color=#00ff00>1</color>23 <size=20>4</size>5", false, true },
        { "<b>bold</b> as written", false, false },
        { "shrinks to fit the room", true, true },
        { "", false, true },
    };

    [Theory]
    [MemberData(nameof(LaidOutTexts))]
    public void A_label_given_characters_draws_and_measures_as_one_given_the_string(string text, bool bestFit, bool richText)
    {
        var fromString = Label("string");
        var fromCharacters = Label("characters");
        foreach (var label in new[] { fromString, fromCharacters })
        {
            label.BestFit = bestFit;
            label.SupportRichText = richText;
        }
        // Lays out a longer text first, so that characters left over from it would show up in the
        // comparison if the new length were not respected.
        fromCharacters.SetText("an earlier and longer text whose characters stay behind");
        _host.Tick(0.02f);

        fromString.Text = text;
        fromCharacters.SetText(text);
        _host.Tick(0.02f);
        AssertSameOutput(fromString, fromCharacters);

        // Changes only the colour, which covers a redraw where the text and the layout stay the
        // same.
        fromString.Color = fromCharacters.Color = new Rgba(0.2f, 0.4f, 0.6f, 0.5f);
        _host.Tick(0.02f);
        AssertSameOutput(fromString, fromCharacters);
    }

    [Fact]
    public void Text_read_after_characters_is_one_string_of_them_until_they_change()
    {
        var label = Label("count");
        label.SetText("1.2K");

        var first = label.Text;
        Assert.Equal("1.2K", first);
        Assert.Same(first, label.Text);
        // Setting equal characters keeps the string already handed out; only different ones make
        // the next read return a new string.
        label.SetText("1.2K");
        Assert.Same(first, label.Text);

        label.SetText("1.3K");
        Assert.Equal("1.3K", label.Text);
        Assert.NotSame(first, label.Text);
    }

    /// <summary>
    /// The pairs mix both ways of setting a text, so the comparison must hold across them. "12" and
    /// "123" share a beginning and differ only in length, in both directions, and the empty text is
    /// tried on either side.
    /// </summary>
    [Theory]
    [InlineData(Given.AString, "12", Given.Characters, "12", false)]
    [InlineData(Given.Characters, "12", Given.Characters, "12", false)]
    [InlineData(Given.Characters, "12", Given.AString, "12", false)]
    [InlineData(Given.Characters, "", Given.AString, "", false)]
    [InlineData(Given.AString, "12", Given.Characters, "13", true)]
    [InlineData(Given.Characters, "12", Given.AString, "123", true)]
    [InlineData(Given.Characters, "123", Given.Characters, "12", true)]
    [InlineData(Given.AString, "12", Given.Characters, "", true)]
    [InlineData(Given.Characters, "12", Given.AString, "", true)]
    public void A_new_text_marks_the_label_dirty_only_when_its_characters_differ(Given first, string before, Given then, string after, bool dirty)
    {
        var label = Label("shown");
        Show(label, first, before);
        _host.Tick(0.02f);

        Show(label, then, after);

        // Read before the next tick, because the rebuild in that tick clears the mark.
        Assert.Equal(dirty, label.IsVerticesDirty);
        Assert.Equal(after, label.Text);
        _host.Tick(0.02f);
        Assert.Equal(4 * after.Length, label.Surface.Vertices.Count);
    }

    [Fact]
    public void A_copy_of_a_label_shows_the_characters_it_was_given_and_keeps_them_apart()
    {
        var label = Label("coins");
        label.SetText("9.9K");

        // The clone is taken before the original changes, so characters shared by the two labels
        // would make the copy read "10K".
        var copy = SceneObject.Clone(label.SceneObject, _canvas.Transform).GetComponent<UiLabel>()!;
        label.SetText("10K");

        Assert.Equal("9.9K", copy.Text);
        Assert.Equal("10K", label.Text);
    }

    /// <summary>
    /// The values 100 to 102 warm the buffers, then 103 to 132 are measured. All have three digits,
    /// so no later text needs more room than the warmed ones, and the last leaves 4 * 3 vertices.
    /// </summary>
    [Fact]
    public void Counting_up_through_characters_allocates_nothing_once_warmed()
    {
        var label = Label("count");
        // Lives on the stack, so the test's own buffer adds nothing to the heap count.
        Span<char> digits = stackalloc char[8];
        var value = 100;
        for (; value < 103; value++)
            ShowAndMeasure(label, digits, value);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (; value < 133; value++)
            ShowAndMeasure(label, digits, value);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(4 * 3, label.Surface.Vertices.Count);
    }

    /// <summary>
    /// Formats into the caller's span instead of making a string, then ticks to build the mesh and
    /// reads both preferred sizes so that measuring is counted as well. The span must hold all the
    /// digits, since the result of TryFormat is not checked.
    /// </summary>
    private void ShowAndMeasure(UiLabel label, Span<char> digits, int value)
    {
        value.TryFormat(digits, out var written, provider: CultureInfo.InvariantCulture);
        label.SetText(digits[..written]);
        _host.Tick(0.02f);
        _ = label.PreferredWidth + label.PreferredHeight;
    }

    private static void Show(UiLabel label, Given given, string text)
    {
        if (given == Given.AString)
            label.Text = text;
        else
            label.SetText(text);
    }

    /// <summary>
    /// Compares the drawn mesh and the layout behind it separately, so a mismatch shows which stage
    /// went apart.
    /// </summary>
    private static void AssertSameOutput(UiLabel expected, UiLabel actual)
    {
        Assert.Equal(expected.Surface.Vertices, actual.Surface.Vertices);
        Assert.Equal(expected.Surface.Indices, actual.Surface.Indices);
        Assert.Equal(expected.Layout.Vertices, actual.Layout.Vertices);
        Assert.Equal(expected.Layout.FontSizeUsed, actual.Layout.FontSizeUsed);
        Assert.Equal((expected.PreferredWidth, expected.PreferredHeight), (actual.PreferredWidth, actual.PreferredHeight));
    }

    /// <summary>
    /// Makes a 30 by 100 label with its origin at the lower left. At size 10 a line holds five
    /// Latin letters (27.5 px), so the longer texts wrap. The label has no text yet and is first
    /// laid out by a later tick.
    /// </summary>
    private UiLabel Label(string name)
    {
        var node = new SceneObject(name);
        node.Transform.SetParent(_canvas.Transform, false);
        var rect = node.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(30f, 100f);
        var label = node.AddComponent<UiLabel>();
        label.FontSize = 10;
        label.Alignment = TextAnchor.UpperLeft;
        return label;
    }
}
