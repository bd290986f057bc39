/*
 * Checks a graphic that cuts a hole into the stencil masks around it, and the raycast filter that
 * lets taps through that hole. InMask nests the wanted number of masks and puts the Unmask on an
 * image inside the innermost one. Some tests call GetModifiedMaterial directly and read the
 * stencil settings, while others run frames and look at what the graphic's surface received.
 * Fitting to a target is checked by comparing rectangles.
 */
using System.Numerics;
using Corvane;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.Events;

[Collection("Engine")]
public sealed class UnmaskTests : IDisposable
{
    private readonly WidgetScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Each mask is the parent of the next, so the count is the stencil depth of the hole. With
    /// zero masks the hole hangs directly on the canvas.
    /// </summary>
    private (Unmask Unmask, UiImage Graphic) InMask(int masks)
    {
        Transform parent = _scene.Canvas.Transform;
        for (var i = 0; i < masks; i++)
        {
            var mask = _scene.Image("mask" + i, 0, 0, 1080, 1920, parent);
            mask.SceneObject.AddComponent<UiStencilMask>();
            parent = mask.Transform;
        }
        var graphic = _scene.Image("hole", 0, 0, 100, 100, parent);
        return (graphic.SceneObject.AddComponent<Unmask>(), graphic);
    }

    [Theory]
    [InlineData(false, 300, 120)]
    [InlineData(true, 120, 120)]
    public void FitTo_puts_the_unmask_on_the_target_as_a_rectangle_or_a_square_of_the_shorter_side(bool circle, float width, float height)
    {
        var (unmask, graphic) = InMask(1);
        var target = _scene.Node("target", 400, 700, 300, 120);
        target.Pivot = new Vector2(0.5f, 0.5f);
        // A scale other than 1 separates the two results: the size stays in the target's unscaled
        // units, 300 by 120, and the scale is matched on its own.
        target.LocalScale = new Vector3(2, 2, 1);

        unmask.FitTo(target, circle);

        Assert.Equal(new Vector2(width, height), graphic.Rect.SizeDelta);
        Assert.Equal(target.Position, graphic.Rect.Position);
        Assert.Equal(new Vector2(0.5f, 0.5f), graphic.Rect.AnchorMin);
        Assert.Equal(new Vector2(0.5f, 0.5f), graphic.Rect.AnchorMax);
        Assert.Equal(target.LossyScale, graphic.Rect.LossyScale);
        // A null target must be accepted without an exception.
        unmask.FitTo(null, circle);
    }

    /// <summary>
    /// Each mask level owns one stencil bit, so n masks give 2ⁿ - 1: 1, 3 and 7.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 7)]
    public void Its_material_clears_the_bits_of_every_enclosing_mask_where_the_graphic_covers(int masks, int bits)
    {
        var (unmask, graphic) = InMask(masks);
        var baseMaterial = new Material(Shader.Find("Default/UI")!);

        var material = unmask.GetModifiedMaterial(baseMaterial);

        Assert.Equal(bits, material.GetInt("_Stencil"));
        // Zero with a write mask of these bits clears just them. The comparison always passes, so
        // the read mask can be 0, and a colour mask of 0 keeps the graphic itself invisible.
        Assert.Equal((int)StencilOp.Zero, material.GetInt("_StencilOp"));
        Assert.Equal((int)StencilCompare.Always, material.GetInt("_StencilComp"));
        Assert.Equal(0, material.GetInt("_StencilReadMask"));
        Assert.Equal(bits, material.GetInt("_StencilWriteMask"));
        Assert.Equal(0, material.GetInt("_ColorMask"));
        Assert.Equal(0, graphic.Surface.PopMaterialCount);
    }

