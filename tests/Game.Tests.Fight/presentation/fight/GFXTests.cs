/*
 * Tests single effect objects, mostly through GFXUtil.PlayGFX and with copies of a small template
 * put into the particle cache beforehand. A cached copy makes the load finish inside the call, so
 * most tests can use the effect at once and move its timers by calling Tick by hand. Destroying an
 * effect parks its copy in the cache, while the GFX wrapper is handed back in
 * LateRecycle.LateTick. The global stop is static state, so a test that calls StopAll must call
 * ResumeAll before it ends.
 */
using Corvane.ArtScripts;
using Corvane.AssetManagement;
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.Engine;
using Platform.Particles;
using Platform.Rendering;
using Platform.SceneGraph;

/// <summary>Effect objects: life and disappear timers, play, pause, speed, scale, lines, the global stop and bone attachment.</summary>
[Collection("Engine")]
public sealed class GFXTests : IDisposable
{
    private const string Effect = "test_spark";

    private readonly EngineHost _host = new();

    public GFXTests()
    {
        // The call is made for its effect alone and comes before the first use of
        // ParticleResMgr.instance. Two copies are cached because some tests keep two effects alive
        // at once.
        _ = AssetManageAdpater.GetInstance();
        for (var i = 0; i < 2; i++)
            ParticleResMgr.instance!.AddCache(Effect, Template());
    }

    public void Dispose() => _host.Dispose();

    // An effect template with a root scale of (1, 2, 1), one emitter and one two-point line, collected by its cache.
    private static SceneObject Template()
    {
        var root = new SceneObject(Effect);
        root.Transform.LocalScale = new System.Numerics.Vector3(1f, 2f, 1f);
        root.AddComponent<ParticleEmitter>();
        var line = new SceneObject("line").AddComponent<PolylineRenderer>();
        line.PositionCount = 2;
        line.SceneObject.Transform.SetParent(root.Transform, false);
        // Added last, when the emitter and the line are already in place for it to collect.
        root.AddComponent<MBGFXComponentCache>();
        return root;
    }

    // A loaded effect: the template is cached, so the load completes inside the call.
    private static GFX Played(float life, float disappear, bool visible = true) =>
        GFXUtil.PlayGFX(Effect, life, disappear, 1f, visible, null, 0f, EResourceType.ERT_Gfx)!;

    [Fact]
    public void A_wave_of_effects_handed_back_is_parked_whole_and_the_next_wave_plays_the_same_copies()
    {
        const int wave = 40;
        // Starts at 2 because the constructor has already cached two copies, which brings the
        // total to 40.
        for (var i = 2; i < wave; i++)
            ParticleResMgr.instance!.AddCache(Effect, Template());
        var first = Enumerable.Range(0, wave).Select(_ => Played(1f, 0f)).ToList();
        var copies = first.Select(gfx => gfx.GetResourceObject()).ToHashSet();

        foreach (var gfx in first)
            gfx.Destroy();
        Kernel.Lang.Collection.LateRecycle.LateTick();

        Assert.Equal(wave, ParticleResMgr.instance!.Ledger.ParkedCount(Effect));
        var second = Enumerable.Range(0, wave).Select(_ => Played(1f, 0f)).ToList();
        Assert.All(second, gfx => Assert.True(gfx.IsPlaying));
        // Comparing sets ignores the order in which copies are handed out, yet still fails if a
        // single one was newly made or lost.
        Assert.Equal(copies, second.Select(gfx => gfx.GetResourceObject()).ToHashSet());
    }

    [Fact]
    public void An_effect_copy_comes_back_parked_without_particles_or_its_owner_and_plays_again_from_nothing()
    {
        var gfx = Played(1f, 0f);
        var copy = gfx.GetResourceObject()!;
        var emitter = copy.GetComponent<ParticleEmitter>()!;
        // Particles, a foreign parent and layer 3 are traces of use that the next owner must not
        // inherit. Destroy clears the particles and the parent, and by the next play the layer is
        // back to the effect layer.
        emitter.SetParticles(new Particle[5], 5);
        var bone = new SceneObject("bone");
        gfx.SetParent(bone.Transform, false);
        gfx.SetLayer(3);

        gfx.Destroy();

        Assert.Equal((0, false, Effect, 0), (emitter.ParticleCount, copy.ActiveSelf, copy.Name, bone.Transform.ChildCount));
        Assert.Same(ParticleResMgr.instance!.Transform, copy.Transform.Parent);
        Kernel.Lang.Collection.LateRecycle.LateTick();
        var again = Played(1f, 0f);
        Assert.Same(copy, again.GetResourceObject());
        Assert.Equal((true, 0, LayerConstants.TransparentFXLayer), (emitter.IsPlaying, emitter.ParticleCount, copy.Layer));
    }

    /// <summary>
    /// Ticks are 0.25 s, so a life of 2 s ends on tick 8. That same tick already counts towards the
    /// disappear time, so 0.5 s is reached on tick 9 and not 10. With no disappear time, stop and
    /// removal fall on one tick, and a life of 0 ends on the first.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, 8, 9)]
    [InlineData(0.5f, 0f, 2, 2)]
    [InlineData(0f, 0f, 1, 1)]
    public void An_effect_stops_when_its_life_is_over_and_disappears_after_its_disappear_time(float life, float disappear, int stopTick, int goneTick)
    {
        var gfx = Played(life, disappear);
        Assert.True(gfx.IsPlaying);

        for (var tick = 1; tick <= goneTick; tick++)
        {
            gfx.Tick(0.25f);
            Assert.Equal(tick < stopTick, gfx.IsPlaying);
            Assert.Equal(tick >= goneTick, gfx.IsDisappear);
        }
        Assert.True(gfx.IsDestroyed);
    }

