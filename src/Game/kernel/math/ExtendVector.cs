using Kernel.Engine;

namespace Kernel.Lang.Extension;

/// <summary>Tolerance tests and ground-plane helpers for the kernel's vectors.</summary>
public static class ExtendVector
{
    public static bool EqualsEx(this Vector3 a, Vector3 b) =>
        (a.x - b.x).IsZero() && (a.y - b.y).IsZero() && (a.z - b.z).IsZero();

    public static bool EqualsEx(this Vector2 a, Vector2 b) => (a.x - b.x).IsZero() && (a.y - b.y).IsZero();

    public static bool IsZero(this Vector3 a) => a.x.IsZero() && a.y.IsZero() && a.z.IsZero();

    public static bool IsZero(this Vector2 a) => a.x.IsZero() && a.y.IsZero();

    /// <summary>(x, 0, z) normalised; a near-zero horizontal part gives the zero vector.</summary>
    public static Vector3 NormalizedWithoutY(this Vector3 a) => Vector3.Normalize(new Vector3(a.x, 0f, a.z));

    public static float SqrMagnitudeWithoutY(this Vector3 a) => a.x * a.x + a.z * a.z;
}
