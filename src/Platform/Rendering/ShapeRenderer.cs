using System.Numerics;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// A primitive centred on its object: a box of <see cref="Size"/>; a sphere of <see cref="Radius"/>; a capsule, cylinder
/// or cone of <see cref="Radius"/> and height <see cref="Size"/>.Y along y; a plane of <see cref="Size"/>.X by .Z facing up;
/// a quad of <see cref="Size"/>.X by .Y facing -z; a line from the object's origin to the local point <see cref="Size"/>.
/// </summary>
public sealed class ShapeRenderer : Renderer
{
    public ShapeKind Shape { get; set; } = ShapeKind.Box;

    public Vector3 Size { get; set; } = Vector3.One;

    public float Radius { get; set; } = 0.5f;

    /// <summary>How many segments round shapes are drawn with.</summary>
    public int Segments { get; set; } = 16;

    internal override DrawKind DrawKind => DrawKind.Shape;

    internal override BoundsBox LocalBounds => Shape switch
    {
        ShapeKind.Sphere => new BoundsBox(Vector3.Zero, new Vector3(Radius * 2f)),
        ShapeKind.Capsule or ShapeKind.Cylinder or ShapeKind.Cone => new BoundsBox(Vector3.Zero, new Vector3(Radius * 2f, Size.Y, Radius * 2f)),
        ShapeKind.Plane => new BoundsBox(Vector3.Zero, new Vector3(Size.X, 0f, Size.Z)),
        ShapeKind.Quad => new BoundsBox(Vector3.Zero, new Vector3(Size.X, Size.Y, 0f)),
        ShapeKind.Line => new BoundsBox(Size * 0.5f, Vector3.Abs(Size)),
        _ => new BoundsBox(Vector3.Zero, Size),
    };
}
