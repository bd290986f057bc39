using Corvane.Runtime;
using Platform.Core;
using Platform.UI.Controls;

/// <summary>
/// The launch's loading fill before the login screen runs while the update works: it starts with the update, and the
/// login panel shows once the fill has ended and the update has handed over to the login state, whichever comes last.
/// Every frame on the way shows the update screen, the loading view or the login panel.
/// </summary>
[Collection("Engine")]
public sealed class LoginLoadingFillRoadTests : IDisposable
{
    // The loading view fills by the frames' unscaled time: a frame's length either way is its own rounding.
    private const float FrameTolerance = MainRoad.FrameSeconds + 0.001f;

    private readonly string _persistent = Directory.CreateTempSubdirectory("corvane-login-fill-").FullName;

    public void Dispose() => Directory.Delete(_persistent, recursive: true);

    private static float LoadingBar()
    {
        var view = MainRoad.ShownPanel(MainRoad.LoadingPanel);
        Assert.True(view != null, "the loading view is not shown");
        return view.Transform.Find("bar")!.SceneObject.GetComponent<UiSlider>()!.Value;
    }

    private static bool LoginShown() => MainRoad.ShownPanel(GameMainState.LoginPanel) != null;

    // Runs frames of the given length until the condition holds, failing on a frame that shows no screen at all.
    private static void RunShowingAScreenUntil(MainRoad road, Func<bool> done, float frameSeconds, string reason)
    {
        for (var frames = 0; !done(); frames++)
        {
            Assert.True(frames < MainRoad.MaxFrames, reason);
            road.Frames(1, frameSeconds);
            Assert.True(UIUpdateCtrl.Instance != null || MainRoad.ShownPanel(MainRoad.LoadingPanel) != null || LoginShown(),
                $"frame {FrameClock.FrameCount} shows neither the update screen, the loading view nor the login panel");
        }
    }

    [Fact]
    public void The_fill_starts_with_the_update_and_the_login_panel_shows_when_it_ends()
    {
        using var road = new MainRoad(_persistent);
        // The launch starts the update in the first frame.
        road.Frames(1);
        var updateStarted = FrameClock.UnscaledTime;

        RunShowingAScreenUntil(road, () => road.State is GameMainState, MainRoad.FrameSeconds, "the login screen was never entered");
        var handedOver = FrameClock.UnscaledTime - updateStarted;
        Assert.True(handedOver < GameMainState.LoginLoadingSeconds - FrameTolerance, $"the update and the start took {handedOver} s, the whole fill");
        Assert.InRange(LoadingBar(), (handedOver - FrameTolerance) / GameMainState.LoginLoadingSeconds, (handedOver + FrameTolerance) / GameMainState.LoginLoadingSeconds);
        Assert.False(LoginShown());

        RunShowingAScreenUntil(road, LoginShown, MainRoad.FrameSeconds, "the login screen never showed");

        // The loading view counts the frame it opens in, as it always did, so the fill may end a frame early.
        Assert.InRange(FrameClock.UnscaledTime - updateStarted, GameMainState.LoginLoadingSeconds - FrameTolerance, GameMainState.LoginLoadingSeconds + FrameTolerance);
        Assert.Null(MainRoad.ShownPanel(MainRoad.LoadingPanel));
        Assert.Empty(road.Errors());
    }

    [Fact]
    public void An_update_slower_than_the_fill_shows_the_login_panel_as_soon_as_it_hands_over()
    {
        using var road = new MainRoad(_persistent);

        // Frames as long as a crowded machine's: the update and the start outlast the fill.
        RunShowingAScreenUntil(road, () => road.State is GameMainState || LoginShown(), GameMainState.LoginLoadingSeconds / 2, "the login screen was never entered");

        Assert.IsType<GameMainState>(road.State);
        Assert.True(LoginShown(), "the login panel did not show when the update handed over");
        Assert.Null(MainRoad.ShownPanel(MainRoad.LoadingPanel));
        Assert.Empty(road.Errors());
    }

    [Fact]
    public void The_run_fill_is_handed_over_once_so_a_later_entry_of_the_login_state_fills_from_the_start()
    {
        using var host = new EngineHost();
        LoginLoadingFill.Start();
        host.RunFrames(15);

        Assert.Equal(0.3f, LoginLoadingFill.TakeElapsed(), 0.001f);
        host.RunFrames(5);
        Assert.Equal(0f, LoginLoadingFill.TakeElapsed());
    }
}
