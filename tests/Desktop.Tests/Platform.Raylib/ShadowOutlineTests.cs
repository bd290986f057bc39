/*
 * Checks that the flat outlines ShadowOutline makes for spheres and capsules cast the same shadow
 * as the full shapes. Shadowing builds a projection onto the ground, asks for the direction it
 * flattens, and has an outline look along it before any shape is cut. AssertCastsShadowOf then
 * flattens the quads and tests the shadow from both sides: sampled points of the shape must be
 * covered, and no corner may lie outside the shape. Separate tests cover finding the flattened
 * direction itself, including matrices that have none.
 */
using System.Numerics;
using Platform.Raylib;
using Platform.Rendering;

namespace Desktop.Tests.Platform.Raylib;

public sealed class ShadowOutlineTests
{
    private const float Radius = 0.3f;

    /// <summary>
    /// Pairs of a plane's normal and a light's direction: a slanting light, a steep one, and a
    /// tilted plane.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Lights => new()
    {
        { Vector3.UnitY, new Vector3(-1f, -1f, -1f) },
        { Vector3.UnitY, new Vector3(0.2f, -3f, 0.5f) },
        { Vector3.Normalize(new Vector3(0.3f, 1f, 0f)), new Vector3(1f, -1f, 0f) },
    };

    public static TheoryData<Vector3, Vector3> Segments => new()
    {
        { new Vector3(0f, 0.5f, 0f), new Vector3(0f, 1.7f, 0f) },
        { new Vector3(-1f, 1f, 0.2f), new Vector3(0.6f, 1.3f, -0.4f) },
        // Along the light below: the capsule's shadow is a single disc's.
        { new Vector3(1f, 2f, 1f), new Vector3(0f, 1f, 0f) },
        { new Vector3(0.5f, 1f, 0.5f), new Vector3(0.5f, 1f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Lights))]
    public void The_flattened_direction_of_a_planar_shadow_runs_along_its_light_also_through_a_placed_caster(Vector3 normal, Vector3 light)
    {
        Assert.True(PlanarShadow.TryProject(normal, 0.5f, light, out var projection));
        // An uneven scale, a turn and a shift, so that the direction in the caster's own space
        // differs from the light's in the world.
        var placed = Matrix4x4.CreateScale(2f, 0.5f, 1.5f) * Matrix4x4.CreateFromYawPitchRoll(0.4f, -0.3f, 1.1f) * Matrix4x4.CreateTranslation(3f, 1f, -2f);

        Assert.True(ShadowOutline.TryFlattenedDirection(projection, out var direction));
        // The sign is left open, since a direction and its opposite are flattened alike.
        Assert.Equal(1f, MathF.Abs(Vector3.Dot(direction, Vector3.Normalize(light))), 1e-4f);
        Assert.True(ShadowOutline.TryFlattenedDirection(placed * projection, out var local));
        // With row vectors the placement acts first and the projection second. A direction the
        // product flattens must come out with practically no length.
        Assert.True(Vector3.TransformNormal(local, placed * projection).Length() < 1e-4f);
    }

    /// <summary>
    /// The first two matrices flatten nothing, the third flattens both Y and Z, and the zero matrix
    /// flattens everything.
    /// </summary>
    public static TheoryData<Matrix4x4> NotFlattening => new()
    {
        Matrix4x4.Identity,
        Matrix4x4.CreateScale(2f, 0.5f, 3f) * Matrix4x4.CreateFromYawPitchRoll(0.4f, -0.3f, 1.1f),
        Matrix4x4.CreateScale(1f, 0f, 0f),
        new Matrix4x4(),
    };

