/*
 * Checks the particle emitter's clock, bursts, play states, limits, gravity and trigger colliders
 * by running frames and counting or reading particles. NewEmitter gives a playing emitter whose
 * particles outlive every test that keeps its 100 s lifetime, so a count equals what was emitted.
 * NewRestingBurst and NewKiller set up still particles and a collider that removes them. The last
 * test folds every particle of three emitters over 240 frames into one number, using Pinned and
 * Fold.
 */
using Platform.Animation;
using Platform.Core;
using Platform.Particles;
using Platform.Physics;
using Platform.SceneGraph;

namespace Platform.Tests.Particles;

[Collection("Engine")]
public sealed class ParticleEmitterTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static ParticleEmitter NewEmitter(float rate = 10f, bool looping = true, params EmitterBurst[] bursts)
    {
        var emitter = new SceneObject("fx").AddComponent<ParticleEmitter>();
        // A cycle of 1 s keeps the sums simple: at the default rate of 10, a frame of 0.1 s emits
        // one particle.
        emitter.Main = new EmitterMain { Duration = 1f, Looping = looping, StartLifetime = MinMaxCurve.Constant(100f), MaxParticles = 1000 };
        emitter.Emission = new EmitterEmission { RateOverTime = rate, Bursts = bursts };
        emitter.Play();
        return emitter;
    }

    /// <summary>
    /// Ten frames of 0.1 s at rate 10 give 10 particles at full speed and 5 at half; with the scale
    /// at 0 no time passes and none are emitted.
    /// </summary>
    [Theory]
    [InlineData(1f, 10)]
    [InlineData(0.5f, 5)]
    [InlineData(0f, 0)]
    public void The_emission_rate_follows_the_scaled_clock(float timeScale, int expected)
    {
        var emitter = NewEmitter();
        FrameClock.TimeScale = timeScale;

        _host.RunFrames(10, 0.1f);

        Assert.Equal(expected, emitter.ParticleCount);
    }

    [Fact]
    public void Simulation_speed_multiplies_the_scaled_delta()
    {
        var emitter = NewEmitter();
        emitter.Main.SimulationSpeed = 2f;

        _host.RunFrames(5, 0.1f);

        // 0.5 s at double speed counts as 1 s, hence 10 particles instead of 5.
        Assert.Equal(10, emitter.ParticleCount);
    }

    [Fact]
    public void Bursts_fire_once_per_cycle_and_a_one_shot_stops_emitting_after_its_duration()
    {
        var emitter = NewEmitter(0f, false, new EmitterBurst(0f, 30), new EmitterBurst(0.5f, 5));

        _host.RunFrames(30, 0.1f);

        // Both bursts fired once, 30 + 5, although 3 s went by; without looping the cycle is not
        // repeated.
        Assert.Equal(35, emitter.ParticleCount);
        Assert.False(emitter.IsPlaying);
        // Not playing and not stopped at once: emission is over, but the emitter counts as stopped
        // only when its last particle is gone.
        Assert.False(emitter.IsStopped);
    }

    [Fact]
    public void A_looping_emitter_repeats_its_bursts_every_cycle()
    {
        var emitter = NewEmitter(0f, true, new EmitterBurst(0f, 3));

        _host.RunFrames(25, 0.1f);

        // In 2.5 s cycles begin at 0, 1 and 2 s, each with a burst of 3.
        Assert.Equal(9, emitter.ParticleCount);
        Assert.True(emitter.IsPlaying);
    }

    [Fact]
    public void Particles_die_when_their_lifetime_runs_out()
    {
        var emitter = NewEmitter(0f, false, new EmitterBurst(0f, 4));
        emitter.Main.StartLifetime = MinMaxCurve.Constant(0.25f);
        emitter.Main.Duration = 0.3f;
        // The emitter is already playing from NewEmitter, so clearing, stopping and playing start
        // it over from time 0 with the new lifetime and duration.
        emitter.Clear();
        emitter.Stop();
        emitter.Play();

        // At 0.2 s the particles are still within their 0.25 s; at 0.4 s they are past it, and the
        // 0.3 s cycle is over as well, so the emitter stops.
        _host.RunFrames(2, 0.1f);
        Assert.Equal(4, emitter.ParticleCount);
        _host.RunFrames(2, 0.1f);

        Assert.Equal(0, emitter.ParticleCount);
        Assert.True(emitter.IsStopped);

        // Idle frames leave a spent emitter alone; played again, it emits again.
        _host.RunFrames(3, 0.1f);
        emitter.Play();
        _host.Tick(0.1f);
        Assert.Equal(4, emitter.ParticleCount);
    }

    [Fact]
    public void Stop_lets_live_particles_run_out_while_clear_and_stop_with_clear_remove_them()
    {
        var emitter = NewEmitter();
        _host.RunFrames(5, 0.1f);

        emitter.Stop();
        _host.RunFrames(5, 0.1f);
        // The five frames after Stop add nothing, and the long lifetime keeps the five particles
        // already there.
        Assert.Equal(5, emitter.ParticleCount);
        Assert.False(emitter.IsPlaying);
        Assert.False(emitter.IsStopped);

        emitter.Play();
        // Clear removes the particles but does not end emission: the next two frames bring two new
        // ones.
        emitter.Clear();
        Assert.Equal(0, emitter.ParticleCount);
        _host.RunFrames(2, 0.1f);
        Assert.Equal(2, emitter.ParticleCount);

        // With this kind nothing is left to run out, so the emitter is stopped immediately,
        // without another frame.
        emitter.Stop(kind: StopKind.EmittingAndClear);
        Assert.True(emitter.IsStopped);
    }

    [Fact]
    public void A_paused_emitter_neither_emits_nor_ages_until_played_again()
    {
        var emitter = NewEmitter();
        _host.RunFrames(3, 0.1f);

        emitter.Pause();
        _host.RunFrames(5, 0.1f);
        Assert.True(emitter.IsPaused);
        Assert.Equal(3, emitter.ParticleCount);

        emitter.Play();
        _host.RunFrames(2, 0.1f);
        // 3 from before the pause and 2 after it; the five paused frames are not made up for.
        Assert.Equal(5, emitter.ParticleCount);
    }

    [Fact]
    public void Operations_with_children_reach_every_emitter_of_the_subtree()
    {
        var parent = NewEmitter();
        var child = new SceneObject("child").AddComponent<ParticleEmitter>();
        child.Transform.SetParent(parent.Transform);
        child.Main = new EmitterMain { StartLifetime = MinMaxCurve.Constant(100f) };
        // Silences the child first, so that its later particles can come from nothing but the
        // parent's Play.
        child.Stop(kind: StopKind.EmittingAndClear);

        parent.Play();
        _host.RunFrames(2, 0.1f);
        Assert.Equal(2, child.ParticleCount);

        // Without the children the call leaves the child playing, while the plain Clear below
        // reaches it, as the plain Play did.
        parent.Stop(withChildren: false, StopKind.EmittingAndClear);
        Assert.True(child.IsPlaying);
        parent.Clear();
        Assert.Equal(0, child.ParticleCount);
    }

    [Fact]
    public void The_maximum_caps_live_particles_and_get_particles_copies_them()
    {
        var emitter = NewEmitter(0f, false, new EmitterBurst(0f, 50));
        // Set after Play but before the first frame, and still in time to hold the burst of 50
        // down to 20.
        emitter.Main.MaxParticles = 20;

        _host.Tick(0.1f);

        Assert.Equal(20, emitter.ParticleCount);
        var copy = new Particle[8];
        // The copy stops at the buffer's length and returns the number written, here 8 of 20.
        Assert.Equal(8, emitter.GetParticles(copy));
        Assert.Equal(100f, copy[0].StartLifetime);
        // Replaces the live particles with the first three of the buffer rather than adding to
        // them.
        emitter.SetParticles(copy, 3);
        Assert.Equal(3, emitter.ParticleCount);
    }

    [Fact]
    public void Storage_follows_the_particles_emitted_not_an_authored_maximum_far_above_them()
    {
        var emitter = NewEmitter();
        emitter.Main.MaxParticles = int.MaxValue;
        // Read after the maximum is set, so the frames alone are measured; their limit is 1 MiB.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();

        _host.RunFrames(10, 0.1f);

        Assert.Equal(10, emitter.ParticleCount);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore < 1 << 20, "the storage was sized by the maximum");
    }

    [Fact]
    public void Reactivating_the_object_restarts_an_emitter_that_plays_on_create()
    {
        var emitter = NewEmitter(0f, false, new EmitterBurst(0f, 4));
        // 1.5 s takes the one-shot past its cycle of 1 s, with its four particles still alive.
        _host.RunFrames(15, 0.1f);
        Assert.False(emitter.IsPlaying);

        emitter.SceneObject.SetActive(false);
        emitter.SceneObject.SetActive(true);
        _host.Tick(0.1f);

        Assert.True(emitter.IsPlaying);
        // 4 and not 8: the restart removed the old particles before the burst fired again.
        Assert.Equal(4, emitter.ParticleCount);
    }

    [Fact]
    public void World_space_particles_fall_by_the_gravity_modifier()
    {
        var emitter = NewEmitter(0f, false, new EmitterBurst(0f, 1));
        emitter.Main.StartSpeed = MinMaxCurve.Constant(0f);
        emitter.Main.GravityModifier = 1f;
        emitter.Main.SimulationSpace = SimulationSpace.World;
        emitter.Shape.Kind = EmitterShapeKind.Point;
        emitter.Clear();
        emitter.Stop();
        // Moved while stopped, so the burst starts from height 5; with no start speed, gravity is
        // the one thing that can move the particle.
        emitter.Transform.Position = new System.Numerics.Vector3(0f, 5f, 0f);
        emitter.Play();

        _host.RunFrames(3, 0.1f);

        var particles = new Particle[1];
        emitter.GetParticles(particles);
        Assert.True(particles[0].Position.Y < 5f);
        Assert.True(particles[0].Velocity.Y < 0f);
    }

    // Ten resting particles at the emitter's origin, kept in the space its simulation setting names.
    private static ParticleEmitter NewRestingBurst(SimulationSpace space, System.Numerics.Vector3 position)
    {
        var emitter = NewEmitter(0f, false, new EmitterBurst(0f, 10));
        // No speed and a point shape put all ten particles exactly on the origin, so a collider
        // holds either all of them or none.
        emitter.Main.StartSpeed = MinMaxCurve.Constant(0f);
        emitter.Main.SimulationSpace = space;
        emitter.Shape.Kind = EmitterShapeKind.Point;
        emitter.Clear();
        emitter.Stop();
        emitter.Transform.Position = position;
        emitter.Play();
        return emitter;
    }

    private static BoxCollider NewKiller(ParticleEmitter emitter, System.Numerics.Vector3 position)
    {
        var collider = new SceneObject("killer").AddComponent<BoxCollider>();
        collider.Transform.Position = position;
        // Fills slot 0 of the emitter's trigger. The collider is returned so that a test can move,
        // resize or disable it.
        emitter.Trigger.SetCollider(0, collider);
        return collider;
    }

    [Theory]
    [InlineData(SimulationSpace.Local, 0f, true, 0)]
    [InlineData(SimulationSpace.Local, 3f, true, 10)]
    [InlineData(SimulationSpace.Local, 0f, false, 10)]
    [InlineData(SimulationSpace.World, 0f, true, 10)]
    [InlineData(SimulationSpace.World, -5f, true, 0)]
    public void Particles_die_inside_an_active_trigger_collider_at_their_world_position(SimulationSpace space, float colliderX, bool colliderEnabled, int alive)
    {
        // Local particles sit on the emitter at x = 5; world ones at the world's origin, where it was emitted from.
        var emitter = NewRestingBurst(space, System.Numerics.Vector3.Zero);
        // Emits the burst while the emitter is still at the origin; world particles have to exist
        // before the move to stay behind.
        _host.Tick(0.1f);
        emitter.Transform.Position = new System.Numerics.Vector3(5f, 0f, 0f);
        // The offset counts from the emitter's new place: -5 puts the collider on the world
        // particles at the origin, 0 on the local ones at x = 5, and 3 is too far away to touch
        // either.
        NewKiller(emitter, new System.Numerics.Vector3(5f + colliderX, 0f, 0f)).Enabled = colliderEnabled;

        _host.Tick(0.1f);

        Assert.Equal(alive, emitter.ParticleCount);
    }

    [Fact]
    public void A_trigger_collider_kills_where_it_stands_in_each_frame_not_where_it_stood_before()
    {
        var emitter = NewRestingBurst(SimulationSpace.Local, System.Numerics.Vector3.Zero);
        var collider = NewKiller(emitter, new System.Numerics.Vector3(3f, 0f, 0f));
        _host.Tick(0.1f);
        Assert.Equal(10, emitter.ParticleCount);

        // The emitter and its particles do not move, so the change in the second frame comes from
        // the collider's new position alone.
        collider.Transform.Position = System.Numerics.Vector3.Zero;
        _host.Tick(0.1f);

        Assert.Equal(0, emitter.ParticleCount);
    }

    /// <summary>
    /// Three emitters that use every part of the simulation (spaces, gravity, drift, curves over the cycle, bursts, the
    /// maximum, a moving trigger collider) fly for many frames of uneven length; a digest of every particle of every
    /// frame, in the emitters' order, pins their lives, positions, sizes and colours bit for bit. The setup draws no
    /// random value that reaches a particle, so the digest does not depend on the objects created before it.
    /// </summary>
    [Fact]
    public void A_fixed_scene_of_emitters_keeps_every_particle_the_same_frame_after_frame()
    {
        // One curve falls from 2 to 0.4 and the other rises from 0.1 to 0.9, so particles emitted
        // at different times in the cycle differ in lifetime or size.
        var shrinking = MinMaxCurve.FromCurve(new Curve(new CurveKey(0f, 2f), new CurveKey(1f, 0.4f)));
        var growing = MinMaxCurve.FromCurve(new Curve(new CurveKey(0f, 0.1f), new CurveKey(1f, 0.9f)));
        var world = Pinned("world", SimulationSpace.World, shrinking, growing, rate: 40f, gravity: 0.5f);
        world.VelocityOverLife = new EmitterVelocityOverLife { Enabled = true, Vector3 = new System.Numerics.Vector3(1f, 0f, 0.5f) };
        world.Emission.Bursts = [new EmitterBurst(0.25f, 7)];
        var killer = NewKiller(world, new System.Numerics.Vector3(0f, -1f, 2f));
        killer.Size = new System.Numerics.Vector3(2f, 1f, 1f);
        var local = Pinned("local", SimulationSpace.Local, MinMaxCurve.Constant(0.7f), growing, rate: 25f, gravity: -0.2f);
        local.Main.SimulationSpeed = 1.5f;
        // At rate 25 and a lifetime of 0.7 about 17 particles would be alive, so a maximum of 12
        // is really reached; the assertion after the loop confirms it.
        local.Main.MaxParticles = 12;
        var space = new SceneObject("space").Transform;
        var custom = Pinned("custom", SimulationSpace.Custom, shrinking, MinMaxCurve.Constant(0.3f), rate: 30f, gravity: 1f);
        custom.Main.CustomSpace = space;
        // The collider sits on the custom space's own object, so moving that object moves both the
        // space and the collider.
        custom.Trigger.SetCollider(0, space.SceneObject.AddComponent<BoxCollider>());
        var digest = 14695981039346656037ul;
        // As long as the highest MaxParticles in the scene, so GetParticles never cuts a list
        // short.
        var buffer = new Particle[64];

        for (var frame = 0; frame < 240; frame++)
        {
            var turn = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, frame * 0.05f);
            world.Transform.Position = new System.Numerics.Vector3(MathF.Sin(frame * 0.1f), 0f, frame * 0.01f);
            world.Transform.Rotation = turn;
            local.Transform.Position = new System.Numerics.Vector3(0f, frame * 0.02f, 0f);
            space.Position = new System.Numerics.Vector3(2f - frame * 0.01f, 0.5f, 1f);
            // Every third frame is about twice as long. The 240 frames add up to 5.2 s, more than
            // five cycles.
            _host.Tick(frame % 3 == 0 ? 0.033f : 0.016f);
            foreach (var emitter in new[] { world, local, custom })
            {
                var count = emitter.GetParticles(buffer);
                // Folding the count as well makes it matter which emitter a particle belongs to,
                // not just the run of values.
                digest = Fold(digest, count);
                // The buffer is reused, so entries from count onwards may be left from another
                // emitter and must stay out.
                foreach (var particle in buffer.AsSpan(0, count))
                    digest = Fold(digest, particle);
            }
        }

        Assert.Equal(12, local.ParticleCount);
        // Depends on the order of emitters, particles and fields as well as on the values. An
        // intended change to the simulation or to this setup needs a new number here.
        Assert.Equal(10110819295164989290ul, digest);
    }

    // FNV-1a over the exact bits of every value of the particle.
    private static ulong Fold(ulong digest, in Particle particle)
    {
        ReadOnlySpan<float> values =
        [
            particle.Position.X, particle.Position.Y, particle.Position.Z, particle.Velocity.X, particle.Velocity.Y, particle.Velocity.Z,
            particle.RemainingLifetime, particle.StartLifetime, particle.Size, particle.Color.R, particle.Color.G, particle.Color.B, particle.Color.A,
        ];
        // Taking the bits instead of the value leaves nothing to rounding and even tells 0 from
        // -0.
        foreach (var value in values)
            digest = Fold(digest, BitConverter.SingleToInt32Bits(value));
        return digest;
    }

    /// <summary>
    /// Takes a whole 32-bit value in one step, not byte by byte. The cast to uint keeps a negative
    /// value from spreading its sign into the upper half, and the product is meant to wrap at 64
    /// bits.
    /// </summary>
    private static ulong Fold(ulong digest, int value) => (digest ^ (uint)value) * 1099511628211ul;

    private static ParticleEmitter Pinned(string name, SimulationSpace space, MinMaxCurve lifetime, MinMaxCurve size, float rate, float gravity)
    {
        var emitter = new SceneObject(name).AddComponent<ParticleEmitter>();
        // Looping is left at its default, which must be on: the local emitter still has 12
        // particles after 5.2 s although each lives 0.7 s at most.
        emitter.Main = new EmitterMain
        {
            Duration = 1f,
            StartLifetime = lifetime,
            StartSpeed = MinMaxCurve.Constant(2f),
            StartSize = size,
            GravityModifier = gravity,
            SimulationSpace = space,
            StartColor = new Rgba(0.9f, 0.5f, 0.25f, 1f),
            MaxParticles = 64,
        };
        emitter.Emission = new EmitterEmission { RateOverTime = rate };
        emitter.Shape = new EmitterShape { Kind = EmitterShapeKind.Point };
        emitter.Play();
        return emitter;
    }
}
