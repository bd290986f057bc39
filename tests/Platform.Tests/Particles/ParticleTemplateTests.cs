/*
 * Loads a particle effect from template text, clones it and checks that the authored settings
 * reach the running emitter. The text is written as a built-in resource before the load asks for
 * it, and the clone plays by itself because the template sets PlayOnCreate. Time then moves in
 * steps of 0.1 seconds, first to look at the particles in mid-life and then to see the emitter
 * stop.
 */
using Platform.Core;
using Platform.Particles;
using Platform.SceneGraph;
using Platform.SceneLoading;
using Platform.Tests.Assets;

namespace Platform.Tests.Particles;

[Collection("Engine")]
public sealed class ParticleTemplateTests : IDisposable
{
    /// <summary>
    /// The second burst has a word where its count belongs. It is there to be reported as an error
    /// while the first burst of 30 still plays.
    /// </summary>
    private const string Spark = """
        { "kind": "template", "root": { "name": "spark", "components": [ { "type": "Platform.Particles.ParticleEmitter",
          "fields": { "Main": { "Duration": 1, "Looping": false, "StartLifetime": [0.3, 0.6], "StartSpeed": [2, 4], "StartSize": 0.1,
                                "StartColor": "#FFD040FF", "GravityModifier": 0.5, "SimulationSpace": "World", "MaxParticles": 200, "PlayOnCreate": true },
                      "Emission": { "RateOverTime": 0, "Bursts": [[0, 30], [0.5, "many"]] }, "Shape": { "Kind": "Sphere", "Radius": 0.2 },
                      "ColorOverLife": { "Enabled": true, "Gradient": { "alphas": [[0, 1], [1, 0]] } },
                      "SizeOverLife": { "Enabled": true, "Curve": { "keys": [[0, 1, 0, 0], [1, 0, 0, 0]] } },
                      "Renderer": { "SortingOrder": 10 } } } ] } }
        """;

    private readonly AssetTestHost _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void An_effect_template_plays_its_authored_burst_when_instantiated_and_its_particles_fade_and_shrink_with_age()
    {
        _test.WriteBuiltIn("resources/fx/spark.tpl", Spark);
        var template = PackagedResources.Load<SceneObject>("fx/spark")!;

        var emitter = SceneObject.Clone(template).GetComponent<ParticleEmitter>()!;
        // Two ticks make 0.2 seconds, short of the smallest lifetime of 0.3, so the whole burst is
        // still alive when counted.
        _test.Host.Tick(0.1f);

        _test.Host.Tick(0.1f);

        Assert.Single(_test.Errors, text => text.Contains("a burst is [time, count]"));
        Assert.Equal(30, emitter.ParticleCount);
        Assert.Equal(10, emitter.Renderer.SortingOrder);
        var particles = new Particle[30];
        emitter.GetParticles(particles);
        Assert.All(particles, particle =>
        {
            Assert.InRange(particle.StartLifetime, 0.3f, 0.6f);
            // The range is wider than the authored speeds of 2 to 4 because gravity acts on the
            // velocity as well.
            Assert.InRange(particle.Velocity.Length(), 1.5f, 4.5f);
            // Alpha runs from 1 to 0 and size from 0.1 to 0 over a life, so values strictly
            // between show that ageing was applied.
            Assert.InRange(emitter.ColorOf(particle).A, 0.01f, 0.99f);
            Assert.InRange(emitter.SizeOf(particle), 0.001f, 0.099f);
        });

        // Ten more ticks bring the time to 1.2 seconds, past both the duration of 1 and the
        // longest lifetime of 0.6.
        _test.Host.RunFrames(10, 0.1f);
        Assert.True(emitter.IsStopped);
    }
}
