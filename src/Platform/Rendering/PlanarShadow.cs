using System.Numerics;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// The planar shadow of the character shaders: a renderer whose material carries "_ShadowPlane" and "_lightDir" also
/// draws a flattened dark copy of itself, projected along the light onto the plane n·p = w (n the plane's first three
/// components, w its fourth). "_ShadowFadeParams" (x, y, z): z is the shadow's darkness on the plane, and it fades
/// to nothing as the caster's lowest point rises from x to x + y above the plane (no fade when y ≤ 0).
/// </summary>
public static class PlanarShadow
{
    /// <summary>The copy sits this far above the plane, so that it does not flicker against a ground drawn on it.</summary>
    public const float Lift = 0.01f;

    /// <summary>Drawn after the opaque scene and before the transparent one.</summary>
    public const int Queue = Material.TransparentQueue - 1;

    public static readonly int LightDirId = ShaderProperty.Id("_lightDir");
    public static readonly int ShadowPlaneId = ShaderProperty.Id("_ShadowPlane");
    public static readonly int FadeParamsId = ShaderProperty.Id("_ShadowFadeParams");

    /// <summary>
    /// The projection and darkness of the shadow that <paramref name="material"/> asks for, for a caster within
    /// <paramref name="bounds"/>; false when the material has no shadow, the light does not reach the plane from above,
    /// the caster lies wholly below the plane, or the shadow has faded out.
    /// </summary>
    public static bool TryGet(Material? material, in BoundsBox bounds, out Matrix4x4 projection, out float alpha)
    {
        projection = Matrix4x4.Identity;
        alpha = 0f;
        if (material == null || !material.TryGetValue(ShadowPlaneId, out var planeValue) || !material.TryGetValue(LightDirId, out var lightValue))
            return false;
        var plane = planeValue.Vector;
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        if (normal.LengthSquared() < 1e-12f)
            return false;
        var light = lightValue.Vector;
        var fade = material.TryGetValue(FadeParamsId, out var fadeValue) ? fadeValue.Vector : new Vector4(0f, 0f, 1f, 0f);
        var length = normal.Length();
        var (lowest, highest) = HeightsAbove(bounds, normal / length, plane.W / length);
        if (highest < 0f)
            return false;
        alpha = Darkness(fade, lowest);
        return alpha > 0f && TryProject(normal, plane.W + Lift * length, new Vector3(light.X, light.Y, light.Z), out projection);
    }

    /// <summary>
    /// The matrix (row vectors) that moves every point along <paramref name="light"/> onto the plane n·p = w; false when
    /// the light runs parallel to the plane or up through it.
    /// </summary>
    public static bool TryProject(Vector3 normal, float w, Vector3 light, out Matrix4x4 projection)
    {
        projection = Matrix4x4.Identity;
        var along = Vector3.Dot(normal, light);
        if (!(along < -1e-6f))
            return false;
        var k = 1f / along;
        projection = new Matrix4x4(
            1f - k * normal.X * light.X, -k * normal.X * light.Y, -k * normal.X * light.Z, 0f,
            -k * normal.Y * light.X, 1f - k * normal.Y * light.Y, -k * normal.Y * light.Z, 0f,
            -k * normal.Z * light.X, -k * normal.Z * light.Y, 1f - k * normal.Z * light.Z, 0f,
            k * w * light.X, k * w * light.Y, k * w * light.Z, 1f);
        return true;
    }

    /// <summary>The shadow's darkness for a caster whose lowest point is <paramref name="height"/> above the plane.</summary>
    public static float Darkness(Vector4 fade, float height)
    {
        var strength = Math.Clamp(fade.Z, 0f, 1f);
        if (fade.Y <= 0f)
            return strength;
        return strength * (1f - Math.Clamp((height - fade.X) / fade.Y, 0f, 1f));
    }

    /// <summary>How far the box's lowest and highest points along the unit normal lie above the plane at distance <paramref name="w"/>.</summary>
    private static (float Lowest, float Highest) HeightsAbove(in BoundsBox bounds, Vector3 unitNormal, float w)
    {
        var e = bounds.Extents;
        var reach = MathF.Abs(unitNormal.X) * e.X + MathF.Abs(unitNormal.Y) * e.Y + MathF.Abs(unitNormal.Z) * e.Z;
        var center = Vector3.Dot(unitNormal, bounds.Center) - w;
        return (center - reach, center + reach);
    }
}
