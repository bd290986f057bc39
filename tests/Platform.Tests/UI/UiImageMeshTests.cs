/*
 * Checks the vertices, texture coordinates and triangles that an image builds for its simple,
 * sliced and filled kinds, and the passage of a built mesh into a Mesh and on into a UiSurface.
 * Most tests make an image with Image, set its kind and fill, then call Rebuilt, which ticks the
 * host and returns the surface's vertices. Settings must be in place before that call to show in
 * the result. Area adds up the triangles, which shows gaps or overlaps that the vertex positions
 * alone would not.
 */
using System.Numerics;
using Platform.Assets;
using Platform.Core;
using Platform.UI;

namespace Platform.Tests.UI;

[Collection("Engine")]
public sealed class UiImageMeshTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the canvas is created.
    /// </summary>
    private readonly HeadlessHost _host = UiScene.Host(1080, 1920);
    private readonly UiCanvas _canvas = UiScene.Canvas("Canvas");
    private readonly ImageTexture _atlas = new(256, 128);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The sprite takes 32x16 pixels at (64, 32) of the 256x128 atlas. Its U range is therefore
    /// 64/256 = 0.25 to 96/256 = 0.375, and its V range 32/128 = 0.25 to 48/128 = 0.375, the
    /// numbers expected throughout this class.
    /// </summary>
    private Sprite AtlasSprite(Vector4 border = default) =>
        Sprite.Create(_atlas, new RectF(64, 32, 32, 16), new Vector2(0.5f, 0.5f), 100f, border);

    private UiImage Image(float width, float height, Sprite? sprite = null)
    {
        var image = UiScene.Image("img", _canvas.Transform, 0, 0, width, height);
        image.Sprite = sprite;
        return image;
    }

    [Theory]
    [InlineData(UiImageKind.Simple, 4)]
    [InlineData(UiImageKind.Sliced, 36)]
    public void An_image_given_its_room_ahead_builds_its_first_mesh_without_allocating(UiImageKind kind, int vertices)
    {
        // A first image of the same kind is built outside the measured stretch, so that one-time
        // costs of the code path are paid before the count starts.
        var warm = Image(200, 100, AtlasSprite(new Vector4(4, 4, 4, 4)));
        warm.Kind = kind;
        Rebuilt(warm);
        var image = Image(200, 100, AtlasSprite(new Vector4(4, 4, 4, 4)));
        image.Kind = kind;
        // Room is reserved before the first reading of the counter, so its own allocations are not
        // counted; the frame that follows has to build within it.
        image.ReserveGeometryRoom();

        // The counter covers the current thread alone, and the measured stretch is one whole host
        // frame plus the read of the vertex list.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var built = Rebuilt(image);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A sliced image has nine quads of four vertices, so 36; a simple one is a single quad.
        Assert.Equal(vertices, built.Count);
    }

    private List<UiVertex> Rebuilt(UiImage image)
    {
        _host.Tick(0.02f);
        return image.Surface.Vertices;
    }

    /// <summary>
    /// Sums half the absolute cross product of two edges for each triangle, so winding does not
    /// matter. Overlapping triangles count twice, which makes the sum differ from the visible area.
    /// An empty mesh gives 0.
    /// </summary>
    private static float Area(UiSurface surface)
    {
        var area = 0f;
        for (var i = 0; i + 2 < surface.Indices.Count; i += 3)
        {
            var a = surface.Vertices[surface.Indices[i]].Position;
            var b = surface.Vertices[surface.Indices[i + 1]].Position;
            var c = surface.Vertices[surface.Indices[i + 2]].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return area;
    }

    [Fact]
    public void A_simple_image_shows_only_its_sprites_place_in_the_atlas()
    {
        var vertices = Rebuilt(Image(200, 100, AtlasSprite()));

        Assert.Equal(4, vertices.Count);
        // Vertex 0 is the lower-left corner and vertex 2 the upper-right, so the two together fix
        // the whole texture range.
        Assert.Equal(new Vector4(0.25f, 0.25f, 0f, 0f), vertices[0].Uv0);
        Assert.Equal(new Vector4(0.375f, 0.375f, 0f, 0f), vertices[2].Uv0);
        Assert.Equal(new Vector3(200, 100, 0), vertices[2].Position);
    }

    [Fact]
    public void An_image_without_sprite_covers_the_whole_white_texture()
    {
        var vertices = Rebuilt(Image(200, 100));

        Assert.Equal(new Vector4(0f, 0f, 0f, 0f), vertices[0].Uv0);
        Assert.Equal(new Vector4(1f, 1f, 0f, 0f), vertices[2].Uv0);
    }

    [Fact]
    public void A_sliced_image_keeps_its_border_corners_at_pixel_size_and_stretches_the_middle()
    {
        // The border is left 4, bottom 2, right 8, top 6. Positions split at x = 4 and 200 - 8 =
        // 192, and at y = 2 and 100 - 6 = 94. The atlas splits at pixels 64 + 4 = 68 and 96 - 8 =
        // 88 across, and 32 + 2 = 34 and 48 - 6 = 42 up.
        var image = Image(200, 100, AtlasSprite(new Vector4(4, 2, 8, 6)));
        image.Kind = UiImageKind.Sliced;
        var vertices = Rebuilt(image);

        Assert.Equal(36, vertices.Count);
        Assert.Equal(new[] { 0f, 4f, 192f, 200f }, vertices.Select(v => v.Position.X).Distinct().Order());
        Assert.Equal(new[] { 0f, 2f, 94f, 100f }, vertices.Select(v => v.Position.Y).Distinct().Order());
        Assert.Equal(new[] { 0.25f, 68f / 256f, 88f / 256f, 0.375f }, vertices.Select(v => v.Uv0.X).Distinct().Order());
        Assert.Equal(new[] { 0.25f, 34f / 128f, 42f / 128f, 0.375f }, vertices.Select(v => v.Uv0.Y).Distinct().Order());
        // Equal areas mean that the nine pieces, taken together, neither leave a gap nor overlap.
        Assert.Equal(200f * 100f, Area(image.Surface), 2);
    }

    [Fact]
    public void A_sliced_image_smaller_than_its_border_shrinks_the_border_and_drops_the_empty_middle()
    {
        // The side borders need 4 + 8 = 12 but the image is 6 wide, so both are halved to 2 and 4.
        // They meet at x = 2, leaving no width for a middle column.
        var image = Image(6, 100, AtlasSprite(new Vector4(4, 0, 8, 0)));
        image.Kind = UiImageKind.Sliced;
        var vertices = Rebuilt(image);

        Assert.Equal(new[] { 0f, 2f, 6f }, vertices.Select(v => v.Position.X).Distinct().Order());
        Assert.Equal(6f * 100f, Area(image.Surface), 2);
    }

    [Fact]
    public void A_sliced_image_of_a_sprite_without_border_is_one_quad()
    {
        var image = Image(200, 100, AtlasSprite());
        image.Kind = UiImageKind.Sliced;

        Assert.Equal(4, Rebuilt(image).Count);
    }

    [Theory]
    [InlineData(UiFillMethod.Horizontal, 0, 0f, 50f, 0f, 100f, 0.25f, 0.28125f)]
    [InlineData(UiFillMethod.Horizontal, 1, 150f, 200f, 0f, 100f, 0.34375f, 0.375f)]
    [InlineData(UiFillMethod.Vertical, 0, 0f, 200f, 0f, 25f, 0.25f, 0.375f)]
    [InlineData(UiFillMethod.Vertical, 1, 0f, 200f, 75f, 100f, 0.25f, 0.375f)]
    public void A_straight_fill_shows_the_amount_from_its_origin_with_the_matching_part_of_the_sprite(
        UiFillMethod method, int origin, float xMin, float xMax, float yMin, float yMax, float uMin, float uMax)
    {
        // A quarter of 200 is 50 wide, and of the 0.125 wide U range it is 0.03125. From origin 0
        // that gives U 0.25 to 0.28125; from origin 1, 0.34375 to 0.375. A vertical fill cuts the
        // height to 25 and keeps the full U range.
        var image = Image(200, 100, AtlasSprite());
        image.Kind = UiImageKind.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;
        var vertices = Rebuilt(image);

        Assert.Equal((xMin, xMax), (vertices.Min(v => v.Position.X), vertices.Max(v => v.Position.X)));
        Assert.Equal((yMin, yMax), (vertices.Min(v => v.Position.Y), vertices.Max(v => v.Position.Y)));
        Assert.Equal(uMin, vertices.Min(v => v.Uv0.X), 5);
        Assert.Equal(uMax, vertices.Max(v => v.Uv0.X), 5);
    }

    [Theory]
    [InlineData(UiFillMethod.Radial360, 0.25f, 0.25f)]
    [InlineData(UiFillMethod.Radial360, 0.5f, 0.5f)]
    [InlineData(UiFillMethod.Radial360, 1f, 1f)]
    [InlineData(UiFillMethod.Radial180, 0.5f, 0.5f)]
    [InlineData(UiFillMethod.Radial90, 0.5f, 0.5f)]
    [InlineData(UiFillMethod.Radial90, 1f, 1f)]
    public void A_radial_fill_of_a_square_covers_the_turned_share_of_it(UiFillMethod method, float amount, float share)
    {
        // The square shape makes the share equal the amount in these cases: a half-filled Radial90
        // is cut along the diagonal, for example, leaving 5000 of 10000.
        var image = Image(100, 100, AtlasSprite());
        image.Kind = UiImageKind.Filled;
        image.FillMethod = method;
        image.FillAmount = amount;
        Rebuilt(image);

        Assert.Equal(share * 100f * 100f, Area(image.Surface), 1);
    }

    [Theory]
    [InlineData(UiFillMethod.Radial360, 0, 0f, 50f, 0f, 50f)]
    [InlineData(UiFillMethod.Radial360, 2, 50f, 100f, 50f, 100f)]
    [InlineData(UiFillMethod.Radial180, 1, 0f, 100f, 50f, 100f)]
    [InlineData(UiFillMethod.Radial90, 2, 0f, 100f, 0f, 100f)]
    public void A_radial_fill_turns_clockwise_from_its_origin(UiFillMethod method, int origin, float xMin, float xMax, float yMin, float yMax)
    {
        var image = Image(100, 100, AtlasSprite());
        image.Kind = UiImageKind.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        // Scales the amount so that the sweep is a quarter turn for each method: 0.25 of 360
        // degrees, 0.5 of 180 and 1 of 90.
        image.FillAmount = 0.25f * (method == UiFillMethod.Radial360 ? 1f : method == UiFillMethod.Radial180 ? 2f : 4f);
        var vertices = Rebuilt(image);

        // These four checks keep the vertices inside the expected box, with 0.01 of slack on its
        // outer edges; they do not require the mesh to reach those edges.
        Assert.InRange(vertices.Min(v => v.Position.X), xMin - 0.01f, xMax);
        Assert.InRange(vertices.Max(v => v.Position.X), xMin, xMax + 0.01f);
        Assert.InRange(vertices.Min(v => v.Position.Y), yMin - 0.01f, yMax);
        Assert.InRange(vertices.Max(v => v.Position.Y), yMin, yMax + 0.01f);
        // U has to stay linear in x at the cut points too, so the sprite is clipped and not
        // squeezed: x = 50 gives 0.25 + 0.5 * 0.125 = 0.3125.
        Assert.All(vertices, v => Assert.Equal(0.25f + v.Position.X / 100f * 0.125f, v.Uv0.X, 4));
    }

    [Fact]
    public void An_empty_fill_draws_nothing_and_a_changed_setting_rebuilds()
    {
        var image = Image(100, 100, AtlasSprite());
        image.Kind = UiImageKind.Filled;
        image.FillAmount = 0f;
        Assert.Empty(Rebuilt(image));

        image.FillMethod = UiFillMethod.Horizontal;
        // The flag is read before the next tick, because the rebuild in that frame would clear
        // what is being tested.
        Assert.True(image.IsVerticesDirty);
        image.FillAmount = 1f;
        Assert.Equal(4, Rebuilt(image).Count);
        image.Kind = UiImageKind.Simple;
        Assert.True(image.IsVerticesDirty);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_proportions_into_the_rectangle_about_the_pivot()
    {
        var image = Image(200, 100, AtlasSprite());
        // With a centred pivot the local origin is the middle of the rectangle. In the 100x100
        // case below, the 2:1 sprite becomes 100x50 and spans y -25 to 25.
        image.Rect.Pivot = new Vector2(0.5f, 0.5f);
        image.PreserveAspect = true;
        var vertices = Rebuilt(image);

        // A 2:1 sprite in a 2:1 rectangle fills it; in a 1:1 one it is centred, rebuilt because the rectangle changed.
        Assert.Equal(200f, vertices.Max(v => v.Position.X) - vertices.Min(v => v.Position.X), 3);
        image.Rect.SizeDelta = new Vector2(100, 100);
        vertices = Rebuilt(image);
        Assert.Equal(-25f, vertices.Min(v => v.Position.Y), 3);
        Assert.Equal(25f, vertices.Max(v => v.Position.Y), 3);
    }

    [Fact]
    public void A_built_mesh_goes_into_a_mesh_and_back_into_a_draw_record()
    {
        var builder = new UiMeshBuilder();
        var corner = UiVertex.Simple;
        corner.Color = new Rgba32(255, 0, 0, 255);
        corner.Uv0 = new Vector4(0.5f, 0.25f, 0f, 0f);
        // The four corners differ in position but share colour and texture coordinates, so the
        // checks below can look at any index for those. The quad becomes two triangles, 0-1-2 and
        // 2-3-0.
        builder.AddUiVertexQuad([corner, corner with { Position = Vector3.UnitY }, corner with { Position = Vector3.One }, corner with { Position = Vector3.UnitX }]);
        var mesh = new Mesh();

        builder.FillMesh(mesh);
        Assert.Equal(4, mesh.VertexCount);
        Assert.Equal([0, 1, 2, 2, 3, 0], mesh.Triangles);
        Assert.Equal(new Vector2(0.5f, 0.25f), mesh.Uv[3]);
        Assert.Equal(new Rgba32(255, 0, 0, 255), mesh.Colors[1].ToRgba32());

        var surface = new UiSurface();
        surface.SetMesh(mesh);
        Assert.Equal(Vector3.One, surface.Vertices[2].Position);
        Assert.Equal(new Vector4(0.5f, 0.25f, 0f, 0f), surface.Vertices[2].Uv0);
        Assert.Equal(new Rgba32(255, 0, 0, 255), surface.Vertices[0].Color);
        Assert.Equal([0, 1, 2, 2, 3, 0], surface.Indices);

        // This mesh sets neither colours nor texture coordinates. Vertex 1 was red after the
        // previous SetMesh, so reading white shows both the default colour and that the old
        // contents were replaced.
        var bare = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Triangles = [0, 1, 2] };
        surface.SetMesh(bare);
        Assert.Equal(new Rgba32(255, 255, 255, 255), surface.Vertices[1].Color);
        Assert.Throws<ArgumentNullException>(() => builder.FillMesh(null!));
        Assert.Throws<ArgumentNullException>(() => surface.SetMesh(null!));
    }
}
