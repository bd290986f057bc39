/*
 * Loads the fixture's small map and checks the scenery each clip builds: its place in the map,
 * stage and clip roots, its lightmaps or merged meshes, its simulated light, and when it is shown,
 * parked or destroyed. Most tests call LoadMap and then Settle, which alternates engine frames
 * with steps of the works manager's routines; assets arrive in the frames and merging advances in
 * the steps. UseLightMap has to be set before LoadMap, as it decides between lightmapped and
 * merged art. Crossing into another clip is simulated by pushing the area trigger event with the
 * clip's index.
 */
using Corvane;
using Corvane.Common.Config;
using Corvane.FightCore;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using NVector3 = System.Numerics.Vector3;

[Collection("Engine")]
public sealed class StageClipResComponentTests : IDisposable
{
    private readonly SceneryFixture _scenery = new();

    public void Dispose() => _scenery.Dispose();

    /// <summary>
    /// Lists direct children only, in sibling order; a null root gives an empty list rather than an
    /// exception.
    /// </summary>
    private static List<string> ChildNames(SceneObject? root)
    {
        var names = new List<string>();
        for (var i = 0; root != null && i < root.Transform.ChildCount; i++)
            names.Add(root.Transform.GetChild(i).SceneObject.Name);
        return names;
    }

    /// <summary>
    /// Throws when the name is missing or occurs twice, so it suits a unique piece such as the
    /// pillar but not rock_a, which art_rich lists twice.
    /// </summary>
    private static SceneObject Child(SceneObject root, string name) =>
        Enumerable.Range(0, root.Transform.ChildCount).Select(i => root.Transform.GetChild(i).SceneObject).Single(child => child.Name == name);

    private static string PieceName(string piece) => SceneryFixture.ArtFolder + piece;

    private static readonly string Ground = ResourcesSetting.StageGroundColliderFolder + "/floor";

    /// <summary>
    /// Pieces are compared sorted, so the order in which their loads arrive does not matter, while
    /// duplicates still count.
    /// </summary>
    private static List<string> Sorted(IEnumerable<string> names) => names.Order(StringComparer.Ordinal).ToList();

    [Fact]
    public void The_map_loads_each_clip_s_scenery_once_under_map_stage_and_clip_roots_and_reports_once()
    {
        // The callback adds the list's current count, so one report gives [0] and a second would
        // give [0, 1].
        var reports = _scenery.LoadMap(2001, 2002);
        _scenery.Settle();

        Assert.Equal([0], reports);
        var mapRoot = ChapterResComponent.MapRoot!;
        Assert.Equal("1001", mapRoot.Name);
        Assert.Equal(["2001", "2002"], ChildNames(mapRoot));
        Assert.Equal(["3001", "3002", "3003"], ChildNames(mapRoot.Transform.GetChild(0).SceneObject));
        // Index 1 is clip 3002: small art with one rock plus the ground collider, placed at z =
        // 60.
        var clip = _scenery.Art(1);
        Assert.Equal(Sorted([Ground, PieceName("rock_a")]), Sorted(ChildNames(clip.StageClipRoot)));
        Assert.Equal(new NVector3(0f, 0f, 60f), clip.StageClipRoot!.Transform.Position);

        // Loading a clip or a stage that is already loaded must add no children and must not call
        // back; a second callback would upset the count of finished loads.
        var again = 0;
        clip.LoadAllRes(mapRoot, () => again++);
        _scenery.Chapter.ChapterContainerComponent!.StageEntities[0].StageResComponent!.LoadAllRes(mapRoot, () => again++);
        _scenery.Settle();

        Assert.Equal(0, again);
        Assert.Equal(2, ChildNames(clip.StageClipRoot).Count);
        Assert.Equal(2, ChildNames(mapRoot).Count);
    }

    [Fact]
    public void Three_stages_report_once_after_the_last_also_when_some_report_while_the_load_starts()
    {
        // Stage 2003 is used twice because its broken art can finish while later stages are still
        // being started. The empty list right after LoadMap shows that such an early finish is not
        // taken for the whole map's.
        var reports = _scenery.LoadMap(2003, 2003, 2001);
        Assert.Empty(reports);

        _scenery.Settle();

        Assert.Equal([0], reports);
    }

