namespace Platform.Particles;

/// <summary>Where live particles move: with the emitter, in the world, or with another transform.</summary>
public enum SimulationSpace
{
    Local,
    World,
    Custom,
}
