/*
 * Builds small canvas trees in a headless host, ticks it, and checks the list of UI items that
 * FrameComposer.Compose returns. The checks cover draw order, textures, fading, clip rectangles,
 * stencil steps and extra material passes. A test first builds its scene through UiScene, then
 * ticks the host, and only then composes, so that layout and canvas state are up to date. Drawn
 * serves the tests that only care about order, while the others read the items themselves.
 */
using System.Numerics;
using Platform.Assets;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>
/// xUnit does not run the classes of one collection in parallel, which matters because composing
/// goes through a static member that takes no host.
/// </summary>
[Collection("Engine")]
public sealed class UiDrawListTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each one starts with its own host and Dispose
    /// ends it afterwards.
    /// </summary>
    private readonly HeadlessHost _host = UiScene.Host(1080, 1920);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Composes again on each call and keeps only the names in draw order, so the graphics of a
    /// test need distinct names to be told apart.
    /// </summary>
    private static string[] Drawn() => [.. FrameComposer.Compose().UiItems.ToArray().Select(item => item.Graphic.Name)];

    [Fact]
    public void Graphics_draw_by_canvas_order_then_depth_first_with_their_sprite_textures()
    {
        // The canvas with the higher order is created first, so creation order alone would give
        // the wrong result.
        var front = UiScene.Canvas("front", sortingOrder: 5);
        var back = UiScene.Canvas("back", sortingOrder: 1);
        var atlas = new ImageTexture(64, 64);
        var icon = UiScene.Image("icon", front.Transform, 0, 0, 10, 10);
        icon.Sprite = Sprite.Create(atlas, new RectF(0, 0, 32, 32), Vector2.Zero);
        UiScene.Image("badge", icon.Transform, 0, 0, 5, 5);
        UiScene.Image("panel", back.Transform, 0, 0, 10, 10);
        // A disabled graphic must be left out of the list altogether, which is why "hidden" is
        // missing below.
        UiScene.Image("hidden", back.Transform, 0, 0, 10, 10).Enabled = false;
        _host.Tick(0.02f);

        Assert.Equal(["panel", "icon", "badge"], Drawn());
        // Index 1 is "icon": "panel" on the canvas of order 1 comes before it, and its own child
        // "badge" after it.
        var item = FrameComposer.Compose().UiItems[1];
        Assert.Same(atlas, item.Texture);
        Assert.Null(item.Camera);
        Assert.Equal(icon.Rect.LocalToWorld, item.World);
    }

    [Fact]
    public void Canvases_of_one_sorting_order_draw_in_hierarchy_order_with_the_kept_alive_scene_last_and_only_while_live()
    {
        // Created first but expected last, because being kept alive outweighs the order of
        // creation.
        var kept = UiScene.Canvas("kept");
        SceneObject.KeepAlive(kept.SceneObject);
        var first = UiScene.Canvas("first");
        var second = UiScene.Canvas("second");
        var nested = UiScene.Node("nested", second.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<UiCanvas>();
        // With its own sorting the nested canvas draws as a unit after its parent canvas. That is
        // why "nested image" follows "second image 2" although the nested node is the first child
        // of "second".
        nested.OverrideSorting = true;
        // Opened additively, so the canvases built so far stay and are drawn along with the one
        // created next.
        SceneRegistry.Open("extra", string.Empty, additive: true);
        var later = UiScene.Canvas("later");
        foreach (var canvas in new[] { kept, first, second, nested, later })
            UiScene.Image(canvas.Name + " image", canvas.Transform, 0, 0, 10, 10);
        UiScene.Image("second image 2", second.Transform, 0, 0, 10, 10);
        _host.Tick(0.02f);

        Assert.Equal(["first image", "second image", "second image 2", "nested image", "later image", "kept image"], Drawn());

        first.SceneObject.SetActive(false);
        // Once disabled, the nested canvas no longer sorts separately, and its image falls back to
        // its place in the hierarchy of "second".
        nested.Enabled = false;
        // The children of "second" are nested, second image, second image 2. Moving index 1 to the
        // front gives second image, nested, second image 2, which is the order expected below.
        second.Transform.GetChild(1).SetSiblingIndex(0);
        _host.Tick(0.02f);

        Assert.Equal(["second image", "nested image", "second image 2", "later image", "kept image"], Drawn());
    }

    [Fact]
    public void Canvas_groups_fade_their_graphics_and_clip_rectangles_bound_them_on_screen()
    {
        var canvas = UiScene.Canvas("Canvas");
        var window = UiScene.Image("window", canvas.Transform, 100, 200, 300, 400);
        window.SceneObject.AddComponent<UiCanvasGroup>().Alpha = 0.5f;
        window.SceneObject.AddComponent<UiClipRect>();
        // The row has no group and no clip of its own and is twice as wide as the window, so its
        // alpha and its clip can only come from the parent.
        UiScene.Image("row", window.Transform, 0, 0, 600, 50);
        var faded = UiScene.Image("faded", canvas.Transform, 0, 0, 10, 10);
        // A group at zero alpha removes its graphic from the list instead of listing it as
        // invisible.
        faded.SceneObject.AddComponent<UiCanvasGroup>().Alpha = 0f;
        _host.Tick(0.02f);

        var items = FrameComposer.Compose().UiItems.ToArray();

        Assert.Equal(["window", "row"], items.Select(item => item.Graphic.Name));
        // The 0.5 applies once to the window and once to the row; it is not multiplied again on
        // the way down.
        Assert.All(items, item => Assert.Equal(0.5f, item.Alpha));
        Assert.All(items, item => Assert.True(item.Clipped));
        // The canvas scaler maps the 1080x1920 design onto the 1080x1920 screen, so design units are pixels.
        Assert.Equal(new RectF(100, 200, 300, 400), items[1].Clip);
    }

    [Fact]
    public void A_mask_lists_its_graphic_to_mark_and_to_unmark_around_its_subtree_which_lies_one_mask_deeper_up_to_a_canvas_that_sorts_on_its_own()
    {
        var canvas = UiScene.Canvas("Canvas");
        var shown = UiScene.Image("shown", canvas.Transform, 100, 200, 300, 400);
        shown.SceneObject.AddComponent<UiStencilMask>();
        var hidden = UiScene.Image("hidden", shown.Transform, 0, 0, 100, 100);
        // The mask still marks the stencil but does not show its graphic, hence MarkHidden instead
        // of MarkShown.
        hidden.SceneObject.AddComponent<UiStencilMask>().ShowMaskGraphic = false;
        UiScene.Image("inner", hidden.Transform, 10, 10, 20, 20);
        UiScene.Image("beside", shown.Transform, 200, 0, 50, 50);
        // A mask on a node without a graphic has nothing to mark: it adds no items and no depth,
        // so "free" stays at depth 0.
        var noGraphic = UiScene.Node("no graphic", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(700, 0), new Vector2(10, 10));
        noGraphic.SceneObject.AddComponent<UiStencilMask>();
        UiScene.Image("free", noGraphic.Transform, 0, 0, 50, 50);
        // Although it lies inside the mask "shown", this canvas sorts on its own. Its image
        // therefore starts again at depth 0 and comes after the whole parent canvas.
        var popup = UiScene.Node("popup canvas", shown.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<UiCanvas>();
        (popup.OverrideSorting, popup.SortingOrder) = (true, 1);
        UiScene.Image("popup", popup.Transform, 0, 0, 50, 50);
        _host.Tick(0.02f);

        var items = FrameComposer.Compose().UiItems.ToArray();

        // Each mask brackets its subtree: "shown" marks at 0, its children lie at 1, "hidden"
        // marks at 1 and "inner" lies at 2. Unmarking uses the depth of the marking, and "hidden"
        // is unmarked before its sibling "beside" is listed.
        Assert.Equal(
            [("shown", 0, UiStencilStep.MarkShown), ("hidden", 1, UiStencilStep.MarkHidden), ("inner", 2, UiStencilStep.None), ("hidden", 1, UiStencilStep.Unmark),
             ("beside", 1, UiStencilStep.None), ("shown", 0, UiStencilStep.Unmark), ("free", 0, UiStencilStep.None),
             ("popup", 0, UiStencilStep.None)],
            items.Select(item => (item.Graphic.Name, item.StencilDepth, item.Stencil)));
        // Stencil masks work through depth and step alone and leave the clip rectangle unset.
        Assert.All(items, item => Assert.False(item.Clipped));
    }

    [Fact]
    public void A_graphic_with_pop_materials_is_listed_again_with_each_after_its_subtree()
    {
        var canvas = UiScene.Canvas("Canvas");
        var spotlight = UiScene.Image("spotlight", canvas.Transform, 0, 0, 100, 100);
        UiScene.Image("child", spotlight.Transform, 0, 0, 10, 10);
        UiScene.Image("next", canvas.Transform, 0, 0, 10, 10);
        _host.Tick(0.02f);
        // The material is set straight on the surface after the tick, and composing picks it up
        // without another one.
        var pop = new Material(Shader.Find("Default/UI")!);
        spotlight.Surface.SetPopMaterial(pop, 1);

        var items = FrameComposer.Compose().UiItems.ToArray();

        // The second "spotlight" comes after its child but before the next sibling, so the extra
        // pass covers exactly its own subtree.
        Assert.Equal(["spotlight", "child", "spotlight", "next"], items.Select(item => item.Graphic.Name));
        Assert.Same(pop, items[2].Material);
    }
}
