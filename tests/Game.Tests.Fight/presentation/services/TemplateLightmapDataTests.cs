/*
 * Checks how a scene piece gives its renderers the lightmaps recorded for them. LoadLightMap
 * matches each child renderer to a record by mesh name and by position relative to the piece, then
 * sets the renderer's lightmap index and patch and adds the texture to RenderSettings.Lightmaps if
 * it is missing there. RefreshTexIndex is the shorter path, which uses no records and points the
 * renderers at the piece's single lightmap. The tests build children with AddRenderer, describe
 * them with Record, call one of these methods and read the renderers back.
 */
using System.Globalization;
using Corvane;
using Platform.Assets;
using Platform.Rendering;
using Platform.SceneGraph;
using NVector3 = System.Numerics.Vector3;
using NVector4 = System.Numerics.Vector4;

[Collection("Engine")]
public sealed class TemplateLightmapDataTests : IDisposable
{
    /// <summary>
    /// X and Y are the scale and Z and W the offset within the lightmap, so the two patches are
    /// opposite quarters that cannot be mistaken for each other.
    /// </summary>
    private static readonly NVector4 PatchA = new(0.5f, 0.5f, 0f, 0f);
    private static readonly NVector4 PatchB = new(0.5f, 0.5f, 0.5f, 0.5f);

    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly SceneObject _piece = new("piece");
    private readonly TemplateLightmapData _holder;
    private readonly ImageTexture _lightmap = new(4, 4) { Name = "lm" };

