/*
 * Checks the component that draws an emitter's particles into a target. Play switches the emitter
 * to a custom simulation space centred on the target, so a particle's position is its offset from
 * the target and shrinking it moves the particle closer. The tests run frames of fixed length and
 * read the particles back from the emitter. A second emitter, pulled by hand, serves as the
 * reference for exact positions.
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

    /// <summary>
    /// Ten particles burst out at time 0 with no speed of their own and live for 10 s, longer than
    /// the tests run. Any movement therefore comes from the pull, which takes a fifth of the
    /// remaining way per frame with no random part.
    /// </summary>
    private static (ParticleMoveTarget Pull, ParticleEmitter Emitter, Transform Target) Scene()
    {
        var target = new SceneObject("coin box");
        target.Transform.Position = new Vector3(5f, 3f, 0f);
        var burst = new SceneObject("coins");
        var emitter = burst.AddComponent<ParticleEmitter>();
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
    /// Measures from the origin of the simulation space, so the result is a distance to the target
    /// only after Play has made the target that space. The count check keeps an emitter without
    /// particles from passing unnoticed.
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
        // Two frames take 0.2 s and the two further ones reach 0.4 s, both still within the delay
        // of 0.5 s.
        _host.RunFrames(2, 0.1f);
        var waiting = FarthestFromTarget(emitter);
        Assert.Equal(SimulationSpace.Custom, emitter.Main.SimulationSpace);
        Assert.Same(target, emitter.Main.CustomSpace);
        _host.RunFrames(2, 0.1f);
        Assert.Equal(waiting, FarthestFromTarget(emitter), 3);

        // These frames run on to 1.4 s. About nine of them pull, and 0.8 to the ninth power is
        // roughly 0.13, below the allowed fifth.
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
        // Seeding starts the draw count afresh, so a later count of 0 shows that the random shares
        // came from another source.
        EngineRandom.Seed(1);

        _host.RunFrames(5, 0.1f);

        Assert.True(FarthestFromTarget(emitter) < before);
        Assert.Equal(0, EngineRandom.DrawCount);
    }

    [Fact]
    public void The_pulled_particles_are_read_into_a_buffer_as_large_as_the_live_ones_not_the_authored_maximum()
    {
        var (pull, emitter, target) = Scene();
        // A buffer of the authored maximum would be enormous, so the component has to size its own
        // by the live particles, here the ten of the burst.
        emitter.Main.MaxParticles = int.MaxValue;

        pull.Play(target);
        _host.RunFrames(3, 0.1f);

        Assert.Equal(10, pull.ArrayCount);
        // The helper gets an explicit size for the same reason. The burst started about 5.83 units
        // from the target, the length of (5, 3, 0).
        Assert.True(FarthestFromTarget(emitter, 10) < new Vector3(5f, 3f, 0f).Length());
    }

    /// <summary>
    /// At 20 particles a second and frames of 0.05 s, one particle is born per frame, so 30 frames
    /// give 30 and stay under the maximum of 40.
    /// </summary>
    private static ParticleEmitter TrailOfParticles(string name)
    {
        var emitter = new SceneObject(name).AddComponent<ParticleEmitter>();
        emitter.Main.StartLifetime = MinMaxCurve.Constant(10f);
        emitter.Main.StartSpeed = MinMaxCurve.Constant(1f);
        emitter.Main.MaxParticles = 40;
        emitter.Main.SimulationSpace = SimulationSpace.World;
        emitter.Shape.Kind = EmitterShapeKind.Point;
        emitter.Emission.RateOverTime = 20f;
        return emitter;
    }

    /// <summary>
    /// The pull changes the system's particles where they live. A twin system, pulled by hand the way a copy of the
    /// particles would be (read out, moved, written back), must end with exactly the same particles, also when the
    /// maximum is lowered below the live count on the way.
    /// </summary>
    [Theory]
    [InlineData(40)]
    [InlineData(5)]
    public void The_pull_moves_the_same_particles_as_reading_them_out_and_writing_them_back(int loweredMaximum)
    {
        var target = new SceneObject("coin box").Transform;
        target.Position = new Vector3(5f, 3f, 0f);
        var pulled = TrailOfParticles("pulled");
        var pull = pulled.SceneObject.AddComponent<ParticleMoveTarget>();
        pull.AimSpeed = 0.1f;
        pull.RandomAimSpeed = 0f;
        var twin = TrailOfParticles("twin");
        // The twin gets by hand the space that Play gives the pulled system, so that positions of
        // both are offsets from the same target.
        twin.Main.SimulationSpace = SimulationSpace.Custom;
        twin.Main.CustomSpace = target;
        var copy = new Particle[40];
        pull.Play(target);
        twin.Play();

        for (var frame = 0; frame < 30; frame++)
        {
            // Lowering the maximum mid-run to 5 falls below the 20 or so live particles; 40 leaves
            // it as it was.
            if (frame == 20)
                pulled.Main.MaxParticles = twin.Main.MaxParticles = loweredMaximum;
            var count = twin.GetParticles(copy);
            // Position is the offset from the target, so removing a tenth of it matches an
            // AimSpeed of 0.1.
            for (var i = 0; i < count; i++)
                copy[i].Position -= copy[i].Position * 0.1f;
            twin.SetParticles(copy, count);
            // Both emitters move together, so successive particles start from different places and
            // a mix-up between them would show.
            pulled.Transform.Position = twin.Transform.Position = new Vector3(0f, 0f, frame * 0.1f);
            _host.RunFrames(1, 0.05f);
        }

        var pulledParticles = new Particle[40];
        var pulledCount = pulled.GetParticles(pulledParticles);
        // 30 particles are born in total, so the expected count is 30 with a maximum of 40 and 5
        // with the lowered one.
        Assert.Equal(Math.Min(loweredMaximum, 30), pulledCount);
        Assert.Equal(copy.Take(twin.GetParticles(copy)).Select(particle => particle.Position), pulledParticles.Take(pulledCount).Select(particle => particle.Position));
    }

    [Fact]
    public void Disabling_gives_the_system_back_the_space_it_had()
    {
        var (pull, emitter, target) = Scene();
        pull.Play(target);
        _host.RunFrames(1);

        // Scene set the space to World and Play replaced it, so World has to return here.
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

        // Play must not keep the target when there is no emitter to pull.
        Assert.Null(pull.AimTarget);
    }
}