    [Fact]
    public void A_stage_built_ahead_of_the_hero_after_the_map_has_loaded_hangs_its_art_under_the_map_root()
    {
        // Four stages are given, but only the first three are built at the start, which leaves one
        // to be added later.
        _scenery.LoadMap(2001, 2002, 2001, 2002);
        _scenery.Settle();
        Assert.Equal(["2001", "2002", "2001"], ChildNames(ChapterResComponent.MapRoot));

        // Adds the fourth stage, index 3, after the map has already reported; its art must still
        // find the map root.
        _scenery.Chapter.ChapterContainerComponent!.AddStageArray(3, 4, null);
        _scenery.Settle();

        Assert.Equal(["2001", "2002", "2001", "2002"], ChildNames(ChapterResComponent.MapRoot));
        // Four stages of three clips make index 11 the last clip, and a counter of 0 means all its
        // loads have come in.
        Assert.Equal(0, _scenery.Art(11).LoadCounter);
    }

    [Fact]
    public void Clips_two_behind_the_entered_one_lose_their_art_with_the_clip_and_the_others_keep_it()
    {
        _scenery.LoadMap(2001, 2002);
        _scenery.Settle();
        // The roots are kept beforehand, because the removed clips can no longer be looked up by
        // index afterwards.
        var roots = Enumerable.Range(0, 6).Select(i => _scenery.Art(i).StageClipRoot!).ToList();

        // Entering clip 5 removes clips 0 to 3, the indices up to 5 - 2; clip 4, directly behind,
        // keeps its art.
        StageFixture.Push((int)EEntityAreaTriggerEvent.EEATE_CrossStageClip, 5);
        _scenery.Settle(2);

        Assert.Equal([true, true, true, true, false, false], roots.Select(root => root.IsDestroyed));
        Assert.NotNull(_scenery.Scene.EntityCtrl.GetStageClipByIndex(4)?.StageClipResComponent?.StageClipRoot);
    }

    [Fact]
    public void With_light_maps_the_recorded_pieces_get_their_lightmap_and_patch_and_the_clip_is_batched()
    {
        _scenery.LoadMap(2001);
        _scenery.Settle();

        var root = _scenery.Art(0).StageClipRoot!;
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(false, renderers);
        // The lightmap records name their pieces by local position, so the renderers are looked up
        // the same way. ToDictionary throws if two pieces share a position, so the fixture's
        // positions must stay distinct.
        var byPosition = renderers.ToDictionary(renderer => renderer.Transform.LocalPosition);
        // The art lists two paths, but the empty one is logged and takes no slot, which puts lm_a
        // at index 0.
        Assert.Single(RenderSettings.Lightmaps);
        Assert.Equal("lm_a", RenderSettings.Lightmaps[0].Color!.Name);
        // The second rock at x = 2 tells the two stone rocks apart: same mesh and texture, but its
        // patch is offset by 0.5 along the first axis.
        Assert.Equal((0, new System.Numerics.Vector4(0.5f, 0.5f, 0.5f, 0f)), (byPosition[new NVector3(2f, 0f, 0f)].LightmapIndex, byPosition[new NVector3(2f, 0f, 0f)].LightmapScaleOffset));
        Assert.Equal(0, byPosition[new NVector3(0f, 0f, -3f)].LightmapIndex);
        // The moss rock at x = 3 has no record and keeps -1, meaning no lightmap.
        Assert.Equal(-1, byPosition[new NVector3(3f, 0f, 0f)].LightmapIndex);
        Assert.True(root.Flags.HasFlag(ObjectFlags.Static) && renderers.All(renderer => renderer.SceneObject.Flags.HasFlag(ObjectFlags.Static)));
        Assert.Contains("art_rich lightmap path is empty", _scenery.Errors);
    }

    [Fact]
    public void A_second_clip_sharing_the_lightmap_adds_no_second_entry_to_the_scene_s_list()
    {
        _scenery.LoadMap(2001);
        _scenery.Settle();
        var first = _scenery.Art(0).StageClipRoot!.GetComponent<TemplateLightmapData>()!;
        // The other clips' art has no lightmaps, so a copy of the first clip's root stands for a
        // second clip sharing the texture.
        var copy = SceneObject.Clone(_scenery.Art(0).StageClipRoot!);
        var holder = copy.GetComponent<TemplateLightmapData>()!;

        holder.LoadLightMap();

        // The copy has to resolve to the very same texture object; a second instance would add
        // another entry to the scene's list.
        Assert.Same(first.lightmapTexs[0], holder.lightmapTexs[0]);
        Assert.Single(RenderSettings.Lightmaps);
    }

