using System.Numerics;
using Platform.Core;

namespace Platform.Particles;

/// <summary>One live particle, in the emitter's simulation space.</summary>
public struct Particle
{
    public Vector3 Position { get; set; }

    public Vector3 Velocity { get; set; }

    public float RemainingLifetime { get; set; }

    public float StartLifetime { get; set; }

    public float Size { get; set; }

    public Rgba Color { get; set; }
}
