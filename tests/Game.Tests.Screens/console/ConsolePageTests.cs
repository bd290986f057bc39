/*
 * Tests the field and button helpers of ConsolePage through WidgetPage, whose Draw delegate calls
 * them and whose Changes list records the change check. Showing puts the page into an opened
 * console, so that the stage can click and type at captions. Draw runs again in later passes and
 * writes each helper's return value back to a captured local; the tests then read that local and
 * the entries in Changes.
 */
using Kernel.ConsoleGUI;

[Collection("Engine")]
public sealed class ConsolePageTests
{
    private static ConsoleStage Showing(WidgetPage page)
    {
        var stage = new ConsoleStage(addPages: () => ConsoleStage.Console.AddBasicPage(page));
        ConsoleStage.Console.GUIModuleVisible = true;
        stage.Frame();
        stage.Click(ConsoleModule.OpenCaption);
        return stage;
    }

    /// <summary>The captions of the drawn texts grouped into rows by their top edge, counted per row.</summary>
    private static int[] RowSizes(ConsoleStage stage, Func<string, bool> isCell) =>
        [.. stage.Painter.Texts.Where(t => isCell(t.Text)).GroupBy(t => t.Rect.Y).Select(row => row.Count())];

    [Fact]
    public void A_float_field_shows_three_decimals_and_text_that_does_not_parse_gives_0_and_a_change()
    {
        var value = 1.5f;
        var page = new WidgetPage { Draw = p => value = p.FloatField("speed", value) };
        using var stage = Showing(page);
        Assert.Equal("1.500", stage.Painter.Texts[stage.Painter.Texts.ToList().FindIndex(t => t.Text == "speed") + 1].Text);
        page.Changes.Clear();

        // The letter makes 1.500q, which does not parse, so the value drops to 0. The last entry
        // being false shows that the change is not reported again in later passes.
        stage.TypeAfter("speed", "q");

        Assert.Equal(0f, value);
        Assert.Contains(true, page.Changes);
        Assert.False(page.Changes[^1]);
    }

    [Fact]
    public void An_int_field_left_alone_keeps_its_value_and_no_change_and_typed_digits_are_taken()
    {
        var value = 7;
        var page = new WidgetPage { Draw = p => value = p.IntField("count", value) };
        using var stage = Showing(page);
        Assert.All(page.Changes, Assert.False);
        Assert.Equal(7, value);

        // Typing appends to what is shown, so 7 becomes 72.
        stage.TypeAfter("count", "2");

        Assert.Equal(72, value);
        Assert.Contains(true, page.Changes);
    }

    [Fact]
    public void A_long_field_and_a_vector_field_take_their_typed_values()
    {
        var number = 9L;
        var vector = new Kernel.Engine.Vector3(1f, 2f, 3f);
        var page = new WidgetPage { Draw = p => { number = p.LongField("big", number); vector = p.Vector3Field("pos", vector); } };
        using var stage = Showing(page);

        // Ten zeros after 9 give 90,000,000,000, beyond the int range. The y field goes from 2.000
        // to 2.0009, checked as a range because a float does not hold that exactly.
        stage.TypeAfter("big", "0000000000");
        stage.TypeAfter("y:", "9");

        Assert.Equal(90_000_000_000L, number);
        Assert.Equal((1f, 3f), (vector.x, vector.z));
        Assert.InRange(vector.y, 2.0008f, 2.0011f);
    }

    [Fact]
    public void A_text_field_reports_a_change_only_when_its_text_changes_and_shows_a_missing_text_as_empty()
    {
        string? text = null;
        var page = new WidgetPage { Draw = p => text = p.TextField("name", text) };
        using var stage = Showing(page);
        Assert.Equal(string.Empty, text);
        Assert.All(page.Changes, Assert.False);

        var label = stage.Painter.RectOf("name");
        // The click lands 20 to the right of the label, in the edit box, so focus alone is tested
        // before any typing.
        stage.ClickAt(label.XMax + 20f, label.Y + label.Height / 2f);
        Assert.All(page.Changes, Assert.False);

        stage.TypeText("x");
        Assert.Equal("x", text);
        Assert.Contains(true, page.Changes);
        Assert.False(page.Changes[^1]);
    }

