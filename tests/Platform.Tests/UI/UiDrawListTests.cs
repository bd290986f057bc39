using System.Numerics;
using Platform.Assets;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

[Collection("Engine")]
public sealed class UiDrawListTests : IDisposable
{
    private readonly HeadlessHost _host = UiScene.Host(1080, 1920);

    public void Dispose() => _host.Dispose();

    private static string[] Drawn() => [.. FrameComposer.Compose().UiItems.ToArray().Select(item => item.Graphic.Name)];

    [Fact]
    public void Graphics_draw_by_canvas_order_then_depth_first_with_their_sprite_textures()
    {
        var front = UiScene.Canvas("front", sortingOrder: 5);
        var back = UiScene.Canvas("back", sortingOrder: 1);
        var atlas = new ImageTexture(64, 64);
        var icon = UiScene.Image("icon", front.Transform, 0, 0, 10, 10);
        icon.Sprite = Sprite.Create(atlas, new RectF(0, 0, 32, 32), Vector2.Zero);
        UiScene.Image("badge", icon.Transform, 0, 0, 5, 5);
        UiScene.Image("panel", back.Transform, 0, 0, 10, 10);
        UiScene.Image("hidden", back.Transform, 0, 0, 10, 10).Enabled = false;
        _host.Tick(0.02f);

        Assert.Equal(["panel", "icon", "badge"], Drawn());
        var item = FrameComposer.Compose().UiItems[1];
        Assert.Same(atlas, item.Texture);
        Assert.Null(item.Camera);
        Assert.Equal(icon.Rect.LocalToWorld, item.World);
    }

    [Fact]
    public void Canvas_groups_fade_their_graphics_and_clip_rectangles_bound_them_on_screen()
    {
        var canvas = UiScene.Canvas("Canvas");
        var window = UiScene.Image("window", canvas.Transform, 100, 200, 300, 400);
        window.SceneObject.AddComponent<UiCanvasGroup>().Alpha = 0.5f;
        window.SceneObject.AddComponent<UiClipRect>();
        UiScene.Image("row", window.Transform, 0, 0, 600, 50);
        var faded = UiScene.Image("faded", canvas.Transform, 0, 0, 10, 10);
        faded.SceneObject.AddComponent<UiCanvasGroup>().Alpha = 0f;
        _host.Tick(0.02f);

        var items = FrameComposer.Compose().UiItems.ToArray();

        Assert.Equal(["window", "row"], items.Select(item => item.Graphic.Name));
        Assert.All(items, item => Assert.Equal(0.5f, item.Alpha));
        Assert.All(items, item => Assert.True(item.Clipped));
        // The canvas scaler maps the 1080x1920 design onto the 1080x1920 screen, so design units are pixels.
        Assert.Equal(new RectF(100, 200, 300, 400), items[1].Clip);
    }

    [Fact]
    public void A_mask_clips_its_subtree_to_its_rectangle_and_draws_its_graphic_only_when_shown()
    {
        var canvas = UiScene.Canvas("Canvas");
        var shown = UiScene.Image("shown", canvas.Transform, 100, 200, 300, 400);
        shown.SceneObject.AddComponent<UiStencilMask>();
        UiScene.Image("portrait", shown.Transform, -50, -50, 600, 600);
        var hidden = UiScene.Image("hidden", canvas.Transform, 500, 0, 100, 100);
        hidden.SceneObject.AddComponent<UiStencilMask>().ShowMaskGraphic = false;
        UiScene.Image("inner", hidden.Transform, 10, 10, 20, 20);
        var noGraphic = UiScene.Node("no graphic", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(700, 0), new Vector2(10, 10));
        noGraphic.SceneObject.AddComponent<UiStencilMask>();
        UiScene.Image("free", noGraphic.Transform, 0, 0, 50, 50);
        _host.Tick(0.02f);

        var items = FrameComposer.Compose().UiItems.ToArray();

        Assert.Equal(["shown", "portrait", "inner", "free"], items.Select(item => item.Graphic.Name));
        Assert.False(items[0].Clipped);
        Assert.Equal((true, new RectF(100, 200, 300, 400)), (items[1].Clipped, items[1].Clip));
        Assert.Equal((true, new RectF(500, 0, 100, 100)), (items[2].Clipped, items[2].Clip));
        Assert.False(items[3].Clipped);
    }
}
