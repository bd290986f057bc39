using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>Conversions between screen points and UI rectangles, for overlay canvases (screen pixels are world units there).</summary>
public static class UiGeometry
{
    /// <summary>Casts the screen point along +z onto the rectangle's plane; false when the plane is edge-on.</summary>
    public static bool ScreenPointToWorldPointInRectangle(UiRect rect, Vector2 screen, Camera? camera, out Vector3 world)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var normal = rect.Forward;
        var direction = Vector3.UnitZ;
        var facing = Vector3.Dot(normal, direction);
        var origin = new Vector3(screen, 0f);
        if (MathF.Abs(facing) < 1e-6f)
        {
            world = default;
            return false;
        }
        var distance = Vector3.Dot(rect.Position - origin, normal) / facing;
        world = origin + direction * distance;
        return true;
    }

    public static bool ScreenPointToLocalPointInRectangle(UiRect rect, Vector2 screen, Camera? camera, out Vector2 local)
    {
        if (!ScreenPointToWorldPointInRectangle(rect, screen, camera, out var world))
        {
            local = default;
            return false;
        }
        var point = rect.InverseTransformPoint(world);
        local = new Vector2(point.X, point.Y);
        return true;
    }

    public static bool RectangleContainsScreenPoint(UiRect rect, Vector2 screen, Camera? camera = null) =>
        ScreenPointToLocalPointInRectangle(rect, screen, camera, out var local) && rect.Rect.Contains(local);

    /// <summary>Without a camera the world point of an overlay canvas is already in screen pixels.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world) => new(world.X, world.Y);
}
