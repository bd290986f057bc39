/*
 * Exercises the pass that fades scenery standing between the main camera and the leader, and the
 * reporting of a chapter without stages. The constructor puts the camera at (0, 10, -10) and the
 * leader at the origin, and AddOccluder sets a box on the line between them. Ticks drives only the
 * chapter's FixedTick, and the pass runs on each third tick, so tick counts in the tests are
 * chosen in threes. Results are read from FadedObjects and from the mask power on the box's
 * material.
 */
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.CameraRig;
using Kernel.Runtime;
using Kernel.Util;
using Platform.Physics;
using Platform.Rendering;
using Platform.SceneGraph;
using KVector3 = Kernel.Engine.Vector3;
using NVector3 = System.Numerics.Vector3;

[Collection("Engine")]
public sealed class ChapterResComponentTests : IDisposable
{
    private readonly FightFixture _fight = new();
    /// <summary>
    /// The chapter has no map and an empty stage list, so no scenery of its own can get in the way
    /// of the camera.
    /// </summary>
    private readonly ChapterEntity _chapter = new(null, []);
    private readonly CharacterEntity _leader = new(1, EEntityTypeId.EETI_Hero, ECampId.ECI_Good, true);

    public ChapterResComponentTests()
    {
        // The tagged camera and the coroutine host are in place before the rig module is
        // registered and booted through Init, BootLoad and BootLoadFinished, in that order.
        var rig = new SceneObject("CameraRoot");
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.SetParent(rig.Transform, false);
        camera.Transform.Position = new NVector3(0f, 10f, -10f);
        camera.AddComponent<Camera>();
        CoroutineHost.SetHost(new SceneObject("routines").AddComponent<CoroutineHost>());
        ModuleManager.Instance.RegisterModule(typeof(CameraRigModule), () => new CameraRigModule());
        CameraRigManager.Instance.Init();
        CameraRigManager.Instance.BootLoad();
        CameraRigManager.Instance.BootLoadFinished();
        _fight.Scene.EntityCtrl.AddEntity(_chapter);
        _fight.Scene.EntityCtrl.AddEntity(_leader);
        _leader.SetPosition(KVector3.zero);
        HostPlayer.SetLeader(_leader);
    }

    public void Dispose() => _fight.Dispose();

    private ChapterResComponent Resources => _chapter.ChapterResComponent!;

    /// <summary>A 2 × 2 × 2 box on the scene layer half way between the camera and the leader.</summary>
    private SceneObject AddOccluder(bool withRenderer = true, bool withMaterial = true)
    {
        var box = new SceneObject("rock") { Layer = LayerConstants.SceneLayer };
        box.Transform.Position = new NVector3(0f, 5f, -5f);
        box.AddComponent<BoxCollider>().Size = new NVector3(2f, 2f, 2f);
        if (withRenderer)
        {
            var renderer = box.AddComponent<MeshRenderer>();
            if (withMaterial)
                renderer.SharedMaterial = new Material(Shader.Find("Default/Lit")!);
        }
        // Ticks runs no engine frames, so one is run here with the box in place before any pass
        // looks for it.
        _fight.Host.RunFrames(1);
        return box;
    }

    /// <summary>
    /// Needs a box with a renderer and a material; it throws for the bare variants of AddOccluder.
    /// </summary>
    private static float MaskPower(SceneObject box) => box.GetComponent<MeshRenderer>()!.Materials[0]!.GetFloat(ChapterResComponent.MaskPowerProperty);

    private void Ticks(int count)
    {
        for (var i = 0; i < count; i++)
            _chapter.FixedTick(0.02f);
    }

    [Fact]
    public void An_occluder_fades_on_the_third_fixed_tick_is_written_once_and_comes_back_when_the_leader_steps_out()
    {
        var box = AddOccluder();

        // Two ticks are one short of a pass, so nothing may be recorded yet.
        Ticks(2);
        Assert.Empty(Resources.FadedObjects);

        Ticks(1);
        Assert.Equal(ChapterResComponent.FadedMaskPower, MaskPower(box));
        Assert.True(Resources.FadedObjects.ContainsKey(box));

        // Still in the way: the pass does not touch the material again.
        box.GetComponent<MeshRenderer>()!.Materials[0]!.SetFloat(ChapterResComponent.MaskPowerProperty, 0.5f);
        // Ticks 4 to 6 hold the second pass. The 0.5 is a marker: a pass that wrote the faded
        // value again would overwrite it.
        Ticks(3);
        Assert.Equal(0.5f, MaskPower(box));

        // From the camera to x = 10 the line is at x = 5 when it reaches the box's height, well
        // outside its -1 to 1, so the way is clear. The box still comes back only with the pass on
        // tick 9.
        _leader.SetPosition(new KVector3(10f, 0f, 0f));
        Ticks(2);
        Assert.Equal(0.5f, MaskPower(box));
        Ticks(1);
        Assert.Equal(ChapterResComponent.ShownMaskPower, MaskPower(box));
        Assert.Empty(Resources.FadedObjects);
    }

    [Fact]
    public void Passes_while_the_same_occluder_stays_in_the_way_allocate_nothing()
    {
        AddOccluder();
        // Two passes run before measuring, so the first fade, its new entry and first-call costs
        // are not counted. The 30 measured ticks then hold ten passes.
        Ticks(6);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Ticks(30);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Single(Resources.FadedObjects);
    }

    /// <summary>
    /// There is no case of a material without a renderer, since AddOccluder puts the material on
    /// the renderer.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void A_hit_without_a_mesh_renderer_or_material_is_never_recorded(bool withRenderer, bool withMaterial)
    {
        AddOccluder(withRenderer, withMaterial);

        Ticks(3);

        Assert.Empty(Resources.FadedObjects);
    }

    [Fact]
    public void A_faded_object_destroyed_meanwhile_is_dropped_on_the_next_pass()
    {
        var box = AddOccluder();
        Ticks(3);

        // The box is destroyed while FadedObjects still holds it as a key, so the next pass has to
        // drop an entry whose material can no longer be restored.
        SceneObject.DestroyNow(box);
        _fight.Host.RunFrames(1);
        Ticks(3);

        Assert.Empty(Resources.FadedObjects);
        // Messages naming AbMap are tolerated; any other logged error, such as one from touching
        // the destroyed box, fails the test.
        Assert.DoesNotContain(_fight.Errors, error => !error.Contains("AbMap", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_leader_no_pass_fades_anything()
    {
        AddOccluder();
        // The box still stands in place, so only the missing leader keeps the two passes from
        // fading it.
        HostPlayer.SetLeader(null);

        Ticks(6);

        Assert.Empty(Resources.FadedObjects);
    }

    [Fact]
    public void A_chapter_without_stages_reports_its_map_at_once_under_a_root_named_after_the_map()
    {
        var reports = 0;

        // With no stage to wait for, the callback runs inside this call, before any frame or tick.
        Resources.LoadMapRes(() => reports++);

        Assert.Equal(1, reports);
        Assert.Equal("0", ChapterResComponent.MapRoot!.Name);
        // MapRoot is static and would outlive the chapter, so destroying the chapter has to clear
        // it.
        _chapter.Destroy();
        Assert.Null(ChapterResComponent.MapRoot);
    }
}
