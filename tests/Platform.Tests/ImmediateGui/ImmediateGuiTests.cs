/*
 * Drives the immediate-mode GUI as a user would, with simulated mouse and keyboard input on an 800
 * by 600 headless screen. Most tests add a Panel, whose OnImmediateGui draws the controls and
 * keeps their answers, then feed input and run frames, since controls react only during the GUI
 * pass. Positions are written from the top left and flipped by Point for the input feed. A
 * CaptionPainter can replace the painter to show where text lands.
 */
using System.Numerics;
using Platform.Core;
using Platform.ImmediateGui;
using Platform.Input;
using Platform.SceneGraph;
using Platform.Text;
using Gui = Platform.ImmediateGui.ImmediateGui;

namespace Platform.Tests.ImmediateGui;

[Collection("Engine")]
public sealed class ImmediateGuiTests : IDisposable
{
    private static readonly RectF ButtonRect = new(10f, 10f, 100f, 30f);

    /// <summary>
    /// The height must match the 600 in Point, or clicks would land on the wrong row.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessOptions { ScreenWidth = 800, ScreenHeight = 600 });

    public ImmediateGuiTests() => _ = new LogRecorder();

    public void Dispose() => _host.Dispose();

    /// <summary>A console-like panel: one button, one toggle and one text field, recording what they answer.</summary>
    private sealed class Panel : ScriptComponent
    {
        public List<string> Steps { get; } = [];

        public int Clicks { get; private set; }

        public bool Switch { get; private set; }

        public string Text { get; private set; } = "";

        public RectF WindowRect { get; private set; } = new(200f, 200f, 200f, 100f);

        public override void OnLateFrame() => Steps.Add("late");

        public override void OnImmediateGui()
        {
            Steps.Add("gui");
            if (Gui.Button(ButtonRect, "Go"))
                Clicks++;
            // Immediate controls hold no value of their own: the current one goes in and the new
            // one comes back, so without this assignment the toggle would fall back at the next
            // pass.
            Switch = Gui.Toggle(new RectF(10f, 50f, 100f, 30f), Switch, "On");
            Text = Gui.TextField(new RectF(10f, 90f, 200f, 30f), Text);
            // The drag strip is given in the window's own coordinates, the top 20 units of its
            // area. The returned rectangle must be stored for the window to stay where it was
            // dragged.
            WindowRect = Gui.Window(7, WindowRect, _ => Gui.DragWindow(new RectF(0f, 0f, 200f, 20f)), "Log");
        }
    }

    /// <summary>Keeps where each text was drawn.</summary>
    private sealed class CaptionPainter : GuiPainter
    {
        public List<(string Text, RectF Rect)> Captions { get; } = [];

        public override void FillRect(RectF rect, Rgba color)
        {
        }

        public override void DrawText(RectF rect, string text, int fontSize, Rgba color) => Captions.Add((text, rect));

        /// <summary>
        /// Each character counts as half the font size, so "Log" at size 20 measures 30 by 20,
        /// independent of any font.
        /// </summary>
        public override Vector2 MeasureText(string text, int fontSize) => new(text.Length * fontSize * 0.5f, fontSize);
    }

    private Panel AddPanel() => new SceneObject("panel").AddComponent<Panel>();

    // GUI coordinates start at the top left; the feed takes positions from the bottom left.
    private void Point(float x, float y) => _host.Input.MouseMove(new Vector2(x, 600f - y));

    private void Click(float x, float y)
    {
        Point(x, y);
        // Press and release both enter the feed before a frame runs, and the frames after them let
        // the panel answer.
        _host.Input.MouseButton(0, true);
        _host.Input.MouseButton(0, false);
        _host.RunFrames(2, 0.02f);
    }

    [Fact]
    public void A_skin_carries_a_font_that_falls_back_to_the_built_in_one()
    {
        var skin = new GuiSkin();
        Assert.Same(FontAsset.Builtin, skin.Font);
        var console = new FontAsset("Console");
        skin.Font = console;
        Assert.Same(console, skin.Font);
        // Null is accepted at run time and puts the built-in font back; the "!" only quiets the
        // compiler.
        skin.Font = null!;
        Assert.Same(FontAsset.Builtin, skin.Font);
    }

    [Fact]
    public void The_gui_pass_runs_after_the_late_frame_once_per_frame()
    {
        var panel = AddPanel();

        _host.RunFrames(2, 0.02f);

        Assert.Equal(["late", "gui", "late", "gui"], panel.Steps);
    }

