/*
 * Tests an atlas that packs icons into the cells of one render texture. The image loader passed to
 * the atlas records its requests, so a test decides when, in which order and with which image an
 * answer arrives. Take asserts that an icon got a cell and returns its UV rectangle, and Draws
 * reads the length of the GPU command log to tell whether something was painted. Released cells
 * stay assigned until another icon needs them.
 */
using Corvane.AssetManagement;
using Platform.Assets;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.SceneLoading;
using Platform.Storage;

[Collection("Engine")]
public sealed class RenderTextureAtlasTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly List<(string Path, Action<Texture?, bool> Answer)> _requests = [];
    private readonly ImageTexture _image = new(4, 4) { Name = "icon" };

    public RenderTextureAtlasTests()
    {
        var resources = Path.Combine(AppFolders.BuiltIn, PackagedResources.FolderName);
        Directory.CreateDirectory(resources);
        File.WriteAllText(Path.Combine(resources, "iconrender.shader"), "{\"name\":\"RenderTexture/IconRender\",\"family\":\"icon-render\"}");
        // Loading the shader once makes it known to the engine before an atlas is built.
        Assert.True(PackagedResources.Load<Shader>("iconrender") != null);
    }

    public void Dispose()
    {
        // Most tests leave their atlas undisposed, so the checker that watches over atlases is
        // destroyed here to keep them out of the next test.
        var checker = AtlasChecker.GetInstance();
        if (checker != null)
            SceneObject.DestroyNow(checker.SceneObject);
        _host.Dispose();
    }

    /// <summary>
    /// Cells of 100 pixels with a gap of 1 repeat at 101 pixels. Five of them end at 505, within
    /// 512, so the atlas has 5 by 5 = 25 cells.
    /// </summary>
    private RenderTextureAtlas NewAtlas() =>
        new(512, 512, TextureFormat.Rgba32, 100, 100, 1, (path, answer) => _requests.Add((path, answer)));

    private static RectF Take(RenderTextureAtlas atlas, string path)
    {
        Assert.True(atlas.GetIcon(path, null, out _, out var uv));
        return uv;
    }

    /// <summary>
    /// The log grows over the whole test, so tests compare this count before and after a step.
    /// </summary>
    private static int Draws => GpuCommands.Log.Count;

    [Fact]
    public void An_icon_stays_in_use_until_every_use_is_released()
    {
        var atlas = NewAtlas();
        Take(atlas, "a");
        Take(atlas, "a");

        Assert.True(atlas.ReleaseIcon("a"));
        // Two uses and one release leave one use, so the cell does not yet count as unused.
        Assert.Equal(0, atlas.UnusedCount);
        Assert.True(atlas.ReleaseIcon("a"));
        Assert.Equal(1, atlas.UnusedCount);
        // A release beyond the last use, like one of an empty path, is refused and must not
        // disturb the count.
        Assert.False(atlas.ReleaseIcon("a"));
        Assert.False(atlas.ReleaseIcon(string.Empty));
        Assert.Single(_requests);
    }

    [Fact]
    public void A_released_icon_shown_again_keeps_its_cell_and_needs_no_new_image()
    {
        var atlas = NewAtlas();
        var first = Take(atlas, "a");
        _requests[0].Answer(_image, true);
        atlas.ReleaseIcon("a");
        // The count is taken after the image was painted, so a repaint on reuse would show as a
        // difference.
        var draws = Draws;

        Assert.Equal(first, Take(atlas, "a"));
        Assert.Single(_requests);
        Assert.Equal(draws, Draws);
    }

    [Fact]
    public void Cells_follow_the_grid_until_the_atlas_is_full_then_unused_cells_are_reused()
    {
        var atlas = NewAtlas();
        var cells = Enumerable.Range(0, 25).Select(i => Take(atlas, $"icon{i}")).ToList();

        // A cell starts at 1 + 101 times its column or row: cell 1 at x = 102, and cell 24, in
        // column 4 and row 4, at 1 + 404 = 405. The values are divided by the atlas size to give
        // UVs.
        Assert.Equal(new RectF(1f / 512, 1f / 512, 100f / 512, 100f / 512), cells[0]);
        Assert.Equal(new RectF(102f / 512, 1f / 512, 100f / 512, 100f / 512), cells[1]);
        Assert.Equal(new RectF(405f / 512, 405f / 512, 100f / 512, 100f / 512), cells[24]);
        Assert.Equal(25, cells.Distinct().Count());
        Assert.True(atlas.IsFull);

        // With 25 icons in use and none released, the request fails and leaves both outputs at
        // their defaults.
        Assert.False(atlas.GetIcon("icon25", null, out var material, out var none));
        Assert.True(material == null);
        Assert.Equal(default, none);

        atlas.ReleaseIcon("icon7");
        Assert.Equal(cells[7], Take(atlas, "icon25"));
        Assert.Equal(0, atlas.UnusedCount);
    }

    [Fact]
    public void An_image_answer_for_a_cell_given_to_another_icon_is_not_drawn()
    {
        var atlas = NewAtlas();
        for (var i = 0; i < 25; i++)
            Take(atlas, $"icon{i}");
        // The cell goes from icon3 to late and back to icon3. That leaves two requests for icon3,
        // and the first of them belongs to an assignment that has ended.
        atlas.ReleaseIcon("icon3");
        Take(atlas, "late");
        atlas.ReleaseIcon("late");
        Take(atlas, "icon3");
        var draws = Draws;

        _requests.First(request => request.Path == "late").Answer(_image, true);
        // The path and the cell both match the current icon, yet this older answer must be
        // dropped, so comparing paths alone would not be enough.
        _requests.First(request => request.Path == "icon3").Answer(_image, true);
        Assert.Equal(draws, Draws);

        // The current request is painted even when its answer says false, so a placeholder image
        // reaches the atlas as well.
        _requests.Last(request => request.Path == "icon3").Answer(_image, false);
        Assert.Equal(draws + 1, Draws);
    }

    [Fact]
    public void After_the_target_is_lost_icons_in_use_are_drawn_again_and_unused_cells_come_first()
    {
        var atlas = NewAtlas();
        Take(atlas, "a");
        var bCell = Take(atlas, "b");
        atlas.ReleaseIcon("b");
        // Clearing the list leaves just the requests caused by the loss of the target.
        _requests.Clear();

        atlas.RenderTexture!.Release();
        _host.RunFrames(1);

        Assert.True(atlas.RenderTexture.IsCreated());
        Assert.Equal(["a"], _requests.Select(request => request.Path));
        // The cell of b was unused when the target was lost, so it is free for the next icon and
        // no longer counts as unused.
        Assert.Equal(bCell, Take(atlas, "c"));
        Assert.Equal(0, atlas.UnusedCount);
    }

    [Fact]
    public void A_redrawn_icon_whose_load_throws_leaves_the_other_icons_and_the_free_cells_intact()
    {
        var atlas = new RenderTextureAtlas(512, 512, TextureFormat.Rgba32, 100, 100, 1, (path, answer) =>
        {
            // The first request for "a" passes because the list is still empty. After the marker
            // is added the list is not empty, so the redraw of "a" throws.
            if (_requests.Count > 0 && path == "a")
                throw new InvalidOperationException("broken icon");
            _requests.Add((path, answer));
        });
        Take(atlas, "a");
        Take(atlas, "b");
        var cCell = Take(atlas, "c");
        atlas.ReleaseIcon("c");
        _requests.Clear();
        _requests.Add(("marker", (_, _) => { }));

        atlas.RenderTexture!.Release();
        _host.RunFrames(1);

        // The request for b arrives despite the failure of a, and c, which was released, is not
        // requested.
        Assert.Equal(["marker", "b"], _requests.Select(request => request.Path));
        Assert.Equal(cCell, Take(atlas, "d"));
    }

    [Fact]
    public void A_disposed_atlas_refuses_icons()
    {
        var atlas = NewAtlas();
        Take(atlas, "a");
        atlas.Dispose();

        Assert.False(atlas.GetIcon("b", null, out _, out _));
        Assert.False(atlas.ReleaseIcon("a"));
        // Disposing also removes the atlas from the checker, so no later frame tries to restore
        // it.
        Assert.Equal(0, AtlasChecker.GetInstance()!.Count);
    }

    [Fact]
    public void Without_the_display_shader_an_icon_is_given_without_material()
    {
        var atlas = NewAtlas();

        // The second argument names the display shader. An unknown name costs the material, but
        // the cell is still granted.
        Assert.True(atlas.GetIcon("a", "missing", out var material, out _));
        Assert.True(material == null);
    }
}
