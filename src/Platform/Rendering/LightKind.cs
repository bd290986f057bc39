/*
 * Tells light sources apart by shape, through LightSource.Kind.
 */
namespace Platform.Rendering;

public enum LightKind
{
    /// <summary>
    /// Value zero, so an unset LightKind is directional.
    /// </summary>
    Directional,
    Point,
    Spot,
}
