using Platform.Core;

namespace Platform.Particles;

/// <summary>Advances every active emitter once per frame in the package-update step, by the scaled delta.</summary>
internal static class ParticleUpdater
{
    private static readonly List<ParticleEmitter> Emitters = [];

    /// <summary>The enabled emitters, which the frame composer draws.</summary>
    public static IReadOnlyList<ParticleEmitter> All => Emitters;

    public static void Add(ParticleEmitter emitter) => Emitters.AddOnce(emitter);

    public static void Remove(ParticleEmitter emitter) => Emitters.Remove(emitter);

    public static void Update()
    {
        var delta = FrameClock.DeltaTime;
        // Emitter updates run no outside code, so the list cannot change while it is walked.
        foreach (var emitter in Emitters)
        {
            if (emitter != null)
                emitter.Simulate(delta);
        }
    }

    public static void Reset() => Emitters.Clear();
}
