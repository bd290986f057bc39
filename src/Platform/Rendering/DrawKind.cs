namespace Platform.Rendering;

/// <summary>How the backend draws an item of the draw list.</summary>
public enum DrawKind
{
    Shape,
    Sprite,
    Polyline,
    Mesh,
    Skeleton,
    Trail,
    Particles,
    PlanarShadow,
}
