/*
 * Checks how lightmaps and fading values change the colour, alpha and order of draw items. Every
 * test starts with a camera and a stone material coloured (1, 0.5, 1, 1), which AddRock gives to
 * its renderers. ItemOf composes a new frame on each call, so a test can change a value and at
 * once see its effect on the item.
 */
using System.Numerics;
using Platform.Assets;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Platform.Tests.Rendering;

/// <summary>How baked light pictures and the see-through fade of scene materials reach the draw list.</summary>
[Collection("Engine")]
public sealed class SceneLookDrawTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Material _stone = new(Shader.Find("Default/Lit")!);

    public SceneLookDrawTests()
    {
        var camera = new SceneObject("main").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        _stone.SetColor("_Color", new Rgba(1f, 0.5f, 1f, 1f));
    }

    public void Dispose() => _host.Dispose();

    private ShapeRenderer AddRock(string name, float z = 0f)
    {
        var rock = new SceneObject(name).AddComponent<ShapeRenderer>();
        rock.Transform.Position = new Vector3(0f, 0f, z);
        rock.SharedMaterial = _stone;
        return rock;
    }

    private static DrawItem ItemOf(Renderer renderer)
    {
        var list = FrameComposer.Compose();
        // Single also demands that the renderer has exactly one item, so an item that is missing
        // or doubled fails the test.
        return list.ItemsOf(list.Passes[0]).ToArray().Single(item => item.Renderer == renderer);
    }

    /// <summary>A picture whose left half is black and right half a mid grey.</summary>
    private static ImageTexture HalfGrey()
    {
        var picture = new ImageTexture(8, 8);
        for (var y = 0; y < 8; y++)
        {
            for (var x = 0; x < 8; x++)
                picture.SetPixel(x, y, x < 4 ? Rgba.Black : new Rgba(0.5f, 0.5f, 0.5f, 1f));
        }
        picture.Apply();
        return picture;
    }

    /// <summary>
    /// Index -1 means no lightmap, and index 3 lies beyond the single entry; both leave the colour
    /// alone. With index 0, a patch starting at 0 covers the black half (gain 0) and one starting
    /// at 0.5 the grey half (gain 0.5).
    /// </summary>
    [Theory]
    [InlineData(-1, 0f, 1f)]
    [InlineData(0, 0f, 0f)]
    [InlineData(0, 0.5f, 0.5f)]
    [InlineData(3, 0.5f, 1f)]
    public void A_renderer_s_colour_is_multiplied_by_the_mean_of_its_patch_of_the_lightmap(int lightmapIndex, float patchLeft, float gain)
    {
        RenderSettings.Lightmaps = [new LightmapEntry { Color = HalfGrey() }];
        var rock = AddRock("rock");
        rock.LightmapIndex = lightmapIndex;
        // The first two values scale the patch to half the width and full height; the last two are
        // its offset. An offset of 0.5 therefore covers columns 4 to 7.
        rock.LightmapScaleOffset = new Vector4(0.5f, 1f, patchLeft, 0f);

        var color = ItemOf(rock).Color;

        Assert.Equal(1f * gain, color.R, 2);
        Assert.Equal(0.5f * gain, color.G, 2);
        // The lightmap darkens the colour channels but leaves alpha alone, so a dark patch does
        // not make the rock see-through.
        Assert.Equal(1f, color.A);
    }

    [Fact]
    public void A_changed_patch_or_repainted_lightmap_changes_the_tint_in_the_next_frame()
    {
        var picture = HalfGrey();
        RenderSettings.Lightmaps = [new LightmapEntry { Color = picture }];
        var rock = AddRock("rock");
        rock.LightmapIndex = 0;
        rock.LightmapScaleOffset = new Vector4(0.5f, 1f, 0.5f, 0f);
        Assert.Equal(0.5f, ItemOf(rock).Color.R, 2);

        // If the patch's mean is kept between frames, it must be worked out anew both when the
        // patch moves and when the picture's pixels are applied again.
        rock.LightmapScaleOffset = new Vector4(0.5f, 1f, 0f, 0f);
        Assert.Equal(0f, ItemOf(rock).Color.R, 2);

        for (var y = 0; y < 8; y++)
        {
            for (var x = 0; x < 8; x++)
                picture.SetPixel(x, y, Rgba.White);
        }
        picture.Apply();
        Assert.Equal(1f, ItemOf(rock).Color.R, 2);
    }

    [Fact]
    public void A_material_faded_by_its_mask_power_draws_that_much_of_its_alpha_after_the_opaque_items()
    {
        var near = AddRock("near", z: 1f);
        var far = AddRock("far", z: 5f);
        // Material gives this renderer its own copy, unlike SharedMaterial. The far rock keeps the
        // plain stone material and stays opaque.
        near.Material!.SetFloat("_MaskPower", 0.04f);

        var list = FrameComposer.Compose();
        var items = list.ItemsOf(list.Passes[0]).ToArray();

        // The near rock was added first, yet comes last: being transparent, it has to blend over
        // the opaque items already drawn.
        Assert.Equal(["far", "near"], items.Select(item => item.Renderer!.Name));
        Assert.Equal(0.04f, items[1].Color.A, 4);
        Assert.True(items[1].IsTransparent);

        near.Material!.SetFloat("_MaskPower", 1f);
        Assert.Equal(1f, ItemOf(near).Color.A);
        Assert.False(ItemOf(near).IsTransparent);
        Assert.Equal(1f, ItemOf(far).Color.A);
    }

    /// <summary>
    /// Alpha follows _alphaValue directly and _Amount in reverse: 0.75 dissolved leaves 0.25, and 2
    /// is clamped to 0. The plain "lit" family ignores _alphaValue, so even 0 leaves it opaque.
    /// </summary>
    [Theory]
    [InlineData("lit-character", "_alphaValue", 0.25f, 0.25f)]
    [InlineData("lit-character", "_Amount", 0.75f, 0.25f)]
    [InlineData("lit-character", "_Amount", 2f, 0f)]
    [InlineData("lit-character", "_alphaValue", 1f, 1f)]
    [InlineData("lit", "_alphaValue", 0f, 1f)]
    public void A_character_fading_or_dissolving_by_its_renderer_s_values_draws_that_much_of_its_alpha(string family, string property, float value, float alpha)
    {
        // These defaults mean fully visible and not dissolved. The overrides set one property, so
        // the other keeps its neutral default.
        var defaults = new Dictionary<string, PropertyValue> { ["_alphaValue"] = PropertyValue.OfFloat(1f), ["_Amount"] = PropertyValue.OfFloat(0f) };
        var figure = AddRock("figure");
        figure.SharedMaterial = new Material(new Shader("Corvane/Character/figure", family, defaults));
        var block = new PropertyOverrides();
        block.SetFloat(ShaderProperty.Id(property), value);
        figure.SetOverrides(block);

        var item = ItemOf(figure);

        Assert.Equal(alpha, item.Color.A, 4);
        // Even at alpha 0 the item stays in the list as a transparent one, since ItemOf would fail
        // without it.
        Assert.Equal(alpha < 1f, item.IsTransparent);
    }
}
