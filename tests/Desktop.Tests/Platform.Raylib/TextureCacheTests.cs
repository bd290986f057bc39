/*
 * Checks when the texture cache loads, updates and unloads textures, through a fake uploader that
 * logs each call with its upload id. Tests mark a texture by the red of one pixel, ask the cache
 * for it and compare the whole log, so a needless upload fails as surely as a missing one.
 */
using Platform.Assets;
using Platform.Core;
using Platform.Raylib;
using Platform.SceneGraph;

namespace Desktop.Tests.Platform.Raylib;

[Collection("Engine")]
public sealed class TextureCacheTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FakeTextureUploader _uploader = new();
    private readonly TextureCache _cache;

    public TextureCacheTests() => _cache = new TextureCache(_uploader);

    public void Dispose()
    {
        _cache.Dispose();
        _host.Dispose();
    }

    private static ImageTexture Painted(byte red, int side = 2)
    {
        var texture = new ImageTexture(side, side);
        Paint(texture, red);
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Leaves the change unapplied; the caller must call Apply before the cache is expected to show
    /// it.
    /// </summary>
    private static void Paint(ImageTexture texture, byte red) => texture.SetPixel(0, 0, new Rgba32(red, 0, 0, 255).ToRgba());

    [Fact]
    public void A_texture_changed_after_its_first_draw_is_uploaded_again_once_applied()
    {
        var texture = Painted(10);
        Assert.True(_cache.TryGet(texture, out var first));

        Paint(texture, 200);
        texture.Apply();
        Assert.True(_cache.TryGet(texture, out var second));
        // Nothing changed since the last request, so this one must add no call to the log.
        Assert.True(_cache.TryGet(texture, out _));

        Assert.Equal(first.Id, second.Id);
        Assert.Equal(["load 1 2x2 red 10", "update 1 red 200"], _uploader.Calls);
    }

    [Fact]
    public void A_texture_made_not_readable_is_drawn_with_the_pixels_it_was_applied_with()
    {
        var texture = new ImageTexture(2, 2);
        Paint(texture, 77);
        texture.Apply(makeNotReadable: true);

        // The first upload comes after the texture stopped being readable, yet must still carry
        // red 77.
        Assert.True(_cache.TryGet(texture, out _));
        Assert.Equal(["load 1 2x2 red 77"], _uploader.Calls);
    }

    [Fact]
    public void A_texture_that_changed_size_replaces_its_upload_and_destroyed_ones_are_unloaded()
    {
        var texture = Painted(10);
        _cache.TryGet(texture, out _);

        // The size goes from 2x2 to 4x4, so the log must show upload 1 unloaded and a new upload
        // 2, not an update.
        Assert.True(texture.LoadImage(Painted(90, side: 4).EncodeToPng()));
        _cache.TryGet(texture, out var replaced);
        SceneObject.DestroyNow(texture, allowAssets: true);
        _cache.ForgetDestroyed();

        Assert.Equal(4, replaced.Width);
        Assert.Equal(["load 1 2x2 red 10", "unload 1", "load 2 4x4 red 90", "unload 2"], _uploader.Calls);
    }
}
