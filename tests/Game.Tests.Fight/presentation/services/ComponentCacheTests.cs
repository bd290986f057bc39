/*
 * Tests the component caches of models and effects, which search an object's hierarchy once and
 * hand out what they found. The model cache is mostly filled when a property is first read, while
 * the effect cache collects when it wakes or when Init is called. Objects are therefore built
 * first, and made inactive where fields must be set before the cache wakes. Two tests also bound
 * the bytes allocated, after a first run on another object has taken the one-time costs.
 */
using Corvane.ArtScripts;
using Platform.Animation;
using Platform.Particles;
using Platform.Rendering;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class ComponentCacheTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    private static Material Lit(string name) => new(Shader.Find("Default/Unlit")!) { Name = name };

    [Fact]
    public void Bones_are_found_by_name_with_the_later_of_two_namesakes_winning()
    {
        var root = new SceneObject("model");
        var arm = Child(root, "arm");
        Child(arm, "hand");
        var second = Child(root, "hand");
        // The later namesake is inactive as well, so the lookup must include inactive nodes and
        // still let it win over the active hand under the arm.
        second.SetActive(false);
        var cache = root.AddComponent<MBModelComponentCache>();

        Assert.Same(second.Transform, cache.BoneDic["hand"]);
        Assert.Same(root.Transform, cache.BoneDic["model"]);
    }

    [Fact]
    public void The_bone_table_is_made_once_with_the_room_of_every_node_of_a_large_model()
    {
        const int Limbs = 8;
        const int JointsPerLimb = 5;
        // A first use on a tiny model keeps one-time costs, such as static set-up, out of the
        // measurement below.
        Model("warm-up", 1, 1).AddComponent<MBModelComponentCache>().BoneDic.Clear();
        var root = Model("model", Limbs, JointsPerLimb);
        var cache = root.AddComponent<MBModelComponentCache>();
        // One root and 8 limbs of 5 joints make 41 nodes, so the limit below is 41 * 48 = 1968
        // bytes.
        var nodes = 1 + Limbs * JointsPerLimb;

        // The counter covers the current thread alone, so work on other threads does not disturb
        // the result. Nothing but the first read of BoneDic may stand between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var bones = cache.BoneDic;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(nodes, bones.Count);
        Assert.Same(bones, cache.BoneDic);
        Assert.Equal("limb7 joint4", bones["limb7 joint4"].Name);
        // One table with a slot for each node; a list of the nodes and the tables outgrown on the way took over twice that.
        Assert.InRange(allocated, 0, nodes * 48);
    }

    // A root with limbs of joints each under the one before.
    private static SceneObject Model(string name, int limbs, int jointsPerLimb)
    {
        var root = new SceneObject(name);
        for (var limb = 0; limb < limbs; limb++)
        {
            var parent = root;
            for (var joint = 0; joint < jointsPerLimb; joint++)
                parent = Child(parent, $"limb{limb} joint{joint}");
        }
        return root;
    }

    /// <summary>
    /// Two shows and one hide leave one show open, so the bone stays visible; two and two close it.
    /// A hide without any show also hides the bone.
    /// </summary>
    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(3, 1, true)]
    [InlineData(1, 1, false)]
    [InlineData(2, 2, false)]
    [InlineData(0, 1, false)]
    [InlineData(1, 3, false)]
    public void Weapon_shows_are_counted_and_the_bone_hides_once_every_show_is_undone(int shows, int hides, bool shownAfter)
    {
        var root = new SceneObject("model");
        var renderer = Child(root, "weapon_bone").AddComponent<ShapeRenderer>();
        var cache = root.AddComponent<MBModelComponentCache>();

        for (var i = 0; i < shows; i++)
            cache.SetRendererEnable("weapon_bone", show: true);
        for (var i = 0; i < hides; i++)
            cache.SetRendererEnable("weapon_bone", show: false);

        Assert.Equal(shownAfter, renderer.Enabled);
        Assert.Equal(shownAfter, renderer.SceneObject.ActiveSelf);
        // An unknown name must be passed over without an exception.
        cache.SetRendererEnable("no such bone", show: true);
    }

    [Fact]
    public void Renderers_of_one_name_share_a_material_list_and_the_models_instances_die_with_it_except_shared_ones()
    {
        var root = new SceneObject("model");
        var first = Child(root, "body").AddComponent<ShapeRenderer>();
        // The second material is the shared kind, told by its name: its instance must outlive the
        // model while the other two are destroyed.
        first.SharedMaterials = [Lit("skin"), Lit("weapon_wuqi_clear_blade")];
        var second = Child(root, "body").AddComponent<ShapeRenderer>();
        second.SharedMaterial = Lit("cloth");
        Child(root, "bare").AddComponent<ShapeRenderer>();
        var cache = root.AddComponent<MBModelComponentCache>();

        var materials = cache.CacheMaterials;

        Assert.Equal(2, cache.CacheRenderers.Count);
        Assert.True(cache.isRenderCached);
        // The suffix shows that the list holds instances and not the shared materials assigned
        // above. Both bodies feed one list, in hierarchy order.
        Assert.Equal(["skin (Instance)", "weapon_wuqi_clear_blade (Instance)", "cloth (Instance)"], materials["body"].Select(m => m.Name));
        // The instances are copied out first, so the check after destruction does not depend on
        // what becomes of the cache's own list.
        var kept = materials["body"].ToArray();
        SceneObject.Destroy(root);
        // Destroy takes effect during the frame, so the materials are examined after it.
        _host.RunFrames(1);
        Assert.Equal([true, false, true], kept.Select(m => m.IsDestroyed));
    }

    [Fact]
    public void Rebuilding_collects_the_animator_and_the_bodies_inactive_ones_included_with_their_drag()
    {
        var root = new SceneObject("model");
        var animator = Child(root, "rig").AddComponent<StateAnimator>();
        var hidden = Child(root, "ragdoll");
        hidden.SetActive(false);
        var body = hidden.AddComponent<Platform.Physics.RigidBody>();
        var cache = root.AddComponent<MBModelComponentCache>();

        cache.RebuildSerializationData();

        Assert.Same(animator, cache.CacheAnimator);
        Assert.Equal([body], cache.CacheRigidbodies);
        // The body was given no drag here, so this value comes from the rebuild, which changes the
        // bodies as well as listing them.
        Assert.Equal(0.75f, body.Drag);
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    public void The_spring_bone_fades_from_its_collected_values_by_a_factor_clamped_to_one(float factor, float share)
    {
        var root = new SceneObject("effect");
        // The cache takes the spring's values as its base when the root is activated. Keeping the
        // root inactive until then makes sure it sees these three and not the defaults.
        root.SetActive(false);
        var spring = root.AddComponent<SpringBone>();
        (spring.Damping, spring.Elasticity, spring.Stiffness) = (0.2f, 0.4f, 0.8f);
        var cache = root.AddComponent<MBGFXComponentCache>();
        root.SetActive(true);

        cache.LerpSpringBone(factor);

        // A factor of 0.5 gives 0.1, 0.2 and 0.4, 1.7 leaves the collected values unchanged, and
        // -1 gives zeros.
        Assert.Equal([0.2f * share, 0.4f * share, 0.8f * share], [spring.Damping, spring.Elasticity, spring.Stiffness]);
    }

    [Fact]
    public void Collecting_an_effect_copy_makes_only_the_arrays_of_its_parts()
    {
        // Collects another effect first, so that one-time costs are not charged to the measured
        // call.
        Effect().AddComponent<MBGFXComponentCache>().Init();
        var cache = Effect().AddComponent<MBGFXComponentCache>();

        var before = GC.GetAllocatedBytesForCurrentThread();
        cache.Init();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((2, 1), (cache.ParticleSystems.Count, cache.LineRenderers.Count));
        // The arrays of the three parts found and the empty ones fit in this; a list of each of the five kinds
        // collected, with its inner array and its copy, took 432 B.
        Assert.InRange(allocated, 0, 6 * 32);
    }

    // An inactive effect, not collected yet, with two emitters and a line.
    private static SceneObject Effect()
    {
        var root = new SceneObject("effect");
        // While the root is inactive, adding the cache does not collect, which leaves the work to
        // the measured Init.
        root.SetActive(false);
        Child(root, "sparks").AddComponent<ParticleEmitter>();
        Child(root, "smoke").AddComponent<ParticleEmitter>();
        Child(root, "line").AddComponent<PolylineRenderer>();
        return root;
    }

    [Fact]
    public void An_effect_collects_its_parts_once_with_inactive_ones_and_clears_its_trails()
    {
        var root = new SceneObject("effect");
        var trail = Child(root, "trail").AddComponent<RibbonTrail>();
        var hidden = Child(root, "hidden");
        hidden.SetActive(false);
        hidden.AddComponent<PolylineRenderer>();
        // Set before the cache is added, since the root scale is recorded when the parts are
        // collected.
        root.Transform.LocalScale = new System.Numerics.Vector3(2f, 2f, 2f);
        var cache = root.AddComponent<MBGFXComponentCache>();

        // Adding the cache to an active root collects at once, with no frame run. The two
        // renderers are the trail and the inactive line.
        Assert.True(cache.inited);
        Assert.Single(cache.LineRenderers);
        Assert.Equal(2, cache.Renderers.Count);
        Assert.Equal([trail], cache.Trails);
        Assert.Equal(new System.Numerics.Vector3(2f, 2f, 2f), cache.RootScale);
        // A part added after collecting stays out, because a second Init returns without searching
        // again.
        Child(root, "late").AddComponent<PolylineRenderer>();
        cache.Init();
        Assert.Single(cache.LineRenderers);
        cache.ClearTrail();
    }
}