    [Fact]
    public void Only_for_children_restores_the_bits_after_the_children_and_showing_the_graphic_writes_its_colours()
    {
        var (unmask, graphic) = InMask(1);
        unmask.onlyForChildren = true;
        unmask.showUnmaskGraphic = true;

        var material = unmask.GetModifiedMaterial(new Material(Shader.Find("Default/UI")!));

        // 15 has all four colour channel bits set, so the graphic is drawn as well as cutting the
        // hole.
        Assert.Equal(15, material.GetInt("_ColorMask"));
        Assert.Equal(1, graphic.Surface.PopMaterialCount);
        var revert = graphic.Surface.GetPopMaterial(0)!;
        Assert.Equal(1, revert.GetInt("_Stencil"));
        Assert.Equal((int)StencilOp.Replace, revert.GetInt("_StencilOp"));
        // NotEqual with Replace writes the reference value 1 back where the stencil no longer
        // holds it, which closes the hole again after the children are drawn.
        Assert.Equal((int)StencilCompare.NotEqual, revert.GetInt("_StencilComp"));
        Assert.Equal(0, revert.GetInt("_ColorMask"));
        Assert.Equal(255, revert.GetInt("_StencilReadMask"));

        unmask.onlyForChildren = false;
        // The pop material is dropped when the material is next worked out, so the changed flag
        // needs this second call.
        unmask.GetModifiedMaterial(new Material(Shader.Find("Default/UI")!));
        Assert.Equal(0, graphic.Surface.PopMaterialCount);
    }

    [Fact]
    public void The_drawn_graphic_takes_the_unmask_material_and_disabling_drops_it_with_the_pop_instruction()
    {
        var (unmask, graphic) = InMask(1);
        unmask.onlyForChildren = true;
        _scene.Frame();
        Assert.Equal(1, graphic.Surface.Material!.GetInt("_Stencil"));
        Assert.Equal(1, graphic.Surface.PopMaterialCount);

        unmask.Enabled = false;
        _scene.Frame();

        Assert.Equal(0, graphic.Surface.PopMaterialCount);
        // The surface may have no material at all after disabling; that counts as 0 and passes.
        Assert.NotEqual(1, graphic.Surface.Material?.GetInt("_Stencil") ?? 0);
        var plain = new Material(Shader.Find("Default/UI")!);
        Assert.Same(plain, unmask.GetModifiedMaterial(plain));
    }

    [Fact]
    public void A_fit_target_is_refitted_every_late_frame_only_when_asked()
    {
        var (unmask, graphic) = InMask(1);
        var target = _scene.Node("target", 100, 100, 200, 200);
        unmask.fitTarget = target;
        target.AnchoredPosition = new Vector2(300, 300);
        _scene.Frame();
        // Assigning fitTarget fitted the graphic once, at 100, 100. The later move to 300, 300 is
        // not followed until fitOnLateUpdate is set.
        Assert.Equal(new Vector3(100, 100, 0), graphic.Rect.Position);

        unmask.fitOnLateUpdate = true;
        _scene.Frame();

        Assert.Equal(target.Position, graphic.Rect.Position);
    }

    [Fact]
    public void Taps_inside_the_hole_fall_through_to_what_lies_below_and_elsewhere_hit_the_cover()
    {
        var below = _scene.Image("below", 0, 0, 1080, 1920);
        var cover = _scene.Image("cover", 0, 0, 1080, 1920);
        var (unmask, _) = InMask(0);
        _scene.Frame();
        // The hole covers 400 to 600 on both axes, so (500, 500) is inside it and (800, 800)
        // outside.
        unmask.FitTo(_scene.Node("target", 400, 400, 200, 200), false);
        var filter = cover.SceneObject.AddComponent<UnmaskRaycastFilter>();
        filter.targetUnmask = unmask;
        _scene.Frame();
        var hits = new List<UiRaycastResult>();

        UiEventSystem.Current!.RaycastAll(new UiPointerEvent(0) { Position = new Vector2(500, 500) }, hits);
        Assert.DoesNotContain(hits, hit => hit.SceneObject == cover.SceneObject);
        UiEventSystem.Current!.RaycastAll(new UiPointerEvent(0) { Position = new Vector2(800, 800) }, hits);
        Assert.Contains(hits, hit => hit.SceneObject == cover.SceneObject);

        unmask.Enabled = false;
        // With the unmask disabled the filter accepts the point it turned down before, so the
        // cover takes taps there again.
        Assert.True(filter.IsRaycastLocationValid(new Vector2(500, 500), null));
        Assert.Contains(below.SceneObject, hits.Select(hit => hit.SceneObject));
    }
}