    [Fact]
    public void A_window_title_is_drawn_in_the_title_bar_at_the_top_of_the_window()
    {
        var painter = new CaptionPainter();
        // The painter must be in place before the tick, as captions are recorded while the pass
        // draws.
        Gui.Painter = painter;
        AddPanel();

        _host.Tick(0.02f);

        var title = Assert.Single(painter.Captions, caption => caption.Text == "Log").Rect;
        var style = Gui.Skin.Window;
        // The window starts at y 200, so the title sits just below the top padding and is one font
        // size high.
        Assert.Equal(200f + style.Padding.Top, title.Y);
        Assert.Equal(style.FontSize, title.Height);
    }

    [Fact]
    public void A_simulated_click_on_the_button_is_reported_once()
    {
        var panel = AddPanel();
        _host.Tick(0.02f);

        Click(20f, 20f);
        // Further frames without input would raise the count if the same click were reported
        // again.
        _host.RunFrames(2, 0.02f);

        Assert.Equal(1, panel.Clicks);
    }

    /// <summary>
    /// The second point guards the flip of the y axis: 580 from the top is 20 from the bottom,
    /// which would hit the button if the feed's y were used as it is.
    /// </summary>
    [Theory]
    [InlineData(20f, 200f)]
    [InlineData(20f, 580f)]
    public void A_click_outside_the_button_is_no_click(float x, float y)
    {
        var panel = AddPanel();
        _host.Tick(0.02f);

        Click(x, y);

        Assert.Equal(0, panel.Clicks);
    }

    [Fact]
    public void A_press_that_leaves_the_button_before_release_is_no_click()
    {
        var panel = AddPanel();
        Point(20f, 20f);
        _host.Input.MouseButton(0, true);
        _host.Tick(0.02f);
        // The pointer moves from inside the button to x 300, past its right edge at 110, before
        // the release.
        Point(300f, 20f);
        _host.Input.MouseButton(0, false);
        _host.RunFrames(2, 0.02f);

        Assert.Equal(0, panel.Clicks);
    }

    [Fact]
    public void Disabled_controls_do_not_react()
    {
        var panel = AddPanel();
        _host.Tick(0.02f);
        Gui.Enabled = false;

        Click(20f, 20f);

        Assert.Equal(0, panel.Clicks);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_a_focused_text_field_takes_typed_text()
    {
        var panel = AddPanel();
        _host.Tick(0.02f);

        // The first click lies in the toggle, from y 50 to 80, and the second in the text field,
        // from y 90 to 120, which gives it the focus that typing needs.
        Click(20f, 60f);
        Click(20f, 100f);
        foreach (var character in "ab")
            _host.Input.Type(character);
        _host.Tick(0.02f);
        // The typed "ab" is taken in the frame before, so the backspace removes the "b" and leaves
        // "a".
        _host.Input.KeyDown(InputKey.Backspace);
        _host.Input.KeyUp(InputKey.Backspace);
        _host.RunFrames(2, 0.02f);

        Assert.True(panel.Switch);
        Assert.Equal("a", panel.Text);
    }

    [Fact]
    public void A_window_follows_a_drag_of_its_title()
    {
        var panel = AddPanel();
        // The pointer rests in the title strip, y 200 to 220, for a frame before the press, so the
        // drag starts from a known place.
        Point(210f, 205f);
        _host.Tick(0.02f);
        _host.Input.MouseButton(0, true);
        _host.Tick(0.02f);
        Point(260f, 235f);
        _host.Tick(0.02f);
        _host.Input.MouseButton(0, false);
        _host.Tick(0.02f);

        // The pointer went from (210, 205) to (260, 235), so the window moves by 50 and 30 from
        // (200, 200), with its size unchanged.
        Assert.Equal(new RectF(250f, 230f, 200f, 100f), panel.WindowRect);
    }

    [Fact]
    public void Gui_calls_outside_the_pass_are_refused()
    {
        // No panel is drawing here, so the call comes from outside a pass and must throw instead
        // of returning false.
        Assert.Throws<InvalidOperationException>(() => Gui.Button(ButtonRect, "Go"));
    }

    [Fact]
    public void A_copied_style_is_independent_of_its_source()
    {
        var source = new GuiStyle { FontSize = 20, Padding = new GuiSides(1f, 2f, 3f, 4f), StretchWidth = true };

        // The copy is made first and the initializer then changes it alone, so the source keeps 20
        // while padding and stretch carry over.
        var copy = new GuiStyle(source) { FontSize = 30 };

        Assert.Equal(20, source.FontSize);
        Assert.Equal(source.Padding, copy.Padding);
        Assert.True(copy.StretchWidth);
    }
}
