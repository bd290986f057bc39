/*
 * Checks the property caches, one class per kind of value, that write shader properties on
 * materials and remember what was there before. Each works on a map from renderer name to material
 * slots, built here by Map; a null or empty renderer name means all renderers. A set or blend with
 * needCache on records origins inside that cache object, so the later read or reset must go
 * through the same instance. Blends and reads over several slots use flat lists, whose order the
 * tests pin down. The static helpers for queue ranges and property presence are tested without a
 * map.
 */
using System.Numerics;
using Corvane.Fight;
using Platform.Rendering;
using Color = Kernel.Engine.Color;

[Collection("Engine")]
public sealed class PropertyCacheTests : IDisposable
{
    private const string Glow = "_Glow";

    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Setting the float is what gives the material the property; a material from Bare fails the
    /// presence test for it and reads 0.
    /// </summary>
    private static Material With(float glow)
    {
        var material = new Material(Shader.Find("Default/Unlit")!);
        material.SetFloat(Glow, glow);
        return material;
    }

    private static Material Bare() => new(Shader.Find("Default/Unlit")!);

    /// <summary>
    /// Names must differ, since ToDictionary throws on a repeated key. The lists are new but hold
    /// the same material objects, so tests can check their own references.
    /// </summary>
    private static Dictionary<string, List<Material?>> Map(params (string Name, Material?[] Materials)[] renderers) =>
        renderers.ToDictionary(r => r.Name, r => r.Materials.ToList());

    [Fact]
    public void A_tag_is_written_on_a_shader_without_a_property_of_its_name_and_its_reset_writes_the_origin_back()
    {
        var material = Bare();
        material.SetOverrideTag("RenderType", "Opaque");
        var map = Map(("body", [material]));
        var cache = new TagCache();

        cache.SetMaterialProperty(map, "", needCache: true, "RenderType", "Transparent");
        Assert.Equal("Transparent", material.GetTag("RenderType", false));
        // Null for both the property and the renderer resets everything that the cache has
        // recorded.
        cache.ResetMaterialProperty(map, null, null);

        Assert.Equal("Opaque", material.GetTag("RenderType", false));
    }

    [Fact]
    public void The_first_recorded_change_keeps_the_origin_and_a_reset_writes_it_back_every_time()
    {
        var material = With(1f);
        var map = Map(("body", [material]));
        var cache = new FloatCache();

        cache.SetMaterialProperty(map, "", needCache: true, Glow, 5f);
        // The origin 1 was recorded with the first change; recording again here would store 5 and
        // the reset would end there.
        cache.SetMaterialProperty(map, "", needCache: true, Glow, 7f);
        Assert.Equal(7f, material.GetFloat(Glow));
        cache.ResetMaterialProperty(map, null, null);
        Assert.Equal(1f, material.GetFloat(Glow));

        // Changes the material behind the cache's back. The origin 1 survives the earlier reset,
        // so the next recorded change does not store 3 and the last reset gives 1 again.
        material.SetFloat(Glow, 3f);
        cache.SetMaterialProperty(map, "body", needCache: true, Glow, 9f);
        cache.ResetMaterialProperty(map, Glow, "body");
        Assert.Equal(1f, material.GetFloat(Glow));
    }

    [Fact]
    public void Reads_give_the_recorded_origins_of_recorded_slots_only_or_one_current_value_per_material()
    {
        // The middle slot lacks the property. The set skips it, so the origins have two entries,
        // while the current read has three with 0 for that slot; an index in one list need not fit
        // the other.
        var map = Map(("body", [With(1f), Bare(), With(2f)]));
        var cache = new FloatCache();
        cache.SetMaterialProperty(map, "", needCache: true, Glow, 5f);

        using var origins = cache.GetMaterialProperty(map, "", useCache: true, Glow);
        using var current = cache.GetMaterialProperty(map, "", useCache: false, Glow);

        Assert.Equal([1f, 2f], origins);
        Assert.Equal([5f, 0f, 5f], current);
    }

    [Fact]
    public void Reads_and_blends_over_all_renderers_lay_their_slots_out_renderer_by_renderer_in_map_order()
    {
        var first = new[] { With(1f), With(2f) };
        var second = new[] { With(3f), With(4f), With(5f) };
        var map = Map(("first", first), ("second", second));
        var cache = new FloatCache();

        using var values = cache.GetMaterialProperty(map, null, useCache: false, Glow);
        Assert.Equal([1f, 2f, 3f, 4f, 5f], values);

        // The value index runs on across renderers: slots 0 and 1 belong to the first, 2 to 4 to
        // the second. Halfway from 0 to 30 in slot 2 gives 15 on the second renderer's first
        // material.
        cache.LerpMaterialProperty(map, null, needCache: false, Glow, [0f, 0f, 0f, 0f, 0f], [10f, 20f, 30f, 40f, 50f], 0.5f);

        Assert.Equal([5f, 10f, 15f, 20f, 25f], first.Concat(second).Select(m => m.GetFloat(Glow)));
    }

