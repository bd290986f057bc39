/*
 * Checks the widgets that load or drive visual resources: particle effects, the stream light's
 * mesh coordinates, textures, and particles pulled to a target. The constructor swaps the particle
 * loader in GameServices for one that records the requested name and calls back at once, so a test
 * can assert straight after a load. Time moves only through the scene's stepped frames.
 */
using System.Numerics;
using Corvane;
using Corvane.Runtime;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;

[Collection("Engine")]
public sealed class ResourceWidgetTests : IDisposable
{
    private readonly WidgetScene _scene = new();
    private readonly List<string> _requested = [];
    private readonly Dictionary<string, SceneObject> _templates = [];

    public ResourceWidgetTests()
    {
        foreach (var name in new[] { "fx_star", "fx_ring" })
        {
            var template = new SceneObject(name);
            // The template's own order of 1 is the base that the sorting test expects to find
            // added to the canvas order and the depth.
            template.AddComponent<MeshRenderer>().SortingOrder = 1;
            template.SetActive(false);
            _templates[name] = template;
        }
        // The with expression copies the current services and replaces just the particle loader. A
        // name that has no template reaches the callback as null, which is how a failed load is
        // played out.
        GameServices.Install(GameServices.Current with
        {
            LoadParticleRes = (name, done, _) =>
            {
                _requested.Add(name);
                done(_templates.GetValueOrDefault(name));
            },
        });
    }

    public void Dispose() => _scene.Dispose();

    private UIParticle Particle(params string[] autoLoad)
    {
        var node = _scene.Node("effect", 0, 0, 10, 10).SceneObject;
        // The node stays inactive until both lists are set, because activation is what starts the
        // auto load. The depth list has one entry, so a second name has no depth of its own.
        node.SetActive(false);
        var particle = node.AddComponent<UIParticle>();
        (particle.AutoLoadParticleName, particle.AutoLoadParticleDepth) = (autoLoad, [2]);
        node.SetActive(true);
        return particle;
    }

    [Fact]
    public void Auto_load_names_past_the_depth_list_load_with_depth_four_sorted_over_the_canvas()
    {
        _scene.Canvas.SortingOrder = 10;
        var particle = Particle("fx_star", "fx_ring");

        Assert.Equal(["fx_star", "fx_ring"], _requested);
        // Both names are requested in order, but the widget holds one instance, so the later
        // effect is the one left.
        Assert.Equal("fx_ring", particle.parObj!.Name);
        // The template's order 1 is raised by the canvas order 10 plus the default depth 4, giving
        // 15.
        Assert.Equal(1 + 14, particle.parObj.GetComponent<MeshRenderer>()!.SortingOrder);
        Assert.True(_scene.Canvas.OverrideSorting);
    }

    [Fact]
    public void Loading_the_same_effect_replays_it_and_another_name_replaces_it()
    {
        var particle = Particle();
        particle.LoadParticle("fx_star", 0);
        var first = particle.parObj;

        particle.LoadParticle("fx_star", 0);
        Assert.Same(first, particle.parObj);
        particle.LoadParticle("fx_ring", 0);

        Assert.Equal("fx_ring", particle.parObj!.Name);
        // The repeated fx_star load adds no request, since the instance already held is replayed.
        Assert.Equal(["fx_star", "fx_ring"], _requested);
    }

    [Fact]
    public void A_failed_load_is_logged_and_a_disabled_widget_lets_its_instance_go()
    {
        using var log = new LogCapture();
        var particle = Particle();
        particle.LoadParticle("missing", 0);
        Assert.Contains(log.Lines, line => line.Contains("p_particle is null!!!", StringComparison.Ordinal));
        Assert.Null(particle.parObj);

        particle.LoadParticle("fx_star", 0);
        particle.Play();
        Assert.NotNull(particle.parObj);
        // Deactivating the node is enough to drop the instance; nothing else is called to release
        // it.
        particle.SceneObject.SetActive(false);
        Assert.Null(particle.parObj);
    }