    [Theory]
    [MemberData(nameof(NotFlattening))]
    public void A_matrix_that_flattens_no_direction_or_more_than_one_has_no_flattened_direction(Matrix4x4 matrix) =>
        Assert.False(ShadowOutline.TryFlattenedDirection(matrix, out _));

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(64)]
    public void A_spheres_outline_casts_the_spheres_shadow(int slices)
    {
        var (projection, outline) = Shadowing(new Vector3(-1f, -1f, -1f));
        var centre = new Vector3(0.4f, 1.2f, -0.3f);

        // A sphere is checked as a capsule whose segment starts and ends at its centre.
        AssertCastsShadowOf(outline.Sphere(centre, Radius, slices).ToArray(), projection, centre, centre, slices);
    }

    [Theory]
    [MemberData(nameof(Segments))]
    public void A_capsules_outline_casts_the_capsules_shadow(Vector3 start, Vector3 end)
    {
        var (projection, outline) = Shadowing(new Vector3(-1f, -1f, -1f));

        AssertCastsShadowOf(outline.Capsule(start, end, Radius, 16).ToArray(), projection, start, end, 16);
    }

    /// <summary>
    /// The ground is the plane through height 0 facing up. LookAlong has to come before Sphere or
    /// Capsule, because the outline is cut to face that direction.
    /// </summary>
    private static (Matrix4x4 Projection, ShadowOutline Outline) Shadowing(Vector3 light)
    {
        Assert.True(PlanarShadow.TryProject(Vector3.UnitY, 0f, light, out var projection));
        Assert.True(ShadowOutline.TryFlattenedDirection(projection, out var direction));
        var outline = new ShadowOutline();
        outline.LookAlong(direction);
        return (projection, outline);
    }

    /// <summary>
    /// On the ground, the flattened quads cover every point of the capsule round the segment (a little inside its surface,
    /// where the cut rim falls short of the round one), and every corner lies within the capsule's own shadow.
    /// </summary>
    private static void AssertCastsShadowOf(Vector3[] corners, Matrix4x4 projection, Vector3 start, Vector3 end, int slices)
    {
        Assert.Equal(0, corners.Length % 4);
        var flat = corners.Select(corner => OnGround(corner, projection)).ToArray();
        // A regular polygon with its corners on the circle holds a circle of radius * cos(pi /
        // slices). With 3 slices that is half of 0.3, so samples stay within 0.15, less a
        // thousandth for rounding; with 16 slices they reach about 0.294.
        var inset = Radius * MathF.Cos(MathF.PI / slices) * 0.999f;
        // The fixed seed gives the same sample points on each run, so a failure can be repeated.
        var random = new Random(7);
        for (var i = 0; i < 2000; i++)
        {
            var along = Vector3.Lerp(start, end, random.NextSingle());
            var offset = new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
            // Offsets are drawn from a cube, and those outside the unit ball are dropped. About
            // half of the 2000 remain, spread evenly through the ball.
            if (offset.Length() > 1f)
                continue;
            var point = OnGround(along + offset * inset, projection);
            Assert.True(InsideAnyQuad(flat, point), $"the shadow of {along + offset * inset} is not covered");
        }
        // This is checked on the corners before flattening: a corner inside the capsule cannot
        // cast its shadow outside the capsule's.
        foreach (var corner in corners)
            Assert.True(DistanceToSegment(corner, start, end) <= Radius * 1.0001f, $"the corner {corner} lies outside the capsule");
    }

    /// <summary>
    /// Flattened points share the ground's height, so X and Z are enough to tell them apart.
    /// </summary>
    private static Vector2 OnGround(Vector3 point, Matrix4x4 projection)
    {
        var flat = Vector3.Transform(point, projection);
        return new Vector2(flat.X, flat.Z);
    }

    /// <summary>
    /// Splits each quad along the diagonal from its first to its third corner, which covers the
    /// quad fully as long as it is convex.
    /// </summary>
    private static bool InsideAnyQuad(Vector2[] flat, Vector2 point)
    {
        for (var i = 0; i < flat.Length; i += 4)
        {
            if (InsideTriangle(flat[i], flat[i + 1], flat[i + 2], point) || InsideTriangle(flat[i], flat[i + 2], flat[i + 3], point))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The point is inside when it lies on the same side of all three edges. Both signs are
    /// accepted because flattening may turn the corners' order round, and the small slack keeps
    /// points on a shared edge from falling between two triangles.
    /// </summary>
    private static bool InsideTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 point)
    {
        var (ab, bc, ca) = (Cross(b - a, point - a), Cross(c - b, point - b), Cross(a - c, point - c));
        const float Edge = 1e-6f;
        return (ab >= -Edge && bc >= -Edge && ca >= -Edge) || (ab <= Edge && bc <= Edge && ca <= Edge);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static float DistanceToSegment(Vector3 point, Vector3 start, Vector3 end)
    {
        var axis = end - start;
        var length = axis.LengthSquared();
        // Cut to the segment's ends, and 0 for a segment without length, where the division would
        // have no result.
        var t = length > 0f ? Math.Clamp(Vector3.Dot(point - start, axis) / length, 0f, 1f) : 0f;
        return Vector3.Distance(point, start + axis * t);
    }
}
