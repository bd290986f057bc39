/*
 * Covers the immediate drawing calls of GpuCommands: meshes submitted for one frame, pixel reads,
 * screen captures, copies and the log of calls. Submitted meshes are checked through
 * FrameComposer.Compose, which puts them beside scene renderers in the passes of the cameras that
 * see them. Refusals are read from the LogRecorder or caught as exceptions, depending on the kind
 * of mistake. The host gives GpuCommands its screen size, and its Tick ends the life of the meshes
 * submitted before it.
 */
using System.Numerics;
using Platform.Assets;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Platform.Tests.Rendering;

[Collection("Engine")]
public sealed class GpuCommandsTests : IDisposable
{
    /// <summary>
    /// The unequal sides of the screen, 40 by 30, let the capture test notice swapped width and
    /// height.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessOptions { ScreenWidth = 40, ScreenHeight = 30 });
    private readonly LogRecorder _log = new();
    /// <summary>
    /// One triangle list makes one sub-mesh, number 0, so sub-mesh 1 is the first that does not
    /// exist.
    /// </summary>
    private readonly Mesh _triangle = new() { Vertices = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)], Triangles = [0, 1, 2] };

    public void Dispose() => _host.Dispose();

    private static Camera AddCamera(string name, int mask)
    {
        var camera = new SceneObject(name).AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.CullingMask = mask;
        return camera;
    }

    /// <summary>
    /// Single throws unless exactly one pass has that camera name, so names must be unique within a
    /// test.
    /// </summary>
    private static DrawItem[] ItemsOf(FrameDrawList list, string camera) =>
        list.ItemsOf(list.Passes.ToArray().Single(pass => pass.Camera.Name == camera)).ToArray();

    [Fact]
    public void A_drawn_mesh_shows_in_the_cameras_that_see_its_layer_for_this_frame_only()
    {
        AddCamera("world", 1 << 8);
        var heroes = AddCamera("heroes", 1 << 15);
        var material = new Material(Shader.Find("Default/Unlit")!);
        material.SetColor("_Color", new Rgba(1f, 0f, 0f, 1f));

        GpuCommands.DrawMesh(_triangle, Matrix4x4.CreateTranslation(0f, 0f, 2f), material, 8);
        // Layer 0 is not in the mask of "heroes", yet the item is expected there: naming a camera
        // sends the mesh to that camera whatever its mask, and to no other.
        GpuCommands.DrawMesh(_triangle, Matrix4x4.Identity, null, 0, heroes);
        var list = FrameComposer.Compose();

        var world = Assert.Single(ItemsOf(list, "world"));
        Assert.Null(world.Renderer);
        Assert.Equal((DrawKind.Mesh, 0, new Rgba(1f, 0f, 0f, 1f)), (world.Kind, world.SubMesh, world.Color));
        Assert.Same(_triangle, world.Mesh);
        Assert.Equal(new Vector3(0f, 0f, 2f), world.World.Translation);
        Assert.Null(Assert.Single(ItemsOf(list, "heroes")).Material);

        // The tick closes the frame the meshes were submitted in. A mesh meant to stay on screen
        // has to be submitted again each frame.
        _host.Tick(0.02f);
        Assert.Empty(ItemsOf(FrameComposer.Compose(), "world"));
    }

    [Fact]
    public void A_bad_draw_is_refused()
    {
        // A missing sub-mesh is logged and the call returns, while a null mesh or a layer outside
        // 0..31 throws. Layer 32 is the first without a bit in a 32-bit mask.
        GpuCommands.DrawMesh(_triangle, Matrix4x4.Identity, null, 0, subMesh: 1);
        Assert.Contains("no sub-mesh 1", Assert.Single(_log.Of(LogKind.Error)).Text);
        Assert.Throws<ArgumentNullException>(() => GpuCommands.DrawMesh(null!, Matrix4x4.Identity, null, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => GpuCommands.DrawMesh(_triangle, Matrix4x4.Identity, null, 32));
    }

    /// <summary>
    /// Sizes are clamped to 1..MaxSide: -3 becomes 1, 1e9 becomes MaxSide, and NaN, which fails
    /// ordinary comparisons, has to end up as 1.
    /// </summary>
    [Theory]
    [InlineData(10f, 6f, 10, 6)]
    [InlineData(0f, -3f, 1, 1)]
    [InlineData(float.NaN, 1e9f, 1, ImageTexture.MaxSide)]
    public void Reading_pixels_gives_an_opaque_black_picture_of_the_rectangle_size(float width, float height, int expectedWidth, int expectedHeight)
    {
        var picture = GpuCommands.ReadPixels(new RectF(2f, 3f, width, height));

        Assert.Equal((expectedWidth, expectedHeight, TextureFormat.Rgb24), (picture.Width, picture.Height, picture.Format));
        Assert.Equal(Rgba.Black, picture.GetPixel(0, 0));
        Assert.Equal("ReadPixels", GpuCommands.Log[^1].Kind);
    }

    [Fact]
    public void A_screen_capture_writes_a_png_of_the_screen_and_reports_a_file_it_cannot_write()
    {
        using var folder = new TempFolder();
        // Nothing here creates "shots", so the capture must make the missing folder itself.
        var path = Path.Combine(folder.Path, "shots", "screen.png");

        Assert.True(GpuCommands.CaptureScreenToFile(path));
        // Starts at 1 by 1, so the size asserted below can only come from the decoded file.
        var read = new ImageTexture(1, 1);
        Assert.True(read.LoadImage(File.ReadAllBytes(path)));
        Assert.Equal((40, 30), (read.Width, read.Height));

        // The path of an existing folder cannot be written as a file. The failure comes back as
        // false with one logged error, not as an exception.
        Assert.False(GpuCommands.CaptureScreenToFile(folder.Path));
        Assert.Contains("screen capture", Assert.Single(_log.Of(LogKind.Error)).Text);
    }

    [Fact]
    public void The_log_of_calls_made_every_frame_stays_bounded_and_keeps_the_latest()
    {
        var material = new Material(Shader.Find("Default/Unlit")!);

        // Ten thousand calls pass the 4096 limit more than twice, so entries must be dropped; the
        // read made afterwards still has to be the last entry.
        for (var i = 0; i < 10_000; i++)
            GpuCommands.DrawMesh(_triangle, Matrix4x4.Identity, material, 0, null, 0);
        GpuCommands.ReadPixels(new RectF(0f, 0f, 1f, 1f));

        Assert.InRange(GpuCommands.Log.Count, 1, 4096);
        Assert.Equal("ReadPixels", GpuCommands.Log[^1].Kind);
    }

    [Fact]
    public void Drawing_a_mesh_every_frame_allocates_nothing_while_the_log_fills_and_starts_again()
    {
        var material = new Material(Shader.Find("Default/Unlit")!);
        // A first draw outside the measurement takes the one-time costs, such as buffers created
        // at first use.
        GpuCommands.DrawMesh(_triangle, Matrix4x4.Identity, material, 0);

        long allocated = 0;
        // Runs 100 frames past the log's limit, so the measurement includes the moment when the
        // full log starts again.
        for (var frame = 0; frame < GpuCommands.MaxLogged + 100; frame++)
        {
            // The tick stays outside the two readings, so what the frame itself allocates is not
            // charged to DrawMesh. The counter covers this thread only.
            _host.Tick(0.02f);
            var before = GC.GetAllocatedBytesForCurrentThread();
            GpuCommands.DrawMesh(_triangle, Matrix4x4.Identity, material, 0);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
        Assert.InRange(GpuCommands.Log.Count, 1, GpuCommands.MaxLogged);
    }

    [Fact]
    public void Copies_reach_the_blitter_of_the_host_with_their_material_and_pass()
    {
        var blits = new List<(Platform.Assets.Texture, RenderTarget, Material?, int)>();
        // Set after the host exists and before the copy, so Copy hands its arguments to this
        // blitter.
        GpuCommands.Blitter = new RecordingBlitter(blits);
        var source = new RenderTarget(4, 4, 0);
        var destination = new RenderTarget(4, 4, 0);
        var material = new Material(Shader.Find("Default/Unlit")!);

        GpuCommands.Copy(source, destination, material, 2);

        Assert.Equal((source, destination, material, 2), Assert.Single(blits));
    }

    /// <summary>
    /// Writes into the list owned by the test and copies no pixels, so the test sees exactly the
    /// arguments that arrived.
    /// </summary>
    private sealed class RecordingBlitter(List<(Platform.Assets.Texture, RenderTarget, Material?, int)> blits) : IImageBlitter
    {
        public void Blit(Platform.Assets.Texture source, RenderTarget destination, Material? material, int pass) => blits.Add((source, destination, material, pass));
    }
}