    [Fact]
    public void A_toggle_reports_its_flip_and_a_button_without_an_action_still_counts_as_a_change()
    {
        var on = false;
        var page = new WidgetPage { Draw = p => { on = p.ToggleField("switch", on); p.Button("nothing", null, false); } };
        using var stage = Showing(page);
        page.Changes.Clear();

        stage.Click("switch");
        Assert.True(on);
        // A flip is reported in exactly one pass, so counting the true entries counts the edits;
        // the null command below adds the second.
        Assert.Equal(1, page.Changes.Count(c => c));

        stage.Click("nothing");
        Assert.Equal(2, page.Changes.Count(c => c));
    }

    [Theory]
    [InlineData(new[] { 1f, 1f, 1f, 1f, 1f, 1f, 1f }, new[] { 5, 2 })]
    [InlineData(new[] { 2f, 2f, 2f }, new[] { 2, 1 })]
    [InlineData(new[] { 9f }, new[] { 1 })]
    [InlineData(new[] { 0.5f, 9f, 1f }, new[] { 1, 1, 1 })]
    public void A_button_grid_fills_rows_by_the_commands_width_shares(float[] scales, int[] rows)
    {
        // A row holds shares up to 5: 2 + 2 fits and a third 2 does not, giving rows of 2 and 1. A
        // share of 9 exceeds the limit by itself but still gets a row, which nothing joins.
        var commands = scales.Select((scale, i) => new ConsolePage.Command("c" + i, null, scale)).ToArray();
        var page = new WidgetPage { Draw = p => p.DrawBtnGrids(commands) };
        using var stage = Showing(page);

        // The filter drops the console's other texts, and RowSizes groups the rest by equal top
        // edge in drawing order.
        Assert.Equal(rows, RowSizes(stage, text => text.StartsWith('c')));
    }

    [Fact]
    public void A_grid_of_7_items_in_3_columns_draws_rows_of_3_3_and_1()
    {
        var items = Enumerable.Range(0, 7).Select(i => (Action)(() => Platform.ImmediateGui.ImmediateLayout.Label("g" + i))).ToArray();
        var page = new WidgetPage { Draw = p => p.DrawGrid(items, 3) };
        using var stage = Showing(page);

        Assert.Equal([3, 3, 1], RowSizes(stage, text => text.StartsWith('g')));
    }

    [Fact]
    public void A_field_with_buttons_returns_the_edited_text_and_runs_the_pressed_command()
    {
        var input = "ab";
        var ran = 0;
        // The command is built anew in each pass, yet one click must run it exactly once.
        var page = new WidgetPage { Draw = p => input = p.DrawBtnWithInput(input, "cmd", [new ConsolePage.Command("run", () => ran++, 3f)]) };
        using var stage = Showing(page);

        stage.TypeAfter("cmd", "c");
        stage.Click("run");

        Assert.Equal("abc", input);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void A_static_property_field_edits_numbers_switches_and_enumerations_and_shows_other_values()
    {
        // The settings are static and outlive the test, so they are reset before use and again at
        // the end.
        StaticSettings.Reset();
        var type = typeof(StaticSettings);
        var page = new WidgetPage
        {
            Draw = p =>
            {
                foreach (var name in new[] { "Count", "ReadOnlyCount", "Mode", "Flag", "Text" })
                    p.StaticPropertyField(type.GetProperty(name)!);
            },
        };
        using var stage = Showing(page);
        var captions = stage.Painter.Captions.ToList();
        Assert.Contains("ReadOnlyCount: 5", captions);
        Assert.Contains("Text: hello", captions);
        // The tick marks the current value; matching the end of the caption finds ticked and
        // unticked buttons alike.
        Assert.Equal(["Low", "√Mid", "High"], captions.Where(c => c.EndsWith("Low", StringComparison.Ordinal) || c.EndsWith("Mid", StringComparison.Ordinal) || c.EndsWith("High", StringComparison.Ordinal)));

        stage.Click("High");
        stage.Click("√High");
        stage.Click("Flag");
        // Typed digits go after those shown, so 4 results only if Reset leaves Count at 0.
        stage.TypeAfter("Count", "4");

        Assert.Equal(WidgetMode.High, StaticSettings.Mode);
        Assert.True(StaticSettings.Flag);
        Assert.Equal(4, StaticSettings.Count);
        StaticSettings.Reset();
    }

    [Fact]
    public void The_change_check_is_clear_right_after_it_begins()
    {
        // No stage is built here, so the page has to answer with its own defaults: width 0, not in
        // a window, 5 columns.
        var page = new WidgetPage();

        page.BeginChangeCheck();

        Assert.False(page.EndChangeCheck());
        Assert.Equal(0, page.ButtonWidth);
        Assert.False(page.InWindow);
        Assert.Equal(5, page.ButtonColumns);
    }
}
