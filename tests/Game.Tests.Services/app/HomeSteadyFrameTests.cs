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
        // Half a minute lets the one-off work that follows the login run its course.
        road.Frames(1500);

        // Twelve seconds, more than one inspection period of the panels.
        var before = GC.GetAllocatedBytesForCurrentThread();
        road.Frames(600);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotNull(MainRoad.ShownPanel(SceneLoadTaskManager.MainPagePanel));
    }
}
