namespace Platform.Rendering;

/// <summary>The primitives a <see cref="ShapeRenderer"/> draws.</summary>
public enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    Cone,
    Plane,
    Quad,
    Line,
}
