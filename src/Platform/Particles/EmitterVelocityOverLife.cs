using System.Numerics;
using Platform.SceneGraph;

namespace Platform.Particles;

/// <summary>A constant velocity added to every live particle's own.</summary>
[Authored]
public sealed class EmitterVelocityOverLife
{
    [field: Authored]
    public bool Enabled { get; set; }

    [field: Authored]
    public Vector3 Vector3 { get; set; }
}
