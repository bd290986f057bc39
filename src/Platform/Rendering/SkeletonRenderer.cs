/*
 * Turns a list of bone shapes into world-space segments, for bounds and for baking into a mesh.
 * TryGetSegment is the shared step: it reads a bone's current transform and rejects bones that
 * cannot be drawn, so WorldBox and BakeMesh skip the same ones. BakeMesh then moves each segment
 * into the renderer's space and passes it to AddOctahedron or AddTube, which append to the same
 * two lists. Nothing is cached, so each call reflects the pose at that moment.
 */
using System.Numerics;
using Platform.Assets;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Rendering;

/// <summary>
/// The stick figure: draws each listed bone where its transform is now, in world space, coloured by the material of
/// its slot. Bones whose transform is gone or inactive are left out.
/// </summary>
public sealed class SkeletonRenderer : Renderer
{
    private const int TubeSides = 6;

    [Authored]
    private List<BoneShape> _bones = [];

    [Authored]
    private Transform? _rootBone;

    /// <summary>
    /// Hands out the live list, so edits show in the next bounds or bake; changing it while either
    /// enumerates it throws.
    /// </summary>
    public List<BoneShape> Bones => _bones;

    public Transform? RootBone
    {
        get => _rootBone;
        set => _rootBone = value;
    }

    internal override DrawKind DrawKind => DrawKind.Skeleton;

    /// <summary>
    /// Segments are already in world space, so applying the object's own matrix would transform
    /// them twice.
    /// </summary>
    internal override Matrix4x4 DrawMatrix => Matrix4x4.Identity;

    internal override BoundsBox LocalBounds => default;

    internal override BoundsBox WorldBox
    {
        get
        {
            // Starts inverted so that the first segment replaces both corners; if no bone
            // qualifies, min.X stays above max.X and the result is an empty box at the renderer's
            // position.
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var shape in _bones)
            {
                if (!TryGetSegment(shape, Rgba.White, out var segment))
                    continue;
                var reach = new Vector3(segment.Radius);
                min = Vector3.Min(min, Vector3.Min(segment.Start, segment.End) - reach);
                max = Vector3.Max(max, Vector3.Max(segment.Start, segment.End) + reach);
            }
            return min.X > max.X ? new BoundsBox(Transform.Position, Vector3.Zero) : new BoundsBox((min + max) * 0.5f, max - min);
        }
    }

    /// <summary>The bone as drawn now: from the bone to its end in world space, its radius scaled with the bone; false when the bone is gone or inactive.</summary>
    internal static bool TryGetSegment(BoneShape? shape, Rgba color, out BoneSegment segment)
    {
        segment = default;
        if (shape is null)
            return false;
        var bone = shape.Bone;
        if (bone == null || !bone.SceneObject.ActiveInHierarchy)
            return false;
        var start = bone.Position;
        // A positive Length wins and runs along the bone's local y; otherwise the bone reaches to
        // its first child, and without children it shrinks to a point.
        var end = shape.Length > 0f ? bone.TransformPoint(new Vector3(0f, shape.Length, 0f))
            : bone.ChildCount > 0 ? bone.GetChild(0).Position
            : start;
        // The largest absolute scale counts, so mirrored bones keep a positive radius: radius 0.1
        // with scale (1, -3, 2) gives 0.3.
        var scale = Vector3.Abs(bone.LossyScale);
        var radius = shape.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        segment = new BoneSegment(start, end, bone.Rotation, shape.Shape, radius, color);
        return true;
    }

    /// <summary>
    /// Writes the current pose into <paramref name="target"/> as triangles in the renderer's own space: a six-sided
    /// tube along each line, capsule or box bone, and an octahedron around each sphere.
    /// </summary>
    public void BakeMesh(Mesh target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var toLocal = Transform.WorldToLocal;
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        foreach (var shape in _bones)
        {
            if (!TryGetSegment(shape, Rgba.White, out var segment))
                continue;
            var start = Matrices.TransformPoint(segment.Start, toLocal);
            var end = Matrices.TransformPoint(segment.End, toLocal);
            // The floor keeps bones with a zero or tiny radius from collapsing into triangles
            // without area.
            var radius = MathF.Max(segment.Radius, 0.005f);
            if (segment.Shape == ShapeKind.Sphere)
                AddOctahedron(vertices, triangles, (start + end) * 0.5f, radius);
            else
                AddTube(vertices, triangles, start, end, radius);
        }
        target.Clear();
        // Vertices go in before the triangles because the indices refer to them.
        target.Vertices = [.. vertices];
        target.SetTriangles([.. triangles], 0);
        target.RecalculateNormals();
    }

    private static void AddOctahedron(List<Vector3> vertices, List<int> triangles, Vector3 center, float radius)
    {
        // Face indices count from this shape's first vertex: with 6 vertices already listed,
        // corner 4 becomes index 10.
        var first = vertices.Count;
        vertices.Add(center + new Vector3(radius, 0f, 0f));
        vertices.Add(center + new Vector3(-radius, 0f, 0f));
        vertices.Add(center + new Vector3(0f, radius, 0f));
        vertices.Add(center + new Vector3(0f, -radius, 0f));
        vertices.Add(center + new Vector3(0f, 0f, radius));
        vertices.Add(center + new Vector3(0f, 0f, -radius));
        // Corners 0/1, 2/3 and 4/5 are opposite ends of x, y and z, and each face takes one of
        // each pair. The order makes the cross product of a face's first two edges point outward,
        // as in AddTube.
        ReadOnlySpan<int> faces = [0, 2, 4, 4, 2, 1, 1, 2, 5, 5, 2, 0, 4, 3, 0, 1, 3, 4, 5, 3, 1, 0, 3, 5];
        foreach (var index in faces)
            triangles.Add(first + index);
    }

    private static void AddTube(List<Vector3> vertices, List<int> triangles, Vector3 start, Vector3 end, float radius)
    {
        var axis = end - start;
        // Normalizing a zero-length axis would give NaN, so a point-like bone takes y as its
        // direction.
        var direction = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitY;
        // Crossing with a nearly parallel axis gives almost nothing to normalize, so steep bones
        // use x instead of y.
        var side = Vector3.Cross(direction, MathF.Abs(direction.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX);
        side = Vector3.Normalize(side) * radius;
        var other = Vector3.Cross(direction, side);
        var first = vertices.Count;
        for (var i = 0; i < TubeSides; i++)
        {
            var angle = MathF.Tau * i / TubeSides;
            var offset = side * MathF.Cos(angle) + other * MathF.Sin(angle);
            vertices.Add(start + offset);
            vertices.Add(end + offset);
        }
        for (var i = 0; i < TubeSides; i++)
        {
            // Even offsets lie on the start ring, odd ones on the end ring. The modulo closes the
            // tube: side 5 joins offset 10 to offset 0.
            var (a, b) = (first + i * 2, first + (i + 1) % TubeSides * 2);
            triangles.Add(a);
            triangles.Add(b);
            triangles.Add(a + 1);
            triangles.Add(b);
            triangles.Add(b + 1);
            triangles.Add(a + 1);
        }
    }
}
