namespace Platform.Particles;

/// <summary>A number of particles emitted at once, at a time of the emitter's cycle; written <c>[time, count]</c> in files.</summary>
public readonly record struct EmitterBurst(float Time, int Count);