    public TemplateLightmapDataTests()
    {
        // The piece stands away from the origin, so a match by world position would fail; keys are
        // positions relative to it.
        _piece.Transform.Position = new NVector3(10f, 0f, 20f);
        _holder = _piece.AddComponent<TemplateLightmapData>();
        _holder.lightmapTexs.Add(_lightmap);
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Without a mesh the MeshHolder is left off altogether, which is the case LoadLightMap has to
    /// report.
    /// </summary>
    private MeshRenderer AddRenderer(string meshName, NVector3 localPosition, bool withMesh = true)
    {
        var part = new SceneObject(meshName);
        part.Transform.SetParent(_piece.Transform, false);
        part.Transform.LocalPosition = localPosition;
        if (withMesh)
            part.AddComponent<MeshHolder>().SharedMesh = new Mesh { Name = meshName };
        return part.AddComponent<MeshRenderer>();
    }

    private void Record(string meshName, NVector3 key, NVector4 patch, int lightingIndex = 0) =>
        _holder.rendererList.Add(new RendererInfo { localPositionKey = key, meshName = meshName, lightingIndex = lightingIndex, lightmapOffsetScale = patch });

    /// <summary>
    /// The keys are rounded to two decimals and may then differ slightly: 1.013 becomes 1.01 and
    /// matches, 0.98 still matches, but 1.03 is too far from 1.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.013f, true)]
    [InlineData(-0.02f, true)]
    [InlineData(0.03f, false)]
    public void A_renderer_near_its_baked_place_is_found_and_one_further_off_keeps_its_settings(float offset, bool found)
    {
        var renderer = AddRenderer("wall", new NVector3(1f + offset, 0.5f, 2f));
        Record("wall", new NVector3(1f, 0.5f, 2f), PatchA);

        _holder.LoadLightMap();

        // Index -1 with scale 1 and offset 0 are the renderer's untouched defaults.
        Assert.Equal(found ? 0 : -1, renderer.LightmapIndex);
        Assert.Equal(found ? PatchA : new NVector4(1f, 1f, 0f, 0f), renderer.LightmapScaleOffset);
    }

    [Fact]
    public void Of_two_records_matching_one_mesh_name_the_later_decides()
    {
        var exact = AddRenderer("wall_01", new NVector3(1f, 0f, 0f));
        Record("wall", new NVector3(1f, 0f, 0f), PatchA);
        // Both records lie at the same place, and the name "wall" also matches the mesh "wall_01".
        // That mesh therefore takes PatchA first and PatchB over it, while the mesh "wall" matches
        // only the first record.
        Record("wall_01", new NVector3(1f, 0f, 0f), PatchB);
        var other = AddRenderer("wall", new NVector3(1f, 0f, 0f));

        _holder.LoadLightMap();

        Assert.Equal(PatchB, exact.LightmapScaleOffset);
        Assert.Equal(PatchA, other.LightmapScaleOffset);
    }

    [Fact]
    public void Pieces_sharing_a_lightmap_add_it_to_the_scene_once_and_a_new_one_is_appended_keeping_the_earlier_entries()
    {
        var earlier = new LightmapEntry { Color = new ImageTexture(2, 2) };
        RenderSettings.Lightmaps = [earlier];
        var first = AddRenderer("rock", new NVector3(1f, 0f, 0f));
        var second = AddRenderer("rock", new NVector3(2f, 0f, 0f));
        Record("rock", new NVector3(1f, 0f, 0f), PatchA);
        Record("rock", new NVector3(2f, 0f, 0f), PatchB);

        _holder.LoadLightMap();

        Assert.Equal(2, RenderSettings.Lightmaps.Length);
        Assert.Same(earlier, RenderSettings.Lightmaps[0]);
        Assert.Same(_lightmap, RenderSettings.Lightmaps[1].Color);
        // The earlier entry keeps index 0, because renderers elsewhere may already point at it, so
        // the piece's texture lands at 1 for both rocks.
        Assert.Equal((1, 1), (first.LightmapIndex, second.LightmapIndex));
        Assert.Equal(1, TemplateLightmapData.LightmapIndexOf(_lightmap));
        Assert.Equal(-1, TemplateLightmapData.LightmapIndexOf(new ImageTexture(1, 1)));
    }

    [Fact]
    public void A_renderer_without_a_mesh_is_reported_and_the_others_still_get_their_lightmaps()
    {
        // The faulty renderer comes first among the children and in the records, so a loop that
        // stopped at it would leave the rock without its patch.
        AddRenderer("bare", new NVector3(1f, 0f, 0f), withMesh: false);
        var later = AddRenderer("rock", new NVector3(2f, 0f, 0f));
        Record("bare", new NVector3(1f, 0f, 0f), PatchA);
        Record("rock", new NVector3(2f, 0f, 0f), PatchB);

        _holder.LoadLightMap();

        Assert.Equal(PatchB, later.LightmapScaleOffset);
        Assert.Contains(_log.Lines, line => line.EndsWith("piece  MeshFilter error", StringComparison.Ordinal));
    }

    [Fact]
    public void A_record_naming_a_lightmap_the_piece_lacks_is_reported_and_changes_nothing()
    {
        var renderer = AddRenderer("rock", new NVector3(1f, 0f, 0f));
        // The piece holds one lightmap, so only index 0 is valid. Index 3 must neither touch the
        // renderer nor add an entry to the scene.
        Record("rock", new NVector3(1f, 0f, 0f), PatchA, lightingIndex: 3);

        _holder.LoadLightMap();

        Assert.Equal(-1, renderer.LightmapIndex);
        Assert.Empty(RenderSettings.Lightmaps);
        Assert.Contains(_log.Lines, line => line.Contains("lightmap index 3", StringComparison.Ordinal));
    }

    [Fact]
    public void Position_keys_round_to_two_decimals_whatever_the_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, which would upset a key that went through
            // culture-dependent text. The finally block restores the culture for whatever runs
            // next on this thread.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");

            // The differences are 1.2345, 0.004 and -0.004, which round to 1.23, 0 and 0.
            var key = TemplateLightmapData.GetMeshKey(new NVector3(11.2345f, 0.004f, 19.996f), new NVector3(10f, 0f, 20f));

            Assert.Equal(new NVector3(1.23f, 0f, 0f), key);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Re_enabling_a_loaded_piece_points_every_renderer_at_its_one_lightmap_but_two_are_refused()
    {
        // No record is made for this renderer, as RefreshTexIndex does not need one.
        var renderer = AddRenderer("rock", new NVector3(1f, 0f, 0f));

        _holder.RefreshTexIndex();
        Assert.Equal(0, renderer.LightmapIndex);

        // Resetting the index makes a refusal visible: with two textures the right one cannot be
        // told, so the renderer has to stay at -1.
        renderer.LightmapIndex = -1;
        _holder.lightmapTexs.Add(new ImageTexture(1, 1));
        _holder.RefreshTexIndex();
        Assert.Equal(-1, renderer.LightmapIndex);
        Assert.Contains(_log.Lines, line => line.EndsWith("lightmapText count > 1", StringComparison.Ordinal));
    }
}