    [Fact]
    public void An_endless_effect_plays_until_stopped_then_disappears_after_its_disappear_time()
    {
        var gfx = Played(-1f, 0.5f);
        // 100 ticks make 25 s, and a negative life never runs out. The disappear time starts only
        // with Stop, so its 0.5 s then takes two ticks.
        for (var i = 0; i < 100; i++)
            gfx.Tick(0.25f);
        Assert.True(gfx.IsPlaying);

        gfx.Stop(false);
        gfx.Tick(0.25f);
        Assert.False(gfx.IsDisappear);
        gfx.Tick(0.25f);
        Assert.True(gfx.IsDisappear);
    }

    [Fact]
    public void An_invisible_effect_loads_without_playing_and_a_pause_of_a_stopped_effect_is_ignored()
    {
        var gfx = Played(1f, 0f, visible: false);
        Assert.True(gfx.IsLoadFinished);
        Assert.False(gfx.IsPlaying);
        gfx.Pause();
        Assert.False(gfx.IsPaused);

        gfx.Play();
        gfx.Pause();
        Assert.True(gfx.GetComponent<ParticleEmitter>()!.IsPaused);
        // Ten ticks are 2.5 s, well past the life of 1 s, so the effect still playing shows that a
        // pause also holds the life timer.
        for (var i = 0; i < 10; i++)
            gfx.Tick(0.25f);
        Assert.True(gfx.IsPlaying);
        gfx.Resume();
        Assert.False(gfx.IsPaused);
    }

    /// <summary>
    /// Zero and values very close to it, such as -1e-7, are stored as 1e-4, while 2 passes
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 1e-4f)]
    [InlineData(2f, 2f)]
    [InlineData(-1e-7f, 1e-4f)]
    public void The_speed_factor_is_never_zero_and_reaches_the_emitters(float speed, float stored)
    {
        var gfx = Played(1f, 0f);
        gfx.SpeedFactor = speed;

        Assert.Equal(stored, gfx.SpeedFactor);
        Assert.Equal(stored, gfx.GetComponent<ParticleEmitter>()!.Main.SimulationSpeed);
    }

    /// <summary>
    /// The template's root scale is (1, 2, 1), so a factor of 2 gives (2, 4, 2). With exceptY the
    /// height keeps the template's own 2.
    /// </summary>
    [Theory]
    [InlineData(false, 2f, 4f, 2f)]
    [InlineData(true, 2f, 2f, 2f)]
    public void A_scale_multiplies_the_template_s_own_root_scale(bool exceptY, float x, float y, float z)
    {
        var gfx = Played(1f, 0f);

        gfx.SetScale(2f, true, false, exceptY);

        Assert.Equal(new Vector3(x, y, z), gfx.GetScale(Space.Self));
        Assert.Equal(ScalingMode.Hierarchy, gfx.GetComponent<ParticleEmitter>()!.Main.ScalingMode);
    }

    [Fact]
    public void A_scale_before_the_template_has_loaded_is_lost()
    {
        var gfx = ResourceObjectFactory.CreateGfx()!;
        // Init without a load leaves the wrapper with no scene object to scale. The factor is not
        // remembered either, so callers must scale after the load.
        gfx.Init(1f, 0f, true, null);

        gfx.SetScale(2f, false, true, false);

        Assert.Equal(Vector3.one, gfx.GetScale(Space.Self));
        Assert.Equal(1f, gfx.ScaleFactor);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_the_two_end_points_of_a_line_can_be_set(int index, bool set)
    {
        var gfx = Played(1f, 0f);
        var point = new Vector3(3f, 4f, 5f);

        gfx.SetLinePosition(index, point);

        var line = gfx.GetComponentInChildren<PolylineRenderer>(true)!;
        // For a refused index the nearest end point is read, 1 for index 2 and 0 for -1, which
        // shows that the value was not clamped onto a neighbour.
        Assert.Equal(set, line.GetPosition(Math.Clamp(index, 0, 1)) == (System.Numerics.Vector3)point);
    }

    [Fact]
    public void Playing_and_stopping_a_warmed_effect_allocates_nothing()
    {
        var gfx = Played(-1f, 1f);
        // One stop and play before measuring keeps first-use costs out of the count. No tick runs
        // in the loop, so the disappear time of 1 s never passes.
        gfx.Stop(false);
        gfx.Play();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            gfx.Stop(false);
            gfx.Play();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(gfx.IsPlaying);
    }

    [Fact]
    public void After_a_global_stop_nothing_plays_until_play_is_allowed_again()
    {
        var playing = Played(-1f, 1f);

        GFX.StopAll();
        Assert.False(playing.IsPlaying);
        // This effect still loads during the stop but does not start. Lifting the stop does not
        // start it either, so it needs its own Play afterwards.
        var refused = Played(-1f, 1f);
        Assert.False(refused.IsPlaying);

        GFX.ResumeAll();
        refused.Play();
        Assert.True(refused.IsPlaying);
    }

    /// <summary>
    /// Play on an effect that is already playing, and Stop followed by Play, are the two ways an
    /// effect could be listed twice or fall out of the record of playing effects. StopAll has to
    /// reach it in both cases.
    /// </summary>
    [Fact]
    public void A_global_stop_reaches_an_effect_asked_to_play_again_while_playing_and_one_stopped_and_played_again()
    {
        var replayed = Played(-1f, 1f);
        replayed.Play();
        var restarted = Played(-1f, 1f);
        restarted.Stop(false);
        restarted.Play();

        GFX.StopAll();

        Assert.False(replayed.IsPlaying);
        Assert.False(restarted.IsPlaying);
        // Lifts the static stop, which would otherwise keep the effects of later tests from
        // playing.
        GFX.ResumeAll();
    }
}
