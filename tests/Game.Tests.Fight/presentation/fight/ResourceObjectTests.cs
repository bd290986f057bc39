/*
 * Tests the pooled wrapper around a scene object: it starts with a placeholder root, swaps in a
 * loaded instance and gives it back on unload. Loads finish during host frames, or inside the call
 * when the cache holds an instance. A destroyed wrapper returns to its pool at
 * LateRecycle.LateTick, so tests of reuse call Destroy, then LateTick, then Take, and check that
 * the same wrapper came back. The cache ledger shows whether an instance was handed back.
 */
using Corvane.AssetManagement;
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;
using Kernel.Game;
using Kernel.Lang.Collection;
using Platform.Core;
using Platform.SceneGraph;
using Transform = Platform.SceneGraph.Transform;

/// <summary>
/// Shares the Engine collection because xUnit runs the tests of one collection one after another,
/// and these use the static cache, pool and recycler.
/// </summary>
[Collection("Engine")]
public sealed class ResourceObjectTests : IDisposable
{
    private const string Hero = FacadeBundleRoot.Hero;
    private const string Monster = FacadeBundleRoot.Monster;

    private readonly EngineHost _host = new();
    private readonly ModelResMgr _cache;

    /// <summary>
    /// The host is created by its field initializer before this body runs. The bundle root is set
    /// up next, then the asset manager, and only then is the cache instance read.
    /// </summary>
    public ResourceObjectTests()
    {
        _ = new FacadeBundleRoot();
        _ = AssetManageAdpater.GetInstance();
        _cache = ModelResMgr.instance!;
    }

    public void Dispose() => _host.Dispose();

    private static ResourceObject Take() => ResourceObjectFactory.Create()!;

    /// <summary>
    /// Four frames are enough here for a load that misses the cache to complete or to fail.
    /// </summary>
    private void RunFrames() => _host.RunFrames(4);

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_load_without_a_path_calls_back_at_once_and_changes_nothing(string? path)
    {
        var resource = Take();
        ResourceObject? called = null;

        resource.Load(EResourceType.ERT_Hero, path, r => called = r);

        // Called back without a frame having run, although nothing was loaded; the name is still
        // the placeholder's.
        Assert.Same(resource, called);
        Assert.False(resource.IsLoading || resource.IsLoadFinished);
        Assert.Equal(typeof(ResourceObject).FullName, resource.Name);
    }

    [Fact]
    public void A_load_that_delivers_nothing_ends_without_a_callback_and_leaves_the_placeholder()
    {
        var resource = Take();
        var called = false;

        resource.Load(EResourceType.ERT_Hero, "no_such_hero", _ => called = true);
        RunFrames();

        // Unlike a load without a path, a path that yields nothing never calls back, so a caller
        // cannot rely on the callback to learn of the failure.
        Assert.False(called);
        Assert.False(resource.IsLoading || resource.IsLoadFinished);
        Assert.Equal(typeof(ResourceObject).FullName, resource.Name);
    }

    [Fact]
    public void A_loaded_instance_takes_the_placeholders_place_pose_and_visibility_then_goes_back_to_the_cache_on_unload()
    {
        var resource = Take();
        var parent = new SceneObject("parent").Transform;
        // Parent, position, scale and visibility are all set on the placeholder before the load,
        // and the arriving instance must take over each of them.
        resource.SetParent(parent, false);
        resource.SetPosition(new Vector3(1f, 2f, 3f));
        resource.SetLocalScale(2f);
        resource.SetActive(false);
        var order = new List<string>();
        resource.Load(EResourceType.ERT_Hero, Hero, r => order.Add("done " + r.Name));

        Assert.True(resource.IsLoading);
        RunFrames();

        var instance = resource.GetResourceObject()!;
        Assert.Same(instance, resource.RootObject);
        Assert.Equal(["done [ERT_Hero]" + Hero], order);
        Assert.Same(parent, instance.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), resource.GetPosition());
        Assert.Equal(new Vector3(2f, 2f, 2f), resource.GetScale(Space.Self));
        Assert.False(instance.ActiveSelf);

        resource.Unload();

