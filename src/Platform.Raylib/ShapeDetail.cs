using System.Numerics;

namespace Platform.Raylib;

/// <summary>
/// How finely a round shape is cut for the size it shows on screen: just enough slices that the outline strays from the
/// true circle by under half a pixel, never more than the authored count. Far, small shapes then cost a few dozen
/// vertices instead of hundreds, and near ones keep their full detail.
/// </summary>
internal readonly struct ShapeDetail
{
    private const int FewestSlices = 4;
    private const float PixelError = 0.5f;

    private readonly Matrix4x4 _worldToCamera;
    private readonly float _pixelsPerUnit;
    private readonly float _depthScale;
    private readonly float _depthOffset;

    /// <summary>For a pass seen through <paramref name="worldToCamera"/> and <paramref name="projection"/> on a viewport <paramref name="viewportHeight"/> pixels high.</summary>
    public ShapeDetail(in Matrix4x4 worldToCamera, in Matrix4x4 projection, float viewportHeight)
    {
        _worldToCamera = worldToCamera;
        _pixelsPerUnit = MathF.Abs(projection.M22) * viewportHeight * 0.5f;
        // Clip w of a camera-space point: its distance in front under a perspective, 1 under an orthographic projection.
        _depthScale = -projection.M34;
        _depthOffset = projection.M44;
    }

    /// <summary>The radius in pixels of a sphere of <paramref name="radius"/> around the world point <paramref name="center"/>.</summary>
    public float PixelRadius(Vector3 center, float radius)
    {
        var depth = -(center.X * _worldToCamera.M13 + center.Y * _worldToCamera.M23 + center.Z * _worldToCamera.M33 + _worldToCamera.M43);
        var w = depth * _depthScale + _depthOffset;
        return w > 1e-3f ? radius * _pixelsPerUnit / w : float.MaxValue;
    }

    /// <summary>The slices round a circle of <paramref name="pixelRadius"/> pixels, between four and <paramref name="authored"/>.</summary>
    public static int Slices(float pixelRadius, int authored)
    {
        if (authored <= FewestSlices || pixelRadius >= float.MaxValue)
            return authored;
        if (pixelRadius <= PixelError)
            return FewestSlices;
        var needed = MathF.Ceiling(MathF.PI / MathF.Acos(1f - PixelError / pixelRadius));
        return needed >= authored ? authored : Math.Max((int)needed, FewestSlices);
    }
}
