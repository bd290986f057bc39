using System.Numerics;

namespace Platform.Core;

/// <summary>
/// Rotation helpers for the y-up, forward +z world. Euler angles are degrees applied z, then x, then y;
/// the Euler conversions use the same single-precision formulas as the game's kernel, so rotations pass between them unchanged.
/// </summary>
public static class Rotations
{
    private const float Deg2Rad = 0.017453292f;
    private const float Rad2Deg = 57.295776f;

    /// <summary>The rotation that turns +z towards <paramref name="forward"/> and +y as near to <paramref name="up"/> as it can.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var length = forward.Length();
        if (length < 1e-6f)
            return Quaternion.Identity;
        var f = forward / length;
        var right = Vector3.Cross(up, f);
        if (right.LengthSquared() < 1e-12f)
            return FromTo(Vector3.UnitZ, f);
        right = Vector3.Normalize(right);
        var trueUp = Vector3.Cross(f, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>The rotation for Euler angles in degrees: z first, then x, then y.</summary>
    public static Quaternion FromEuler(Vector3 degrees)
    {
        var hz = degrees.Z * 0.5f * Deg2Rad;
        var hx = degrees.X * 0.5f * Deg2Rad;
        var hy = degrees.Y * 0.5f * Deg2Rad;
        float sz = Sin(hz), cz = Cos(hz), sx = Sin(hx), cx = Cos(hx), sy = Sin(hy), cy = Cos(hy);
        return new Quaternion(
            sz * (cx * sy) + cz * (sx * cy),
            cz * (cx * sy) - sz * (sx * cy),
            sz * (cx * cy) - cz * (sx * sy),
            sz * (sx * sy) + cz * (cx * cy));
    }

    /// <summary>The Euler angles of a rotation in degrees, not wrapped (pitch in [-90, 90], yaw and roll in (-180, 180]).</summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        float w = rotation.W, x = rotation.X, y = rotation.Y, z = rotation.Z;
        var s = (y * z - w * x) * -2f;
        if (MathF.Abs(s) <= 0.999999f)
        {
            var pitch = (float)Math.Asin(Math.Clamp(s, -1f, 1f));
            var yaw = (float)Math.Atan2(x * z + w * y, (0.5f - x * x) - y * y);
            var roll = (float)Math.Atan2(x * y + w * z, (0.5f - x * x) - z * z);
            return new Vector3(pitch * Rad2Deg, yaw * Rad2Deg, roll * Rad2Deg);
        }
        var facing = (float)Math.Atan2(w * y - x * z, (0.5f - y * y) - z * z);
        return new Vector3(s * 90f, facing * Rad2Deg, 0f);
    }

    /// <summary>
    /// <paramref name="vector"/> turned by <paramref name="rotation"/>, a unit quaternion. Written out in plain
    /// single-precision arithmetic: the library's own rotation of a vector picks its instructions by the processor, so
    /// the code compiled ahead of time for every method that calls it is set aside on processors with the wider
    /// instructions, and the hottest transform and movement methods would start unoptimised in every process.
    /// </summary>
    public static Vector3 Rotate(Quaternion rotation, Vector3 vector)
    {
        var x2 = rotation.X + rotation.X;
        var y2 = rotation.Y + rotation.Y;
        var z2 = rotation.Z + rotation.Z;
        var wx2 = rotation.W * x2;
        var wy2 = rotation.W * y2;
        var wz2 = rotation.W * z2;
        var xx2 = rotation.X * x2;
        var xy2 = rotation.X * y2;
        var xz2 = rotation.X * z2;
        var yy2 = rotation.Y * y2;
        var yz2 = rotation.Y * z2;
        var zz2 = rotation.Z * z2;
        return new Vector3(
            vector.X * (1f - yy2 - zz2) + vector.Y * (xy2 - wz2) + vector.Z * (xz2 + wy2),
            vector.X * (xy2 + wz2) + vector.Y * (1f - xx2 - zz2) + vector.Z * (yz2 - wx2),
            vector.X * (xz2 - wy2) + vector.Y * (yz2 + wx2) + vector.Z * (1f - xx2 - yy2));
    }

    /// <summary>
    /// <paramref name="then"/> applied after <paramref name="first"/> (the library's <c>then * first</c>), in plain
    /// arithmetic: the library's product is made of multiply-adds, which the precompiled code can only call (see
    /// <see cref="Matrices"/>).
    /// </summary>
    public static Quaternion Multiply(Quaternion then, Quaternion first)
    {
        var crossX = then.Y * first.Z - then.Z * first.Y;
        var crossY = then.Z * first.X - then.X * first.Z;
        var crossZ = then.X * first.Y - then.Y * first.X;
        var dot = then.X * first.X + then.Y * first.Y + then.Z * first.Z;
        return new Quaternion(
            then.X * first.W + first.X * then.W + crossX,
            then.Y * first.W + first.Y * then.W + crossY,
            then.Z * first.W + first.Z * then.W + crossZ,
            then.W * first.W - dot);
    }

    /// <summary>The rotation of <paramref name="degrees"/> about <paramref name="axis"/>; identity for an axis shorter than 1e-6.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        var length = axis.Length();
        if (length < 1e-6f)
            return Quaternion.Identity;
        var n = axis / length;
        var half = degrees * Deg2Rad * 0.5f;
        var sin = Sin(half);
        return new Quaternion(n.X * sin, n.Y * sin, n.Z * sin, Cos(half));
    }

    /// <summary>The angle between two rotations in degrees.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return dot > 0.999999f ? 0f : (float)Math.Acos(dot) * 2f * Rad2Deg;
    }

    /// <summary>Spherical interpolation; <paramref name="t"/> is clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>The shortest rotation that turns direction <paramref name="from"/> into direction <paramref name="to"/>.</summary>
    internal static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f)
            return Quaternion.Identity;
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        var dot = Vector3.Dot(a, b);
        if (dot > 0.999999f)
            return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-12f)
                axis = Vector3.Cross(Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var cross = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }

    private static float Sin(float radians) => (float)Math.Sin(radians);

    private static float Cos(float radians) => (float)Math.Cos(radians);
}
