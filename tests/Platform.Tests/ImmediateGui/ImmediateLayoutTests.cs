/*
 * Drives the layout functions through real frames of an 800 by 600 headless host and checks where
 * controls land by clicking at computed points. Run puts a callback into a scene component that
 * the host calls during its GUI passes; Click then feeds mouse input and runs more frames, so the
 * same callback sees it. Results leave the callbacks through captured locals, which the assertions
 * read afterwards. The shared collection keeps xUnit from running these tests alongside others of
 * that collection, which matters because the log and input state are static.
 */
using System.Numerics;
using Platform.Core;
using Platform.ImmediateGui;
using Platform.SceneGraph;
using Gui = Platform.ImmediateGui.ImmediateGui;

namespace Platform.Tests.ImmediateGui;

[Collection("Engine")]
public sealed class ImmediateLayoutTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { ScreenWidth = 800, ScreenHeight = 600 });

    /// <summary>
    /// The instance can be dropped because its constructor does the work: it silences the log
    /// output and subscribes to the log event.
    /// </summary>
    public ImmediateLayoutTests() => _ = new LogRecorder();

    public void Dispose() => _host.Dispose();

    /// <summary>Runs a layout callback in each GUI pass.</summary>
    private sealed class Page : ScriptComponent
    {
        public Action? Draw { get; set; }

        public override void OnImmediateGui() => Draw?.Invoke();
    }

    private void Run(Action draw, int frames = 1)
    {
        new SceneObject("page").AddComponent<Page>().Draw = draw;
        _host.RunFrames(frames, 0.02f);
    }

    /// <summary>
    /// Takes GUI coordinates, with y growing downwards, and flips y for the input side: 55 is fed
    /// as 545. Press and release are queued together but show in separate frames, hence two frames.
    /// </summary>
    private void Click(float x, float y)
    {
        _host.Input.MouseMove(new Vector2(x, 600f - y));
        _host.Input.MouseButton(0, true);
        _host.Input.MouseButton(0, false);
        _host.RunFrames(2, 0.02f);
    }

    /// <summary>
    /// Zero margin and padding let the tests work out positions from widths, heights and spaces
    /// alone.
    /// </summary>
    private static readonly GuiStyle Plain = new() { Margin = default, Padding = default, FontSize = 20 };

    [Fact]
    public void Groups_place_their_children_in_sequence()
    {
        var labels = new List<string>();
        var clicked = "";
        Run(() =>
        {
            ImmediateLayout.BeginVertical();
            if (ImmediateLayout.Button("top", Plain, GuiLayoutOption.Width(100f), GuiLayoutOption.Height(30f)))
                clicked = "top";
            ImmediateLayout.Space(10f);
            ImmediateLayout.BeginHorizontal();
            if (ImmediateLayout.Button("left", Plain, GuiLayoutOption.Width(100f), GuiLayoutOption.Height(30f)))
                clicked = "left";
            if (ImmediateLayout.Button("right", Plain, GuiLayoutOption.Width(100f), GuiLayoutOption.Height(30f)))
                clicked = "right";
            ImmediateLayout.EndHorizontal();
            ImmediateLayout.EndVertical();
        });

        // "top" fills y 0 to 30 and the space ends at 40, so the row spans 40 to 70, with "right"
        // at x 100 to 200.
        Click(150f, 55f);
        Assert.Equal("right", clicked);
        Click(50f, 15f);
        Assert.Equal("top", clicked);
        // y 35 falls in the space, so no button answers and the earlier value stays.
        Click(50f, 35f);
        Assert.Equal("top", clicked);
    }

    [Fact]
    public void A_selection_grid_answers_the_clicked_cell()
    {
        var selected = 0;
        Run(() => selected = ImmediateLayout.SelectionGrid(selected, ["a", "b", "c", "d"], 2, Plain));

        // Two columns of 400 put x 600 in column 1, and y 30 falls in row 1: 1 * 2 + 1 = 3.
        Click(600f, 30f);

        Assert.Equal(3, selected);
    }

    [Fact]
    public void A_scroll_view_scrolls_with_the_wheel_within_the_content_measured_last_frame()
    {
        var position = Vector2.Zero;
        var clicks = new List<int>();
        Run(() =>
        {
            ImmediateLayout.BeginVertical();
            position = ImmediateLayout.BeginScrollView(position);
            for (var i = 0; i < 30; i++)
            {
                if (ImmediateLayout.Button(i.ToString(System.Globalization.CultureInfo.InvariantCulture), Plain, GuiLayoutOption.Height(50f)))
                    clicks.Add(i);
            }
            ImmediateLayout.EndScrollView();
            ImmediateLayout.EndVertical();
        }, frames: 2);

        _host.Input.MouseMove(new Vector2(5f, 500f));
        _host.Input.Scroll(-2f);
        _host.Tick(0.02f);
        Assert.Equal(80f, position.Y);
        // Each step asks for another 80, far more than the 900 by which the 1500 of content
        // exceeds the view, so the position must stop there.
        for (var i = 0; i < 40; i++)
            _host.Input.Scroll(-2f);
        _host.Tick(0.02f);
        Assert.Equal(30 * 50f - 600f, position.Y);

        // With the view scrolled by 900, y 25 is content position 925, inside button 18 (900 to
        // 950).
        Click(5f, 25f);
        Assert.Equal([18], clicks);
    }

    [Fact]
    public void Unbalanced_groups_are_refused()
    {
        var refused = false;
        Run(() =>
        {
            try
            {
                ImmediateLayout.EndHorizontal();
            }
            catch (InvalidOperationException)
            {
                refused = true;
            }
        });

        Assert.True(refused);
        // A control called outside a GUI pass is refused with the same exception type.
        Assert.Throws<InvalidOperationException>(() => Gui.Label(new RectF(0f, 0f, 1f, 1f), "x"));
    }
}
