/*
 * Checks how the facade turns stored data assets into game objects: unit layouts, art layouts,
 * clip sets and anchor positions. The constructor registers the game file types, sets up the
 * bundle root and only then asks for the facade, which every test loads through. Some loads answer
 * directly, while the queued ones need frames from the engine host before their callback runs.
 * Failures are seen through the captured log as well as the null result.
 */
using Corvane;
using Corvane.AssetManagement;
using Corvane.Common.Config;
using Corvane.FightCore;
using Corvane.Runtime;
using Platform.Diagnostics;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class AssetManageAdpaterDataTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly AssetManageAdpater _facade;

    public AssetManageAdpaterDataTests()
    {
        GameFileTypes.Register();
        _ = new DataBundleRoot();
        _facade = AssetManageAdpater.GetInstance()!;
    }

    public void Dispose()
    {
        // The facade goes first, while the host can still run the frames that finish its
        // destruction and the log can still record them.
        SceneObject.DestroyNow(_facade.SceneObject);
        _host.RunFrames(2);
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Counts only error entries, so a matching text logged at another level does not satisfy a
    /// test.
    /// </summary>
    private bool Logged(string text) => _log.Messages.Any(m => m.Kind == LogKind.Error && m.Text.Contains(text));

    [Fact]
    public void A_unit_layout_is_read_with_its_names_offset_and_placements_in_order()
    {
        var layout = _facade.LoadStageUnitGroupAsset(DataBundleRoot.Layout)!;

        Assert.Equal((1001, "map_a", "mesh_a", ""), (layout.gid, layout.mapRes, layout.mesh, layout.ai));
        Assert.Equal((1f, 2f, 3f), (layout.mapOffset.x, layout.mapOffset.y, layout.mapOffset.z));
        // Placement order is part of the result: the detailed check below relies on gid 1 being at
        // index 0.
        Assert.Equal([1, 9999], layout.refreshInfo.Select(unit => unit.gid));
        var birth = layout.refreshInfo[0];
        Assert.Equal((7, 5001, 1f, 0f, 4f, 90f, 1f, 6f, true, "1,2"),
            (birth.unitType, birth.unitInfoId, birth.posX, birth.posY, birth.posZ, birth.rotY, birth.scale, birth.radius, birth.notBorn, birth.parameter));
    }

    [Fact]
    public void An_art_layout_is_read_with_its_pieces_lightmaps_and_renderer_records()
    {
        var map = _facade.LoadMapUnitAsset(DataBundleRoot.ArtLayout)!;

        Assert.Equal("map_a", map.name);
        var piece = Assert.Single(map.unitList);
        Assert.Equal(("rock", 45f, 2f), (piece.res, piece.rot.y, piece.scale.z));
        Assert.Equal(["Assets/Arts/lightmap/map_a_0.exr"], map.lightmapTexs);
        var renderer = Assert.Single(map.rendererList);
        Assert.Equal(("rock", 0, 0.5f), (renderer.meshName, renderer.lightingIndex, renderer.lightmapOffsetScale.X));
    }

    [Fact]
    public void An_art_layout_stored_without_pieces_yields_an_empty_list_that_stays_on_the_asset()
    {
        var map = _facade.LoadMapUnitAsset(DataBundleRoot.BareArtLayout)!;

        // The stored asset has no piece list. The first read must create one and keep it, or
        // pieces added by a caller would be lost on the next read.
        var pieces = map.unitList;

        Assert.Empty(pieces);
        Assert.Same(pieces, map.unitList);
    }

    [Fact]
    public void A_clip_set_is_the_loaded_asset_itself_with_its_clips_by_state()
    {
        var clips = _facade.LoadAnimationClipAssetSync(DataBundleRoot.ClipSet)!;

        // Both loads give the same shared object, so a change made by one caller is seen by the
        // others. Anchor loads differ: they hand out copies.
        Assert.Same(clips, _facade.LoadAnimationClipAssetSync(DataBundleRoot.ClipSet));
        Assert.Equal([EAnimState.EAS_Run, EAnimState.EAS_Idle], clips.Values.Select(value => value.Type));
        Assert.Equal("run", clips.Values[0].Clip!.Name);
        // A state without a clip keeps its entry with a null Clip, so code walking Values has to
        // expect null.
        Assert.Null(clips.Values[1].Clip);
    }

    [Fact]
    public void Every_anchor_load_is_a_copy_of_its_own()
    {
        var first = _facade.LoadAnimationAnchorPosAssetSync(DataBundleRoot.Anchors)!;
        var second = _facade.LoadAnimationAnchorPosAssetSync(DataBundleRoot.Anchors)!;

        Assert.NotSame(first, second);
        // The entries are copied too, not just the outer object, so editing one load's list items
        // leaves the other load untouched.
        Assert.NotSame(first.list[0], second.list[0]);
        Assert.Equal(3f, first.GetBound("dash", AnimationAnchorPos.Bound.ZMax));
    }

    [Fact]
    public void A_queued_layout_load_hands_over_the_asset()
    {
        StageUnitGroupInfo? layout = null;

        // The callback runs in a later frame, not inside this call, so the frames below are needed
        // before layout is set.
        _facade.LoadStageUnitGroupAssetAnsyc(DataBundleRoot.Layout, info => layout = info);
        _host.RunFrames(3);

        Assert.Equal(1001, layout!.gid);
    }

    /// <summary>
    /// Each row holds the load's name for failure messages, the call itself, and the start of the
    /// error text that load adds. Null means that only the generic text is checked.
    /// </summary>
    public static TheoryData<string, Func<AssetManageAdpater, string, object?>, string?> MissingLoads => new()
    {
        { "LoadStageUnitGroupAsset", (facade, name) => facade.LoadStageUnitGroupAsset(name), null },
        { "LoadMapUnitAsset", (facade, name) => facade.LoadMapUnitAsset(name), null },
        { "LoadAnimationClipAssetSync", (facade, name) => facade.LoadAnimationClipAssetSync(name), "LoadAnimationClipAssetSync failed.Assets/Arts/character/hero/animation/" },
        { "LoadAnimationAnchorPosAssetSync", (facade, name) => facade.LoadAnimationAnchorPosAssetSync(name), "LoadAnimationAnchorPosAssetSync failed...Assets/Arts/animationanchorpos/" },
    };

    [Theory]
    [MemberData(nameof(MissingLoads))]
    public void A_missing_or_malformed_data_asset_is_none_with_the_generic_text_and_its_own(string load, Func<AssetManageAdpater, string, object?> run, string? ownText)
    {
        foreach (var name in new[] { "gone", DataBundleRoot.Malformed })
        {
            // Emptied for each name, so that errors from the "gone" pass cannot satisfy the checks
            // of the malformed pass.
            _log.Clear();

            Assert.True(run(_facade, name) == null, load + " " + name);

            Assert.True(Logged("LoadAsset<T> failed."), load + " " + name);
            if (ownText != null)
                Assert.True(Logged(ownText + name), load + " " + name);
        }
        // The last pass used the malformed name and nothing cleared the log since, so these texts
        // come from that pass: the refusal names the asset file.
        Assert.True(Logged(DataBundleRoot.Malformed + ".asset") && Logged("; refused"), load);
    }

    [Fact]
    public void A_queued_layout_load_that_fails_is_logged_and_answered_with_none()
    {
        // Tells an answer of null apart from no answer, since layout is null in both cases.
        var called = false;
        StageUnitGroupInfo? layout = null;

        _facade.LoadStageUnitGroupAssetAnsyc(DataBundleRoot.Malformed, info => (called, layout) = (true, info));
        _host.RunFrames(3);

        Assert.True(called);
        Assert.Null(layout);
        Assert.True(Logged("load LoadAssetAsync<T> failed."));
        Assert.True(Logged("load StageUnitGroupInfo failed." + DataBundleRoot.Malformed));
    }
}