    [Fact]
    public void Without_light_maps_pieces_of_one_material_merge_into_one_mesh_per_material_one_per_frame_and_the_others_stay()
    {
        _scenery.Scene.UseLightMap = false;
        var reports = _scenery.LoadMap(2001);
        var clip = _scenery.Art(0);
        // Settle is avoided here because it would also step the merge routine. Running bare frames
        // until the counter is 0 brings in the art while leaving the merging to the loop below.
        while (clip.LoadCounter != 0)
            _scenery.Fight.Host.RunFrames(1);
        var names = new List<List<string>>();
        for (var frame = 0; frame < 4; frame++)
        {
            // The names are taken before each step, so the first list shows the clip before this
            // loop has stepped the routine.
            names.Add(ChildNames(clip.StageClipRoot).Where(name => name.Contains("_combin_", StringComparison.Ordinal)).ToList());
            _scenery.Routines.Step();
        }

        // The routine's first step waits a frame; then one material is merged per step, in the order of the names.
        Assert.Equal([[], ["CombineRoot_combin_moss"], ["CombineRoot_combin_moss", "CombineRoot_combin_paint"], ["CombineRoot_combin_moss", "CombineRoot_combin_paint", "CombineRoot_combin_stone"]], names);
        Assert.Equal([0], reports);
        var combineRoot = clip.CombineRoot!;
        // The source pieces are kept under an inactive root, so they are not drawn on top of the
        // merged meshes.
        Assert.False(combineRoot.ActiveSelf);
        Assert.Equal(Sorted([PieceName("rock_a"), PieceName("rock_a"), PieceName("moss_rock"), PieceName("torch_light"), PieceName("lamp_light")]), Sorted(ChildNames(combineRoot)));
        // These stay outside the merge: the pillar has a box collider, twotone has two materials
        // and the tuft a "Grass" material.
        Assert.Equal(Sorted(["CombineRoot", PieceName("pillar"), PieceName("twotone"), PieceName("grass_tuft")]), Sorted(ChildNames(clip.StageClipRoot).Where(name => name.StartsWith(SceneryFixture.ArtFolder, StringComparison.Ordinal) || name == "CombineRoot")));
        var stone = clip.StageClipRoot!.Transform.Find("CombineRoot_combin_stone")!;
        var mesh = stone.SceneObject.GetComponent<MeshHolder>()!.SharedMesh!;
        // Two rocks of one box mesh with 24 vertices each, four for each of six faces, give 48 in
        // a single submesh.
        Assert.Equal(("subMesh", 48, 1), (mesh.Name, mesh.VertexCount, mesh.SubMeshCount));
        Assert.Equal(LayerConstants.SceneLayer, stone.SceneObject.Layer);
        // The merged vertices stay where the two rocks stood in the world.
        var world = mesh.Vertices.Select(vertex => NVector3.Transform(vertex, stone.LocalToWorld)).ToList();
        // Unit cubes centred at x = 1 and x = 2 reach from 0.5 to 2.5; vertices merged without
        // their piece's transform would miss these bounds.
        Assert.Equal(0.5f, world.Min(vertex => vertex.X), 3);
        Assert.Equal(2.5f, world.Max(vertex => vertex.X), 3);
    }

    [Fact]
    public void Only_the_first_light_piece_becomes_the_simulated_light_and_lights_the_clip_once_merged()
    {
        _scenery.Scene.UseLightMap = false;
        _scenery.LoadMap(2001);
        _scenery.Settle();

        var clip = _scenery.Art(0);
        var simulated = Assert.Single(clip.SimulatedLights);
        Assert.False(simulated.SceneObject.GetComponent<LightSource>()!.Enabled);
        var lights = new List<LightSource>();
        // Inactive objects are included because both light pieces now hang below the inactive
        // CombineRoot.
        clip.StageClipRoot!.GetComponentsInChildren(true, lights);
        Assert.Equal(2, lights.Count);
        // The lamp, second in the list, keeps its real light on; the torch's own light is off
        // because it is simulated through the materials instead.
        Assert.Single(lights, light => light.Enabled && light.SceneObject != simulated.SceneObject);
        // The template's colour #FF8000FF gives green as 128 / 255, and its intensity of 2 is
        // carried over unchanged.
        Assert.Equal((0, new Rgba(1f, 128f / 255f, 0f, 1f), 2f), (clip.SimPointLightCount, (Rgba)simulated.lightColor, simulated.lightIntensity));
        // The pillar was not merged, so it still has a material of its own to read. The torch's
        // world position is in the first three components of _LightDis, with 10 in the fourth.
        var pillar = Child(clip.StageClipRoot, PieceName("pillar")).GetComponent<MeshRenderer>()!.Materials[0]!;
        var torch = simulated.Transform.Position;
        Assert.Equal(new System.Numerics.Vector4(torch, 10f), pillar.GetVector("_LightDis"));
        Assert.Equal((new Rgba(1f, 128f / 255f, 0f, 1f), 2f), (pillar.GetColor("_LightColor"), pillar.GetFloat("_LightIntensity")));
    }

