/*
 * Checks how much particle storage an emitter takes and when it takes it, by reading the thread's
 * allocated-byte counter around a stretch of play. Both tests build emitters through one helper,
 * drive them with the headless host for 200 frames of 0.02 seconds, which is 4 seconds, and
 * compare the live count with the emitter's own peak figure. One test reserves storage before
 * playing; the other relies on what a destroyed emitter left behind. In both, setup has to come
 * before the first counter reading, or its cost would be charged to play.
 */
using Platform.Animation;
using Platform.Core;
using Platform.Particles;
using Platform.SceneGraph;

namespace Platform.Tests.Particles;

/// <summary>The room an emitter made ahead of its use takes for its particles, so that its first play allocates none.</summary>
[Collection("Engine")]
public sealed class ParticleRoomTests : IDisposable
{
    private const int Frames = 200;
    private const float FrameSeconds = 0.02f;

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Values after the name follow the parameters of NewEmitter: rate, shortest and longest
    /// lifetime, looping, duration, maximum, bursts. The cases differ in what bounds the live
    /// count. A burst of 5 each 0.5 seconds with a 2 second lifetime overlaps about four cycles, so
    /// some 20 live at once, while 100 a second for 5 seconds would near 500 but for the maximum of
    /// 12.
    /// </summary>
    public static TheoryData<string, float, float, float, bool, float, int, EmitterBurst[]> Emitters => new()
    {
        { "a steady rate", 10f, 1f, 1f, true, 1f, 1000, [] },
        { "a looping burst shorter than the lifetime", 0f, 2f, 2f, true, 0.5f, 1000, [new EmitterBurst(0f, 5)] },
        { "a one-shot of two bursts and a rate", 30f, 0.5f, 0.5f, false, 1f, 1000, [new EmitterBurst(0f, 20), new EmitterBurst(0.5f, 10)] },
        { "a rate held down by the maximum", 100f, 5f, 5f, true, 1f, 12, [] },
        { "a lifetime between two constants", 20f, 0.2f, 1.5f, true, 1f, 1000, [new EmitterBurst(0.25f, 3)] },
    };

    private static ParticleEmitter NewEmitter(float rate, float shortest, float longest, bool looping, float duration, int max, EmitterBurst[] bursts)
    {
        var emitter = new SceneObject("fx").AddComponent<ParticleEmitter>();
        // PlayOnCreate is off so that emission starts at the test's own Play call, after the
        // counter was read.
        emitter.Main = new EmitterMain
        {
            Duration = duration,
            Looping = looping,
            StartLifetime = shortest == longest ? MinMaxCurve.Constant(longest) : MinMaxCurve.Between(shortest, longest),
            MaxParticles = max,
            PlayOnCreate = false,
        };
        emitter.Emission = new EmitterEmission { RateOverTime = rate, Bursts = bursts };
        return emitter;
    }

    [Theory]
    [MemberData(nameof(Emitters))]
    public void An_emitter_given_its_room_ahead_plays_without_allocating_and_never_holds_more_than_its_peak(
        string emitterCase, float rate, float shortest, float longest, bool looping, float duration, int max, EmitterBurst[] bursts)
    {
        // A first emitter of the same settings takes the frame loop's own first costs.
        var warm = NewEmitter(rate, shortest, longest, looping, duration, max, bursts);
        warm.Play();
        _host.RunFrames(Frames, FrameSeconds);
        SceneObject.DestroyNow(warm.SceneObject);
        var emitter = NewEmitter(rate, shortest, longest, looping, duration, max, bursts);
        // Reserving before the counter is read keeps the cost of the storage out of the measured
        // span.
        emitter.ReserveParticleRoom();

        var most = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        emitter.Play();
        for (var frame = 0; frame < Frames; frame++)
        {
            _host.RunFrames(1, FrameSeconds);
            most = Math.Max(most, emitter.ParticleCount);
        }

        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before <= 256, emitterCase + " allocated while it played");
        // The lower bound of 1 keeps an emitter that emitted nothing from passing as one that
        // allocated nothing.
        Assert.InRange(most, 1, emitter.PeakParticles);
    }

    [Fact]
    public void An_emitter_made_after_another_was_destroyed_plays_in_its_storage_and_shows_none_of_its_particles()
    {
        // A lifetime of 100 seconds keeps the roughly 80 particles of the 4 seconds alive until
        // the emitter is destroyed. The next one has the same rate and a lifetime of 7, also
        // beyond the run, so it needs about the same room.
        var gone = NewEmitter(20f, 100f, 100f, true, 1f, 1000, []);
        gone.Play();
        _host.RunFrames(Frames, FrameSeconds);
        SceneObject.DestroyNow(gone.SceneObject);
        var next = NewEmitter(20f, 7f, 7f, true, 1f, 1000, []);

        var before = GC.GetAllocatedBytesForCurrentThread();
        next.Play();
        _host.RunFrames(Frames, FrameSeconds);

        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before <= 256, "the next emitter grew storage of its own");
        var shown = new Particle[next.ParticleCount];
        Assert.Equal(next.ParticleCount, next.GetParticles(shown));
        Assert.InRange(shown.Length, 1, next.PeakParticles);
        // The lifetime tells the two emitters' particles apart: a leftover would show 100 instead
        // of 7.
        Assert.All(shown, particle => Assert.Equal(7f, particle.StartLifetime));
    }
}
