namespace Platform.Particles;

/// <summary>What stopping an emitter does to its live particles: let them run out, or remove them at once.</summary>
public enum StopKind
{
    EmittingOnly,
    EmittingAndClear,
}
