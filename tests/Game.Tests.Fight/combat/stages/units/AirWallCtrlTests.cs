/*
 * Checks that an AirWallCtrl keeps its object's NavCutter enabled while shown, and that Close
 * disables it at once and then lowers the object over the following frames.
 */
using Platform.Navigation;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class AirWallCtrlTests : IDisposable
{
    private readonly EngineHost _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_shown_wall_blocks_paths_and_closing_sinks_it_one_unit_over_half_a_second_then_calls_back_once()
    {
        var wall = new SceneObject("wall");
        var cutter = wall.AddComponent<NavCutter>();
        var ctrl = wall.AddComponent<AirWallCtrl>();
        _engine.RunFrames(1);
        Assert.True(cutter.Enabled);
        var calls = 0;

        ctrl.Close(() => calls++);
        Assert.False(cutter.Enabled);
        // 30 frames of 0.02 s make 0.6 s, past the half second, so a repeated callback would show
        // in the count.
        _engine.RunFrames(30, 0.02f);

        Assert.Equal(1, calls);
        Assert.InRange(wall.Transform.Position.Y, -1.05f, -0.95f);
    }
}