        Assert.True(resource.IsDestroyed && resource.IsUnload);
        Assert.Null(resource.Name);
        Assert.Equal(Vector3.zero, resource.GetPosition());
        // While in use the root was named "[ERT_Hero]" plus the path; going back to the cache
        // restores the bare path as its name.
        Assert.Equal(Hero, instance.Name);
        Assert.Equal(1, _cache.Ledger.CacheCounter.GetTypeCount(Hero));
    }

    [Fact]
    public void A_cached_instance_completes_the_load_inside_the_call()
    {
        var first = Take();
        first.Load(EResourceType.ERT_Hero, Hero, null);
        RunFrames();
        var instance = first.GetResourceObject();
        // Destroy hands the instance to the cache, where the next load of the same path finds it.
        first.Destroy();

        var second = Take();
        var done = false;
        second.Load(EResourceType.ERT_Hero, Hero, _ => done = true);

        // No frame has run since Load, so callers must be ready for the callback before the call
        // returns.
        Assert.True(done && second.IsLoadFinished);
        Assert.Same(instance, second.RootObject);
    }

    [Fact]
    public void A_placeholder_that_made_way_for_a_load_is_parked_and_the_next_use_gets_it_as_a_new_one()
    {
        var resource = Take();
        var placeholder = resource.RootObject!;
        var parent = new SceneObject("parent").Transform;
        resource.SetParent(parent, false);
        resource.SetPosition(new Vector3(1f, 2f, 3f));
        resource.SetLocalScale(2f);
        resource.SetLayer(5);
        resource.SetTag("Player");
        resource.SetActive(false);
        resource.Load(EResourceType.ERT_Hero, Hero, null);
        RunFrames();

        Assert.True(placeholder.Alive());
        // The parked placeholder has lost its layer, tag and active state. The parent's child
        // count less one is 0, as only the loaded instance is left below it.
        Assert.Equal(("ResourceObject", false, 0, "Untagged", 0), (placeholder.Name, placeholder.ActiveSelf, placeholder.Layer, placeholder.Tag, parent.ChildCount - 1));
        resource.Destroy();
        // Destroy alone does not make the wrapper available again; this tick puts it back into the
        // pool for the next Take.
        LateRecycle.LateTick();
        var again = Take();

        Assert.Same(resource, again);
        Assert.Same(placeholder, again.RootObject);
        // The reused placeholder must look new: active again, named after the type, and at the
        // origin with scale 1.
        Assert.Equal((typeof(ResourceObject).FullName, true, 0, "Untagged"), (again.Name, placeholder.ActiveSelf, placeholder.Layer, placeholder.Tag));
        Assert.Equal((Vector3.zero, new Vector3(1f, 1f, 1f)), (again.GetPosition(), again.GetScale(Space.Self)));
        Assert.Equal("ResourceRoot", placeholder.Transform.Parent!.SceneObject.Name);
    }

    /// <summary>
    /// Each row adds something to the placeholder that a reset would not remove, a child in one and
    /// a component in the other.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>> CallerAdditions => new()
    {
        { "a child", placeholder => new SceneObject("child").Transform.SetParent(placeholder.Transform, false) },
        { "a component", placeholder => placeholder.AddComponent<Platform.Audio.SoundSource>() },
    };

    [Theory]
    [MemberData(nameof(CallerAdditions))]
    public void A_placeholder_given_something_of_a_callers_is_destroyed_by_the_load_and_the_next_use_makes_a_new_one(string what, Action<SceneObject> add)
    {
        var resource = Take();
        var placeholder = resource.RootObject!;
        add(placeholder);
        resource.Load(EResourceType.ERT_Hero, Hero, null);
        RunFrames();
        resource.Destroy();
        LateRecycle.LateTick();

        var again = Take();

        // Parking it would pass the caller's addition on to the next user, so the load destroys
        // the placeholder instead.
        Assert.False(placeholder.Alive(), what);
        Assert.NotSame(placeholder, again.RootObject);
        Assert.Equal(typeof(ResourceObject).FullName, again.Name);
    }

    [Fact]
    public void A_completion_after_destroy_hands_the_instance_back_and_the_wrapper_returns_to_its_pool_once()
    {
        var resource = Take();
        var called = false;
        resource.Load(EResourceType.ERT_Hero, Hero, _ => called = true);
        resource.Destroy();
        // A second release on top of Destroy must not enter the wrapper into the pool twice.
        resource.Dealloc();
        LateRecycle.LateTick();

        Assert.Same(resource, Take());
        // The first Take returned the wrapper, so a second one must give another object; otherwise
        // two owners would share one wrapper.
        Assert.NotSame(resource, Take());
        RunFrames();

        Assert.False(called);
        // The load was still under way at Destroy. Its instance ends up in the cache instead of
        // being lost, and the old callback stays silent.
        Assert.Equal(1, _cache.Ledger.CacheCounter.GetTypeCount(Hero));
    }

    [Fact]
    public void A_completion_for_an_earlier_use_is_not_adopted_by_the_next_use_of_the_same_wrapper()
    {
        var resource = Take();
        resource.Load(EResourceType.ERT_Hero, Hero, null);
        resource.Destroy();
        LateRecycle.LateTick();
        var again = Take();
        Assert.Same(resource, again);
        // Two loads are now pending for one wrapper, and only the monster's belongs to its current
        // use.
        again.Load(EResourceType.ERT_Monster, Monster, null);

        RunFrames();

        Assert.Equal("[ERT_Monster]" + Monster, again.Name);
        // The hero that arrived for the earlier use went to the cache and did not become the root.
        Assert.Equal(1, _cache.Ledger.CacheCounter.GetTypeCount(Hero));
    }

    // The second load's path is the very string of the first load or another one.
    [Theory]
    [InlineData(EResourceType.ERT_Hero, false, "[ERT_Hero]" + Hero)]
    [InlineData(EResourceType.ERT_Monster, false, "[ERT_Monster]" + Hero)]
    [InlineData(EResourceType.ERT_Monster, true, "[ERT_Monster]" + Monster)]
    public void A_wrapper_used_again_names_its_root_after_the_kind_and_path_of_its_new_load(EResourceType kind, bool otherPath, string name)
    {
        var resource = Take();
        resource.Load(EResourceType.ERT_Hero, Hero, null);
        RunFrames();
        resource.Destroy();
        LateRecycle.LateTick();
        var again = Take();
        Assert.Same(resource, again);

        // The second row keeps the path and changes only the kind, so a name kept from the first
        // use because the path is equal would be wrong.
        again.Load(kind, otherPath ? Monster : Hero, null);
        RunFrames();

        Assert.Equal(name, again.Name);
    }

    [Fact]
    public void An_adopted_scene_object_has_no_path_and_is_destroyed_on_unload()
    {
        var resource = Take();
        var adopted = new SceneObject("adopted");

        resource.Load(adopted);

        Assert.Same(adopted, resource.RootObject);
        // The kind prefix stands alone because an adopted object brings no path.
        Assert.Equal("[ERT_Hero]", resource.Name);
        resource.Unload();
        // Without a path there is no cache entry to return to, so the object is destroyed, which
        // is checked after one frame.
        _host.RunFrames(1);
        Assert.True(adopted == null);
    }

    /// <summary>
    /// Each row holds a label, the action, the value to read back and the result expected. SetScale
    /// refuses 0 and -1 and leaves the scale at 1, while SetLocalScale accepts -1. The reads cast
    /// to the kernel's vector and quaternion types so that they can equal the expected values.
    /// </summary>
    public static TheoryData<string, Action<ResourceObject>, Func<Transform, object>, object> PlacementCases => new()
    {
        { "zero scale", r => r.SetScale(0f), t => (Vector3)t.LocalScale, Vector3.one },
        { "negative scale", r => r.SetScale(-1f), t => (Vector3)t.LocalScale, Vector3.one },
        { "negative local scale", r => r.SetLocalScale(-1f), t => (Vector3)t.LocalScale, new Vector3(-1f, -1f, -1f) },
        { "vertical heading", r => r.SetRotationH(new Vector3(0f, 5f, 0f)), t => (Quaternion)t.Rotation, Quaternion.identity },
        { "zero up vector", r => r.SetRotation(Vector3.right, Vector3.zero), t => (Quaternion)t.Rotation, Quaternion.identity },
        { "parent keeping the world place", r => r.SetParent(new SceneObject("p") { Transform = { Position = new System.Numerics.Vector3(5f, 0f, 0f) } }.Transform, true), t => (Vector3)t.LocalPosition, Vector3.zero },
    };

    [Theory]
    [MemberData(nameof(PlacementCases))]
    public void Placement_refuses_what_it_should_and_parenting_always_zeroes_the_local_position(string because, Action<ResourceObject> act, Func<Transform, object> read, object expected)
    {
        var resource = Take();
        // A position other than the origin gives the parenting row its meaning: keeping the world
        // place under a parent at (5, 0, 0) would give (-4, 1, 1), but zero is expected.
        resource.SetPosition(new Vector3(1f, 1f, 1f));

        act(resource);

        // Equals on boxed values also compares their types, so a read that skipped its cast would
        // fail even with equal numbers.
        Assert.True(expected.Equals(read(resource.GetTransform()!)), because);
    }
}
