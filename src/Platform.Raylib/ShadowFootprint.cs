using System.Numerics;
using Platform.Rendering;

namespace Platform.Raylib;

/// <summary>
/// The pixels a caster's shadow may touch: a rectangle of the viewport round the flattened box of its bones, a pixel
/// wider on every side for the lines among them; unknown when part of the box lies behind the camera or the caster is
/// no stick figure. Shadows whose footprints do not meet cannot darken the same pixel.
/// </summary>
internal readonly struct ShadowFootprint
{
    private readonly Vector2 _min;
    private readonly Vector2 _max;

    private ShadowFootprint(Vector2 min, Vector2 max)
    {
        (_min, _max) = (min, max);
        IsKnown = true;
    }

    public bool IsKnown { get; }

    /// <summary>
    /// The footprint of <paramref name="bones"/> flattened by <paramref name="flattening"/> and seen through
    /// <paramref name="worldToClip"/> on a viewport of <paramref name="viewport"/> pixels.
    /// </summary>
    public static ShadowFootprint OfBones(ReadOnlySpan<BoneSegment> bones, in Matrix4x4 flattening, in Matrix4x4 worldToClip, Vector2 viewport)
    {
        if (bones.IsEmpty)
            return default;
        var (low, high) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (ref readonly var bone in bones)
        {
            // Twice the radius also holds a box bone's corners, which reach past the radius round its segment.
            var reach = new Vector3(bone.Radius * 2f);
            low = Vector3.Min(low, Vector3.Min(bone.Start, bone.End) - reach);
            high = Vector3.Max(high, Vector3.Max(bone.Start, bone.End) + reach);
        }
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3((corner & 1) == 0 ? low.X : high.X, (corner & 2) == 0 ? low.Y : high.Y, (corner & 4) == 0 ? low.Z : high.Z);
            var clip = Vector4.Transform(Vector3.Transform(point, flattening), worldToClip);
            if (!(clip.W > 1e-4f))
                return default;
            var pixel = (new Vector2(clip.X, clip.Y) / clip.W * 0.5f + new Vector2(0.5f)) * viewport;
            (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
        }
        return new ShadowFootprint(min - Vector2.One, max + Vector2.One);
    }

    public bool Meets(in ShadowFootprint other) =>
        !IsKnown || !other.IsKnown || (_min.X <= other._max.X && other._min.X <= _max.X && _min.Y <= other._max.Y && other._min.Y <= _max.Y);

    /// <summary>The footprint round both; unknown when either is.</summary>
    public ShadowFootprint With(in ShadowFootprint other) =>
        IsKnown && other.IsKnown ? new ShadowFootprint(Vector2.Min(_min, other._min), Vector2.Max(_max, other._max)) : default;
}
