using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Conversions between screen points and UI rectangles. Without a camera (overlay canvases) screen pixels are world
/// units and the ray runs along +z; with a camera the ray is the camera's through the screen point.
/// </summary>
public static class UiGeometry
{
    /// <summary>Casts the screen point onto the rectangle's plane; false when the ray runs parallel to it.</summary>
    public static bool ScreenPointToWorldPointInRectangle(UiRect rect, Vector2 screen, Camera? camera, out Vector3 world)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var (origin, direction) = ScreenRay(screen, camera);
        return RayPointInRectangle(rect, origin, direction, out world);
    }

    /// <summary>The ray a screen point casts: the camera's through it, or along +z from it on an overlay canvas.</summary>
    internal static (Vector3 Origin, Vector3 Direction) ScreenRay(Vector2 screen, Camera? camera)
    {
        if (camera == null)
            return (new Vector3(screen, 0f), Vector3.UnitZ);
        var ray = camera.ScreenPointToRay(new Vector3(screen, 0f));
        return (ray.Origin, ray.Direction);
    }

    /// <summary>Where the ray meets the rectangle's plane; false when it runs parallel to it.</summary>
    internal static bool RayPointInRectangle(UiRect rect, Vector3 origin, Vector3 direction, out Vector3 world)
    {
        var normal = rect.Forward;
        var facing = Vector3.Dot(normal, direction);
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

    /// <summary>The screen point of a world point: through the camera, or the point itself on an overlay canvas.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world)
    {
        if (camera == null)
            return new Vector2(world.X, world.Y);
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
