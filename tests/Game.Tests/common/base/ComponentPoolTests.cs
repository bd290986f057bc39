/*
 * Exercises ComponentPool on a running engine host: an instance is taken with GetPooledInstance,
 * handed back with AddToCache, and becomes reusable only once Update moves it from the parked to
 * the free set. xUnit builds the class anew for each test, so no pool or engine is shared. Effects
 * that the engine defers, such as component removal, are checked after RunFrames.
 */
using System.Numerics;
using Corvane.Common;
using Platform.SceneGraph;
using PoolFixtures;
using AudioInstance = PoolFixtures.AudioInstance;

[Collection("Engine")]
public sealed class ComponentPoolTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly ComponentPool<AudioInstance> _pool = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Root_template_and_instances_are_named_after_the_type()
    {
        var instance = _pool.GetPooledInstance()!;

        Assert.Equal("AudioInstance_Pool", _pool.rootTran.SceneObject.Name);
        Assert.Equal("KeepAlive", _pool.rootTran.SceneObject.Scene.Name);
        Assert.Equal("AudioInstance_t", _pool.templete.SceneObject.Name);
        Assert.False(_pool.templete.SceneObject.ActiveSelf);
        Assert.True(_pool.templete.Transform.Parent == _pool.rootTran);
        Assert.Equal("AudioInstance", instance.SceneObject.Name);
        Assert.False(instance.SceneObject.ActiveSelf);
        Assert.True(instance.Transform.Parent == null);
    }

    [Fact]
    public void A_returned_instance_is_free_only_after_the_owners_update()
    {
        var first = _pool.GetPooledInstance()!;
        first.SceneObject.SetActive(true);

        _pool.AddToCache(first);
        var sameFrame = _pool.GetPooledInstance()!;
        // The first instance is still parked, so a request in the same frame has to be served by a
        // different object.
        Assert.NotSame(first, sameFrame);

        _pool.Update();
        Assert.Same(first, _pool.GetPooledInstance());
    }

    [Fact]
    public void Returning_twice_parks_once_and_returning_a_free_instance_changes_nothing()
    {
        var instance = _pool.GetPooledInstance()!;

        _pool.AddToCache(instance);
        _pool.AddToCache(instance);
        // The tuple is (free, parked): the second return finds the instance already parked, so the
        // count stays at 1 rather than reaching 2.
        Assert.Equal((0, 1), (_pool.FreeCount, _pool.ParkedCount));

        _pool.Update();
        _pool.AddToCache(instance);
        // Update moved the instance to free, and a further return must not park it again, or one
        // object could be handed to two users.
        Assert.Equal((1, 0), (_pool.FreeCount, _pool.ParkedCount));
    }

    [Fact]
    public void A_returned_instance_is_stripped_deactivated_and_reset_under_the_root()
    {
        var instance = _pool.GetPooledInstance()!;
        var holder = instance.SceneObject;
        holder.SetActive(true);
        holder.AddComponent<Decoration>();
        holder.Name = "playing";
        holder.Transform.LocalPosition = new Vector3(3, 4, 5);
        holder.Transform.LocalScale = new Vector3(2, 2, 2);

        _pool.AddToCache(instance);
        _engine.RunFrames(1);

        Assert.True(holder.GetComponent<Decoration>() == null);
        Assert.True(holder.GetComponent<AudioInstance>() == instance);
        Assert.False(holder.ActiveSelf);
        Assert.Equal("AudioInstance", holder.Name);
        Assert.True(holder.Transform.Parent == _pool.rootTran);
        Assert.Equal(Vector3.Zero, holder.Transform.LocalPosition);
        Assert.Equal(Vector3.One, holder.Transform.LocalScale);
    }

    [Fact]
    public void Destroyed_instances_are_never_handed_out()
    {
        var parked = _pool.GetPooledInstance()!;
        var freed = _pool.GetPooledInstance()!;
        _pool.AddToCache(freed);
        _pool.Update();
        // Parked after the Update above, so one destroyed object sits in the parked set and the
        // other in the free set, and both have to be skipped.
        _pool.AddToCache(parked);
        SceneObject.DestroyNow(parked.SceneObject);
        SceneObject.DestroyNow(freed.SceneObject);

        _pool.Update();
        var next = _pool.GetPooledInstance();

        Assert.True(next != null);
        Assert.NotSame(parked, next);
        Assert.NotSame(freed, next);
    }

    [Fact]
    public void Clear_destroys_the_root_and_the_next_use_builds_a_new_one()
    {
        var oldRoot = _pool.rootTran;
        _pool.AddToCache(_pool.GetPooledInstance());
        _pool.Update();

        _pool.Clear();
        _engine.RunFrames(1);

        // The local still holds a reference, so this is true only through the engine's overloaded
        // ==, which treats a destroyed object as null. Assert.Null would look at the bare
        // reference and fail.
        Assert.True(oldRoot == null);
        Assert.Equal(0, _pool.FreeCount);
        Assert.True(_pool.GetPooledInstance() != null);
        Assert.True(_pool.rootTran != null);
    }
}
