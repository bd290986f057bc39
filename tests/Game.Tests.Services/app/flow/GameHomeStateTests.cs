/*
 * Lets the home scene fail to load twice and checks that the flow stays in the home state, logs
 * one failure per attempt and offers a retry through LoadFailureNotice.
 */
using Corvane;
using Corvane.Runtime;
using Kernel.Runtime;

[Collection("Engine")]
public sealed class GameHomeStateTests : FlowTestBase
{
    [Fact]
    public void A_home_screen_that_fails_to_load_is_logged_shows_the_notice_and_loads_again_on_retry()
    {
        // Only another scene is packed: "home" cannot be found.
        _ = new FlowSceneBundles("other");
        Start(new GameMainState(Game, null));
        LogIn();

        Raise("EnterHome");
        for (var frame = 0; frame < 60 && LoadFailureNotice.Current == null; frame++)
            RunFrame();

        var notice = Assert.IsType<LoadFailureNotice>(LoadFailureNotice.Current);
        Assert.Equal(LoadFailureNotice.LoadFailedText, notice.Message);
        Assert.IsType<GameHomeState>(Current);
        var failures = Log.Lines.Count(l => l.Contains("scene load failed", StringComparison.Ordinal));
        // A failed load must be logged once, not again on each frame that waits for the player.
        Assert.Equal(1, failures);

        notice.Retry();
        for (var frame = 0; frame < 60 && LoadFailureNotice.Current == null; frame++)
            RunFrame();

        // A count of two proves that Retry started a real second attempt; the loop above runs
        // frames only if Retry cleared the notice.
        Assert.Equal(2, Log.Lines.Count(l => l.Contains("scene load failed", StringComparison.Ordinal)));
        Assert.NotNull(LoadFailureNotice.Current);
        Assert.IsType<GameHomeState>(Current);
    }
}
