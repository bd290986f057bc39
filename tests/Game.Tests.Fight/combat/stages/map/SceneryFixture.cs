using System.Text;
using Corvane.AssetManagement;
using Corvane.Common.Config;
using Corvane.FightCore;
using Corvane.Runtime;
using Kernel.Runtime;
using Platform.SceneGraph;
using Platform.Tests.Bundles;

/// <summary>
/// A headless map whose clips have scenery. Stage 2001 has clips 3001 to 3003 and stage 2002 clips 3004 to 3006; clip
/// n + 3001 lies at z = 60 n. Clip 3001's art lists, in order: two stone rocks and a moss rock (one material each),
/// a pillar with a box collider, a piece with two materials, a tuft with a "Grass" material, and two pieces whose names
/// contain "light", each with a point light; its lightmap records light the two stone rocks and the pillar from the
/// texture "lm_a" (listed as ".exr"), after an empty path. The other clips have one stone rock each. Stage 2003 has
/// clip 3007, whose art lists a rock and a piece that does not exist, and clip 3008, whose art layout does not exist.
/// Every clip's ground collider is "floor". Routines of the works manager are stepped by hand.
/// </summary>
public sealed class SceneryFixture : IDisposable
{
    public const string ArtFolder = "Assets/Arts/sceneRuntime/";
    public const string LightmapPath = "Assets/Arts/scene/lm_a";

    private readonly FightFixture _fight = new();

    public SceneryFixture()
    {
        _fight.WriteRows("""
            <PBStageInfo gid="2001"><stageUnitGroup>3001</stageUnitGroup><stageUnitGroup>3002</stageUnitGroup><stageUnitGroup>3003</stageUnitGroup></PBStageInfo>
            <PBStageInfo gid="2002"><stageUnitGroup>3004</stageUnitGroup><stageUnitGroup>3005</stageUnitGroup><stageUnitGroup>3006</stageUnitGroup></PBStageInfo>
            <PBStageInfo gid="2003"><stageUnitGroup>3007</stageUnitGroup><stageUnitGroup>3008</stageUnitGroup></PBStageInfo>
            """);
        GameFileTypes.Register();
        WriteContent();
        _ = AssetManageAdpater.GetInstance();
        new SceneObject("StageAssetManager").AddComponent<StageAssetManager>();
        WorksManager.Instance.SetHost(Routines);
        Map = new PBMapInfo { gid = 1001, resLoc = "level_1001", stageUnitGroupId = [2001, 2002] };
    }

    public PBMapInfo Map { get; }

    public FightFixture Fight => _fight;

    public LogicScene Scene => _fight.Scene;

    public ManualRoutineHost Routines { get; } = new();

    public ChapterEntity Chapter => Scene.EntityCtrl.GetChapter()!;

    public IEnumerable<string> Errors => _fight.Errors;

    /// <summary>Builds the chapter with the given stages, as the battle loading does, and starts loading the map's art.</summary>
    public List<int> LoadMap(params int[] stageIds)
    {
        Map.stageUnitGroupId = [.. stageIds];
        Scene.Init(Map);
        Scene.OnSceneInit();
        var reports = new List<int>();
        Chapter.ChapterResComponent!.LoadMapRes(() => reports.Add(reports.Count));
        return reports;
    }

    public StageClipEntity Clip(int index) => Scene.EntityCtrl.GetStageClipByIndex(index)!;

    public StageClipResComponent Art(int index) => Clip(index).StageClipResComponent!;

    /// <summary>Lets the asset loads arrive: engine frames with the works manager's routines stepped between them.</summary>
    public void Settle(int frames = 10)
    {
        for (var i = 0; i < frames; i++)
        {
            _fight.Host.RunFrames(1);
            Routines.Step();
        }
    }

    public void Dispose() => _fight.Dispose();

