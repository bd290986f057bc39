namespace Kernel.Engine;

/// <summary>Placement of points and directions by a rotation.</summary>
public static class Matrix
{
    /// <summary><paramref name="point"/> relative to <paramref name="center"/>, rotated; the centre is not added back.</summary>
    public static Vector3 TransformPoint(Vector3 center, Quaternion rotation, Vector3 point) => rotation * (point - center);

    public static Vector3 TransformDirection(Quaternion rotation, Vector3 direction) => rotation * direction;
}
