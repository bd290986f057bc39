/*
 * Drives the request lock through CsToLuaHelper, with no real request behind it: each
 * ShowRequestWaiting adds one outstanding answer and each HideRequestWaiting takes one away. The
 * constructor plays to the home screen, so the test starts with a live screen for the lock to
 * cover. Dispose ends the game before it deletes the folder the game writes to.
 */
using Corvane;
using Corvane.Runtime;
using Kernel.Runtime;
using ScriptHost;

/// <summary>The demo scripts' screen lock over the home screen, as the request layer switches it on and off.</summary>
[Collection("Engine")]
public sealed class LockPanelRoadTests : IDisposable
{
    private const string LockPanel = "UILockPanel";

    private readonly string _persistent = Directory.CreateTempSubdirectory("corvane-lock-").FullName;
    private readonly MainRoad _road;

    public LockPanelRoadTests()
    {
        _road = new MainRoad(_persistent);
        MainRoad.MarkTutorialFinished();
        _road.LogInAsVisitor();
    }

    public void Dispose()
    {
        _road.Dispose();
        Directory.Delete(_persistent, recursive: true);
    }

    /// <summary>
    /// Also false when the lock panel itself is not shown, so the test establishes the panel's
    /// presence before it relies on a false here.
    /// </summary>
    private static bool WaitBoxShown => MainRoad.ShownPanel(LockPanel)?.Transform.Find("wait")?.SceneObject.ActiveInHierarchy == true;

    [Fact]
    public void A_request_out_locks_the_screen_shows_the_wait_box_when_slow_and_the_last_answer_unlocks_it()
    {
        CsToLuaHelper.Instance.ShowRequestWaiting(10102, true);
        CsToLuaHelper.Instance.ShowRequestWaiting(10404, true);
        _road.RunUntil(() => MainRoad.ShownPanel(LockPanel) != null, MainRoad.MaxFrames, "the lock never showed");
        Assert.False(WaitBoxShown);

        // The start button lies under the lock. The click must be swallowed, which the unchanged
        // GameHomeState shows 60 frames later, when the wait box has come up too.
        _road.Click(SceneLoadTaskManager.MainPagePanel, "btnStart");
        _road.Frames(60);
        Assert.IsType<GameHomeState>(_road.State);
        Assert.True(WaitBoxShown);
        Assert.Equal("请稍候", MainRoad.Label(LockPanel, "wait/txt"));

        // An answer's id may differ from its request's: the lock counts answers, not ids.
        CsToLuaHelper.Instance.HideRequestWaiting(0, true);
        _road.Frames(2);
        Assert.NotNull(MainRoad.ShownPanel(LockPanel));
        // Two requests went out and this is the second answer; the third is surplus. The count
        // must stop at zero: at -1, the next request would only bring it back to 0 and lock
        // nothing.
        CsToLuaHelper.Instance.HideRequestWaiting(0, true);
        CsToLuaHelper.Instance.HideRequestWaiting(0, true);
        _road.RunUntil(() => MainRoad.ShownPanel(LockPanel) == null, MainRoad.MaxFrames, "the lock never went");

        CsToLuaHelper.Instance.ShowRequestWaiting(10102, true);
        _road.RunUntil(() => MainRoad.ShownPanel(LockPanel) != null, MainRoad.MaxFrames, "a later request did not lock again");
        Assert.False(WaitBoxShown);
    }
}
