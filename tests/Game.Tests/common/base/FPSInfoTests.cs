/*
 * Exercises FPSInfo, which measures frames over two-second windows and writes the rate into a
 * label. Display wires up the component, and RunFrames supplies exact frame times, so the expected
 * rate is known.
 */
using Corvane;
using Platform.Core;
using Platform.Sdk.DebugAids;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI.Events;

[Collection("Engine")]
public sealed class FPSInfoTests : IDisposable
{
    private readonly EngineHost _engine = new();

    public void Dispose() => _engine.Dispose();

    private static (FPSInfo Display, UiLabel Label, SceneObject Holder) Display()
    {
        var owner = new SceneObject("fps");
        // The owner stays inactive while FPSInfo is added and wired, so the component first
        // becomes active with HolderGo and m_fpsLabel already in place.
        owner.SetActive(false);
        var holder = new SceneObject("holder");
        var label = new SceneObject("label").AddComponent<UiLabel>();
        label.Transform.SetParent(holder.Transform);
        var display = owner.AddComponent<FPSInfo>();
        display.HolderGo = holder;
        display.m_fpsLabel = label;
        owner.SetActive(true);
        return (display, label, holder);
    }

    [Fact]
    public void At_a_steady_thirty_frames_the_label_shows_thirty_after_each_two_second_window()
    {
        var (display, label, _) = Display();

        // Sixty frames of 1/30 s make up two seconds, yet the label is still empty; the 61st frame
        // closes the window and 30 appears.
        _engine.RunFrames(60, 1f / 30f);
        Assert.Equal(string.Empty, label.Text);
        _engine.RunFrames(1, 1f / 30f);

        Assert.Equal("30", label.Text);
        Assert.Same(display, FPSInfo.kInstance);
    }

    [Fact]
    public void A_paused_game_still_measures_the_drawing_rate()
    {
        var (_, label, _) = Display();
        FrameClock.TimeScale = 0f;

        // At a time scale of 0 the scaled delta is 0, so a reading of 30 shows that unscaled time
        // is measured.
        _engine.RunFrames(61, 1f / 30f);

        Assert.Equal("30", label.Text);
    }

    [Fact]
    public void The_holder_starts_hidden_shows_on_demand_and_a_tap_opens_the_log_viewer()
    {
        var (display, _, holder) = Display();
        var viewer = new SceneObject("viewer").AddComponent<LogViewer>();

        Assert.False(holder.ActiveSelf);
        display.Show();
        Assert.True(holder.ActiveSelf);
        // The test adds no UIEventListener to the holder, so FPSInfo must have attached it.
        holder.GetComponent<UIEventListener>()!.OnPointerClick(new UiPointerEvent(0));
        Assert.True(viewer.IsShown);
        display.Hide();
        Assert.False(holder.ActiveSelf);
    }
}
