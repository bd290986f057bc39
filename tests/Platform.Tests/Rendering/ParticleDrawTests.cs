/*
 * Checks how live emitter particles become draw items: where they stand, how they are coloured and
 * when they are left out. xUnit builds a new instance for each test, so a fresh headless host
 * starts, the constructor adds a camera and Dispose ends the host. The tests build playing
 * emitters through NewEmitter, move simulated time on with RunFrames, then compose a frame and
 * pick the particle items out of its first pass. RunFrames has to come before Compose, because
 * composing reads the state the last simulated frame left.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Core;
using Platform.Particles;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Platform.Tests.Rendering;

/// <summary>Live particles reach the draw list as world-space billboards of one transparent item per emitter.</summary>
[Collection("Engine")]
public sealed class ParticleDrawTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public ParticleDrawTests()
    {
        // Field initialisers run before the constructor body, so the host is already up when this
        // object is made. The camera looks along +z from z = -10, which puts emitters at the
        // origin in view.
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
    }

    public void Dispose() => _host.Dispose();

    private static ParticleEmitter NewEmitter(SimulationSpace space, float lifetime = 1f, int layer = 0)
    {
        var emitter = new SceneObject("sparks") { Layer = layer }.AddComponent<ParticleEmitter>();
        emitter.Main = new EmitterMain
        {
            Duration = 1f,
            Looping = false,
            StartLifetime = MinMaxCurve.Constant(lifetime),
            StartSpeed = MinMaxCurve.Constant(0f),
            StartSize = MinMaxCurve.Constant(0.5f),
            StartColor = new Rgba(1f, 0.5f, 0f, 1f),
            SimulationSpace = space,
        };
        // With a rate of zero, the burst of four at time 0 is the sole source of particles. That
        // makes exact counts possible however many frames a test runs.
        emitter.Emission = new EmitterEmission { RateOverTime = 0f, Bursts = [new EmitterBurst(0f, 4)] };
        // A point shape and a start speed of zero keep the particles exactly at their birth place,
        // so a test can predict their position.
        emitter.Shape = new EmitterShape { Kind = EmitterShapeKind.Point };
        var material = new Material(Shader.Find("Default/Particle")!);
        material.SetColor("_Color", new Rgba(1f, 1f, 1f, 0.5f));
        emitter.Renderer = new EmitterRenderer { Material = material };
        emitter.Play();
        return emitter;
    }

    private static DrawItem[] ParticleItems(FrameDrawList list) =>
        list.ItemsOf(list.Passes[0]).ToArray().Where(item => item.Kind == DrawKind.Particles).ToArray();

    [Theory]
    [InlineData(SimulationSpace.Local)]
    [InlineData(SimulationSpace.World)]
    public void Emitted_particles_draw_as_billboards_at_their_world_place_tinted_by_the_material(SimulationSpace space)
    {
        var emitter = NewEmitter(space);
        _host.RunFrames(1, 0.1f);
        // The move comes after the frame that emitted the burst. World particles were therefore
        // born at x = 0 and stay there, while local ones follow the emitter to x = 2.
        emitter.Transform.Position = new Vector3(2f, 0f, 0f);
        _host.RunFrames(1, 0.1f);

        var list = FrameComposer.Compose();

        var item = Assert.Single(ParticleItems(list));
        Assert.True(item.IsTransparent);
        Assert.Null(item.Renderer);
        var billboards = list.ParticlesOf(item).ToArray();
        Assert.Equal(4, billboards.Length);
        // Local particles move with their emitter; world particles stay where they were born.
        var expectedX = space == SimulationSpace.Local ? 2f : 0f;
        Assert.All(billboards, billboard =>
        {
            Assert.Equal(expectedX, billboard.Position.X, 3);
            Assert.Equal(0.5f, billboard.Size, 3);
            // The start colour (1, 0.5, 0, 1) times the material's (1, 1, 1, 0.5) gives (1, 0.5,
            // 0, 0.5): the hue comes from the emitter and the half alpha from the material.
            Assert.Equal(new Rgba(1f, 0.5f, 0f, 0.5f), billboard.Color);
        });
    }

    [Fact]
    public void Particles_whose_lifetime_ran_out_leave_the_draw_list_and_so_does_a_stopped_and_cleared_emitter()
    {
        var expiring = NewEmitter(SimulationSpace.World, lifetime: 0.25f);
        var cleared = NewEmitter(SimulationSpace.World, lifetime: 10f);
        _host.RunFrames(1, 0.1f);
        Assert.Equal(2, ParticleItems(FrameComposer.Compose()).Length);

        // Together with the frames before and after, 0.5 s are simulated, well past the 0.25 s
        // lifetime. The second emitter's particles would live 10 s, so they can vanish only
        // through the clearing stop.
        _host.RunFrames(3, 0.1f);
        cleared.Stop(kind: StopKind.EmittingAndClear);
        _host.RunFrames(1, 0.1f);

        Assert.Equal(0, expiring.ParticleCount);
        Assert.Empty(ParticleItems(FrameComposer.Compose()));
    }

    [Fact]
    public void Emitters_on_layers_outside_the_culling_mask_or_out_of_view_are_left_out()
    {
        NewEmitter(SimulationSpace.World, layer: 3);
        var behind = NewEmitter(SimulationSpace.World);
        // This is 20 units behind the camera. It is set before the first simulated frame, so the
        // world-space burst is born here and not at the origin.
        behind.Transform.Position = new Vector3(0f, 0f, -30f);
        // The mask keeps every layer bit except bit 3, which hides the first emitter. The second
        // is on layer 0 and passes the mask, so its position alone must exclude it.
        Camera.AllEnabled[0].CullingMask = ~(1 << 3);

        _host.RunFrames(1, 0.1f);

        Assert.Empty(ParticleItems(FrameComposer.Compose()));
    }

    [Fact]
    public void An_emitter_whose_renderer_is_switched_off_goes_on_simulating_but_is_not_drawn_until_it_is_on_again()
    {
        var emitter = NewEmitter(SimulationSpace.World, lifetime: 10f);
        emitter.Renderer.Enabled = false;
        _host.RunFrames(1, 0.1f);

        Assert.Equal(4, emitter.ParticleCount);
        Assert.Empty(ParticleItems(FrameComposer.Compose()));
        // No frame runs between the two compositions, so the switch must be read while composing
        // and the particles must have survived being hidden.
        emitter.Renderer.Enabled = true;
        Assert.Single(ParticleItems(FrameComposer.Compose()));
    }

    [Fact]
    public void Composing_frames_with_live_particles_and_a_blended_post_layer_allocates_nothing()
    {
        NewEmitter(SimulationSpace.Local, lifetime: 100f);
        var camera = Camera.AllEnabled[0];
        camera.SceneObject.AddComponent<Platform.PostEffects.PostLayer>();
        var volume = new SceneObject("volume").AddComponent<Platform.PostEffects.PostVolume>();
        volume.IsGlobal = true;
        volume.SharedProfile = new Platform.PostEffects.PostProfile("profile");
        var bloom = volume.SharedProfile.AddSetting<Platform.PostEffects.BloomSetting>();
        (bloom.Intensity.Value, bloom.Intensity.Override) = (1f, true);
        // These frames and the composition after them are a warm-up: first-time growth of buffers
        // and caches happens here, outside the measured loop.
        _host.RunFrames(2, 0.1f);
        FrameComposer.Compose();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            FrameComposer.Compose();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the measured frames really included the bloom effect; a post layer that was
        // skipped would also allocate nothing.
        Assert.Equal(1, FrameComposer.Compose().Passes[0].EffectCount);
    }
}