    [Fact]
    public void An_effect_with_a_timed_end_goes_after_its_time_on_the_stepped_clock()
    {
        var particle = Particle();
        particle.LoadParticle("fx_star", 0);
        particle.SetAutoDestroy(0.5f);

        // Twenty frames stay short of the half second and thirty in all pass it, so the end time
        // is bracketed from both sides.
        _scene.Frames(20);
        Assert.NotNull(particle.parObj);
        _scene.Frames(10);
        Assert.Null(particle.parObj);
    }

    [Fact]
    public void The_stream_light_writes_quad_corner_coordinates_into_the_second_set()
    {
        var light = new SceneObject("light").AddComponent<UIStreamLight>();
        var mesh = new UiMeshBuilder();
        // Eight vertices make two quads, enough to show that the coordinates move on from one quad
        // to the next.
        for (var i = 0; i < 8; i++)
            mesh.AddVert(UiVertex.Simple);

        light.ModifyMesh(mesh);

        var written = Enumerable.Range(0, 8).Select(i =>
        {
            var vertex = default(UiVertex);
            mesh.PopulateUiVertex(ref vertex, i);
            return (vertex.Uv1.X, vertex.Uv1.Y);
        });
        // The first quad gets the corners (0,0), (0,1), (1,1), (1,0). The second gets the same
        // corners plus 2 on both axes, so vertex 4 holds (2,2) and vertex 6 holds (3,3).
        Assert.Equal([(0f, 0f), (0f, 1f), (1f, 1f), (1f, 0f), (2f, 2f), (2f, 3f), (3f, 3f), (3f, 2f)], written);
    }

    [Fact]
    public void A_loaded_texture_shows_and_its_completions_run_and_a_missing_second_background_changes_nothing()
    {
        var image = new SceneObject("picture").AddComponent<UiRawImage>();
        var widget = image.SceneObject.AddComponent<UITexture>();
        var texture = new Platform.Assets.ImageTexture(4, 4);
        GameServices.Install(GameServices.Current with { LoadTextureRes = (_, done, _) => done(texture) });
        var done = 0;
        var finish = new RecordingScriptFunction("finish", []);

        widget.SetTexture("bg_main", () => done++);
        widget.SetTextureAndFinish("bg_main", finish);
        widget.SetTextureAndFinish("bg_main", null);
        widget.SetMat2ColorBg(true);

        Assert.Same(texture, image.Texture);
        // The callback given to SetTexture stays registered and runs again for both later loads,
        // which makes three. The finish function runs once, because the third call passes null in
        // its place.
        Assert.Equal(3, done);
        Assert.Equal(1, finish.ArgumentlessCalls);
        // No second background was set, so asking for the two-colour material must leave the
        // image's material null.
        Assert.Null(image.Material);
    }

    /// <summary>
    /// Both cases simulate one second, as 60 steps or as 30 steps of twice the length.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60)]
    [InlineData(1f / 30f, 30)]
    public void Particles_pulled_to_a_target_cover_the_same_way_in_a_second_at_any_frame_rate(float delta, int frames)
    {
        var node = new SceneObject("sparks");
        node.SetActive(false);
        // With emission off and no start speed, the pull is the only thing that moves the particle
        // placed below.
        var emitter = node.AddComponent<Platform.Particles.ParticleEmitter>();
        (emitter.Emission.Enabled, emitter.Main.StartSpeed) = (false, Platform.Animation.MinMaxCurve.Constant(0f));
        var pull = node.AddComponent<UIParticleMoveTarget>();
        node.SetActive(true);
        pull.Play(_scene.Node("bag", 0, 0, 10, 10), 0.1f);
        emitter.SetParticles([new Platform.Particles.Particle { Position = new Vector3(100f, 0f, 0f), RemainingLifetime = 10f, StartLifetime = 10f }], 1);

        _scene.Frames(frames, delta);

        var live = new Platform.Particles.Particle[1];
        Assert.Equal(1, emitter.GetParticles(live));
        // A tenth of the remaining way is covered per sixtieth of a second, so 100 × 0.9^60 leaves
        // about 0.18. Applying 0.9 once per frame would leave about 4.24 at 30 frames and miss the
        // tolerance.
        Assert.Equal(100f * MathF.Pow(0.9f, 60f), live[0].Position.X, 0.05f);
    }
}
