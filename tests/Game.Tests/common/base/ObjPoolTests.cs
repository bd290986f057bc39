/*
 * Exercises ObjPool, a static pool that resets an object through Destroy on release, keeps at most
 * 30 free and refuses one that is already free. Because the free objects outlive a test, the pool
 * is cleared both before and after each one.
 */
using Corvane;

[Collection("Engine")]
public sealed class ObjPoolTests : IDisposable
{
    private readonly LogCapture _log = new();

    public ObjPoolTests() => ObjPool<Resettable>.Clear();

    public void Dispose()
    {
        ObjPool<Resettable>.Clear();
        _log.Dispose();
    }

    private sealed class Resettable : IObjPool
    {
        public int Resets;

        public void Destroy() => Resets++;
    }

    [Fact]
    public void Releases_beyond_the_cap_are_reset_and_dropped()
    {
        var objects = Enumerable.Range(0, 31).Select(_ => ObjPool<Resettable>.Allocate()).ToList();

        objects.ForEach(ObjPool<Resettable>.Release);

        Assert.Equal(30, ObjPool<Resettable>.FreeCount);
        Assert.All(objects, o => Assert.Equal(1, o.Resets));
        // The 31st release, objects[30], was dropped at the cap, so the last one kept is index 29,
        // and Allocate hands out the latest release first.
        Assert.Same(objects[29], ObjPool<Resettable>.Allocate());
    }

    [Fact]
    public void A_double_release_is_refused_and_logged()
    {
        var obj = ObjPool<Resettable>.Allocate();
        ObjPool<Resettable>.Release(obj);
        // A second object goes on top, so the repeat of obj can't be detected by looking at the
        // latest release alone.
        ObjPool<Resettable>.Release(new Resettable());

        ObjPool<Resettable>.Release(obj);

        Assert.Equal(2, ObjPool<Resettable>.FreeCount);
        Assert.Equal(1, obj.Resets);
        Assert.Single(_log.Lines, l => l.Contains("released twice"));
        Assert.NotSame(ObjPool<Resettable>.Allocate(), ObjPool<Resettable>.Allocate());
    }
}