    /// <summary>
    /// Each refused piece breaks one condition alone: the pillar has a collider, twotone a second
    /// material, the tuft a "Grass" material.
    /// </summary>
    [Theory]
    [InlineData("rock_a", true)]
    [InlineData("pillar", false)]
    [InlineData("twotone", false)]
    [InlineData("grass_tuft", false)]
    public void Only_pieces_with_one_plain_material_and_no_box_collider_may_be_merged(string piece, bool mergeable)
    {
        var loaded = (SceneObject?)null;
        // The piece is delivered through the callback during Settle; until then loaded is null.
        Corvane.AssetManagement.AssetManageAdpater.GetInstance()!.LoadMapUnitRes(piece, go => loaded = go);
        _scenery.Settle(3);

        Assert.Equal(mergeable, StageClipResComponent.CanCombine(loaded!));
    }

    [Fact]
    public void A_missing_piece_or_art_layout_is_logged_and_the_stage_still_reports()
    {
        var reports = _scenery.LoadMap(2003);
        _scenery.Settle();

        Assert.Equal([0], reports);
        // Clip 3007 keeps its ground and its one existing rock; the missing piece leaves no
        // placeholder behind.
        Assert.Equal(Sorted([Ground, PieceName("rock_a")]), Sorted(ChildNames(_scenery.Art(0).StageClipRoot)));
        // A failed load has to count down like a successful one; otherwise the clip would never
        // finish and the map never report.
        Assert.Equal(0, _scenery.Art(0).LoadCounter);
        Assert.Contains(_scenery.Errors, error => error.Contains("no_such_piece", StringComparison.Ordinal));
        Assert.Contains(_scenery.Errors, error => error.Contains("art_missing", StringComparison.Ordinal));
    }

    [Fact]
    public void Clips_beyond_the_fourth_wait_parked_and_take_their_place_once_the_hero_comes_within_four_clips()
    {
        _scenery.LoadMap(2001, 2002);
        _scenery.Settle();

        // At the start clips 0 to 3 are shown. Clips 4 and 5 are loaded as well but stand at the
        // parking position.
        Assert.Equal([true, true, true, true, false, false], Enumerable.Range(0, 6).Select(i => _scenery.Art(i).Active));
        Assert.Equal(StageClipResComponent.CachePos, (Kernel.Engine.Vector3)_scenery.Art(4).StageClipRoot!.Transform.Position);

        // Entering clip 1 moves the window to indices up to 1 + 3 = 4, so clip 5 stays parked. No
        // frame is run, so the clip takes its place within the event itself.
        StageFixture.Push((int)EEntityAreaTriggerEvent.EEATE_CrossStageClip, 1);

        Assert.True(_scenery.Art(4).Active);
        Assert.False(_scenery.Art(5).Active);
        // Clip 4 belongs at z = 4 × 60 = 240, which must survive its time at the parking position.
        Assert.Equal(new NVector3(0f, 0f, 240f), _scenery.Art(4).StageClipRoot!.Transform.Position);
    }

    [Theory]
    [InlineData(49f, true)]
    [InlineData(50f, false)]
    public void A_clip_far_ahead_shows_when_its_root_lies_within_fifty_units_of_the_leader(float distance, bool shown)
    {
        _scenery.LoadMap(2001, 2002);
        _scenery.Settle();
        var leader = new CharacterEntity(1, EEntityTypeId.EETI_Hero, ECampId.ECI_Good, true);
        _scenery.Scene.EntityCtrl.AddEntity(leader);
        // Clip 5 belongs at z = 300, so the leader stands at 251 or 250. The distance is measured
        // to that place, not to where the clip is parked, and exactly 50 is already too far.
        leader.SetPosition(new Kernel.Engine.Vector3(0f, 0f, 300f - distance));
        Corvane.Fight.HostPlayer.SetLeader(leader);

        // Entering clip 0 leaves clip 5 outside the window of four, so only the leader's distance
        // can make it show.
        StageFixture.Push((int)EEntityAreaTriggerEvent.EEATE_CrossStageClip, 0);

        Assert.Equal(shown, _scenery.Art(5).Active);
    }
}
