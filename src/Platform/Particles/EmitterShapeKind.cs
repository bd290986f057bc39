namespace Platform.Particles;

/// <summary>The volume new particles start in.</summary>
public enum EmitterShapeKind
{
    Point,
    Sphere,
    Hemisphere,
    Cone,
    Box,
    Circle,
}