    private static void WriteContent()
    {
        const string bundle = "art/scenery.bundle";
        var root = ResourcesPath.localBundlePath + AssetManageAdpater.STR_BUNDLE_FOLDER;
        Directory.CreateDirectory(root);
        TestBundlePacker.Manifest(AssetManageAdpater.STR_BUNDLE_FOLDER, (bundle, [])).WriteTo(root);
        var packer = new TestBundlePacker(bundle);
        var map = new StringBuilder();
        void Add(string path, string kind, string content)
        {
            path = path.ToLowerInvariant();
            packer.Add(path, kind, content);
            map.Append(path).Append(':').Append(bundle).Append('\n');
        }
        for (var clip = 3001; clip <= 3008; clip++)
        {
            var art = clip switch { 3001 => "art_rich", 3007 => "art_broken", 3008 => "art_missing", _ => "art_small" };
            Add(ResourcesSetting.StageUnitGroupAssetFolder + "/" + clip + ".asset", "data", $$"""
                { "kind": "data", "type": "Corvane.FightCore.StageUnitGroupInfo",
                  "fields": { "_gid": {{clip}}, "_mapRes": "{{art}}", "_mesh": "floor", "_mapOffset": [0, 0, {{(clip - 3001) * 60}}], "_refreshInfo": [] } }
                """);
        }
        Add(ResourcesSetting.StageMapUnitAssetFolder + "/art_rich.asset", "data", Art("art_rich", """
            { "_res": "rock_a", "_pos": [1, 0, 0] }, { "_res": "rock_a", "_pos": [2, 0, 0] }, { "_res": "moss_rock", "_pos": [3, 0, 0] },
            { "_res": "pillar", "_pos": [0, 0, -3] }, { "_res": "twotone", "_pos": [4, 0, 0] }, { "_res": "grass_tuft", "_pos": [5, 0, 0] },
            { "_res": "torch_light", "_pos": [6, 1, 0] }, { "_res": "lamp_light", "_pos": [7, 1, 0] }
            """, """
            "lightmapTexs": [ ".exr", "Assets/Arts/scene/lm_a.exr" ],
            "rendererList": [
              { "localPositionKey": [1, 0, 0], "meshName": "cube", "lightingIndex": 0, "lightmapOffsetScale": [0.5, 0.5, 0, 0] },
              { "localPositionKey": [2, 0, 0], "meshName": "cube", "lightingIndex": 0, "lightmapOffsetScale": [0.5, 0.5, 0.5, 0] },
              { "localPositionKey": [0, 0, -3], "meshName": "cube", "lightingIndex": 0, "lightmapOffsetScale": [0.5, 0.5, 0.5, 0.5] } ]
            """));
        Add(ResourcesSetting.StageMapUnitAssetFolder + "/art_small.asset", "data", Art("art_small", """{ "_res": "rock_a", "_pos": [1, 0, 0] }""", null));
        Add(ResourcesSetting.StageMapUnitAssetFolder + "/art_broken.asset", "data",
            Art("art_broken", """{ "_res": "rock_a", "_pos": [1, 0, 0] }, { "_res": "no_such_piece", "_pos": [2, 0, 0] }""", null));
        Add(ResourcesSetting.StageGroundColliderFolder + "/floor.tpl", "template", """
            { "kind": "template", "root": { "name": "floor", "layer": 10,
              "components": [ { "type": "Platform.Physics.BoxCollider", "fields": { "Size": [20, 0.1, 20] } } ] } }
            """);
        Add("Assets/Arts/scene/cube.mesh", "mesh", """{ "kind": "mesh", "shape": "box", "size": [1, 1, 1] }""");
        Add("Assets/Arts/scene/lm_a.tex", "texture", """{ "kind": "texture", "width": 4, "height": 4, "generator": "solid", "color": "#808080" }""");
        foreach (var material in new[] { "stone", "moss", "paint", "Grass_green" })
            Add($"Assets/Arts/scene/{material}.mat", "material", $$"""{ "kind": "material", "name": "{{material}}", "shader": "Corvane/Scene/Piece", "props": { "_Color": "#FFFFFFFF" } }""");
        Add(ArtFolder + "rock_a.tpl", "template", Piece("rock_a", "stone"));
        Add(ArtFolder + "moss_rock.tpl", "template", Piece("moss_rock", "moss"));
        Add(ArtFolder + "pillar.tpl", "template", Piece("pillar", "stone", extra: """, { "type": "Platform.Physics.BoxCollider", "fields": { "Size": [1, 4, 1] } }"""));
        Add(ArtFolder + "twotone.tpl", "template", Piece("twotone", "stone", "paint"));
        Add(ArtFolder + "grass_tuft.tpl", "template", Piece("grass_tuft", "Grass_green"));
        var light = """, { "type": "Platform.Rendering.LightSource", "fields": { "Kind": "Point", "Color": "#FF8000FF", "Intensity": 2 } }""";
        Add(ArtFolder + "torch_light.tpl", "template", Piece("torch_light", "paint", extra: light));
        Add(ArtFolder + "lamp_light.tpl", "template", Piece("lamp_light", "paint", extra: light));
        packer.WriteTo(root);
        File.WriteAllText(Path.Combine(root, "bundle_map.txt"), map.ToString());
    }

    private static string Art(string name, string pieces, string? lightmaps) => $$"""
        { "kind": "data", "type": "Corvane.FightCore.MapDataAsset",
          "fields": { "_name": "{{name}}", "_unitList": [ {{pieces}} ]{{(lightmaps is null ? "" : ", " + lightmaps)}} } }
        """;

    private static string Piece(string name, string material, string? second = null, string extra = "")
    {
        var materials = "{ \"asset\": \"assets/arts/scene/" + material.ToLowerInvariant() + ".mat\" }"
            + (second is null ? "" : ", { \"asset\": \"assets/arts/scene/" + second + ".mat\" }");
        return $$"""
            { "kind": "template", "root": { "name": "{{name}}", "layer": 8,
              "components": [ { "type": "Platform.Rendering.MeshHolder", "fields": { "_sharedMesh": { "asset": "assets/arts/scene/cube.mesh" } } },
                              { "type": "Platform.Rendering.MeshRenderer", "fields": { "SharedMaterials": [ {{materials}} ] } }{{extra}} ] } }
            """;
    }
}
