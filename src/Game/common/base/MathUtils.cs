using System.Globalization;
using System.Numerics;
using Corvane.FightCore;
using Platform.Core;
using Platform.Physics;

namespace Corvane.Common.Utility;

/// <summary>Float geometry over the platform's vectors; y is the height axis and angles are radians unless said otherwise.</summary>
public static class MathUtils
{
    private const float TwoPi = 6.2831855f;

    private static readonly List<RayHit> HeightHits = [];

    public static Vector3 RadianToVector3(float radian) => new(MathF.Cos(radian), 0f, MathF.Sin(radian));

    /// <summary>The heading of v on the ground plane, in 0 to 2π.</summary>
    public static float Vector3ToAngle(Vector3 v)
    {
        var angle = MathF.Atan2(v.Z, v.X);
        return v.Z < 0f ? angle + TwoPi : angle;
    }

    public static bool IfAngleChanged(float newAngle, float oldAngle) => MathF.Abs(newAngle - oldAngle) >= 0.01f;

    /// <summary>The angle in degrees between the look rotations along the two directions.</summary>
    public static float GetAngle(Vector3 dir1, Vector3 dir2) =>
        Rotations.Angle(Rotations.LookRotation(dir1, Vector3.UnitY), Rotations.LookRotation(dir2, Vector3.UnitY));

    /// <summary><paramref name="pos"/> rotated about the vertical axis by <paramref name="angle"/>.</summary>
    public static Vector3 Vector3Rotato(Vector3 pos, float angle)
    {
        var a = MathF.Atan2(pos.Z, pos.X);
        var r = Length(pos.X, pos.Z);
        return new Vector3(r * MathF.Cos(a + angle), pos.Y, r * MathF.Sin(a + angle));
    }

    public static float Length(float x, float z) => MathF.Sqrt(x * x + z * z);

    public static float GetMax(float p1, float p2, float p3, float p4) => MathF.Max(MathF.Max(p1, p2), MathF.Max(p3, p4));

    public static float GetMin(float p1, float p2, float p3, float p4) => MathF.Min(MathF.Min(p1, p2), MathF.Min(p3, p4));

    public static bool Vector3Equal(Vector3 src, Vector3 dest) =>
        MathF.Abs(src.X - dest.X) <= 0.001f && MathF.Abs(src.Y - dest.Y) <= 0.001f && MathF.Abs(src.Z - dest.Z) <= 0.001f;

    public static bool Vector3EqualRejectY(Vector3 src, Vector3 dest) =>
        MathF.Abs(src.X - dest.X) <= 0.001f && MathF.Abs(src.Z - dest.Z) <= 0.001f;

    public static bool floatEqual(float src, float dest) => Math.Abs((double)(src - dest)) <= 0.0001;

    public static bool IsXZEqual(Vector3 pos1, Vector3 pos2) => SqrDistanceXZ(pos1, pos2) < 0.0001f;

    /// <summary>True when the ground-plane distance is within the squared distance <paramref name="dis2"/>.</summary>
    public static bool IsLessThen(Vector3 pos1, Vector3 pos2, float dis2) => SqrDistanceXZ(pos1, pos2) <= dis2;

    public static float GetDistance(Vector3 pos1, Vector3 pos2) => MathF.Sqrt(SqrDistanceXZ(pos1, pos2));

    public static float GetDistanceProx(Vector3 pos1, Vector3 pos2) => MathF.Max(MathF.Abs(pos1.X - pos2.X), MathF.Abs(pos1.Z - pos2.Z));

    /// <summary>
    /// "x:y:z" to a vector: a missing part keeps the default's component, a part that does not parse gives 0, and parts
    /// after the third are ignored. Numbers use the invariant format so configuration reads alike on every device.
    /// </summary>
    public static Vector3 GetVector3ByString(string? str, Vector3 defaultValue)
    {
        if (string.IsNullOrEmpty(str))
            return defaultValue;
        var parts = str.Split(':');
        var result = defaultValue;
        if (parts.Length > 0)
            result.X = Parse(parts[0]);
        if (parts.Length > 1)
            result.Y = Parse(parts[1]);
        if (parts.Length > 2)
            result.Z = Parse(parts[2]);
        return result;
    }

    /// <summary>
    /// The ground height under the point: the highest hit of a ray cast down from 1000 over 2000 units on the scene,
    /// wall and hidden-UI layers, compared from 0, plus 0.01; the point's own height when nothing is hit.
    /// </summary>
    public static float ComputePosHeight(Vector3 pos)
    {
        var mask = (1 << LayerConstants.SceneLayer) | (1 << LayerConstants.WallLayer) | (1 << LayerConstants.UIHideLayer);
        var count = PhysicsWorld.RaycastAll(new Vector3(pos.X, 1000f, pos.Z), -Vector3.UnitY, 2000f, mask, false, HeightHits);
        if (count == 0)
            return pos.Y;
        var highest = 0f;
        for (var i = 0; i < count; i++)
            highest = MathF.Max(highest, HeightHits[i].Point.Y);
        HeightHits.Clear();
        return highest + 0.01f;
    }

    private static float Parse(string part) =>
        float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0f;

    private static float SqrDistanceXZ(Vector3 pos1, Vector3 pos2)
    {
        var dx = pos1.X - pos2.X;
        var dz = pos1.Z - pos2.Z;
        return dx * dx + dz * dz;
    }
}
