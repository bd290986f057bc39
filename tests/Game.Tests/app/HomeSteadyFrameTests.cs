/*
 * Logs in as a visitor, runs 300 frames as warm-up, then requires 300 more to leave the allocation
 * counter unchanged while the main page is still shown.
 */
using Corvane;

/// <summary>The home screen, once it has settled, runs its frames without allocating.</summary>
[Collection("Engine")]
public sealed class HomeSteadyFrameTests : IDisposable
{
    private readonly string _persistent = Directory.CreateTempSubdirectory("corvane-home-frames-").FullName;

    public void Dispose() => Directory.Delete(_persistent, recursive: true);

    [Fact]
    public void Frames_of_the_settled_home_screen_allocate_nothing()
    {
        using var road = new MainRoad(_persistent);
        road.LogInAsVisitor();
        road.Frames(300);

        // Counts this thread only, so work on the local server's own threads stays out.
        var before = GC.GetAllocatedBytesForCurrentThread();
        road.Frames(300);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotNull(MainRoad.ShownPanel(SceneLoadTaskManager.MainPagePanel));
    }
}