    [Fact]
    public void A_blend_without_values_writes_nothing_yet_records_up_to_the_first_material_with_the_property()
    {
        var map = Map(("body", [Bare(), With(2f), With(3f)]));
        var cache = new FloatCache();

        // With no values to write, the blend still records 0 for the bare material and 2 for the
        // next, then stops. The third slot is never recorded, so the origins have only two
        // entries.
        cache.LerpMaterialProperty(map, "body", needCache: true, Glow, [], [], 1f);
        map["body"][2]!.SetFloat(Glow, 8f);
        using var origins = cache.GetMaterialProperty(map, "body", useCache: true, Glow);

        Assert.Equal([0f, 2f], origins);
        Assert.Equal(8f, map["body"][2]!.GetFloat(Glow));
    }

    [Theory]
    [InlineData(1.5f, 10f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 2.5f)]
    public void Blending_kinds_clamp_the_factor(float factor, float expected)
    {
        var material = With(0f);
        new FloatCache().LerpMaterialProperty(Map(("body", [material])), "", false, Glow, [0f], [10f], factor);

        Assert.Equal(expected, material.GetFloat(Glow));
    }

    [Fact]
    public void Kinds_that_do_not_blend_write_the_target_and_vectors_blend_all_four_components()
    {
        var material = With(0f);
        material.SetVector("_Wind", new Vector4(0f, 0f, 0f, 1f));
        var map = Map(("body", [material]));

        // A blend at 0.1 would give less than 1; the integer kind ignores the factor and writes 7.
        new IntCache().LerpMaterialProperty(map, "", false, Glow, [0], [7], 0.1f);
        // Halfway, w goes from 1 to 2, which shows that the fourth component is blended along with
        // the other three.
        new VectorCache().LerpMaterialProperty(map, "", false, "_Wind", [new Vector4(0f, 0f, 0f, 1f)], [new Vector4(2f, 4f, 6f, 3f)], 0.5f);

        Assert.Equal(7, material.GetInt(Glow));
        Assert.Equal(new Vector4(1f, 2f, 3f, 2f), material.GetVector("_Wind"));
    }

    [Fact]
    public void Alpha_writes_only_alpha_and_rgb_keeps_the_stored_alpha()
    {
        var faded = Bare();
        faded.SetColor("_Tint", new Platform.Core.Rgba(0.2f, 0.4f, 0.6f, 1f));
        var tinted = Bare();
        tinted.SetColor("_Tint", new Platform.Core.Rgba(0.2f, 0.4f, 0.6f, 0.3f));

        new AlphaCache().SetMaterialProperty(Map(("a", [faded])), "", false, "_Tint", 0.5f);
        // The alpha of 1 passed in is dropped, and the material keeps its own 0.3.
        new RGBCache().SetMaterialProperty(Map(("b", [tinted])), "", false, "_Tint", new Color(1f, 0f, 0f, 1f));

        Assert.Equal(new Platform.Core.Rgba(0.2f, 0.4f, 0.6f, 0.5f), faded.GetColor("_Tint"));
        Assert.Equal(new Platform.Core.Rgba(1f, 0f, 0f, 0.3f), tinted.GetColor("_Tint"));
    }

    /// <summary>
    /// Moving between ranges keeps the offset: 2450 is 450 above 2000 and becomes 3450, and 3100
    /// becomes 2100. A queue already in the wanted range stays, as 3100 and 2600 do. One below 2000
    /// takes the target itself, and so does a request for another target such as 2500.
    /// </summary>
    [Theory]
    [InlineData(2450, 3000, 3450)]
    [InlineData(1500, 3000, 3000)]
    [InlineData(3100, 3000, 3100)]
    [InlineData(3100, 2000, 2100)]
    [InlineData(2600, 2000, 2600)]
    [InlineData(1800, 2000, 2000)]
    [InlineData(1234, 2500, 2500)]
    [InlineData(2000, 2000, 2000)]
    public void Asking_for_the_transparent_or_opaque_queue_moves_a_queue_between_the_ranges(int current, int target, int expected) =>
        Assert.Equal(expected, RenderQueueCache.RenderQueueSet(current, target));

    /// <summary>
    /// The first four names pass although the material was never given them; other names must
    /// really be present. Null and empty names fail, and a null material fails for every name.
    /// </summary>
    [Theory]
    [InlineData("RenderQueueP", true)]
    [InlineData("Shader", true)]
    [InlineData("TextureOffset", true)]
    [InlineData("TextureScale", true)]
    [InlineData("_Glow", true)]
    [InlineData("_Missing", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void The_pseudo_names_pass_the_presence_test_on_any_material(string? property, bool present)
    {
        Assert.Equal(present, MaterialCacher.DoesMaterialHaveProperty(With(1f), property));
        Assert.False(MaterialCacher.DoesMaterialHaveProperty(null, property));
    }

    [Fact]
    public void A_reset_limited_to_a_renderer_leaves_the_others_changed()
    {
        var body = With(1f);
        var cape = With(1f);
        var map = Map(("body", [body]), ("cape", [cape]));
        var cache = new FloatCache();
        cache.SetMaterialProperty(map, "", true, Glow, 5f);

        // An empty property name does not narrow the reset, but the renderer name does: cape
        // returns to 1 and body stays at 5.
        cache.ResetMaterialProperty(map, "", "cape");

        Assert.Equal([5f, 1f], [body.GetFloat(Glow), cape.GetFloat(Glow)]);
    }
}
