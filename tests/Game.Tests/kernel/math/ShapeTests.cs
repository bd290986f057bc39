/*
 * Checks how Shape.CreateShape turns a config record into a Plane, Circle or Cube, and which
 * points each shape contains. The factory tests cover the choice of kind, the sizes and the
 * rotation; the others build shapes directly or through the factory and probe points just inside
 * and outside an edge. Sizes are full extents centred on Position, except for a circle, which
 * takes a radius.
 */
using Corvane.Common.Config;
using Kernel.Engine;

public sealed class ShapeTests
{
    /// <summary>
    /// Values that are not given stay 0, so a test names only the sizes its kind reads.
    /// </summary>
    private static PBStageUnitInfo Unit(int kind, float v1 = 0f, float v2 = 0f, float v3 = 0f) =>
        new() { shapeType = kind, shapeValue1 = v1, shapeValue2 = v2, shapeValue3 = v3 };

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    public void Kinds_without_a_shape_and_a_missing_record_make_none(int kind)
    {
        // The sizes are valid here, so the null result comes from the kind alone; callers have to
        // handle null.
        Assert.Null(Shape.CreateShape(Unit(kind, 1f, 1f, 1f), Vector3.zero, Quaternion.identity));
        Assert.Null(Shape.CreateShape(null, Vector3.zero, Quaternion.identity));
    }

    [Fact]
    public void Each_kind_takes_its_sizes_from_the_record()
    {
        var turn = Quaternion.Euler(30f, 45f, 0f);

        // A plane reads two values and ignores the third, 9; its bounds are flat, with the second
        // size on z.
        var plane = Assert.IsType<Plane>(Shape.CreateShape(Unit(1, 4f, 2f, 9f), new Vector3(1f, 2f, 3f), turn));
        var circle = Assert.IsType<Circle>(Shape.CreateShape(Unit(2, 3f), Vector3.zero, turn));
        var cube = Assert.IsType<Cube>(Shape.CreateShape(Unit(3, 1f, 2f, 3f), Vector3.zero, turn));

        Assert.Equal(new Vector2(4f, 2f), plane.Size);
        Assert.Equal(new Vector3(4f, 0f, 2f), plane.Bounds);
        Assert.Equal(new Vector3(1f, 2f, 3f), plane.Position);
        Assert.True(turn.Equals(plane.Rotation));
        Assert.True(turn.Equals(circle.Rotation));
        Assert.Equal(new Vector3(6f, 0f, 6f), circle.Bounds);
        Assert.Equal(new Vector3(1f, 2f, 3f), cube.Bounds);
        // The cube keeps only the heading: of pitch 30 and heading 45 just the 45 remains, while
        // plane and circle keep the whole turn.
        QuaternionTests.AssertNear(Quaternion.Euler(0f, 45f, 0f), cube.Rotation);
        Assert.Equal(Vector3.one, new Shape().Bounds);
        // A bare Shape contains nothing, not even its own centre, although its bounds are one
        // unit.
        Assert.False(new Shape().Inside(Vector3.zero, null));
    }

    /// <summary>
    /// The test compares x² + z² with 4: 1.4 twice gives 3.92 and is inside, 1.5 twice gives 4.5
    /// and is outside.
    /// </summary>
    [Theory]
    [InlineData(2f, 100f, 0f, true)]
    [InlineData(2.001f, 0f, 0f, false)]
    [InlineData(1.4f, -5f, 1.4f, true)]
    [InlineData(1.5f, 0f, 1.5f, false)]
    public void A_circle_ignores_height_and_includes_its_rim(float x, float y, float z, bool inside)
    {
        var circle = new Circle { Radius = 2f };

        Assert.Equal(inside, circle.Inside(new Vector3(x, y, z), null));
    }

    [Theory]
    [InlineData(0.9f, 0.9f, 0.9f, true)]
    [InlineData(1f, -1f, 1f, true)]
    [InlineData(0f, 1.1f, 0f, false)]
    [InlineData(0f, 0f, 1.1f, false)]
    [InlineData(1.1f, 0f, 0f, false)]
    public void A_cube_made_with_a_pitch_keeps_a_level_footprint(float x, float y, float z, bool inside)
    {
        var cube = Shape.CreateShape(Unit(3, 2f, 2f, 2f), Vector3.zero, Quaternion.Euler(90f, 0f, 0f))!;

        Assert.Equal(inside, cube.Inside(new Vector3(x, y, z), null));
    }

    [Fact]
    public void A_turned_cube_measures_along_its_own_axes()
    {
        // The heading of 90 lays the long side, half of 6 = 3, along world x. An offset of 2.9 is
        // inside there, but along world z the half size is only 1.
        var cube = new Cube { Position = new Vector3(10f, 0f, 10f), Size = new Vector3(2f, 2f, 6f), Rotation = Quaternion.Euler(0f, 90f, 0f) };

        Assert.True(cube.Inside(new Vector3(12.9f, 0f, 10f), null));
        Assert.False(cube.Inside(new Vector3(10f, 0f, 12.9f), null));
    }

    [Fact]
    public void A_plane_follows_its_whole_rotation_and_ignores_height()
    {
        var plane = new Plane { Position = new Vector3(0f, 5f, 0f), Size = new Vector2(4f, 2f), Rotation = Quaternion.Euler(0f, 90f, 0f) };

        // The sides swap under the turn, so the limits are 1 along x and 2 along z, and the height
        // of -50 plays no part.
        Assert.True(plane.Inside(new Vector3(0.9f, -50f, 1.9f), null));
        Assert.False(plane.Inside(new Vector3(1.1f, 0f, 0f), null));
        // Without a Rotation being set, the plane measures along the world axes.
        Assert.True(new Plane { Size = new Vector2(4f, 2f) }.Inside(new Vector3(1.9f, 0f, 0.9f), null));
    }

    [Fact]
    public void A_plane_rolled_onto_its_edge_has_no_footprint()
    {
        // The roll points the width axis straight up, leaving nothing of it on the ground, so even
        // the centre is refused.
        var plane = new Plane { Size = new Vector2(4f, 2f), Rotation = Quaternion.Euler(0f, 0f, 90f) };

        Assert.False(plane.Inside(Vector3.zero, null));
        Assert.False(plane.Inside(new Vector3(500f, 0f, -800f), null));
    }
}
