/*
 * Checks that particles under a canvas become quads in a UI mesh, that the mesh empties when they
 * die, and that it is built when read. Burst makes the emitter and its graphic on one node; a test
 * then calls Play and runs frames to advance the simulation. Reading Surface can itself trigger a
 * build, so the order of reads and counts matters in the later tests.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Core;
using Platform.Particles;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Particles under a canvas drawn as the canvas's own quads, and left out of the cameras.</summary>
[Collection("Engine")]
public sealed class UiParticlesTests : IDisposable
{
    private readonly HeadlessHost _host = UiScene.Host(1080, 1920);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Sets up three particles at time 0 and none after, standing still, 20 units in size and
    /// living 0.5 seconds. The fixed values make quad counts and sizes exact.
    /// </summary>
    private static (ParticleEmitter Emitter, UiParticles Graphic) Burst(Transform parent)
    {
        var rect = UiScene.Node("coins", parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(40f, 40f));
        var emitter = rect.SceneObject.AddComponent<ParticleEmitter>();
        emitter.Main.StartLifetime = MinMaxCurve.Constant(0.5f);
        emitter.Main.StartSpeed = MinMaxCurve.Constant(0f);
        emitter.Main.StartSize = MinMaxCurve.Constant(20f);
        emitter.Main.SimulationSpace = SimulationSpace.World;
        emitter.Emission.RateOverTime = 0f;
        emitter.Emission.Bursts = [new EmitterBurst(0f, 3)];
        var graphic = rect.SceneObject.AddComponent<UiParticles>();
        return (emitter, graphic);
    }

    [Fact]
    public void Each_live_particle_is_a_quad_of_its_size_in_the_canvas_and_no_camera_draws_it()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        // Placed in front of the middle of the 1080x1920 screen, so the particles' absence from
        // its pass is not due to the camera being elsewhere.
        camera.Transform.Position = new Vector3(540f, 960f, -1000f);
        var canvas = UiScene.Canvas("hud");
        var (emitter, graphic) = Burst(canvas.Transform);

        emitter.Play();
        // Two frames make 0.1 seconds, well within the 0.5 second lifetime, so all three particles
        // are alive: 3 quads, 12 vertices.
        _host.RunFrames(2, 0.05f);

        Assert.Equal(3, graphic.QuadCount);
        Assert.Equal(12, graphic.Surface.Vertices.Count);
        var corners = graphic.Surface.Vertices.Take(4).Select(vertex => vertex.Position).ToArray();
        // The particle size is in world units and the vertices are in the graphic's local space,
        // so the width is divided by the scale.
        Assert.Equal(20f / graphic.Transform.LossyScale.X, corners[2].X - corners[0].X, 2);
        var list = FrameComposer.Compose();
        Assert.Contains(list.UiItems.ToArray(), item => ReferenceEquals(item.Graphic, graphic));
        Assert.DoesNotContain(list.ItemsOf(list.Passes[0]).ToArray(), item => item.Kind == DrawKind.Particles);
    }

    [Fact]
    public void When_the_particles_have_died_the_mesh_is_emptied()
    {
        var canvas = UiScene.Canvas("hud");
        var (emitter, graphic) = Burst(canvas.Transform);
        emitter.Play();
        _host.RunFrames(2, 0.05f);

        // One more second, twice the lifetime, and no further burst refills the mesh.
        _host.RunFrames(20, 0.05f);

        Assert.Equal(0, graphic.QuadCount);
        Assert.Empty(graphic.Surface.Vertices);
    }

    [Fact]
    public void Headless_frames_leave_the_mesh_unbuilt_until_it_is_read_and_a_read_builds_it_once()
    {
        var canvas = UiScene.Canvas("hud");
        var (emitter, graphic) = Burst(canvas.Transform);
        var builds = graphic.SceneObject.AddComponent<CountingMeshModifier>();
        emitter.Play();
        _host.RunFrames(2, 0.05f);
        // Taken after the start-up frames, so builds made there do not count against the frames
        // that follow.
        var before = builds.Count;

        _host.RunFrames(3, 0.05f);
        var afterFrames = builds.Count;
        var vertices = graphic.Surface.Vertices.Count;
        var afterRead = builds.Count;
        // A second read with no frame in between, this time of the indices, must reuse the mesh
        // that the vertex read built.
        _ = graphic.Surface.Indices.Count;

        Assert.Equal(before, afterFrames);
        Assert.Equal(12, vertices);
        Assert.Equal(afterFrames + 1, afterRead);
        Assert.Equal(afterRead, builds.Count);
    }

    [Fact]
    public void A_mesh_read_after_frames_of_moving_particles_is_the_one_built_from_scratch()
    {
        var canvas = UiScene.Canvas("hud");
        var (emitter, graphic) = Burst(canvas.Transform);
        // Overrides Burst's still, short-lived particles before Play, so they move and outlive the
        // 0.3 seconds of frames.
        emitter.Main.StartSpeed = MinMaxCurve.Constant(200f);
        emitter.Main.StartLifetime = MinMaxCurve.Constant(5f);
        emitter.Play();
        _host.RunFrames(2, 0.05f);
        var early = graphic.Surface.Vertices.Select(vertex => vertex.Position).ToArray();

        _host.RunFrames(4, 0.05f);
        var read = graphic.Surface.Vertices.Select(vertex => vertex.Position).ToArray();
        // Forces a full build without a tick, so the simulation stays at the same moment and the
        // two results can be compared.
        graphic.SetVerticesDirty();
        UiRebuild.Run();
        var fromScratch = graphic.Surface.Vertices.Select(vertex => vertex.Position).ToArray();

        // Guards the comparison below: had the particles not moved, a stale mesh would pass it
        // too.
        Assert.NotEqual(early, read);
        Assert.Equal(fromScratch, read);
    }

    private sealed class CountingMeshModifier : ScriptComponent, IUiMeshModifier
    {
        public int Count { get; private set; }

        /// <summary>
        /// Leaves the mesh as it is; the number of calls stands for the number of builds.
        /// </summary>
        public void ModifyMesh(UiMeshBuilder mesh) => Count++;
    }
}
