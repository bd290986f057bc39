/*
 * Runs a ParticleMoveTarget on ten motionless particles and checks how they close in on a target
 * and which simulation space the emitter uses meanwhile. Scene wires up emitter, component and
 * target; a test then calls Play, steps the engine host through frames and measures progress with
 * FarthestFromTarget. That measure depends on Play having made the target the emitter's custom
 * space, so it must come after Play.
 */
using System.Numerics;
using Corvane;
using Platform.Animation;
using Platform.Core;
using Platform.Particles;
using Platform.SceneGraph;

/// <summary>Particles pulled into a target after the delay, and the system's own space given back.</summary>
[Collection("Engine")]
public sealed class ParticleMoveTargetTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static (ParticleMoveTarget Pull, ParticleEmitter Emitter, Transform Target) Scene()
    {
        var target = new SceneObject("coin box");
        target.Transform.Position = new Vector3(5f, 3f, 0f);
        var burst = new SceneObject("coins");
        var emitter = burst.AddComponent<ParticleEmitter>();
        // Ten seconds outlast the longest run here (14 frames of 0.1 s), so no particle expires,
        // and zero start speed leaves the pull as the cause of movement.
        emitter.Main.StartLifetime = MinMaxCurve.Constant(10f);
        emitter.Main.StartSpeed = MinMaxCurve.Constant(0f);
        emitter.Main.MaxParticles = 20;
        emitter.Main.SimulationSpace = SimulationSpace.World;
        emitter.Emission.RateOverTime = 0f;
        emitter.Emission.Bursts = [new EmitterBurst(0f, 10)];
        var pull = burst.AddComponent<ParticleMoveTarget>();
        pull.AimSpeed = 0.2f;
        pull.RandomAimSpeed = 0f;
        return (pull, emitter, target.Transform);
    }

    /// <summary>
    /// In the target's space the target is the origin, so a position's length is its distance. The
    /// count check comes first because Max throws on an empty sequence. Pass a buffer size when
    /// MaxParticles is too large to allocate.
    /// </summary>
    private static float FarthestFromTarget(ParticleEmitter emitter, int? buffer = null)
    {
        var particles = new Particle[buffer ?? emitter.Main.MaxParticles];
        var count = emitter.GetParticles(particles);
        Assert.True(count > 0);
        return particles.Take(count).Max(particle => particle.Position.Length());
    }

    [Fact]
    public void After_the_delay_every_particle_closes_its_share_of_the_way_to_the_target_each_frame()
    {
        var (pull, emitter, target) = Scene();
        pull.AimDelayTime = 0.5f;

        pull.Play(target);
        _host.RunFrames(2, 0.1f);
        var waiting = FarthestFromTarget(emitter);
        Assert.Equal(SimulationSpace.Custom, emitter.Main.SimulationSpace);
        Assert.Same(target, emitter.Main.CustomSpace);
        // Four frames make 0.4 s, still short of the 0.5 s delay, so the distance must not have
        // changed.
        _host.RunFrames(2, 0.1f);
        Assert.Equal(waiting, FarthestFromTarget(emitter), 3);

        // Closing a 0.2 share per frame leaves 0.8 of the distance each time: eight pulls leave
        // about 0.17, under the 0.2 limit, while seven would leave 0.21.
        _host.RunFrames(10, 0.1f);

        Assert.True(FarthestFromTarget(emitter) < waiting * 0.2f);
        Assert.True(pull.ArrayCount > 0);
    }

    [Fact]
    public void The_random_shares_leave_the_engine_random_sequence_where_it_was()
    {
        var (pull, emitter, target) = Scene();
        pull.RandomAimSpeed = 0.1f;
        pull.Play(target);
        _host.RunFrames(1, 0.1f);
        var before = FarthestFromTarget(emitter);
        // Seeded after the first frame, so the zero draw count below speaks for the five frames of
        // pulling.
        EngineRandom.Seed(1);

        _host.RunFrames(5, 0.1f);

        Assert.True(FarthestFromTarget(emitter) < before);
        Assert.Equal(0, EngineRandom.DrawCount);
    }

    [Fact]
    public void The_pulled_particles_are_read_into_a_buffer_as_large_as_the_live_ones_not_the_authored_maximum()
    {
        var (pull, emitter, target) = Scene();
        // An array of this length cannot be allocated, so the component has to size its buffer by
        // the ten particles of the burst.
        emitter.Main.MaxParticles = int.MaxValue;

        pull.Play(target);
        _host.RunFrames(3, 0.1f);

        Assert.Equal(10, pull.ArrayCount);
        Assert.True(FarthestFromTarget(emitter, 10) < new Vector3(5f, 3f, 0f).Length());
    }

    [Fact]
    public void Disabling_gives_the_system_back_the_space_it_had()
    {
        var (pull, emitter, target) = Scene();
        pull.Play(target);
        _host.RunFrames(1);

        // Play moved the emitter from World to the target's custom space; disabling has to undo
        // that.
        pull.Enabled = false;

        Assert.Equal(SimulationSpace.World, emitter.Main.SimulationSpace);
    }

    [Fact]
    public void Without_a_particle_system_nothing_happens()
    {
        var pull = new SceneObject("empty").AddComponent<ParticleMoveTarget>();
        var target = new SceneObject("target").Transform;

        pull.Play(target);
        _host.RunFrames(2);

        Assert.Null(pull.AimTarget);
    }
}
