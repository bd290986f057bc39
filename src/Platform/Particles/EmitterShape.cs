using System.Numerics;
using Platform.SceneGraph;

namespace Platform.Particles;

/// <summary>Where new particles start and which way they fly; particles leave along +z for cones and circles' normal, outwards otherwise.</summary>
[Authored]
public sealed class EmitterShape
{
    [field: Authored]
    public EmitterShapeKind Kind { get; set; } = EmitterShapeKind.Cone;

    [field: Authored]
    public float Radius { get; set; } = 1f;

    /// <summary>The half-angle of a cone, in degrees.</summary>
    [field: Authored]
    public float Angle { get; set; } = 25f;

    [field: Authored]
    public Vector3 Size { get; set; } = Vector3.One;
}
