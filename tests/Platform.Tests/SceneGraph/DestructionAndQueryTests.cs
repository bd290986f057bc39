/*
 * Pins down how destruction, scene searches and scene changes agree on which objects still exist.
 * The tests build small trees in the active scene of a HeadlessHost, destroy or deactivate parts
 * of them, and then ask SceneQuery and the overloaded equality operators what is left. DestroyNow
 * acts within the call, while Destroy only marks the object and needs a later host Tick to finish.
 * One test also reads the static HookRecorder.Log, which it has to clear first.
 */
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Tests.SceneGraph;

[Collection("Engine")]
public sealed class DestructionAndQueryTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Marker : ScriptComponent;

    [Fact]
    public void A_destroyed_object_compares_equal_to_null_but_stays_a_safe_dictionary_key()
    {
        var first = new SceneObject("first");
        var second = new SceneObject("second");
        // Both keys go in while alive, so the later lookups work only if the hash code and Equals
        // ignore destruction, unlike the == operator.
        var byObject = new Dictionary<EngineObject, int> { [first] = 1, [second] = 2 };

        SceneObject.DestroyNow(first);
        SceneObject.DestroyNow(second);

        Assert.True(first == null);
        Assert.False(first != null);
        Assert.False(first.Alive());
        Assert.False(EngineObject.IsAlive(first));
        // Two different destroyed objects are equal under == because each counts as null; the
        // dictionary still tells them apart as 1 and 2.
        Assert.True(first == second);
        Assert.True(first.IsDestroyed);
        Assert.Equal(1, byObject[first]);
        Assert.Equal(2, byObject[second]);
    }

    [Fact]
    public void A_pending_destruction_still_counts_as_present_until_the_destroy_step()
    {
        var target = new SceneObject("target");
        target.AddComponent<Marker>();

        SceneObject.Destroy(target);

        Assert.True(target.IsDestroyPending);
        Assert.True(target.Alive());
        Assert.Same(target, SceneQuery.FindByName("target"));
        Assert.NotNull(SceneQuery.FindFirst<Marker>());
        // The destroy step is part of the tick, so the searches that found the object just above
        // now return null.
        _host.Tick(0.1f);
        Assert.True(target.IsDestroyed);
        Assert.False(target.IsDestroyPending);
        Assert.Null(SceneQuery.FindByName("target"));
        Assert.Null(SceneQuery.FindFirst<Marker>());
    }

    [Fact]
    public void A_delayed_destruction_waits_for_scaled_time_to_pass_the_delay()
    {
        var target = new SceneObject("target");
        SceneObject.Destroy(target, 0.5f);
        // Three frames of 0.125 make 0.375, short of the 0.5 delay; the fourth reaches 0.5. These
        // steps are exact in binary, so no rounding blurs the limit.
        _host.RunFrames(3, 0.125f);
        Assert.True(target.Alive());
        _host.Tick(0.125f);
        Assert.True(target == null);
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_and_the_parent_leaves_the_scene()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        var grandchild = new SceneObject("grandchild");
        grandchild.Transform.SetParent(child.Transform);

        SceneObject.DestroyNow(parent);

        Assert.True(child == null && grandchild == null);
        // Only parent was a root, as the others were attached below it, so removing it leaves the
        // scene with none.
        Assert.Equal(0, SceneQuery.ActiveScene.RootCount);
        Assert.Null(SceneQuery.FindByPath("parent/child"));
    }

    [Fact]
    public void Destroying_a_component_removes_only_that_component()
    {
        var owner = new SceneObject("owner");
        var marker = owner.AddComponent<Marker>();

        SceneObject.DestroyNow(marker);
        // Destroying the Transform has no effect: the object cannot lose it, and it is expected to
        // be alive afterwards.
        SceneObject.DestroyNow(owner.Transform);

        Assert.True(marker == null);
        Assert.True(owner.Alive());
        Assert.Null(owner.GetComponent<Marker>());
        Assert.True(owner.Transform.Alive());
    }

    [Fact]
    public void FindFirst_skips_inactive_and_destroyed_objects_unless_inactive_ones_are_asked_for()
    {
        var destroyed = new SceneObject("destroyed");
        destroyed.AddComponent<Marker>();
        SceneObject.DestroyNow(destroyed);
        var inactive = new SceneObject("inactive");
        var asleep = inactive.AddComponent<Marker>();
        inactive.SetActive(false);
        var parent = new SceneObject("parent");
        var active = new SceneObject("active");
        active.Transform.SetParent(parent.Transform);
        var awake = active.AddComponent<Marker>();

        Assert.Same(awake, SceneQuery.FindFirst<Marker>());
        // asleep comes first because its object was created before the parent of awake.
        Assert.Same(asleep, SceneQuery.FindFirst<Marker>(includeInactive: true));
        var all = new List<Marker>();
        SceneQuery.FindAll(includeInactive: false, all);
        Assert.Equal([awake], all);
        // The list still holds awake from the previous call, and the expected result has it once,
        // so FindAll empties the list before filling it.
        SceneQuery.FindAll(includeInactive: true, all);
        Assert.Equal([asleep, awake], all);

        // active keeps its own active flag, but an inactive parent is enough to hide it from the
        // search.
        parent.SetActive(false);
        Assert.Null(SceneQuery.FindFirst<Marker>());
    }

    [Fact]
    public void Name_path_and_tag_searches_see_only_active_objects()
    {
        var canvas = new SceneObject("Canvas");
        var layer = new SceneObject("Canvas0") { Tag = "MainCamera" };
        layer.Transform.SetParent(canvas.Transform);
        // Shares the tag with layer, so the tag searches can pass over it only because it is
        // inactive.
        var hidden = new SceneObject("Canvas1") { Tag = "MainCamera" };
        hidden.Transform.SetParent(canvas.Transform);
        hidden.SetActive(false);

        Assert.Same(layer, SceneQuery.FindByPath("Canvas/Canvas0"));
        Assert.Same(layer, SceneQuery.FindByName("Canvas0"));
        Assert.Null(SceneQuery.FindByPath("Canvas/Canvas1"));
        // A path starts at a root object, and Canvas0 is a child, so its bare name finds nothing
        // although FindByName does.
        Assert.Null(SceneQuery.FindByPath("Canvas0"));
        Assert.Same(layer, SceneQuery.FindWithTag("MainCamera"));
        var tagged = new List<SceneObject>();
        SceneQuery.FindAllWithTag("MainCamera", tagged);
        Assert.Equal([layer], tagged);
        // Transform.Find, unlike the scene searches, also returns inactive children. It matches
        // children and not the transform itself, hence the null for "Canvas".
        Assert.Same(hidden.Transform, canvas.Transform.Find("Canvas1"));
        Assert.Null(canvas.Transform.Find(""));
        Assert.Null(canvas.Transform.Find("Canvas"));
    }

    [Fact]
    public void A_kept_alive_object_survives_a_scene_change_and_the_rest_is_destroyed_with_hooks()
    {
        // The log is static and may hold entries from tests of another class.
        HookRecorder.Log.Clear();
        var keeper = new SceneObject("keeper");
        var child = new SceneObject("child");
        child.Transform.SetParent(keeper.Transform);
        // Called on the child, yet it is the whole tree under keeper that must survive.
        SceneObject.KeepAlive(child);
        var plain = new SceneObject("plain");
        plain.AddComponent<HookRecorder>();

        var next = SceneRegistry.Open("home", "scenes/home", additive: false);

        Assert.True(keeper.Alive() && child.Alive());
        Assert.True(plain == null);
        // There is no started entry because no frame was run before the scene change.
        Assert.Equal(["plain.created", "plain.enabled", "plain.disabled", "plain.destroying"], HookRecorder.Log);
        Assert.Same(next, SceneQuery.ActiveScene);
        // The scene that holds keeper is not listed among the loaded ones, although path searches
        // still reach into it.
        Assert.Equal([next], SceneQuery.LoadedScenes);
        Assert.Equal(SceneRegistry.KeepAliveSceneName, keeper.Scene.Name);
        Assert.Same(child, SceneQuery.FindByPath("keeper/child"));
        Assert.Equal(0f, FrameClock.TimeSinceSceneLoad);
    }

    [Fact]
    public void Disposing_the_host_leaves_earlier_objects_destroyed()
    {
        var leftover = new SceneObject("leftover");
        // The class's own Dispose runs afterwards as well, so the host must accept being disposed
        // twice.
        _host.Dispose();
        Assert.True(leftover == null);
    }
}
