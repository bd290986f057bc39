/*
 * Checks that the art layouts of the demo stages can be resolved against the built content. For
 * each clip id the stage layout leads to an art layout, whose pieces are loaded by callback
 * together with the ground collider. After some frames the test compares the loaded objects with
 * the layout's lightmap textures and renderer records.
 */
using Corvane;
using Corvane.AssetManagement;
using Corvane.FightCore;
using Corvane.Runtime;
using Platform.Rendering;
using Platform.SceneGraph;

/// <summary>The demo stages' art layouts name pieces, ground colliders and lightmaps that the built content holds.</summary>
[Collection("Engine")]
public sealed class DemoSceneryTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly AssetManageAdpater _facade;

    public DemoSceneryTests()
    {
        DemoContent.BuildIntoLocalRootOrFail();
        GameFileTypes.Register();
        _facade = AssetManageAdpater.GetInstance()!;
    }

    public void Dispose()
    {
        SceneObject.DestroyNow(_facade.SceneObject);
        _host.RunFrames(2);
        _log.Dispose();
        _host.Dispose();
    }

    [Theory]
    [InlineData("110101")]
    [InlineData("120101")]
    [InlineData("9111")]
    public void Each_demo_clip_s_pieces_ground_and_lightmaps_load_and_every_lightmap_record_finds_its_piece(string clipId)
    {
        var layout = _facade.LoadStageUnitGroupAsset(clipId)!;
        var art = _facade.LoadMapUnitAsset(layout.mapRes)!;
        var pieces = new SceneObject?[art.unitList.Count];
        SceneObject? ground = null;

        _facade.LoadGroundCollider(layout.mesh, loaded => ground = loaded);
        for (var i = 0; i < pieces.Length; i++)
        {
            // Callbacks may run after the loop has moved on, and a for variable is shared by its
            // closures. The copy keeps each piece at the index of its unit, which the record check
            // below relies on.
            var slot = i;
            _facade.LoadMapUnitRes(art.unitList[i].res, loaded => pieces[slot] = loaded);
        }
        _host.RunFrames(10);

        Assert.NotNull(ground);
        Assert.All(pieces, piece => Assert.True(piece != null && piece.GetComponent<MeshRenderer>() != null));
        // The layout lists the textures with their .exr ending, while the loader is asked without
        // it.
        Assert.All(art.lightmapTexs, path => Assert.NotNull(_facade.LoadTextureSync(path.Replace(".exr", string.Empty, StringComparison.Ordinal), null)));
        // A record fits a unit when the key made from the unit's position equals the record's key
        // and the loaded mesh's name contains the record's mesh name. The length check matters
        // because an empty name is contained in every string.
        Assert.All(art.rendererList, record => Assert.Contains(art.unitList, unit =>
            TemplateLightmapData.GetMeshKey(unit.pos, System.Numerics.Vector3.Zero) == record.localPositionKey && record.meshName.Length > 0
            && pieces[art.unitList.IndexOf(unit)]!.GetComponent<MeshHolder>()!.SharedMesh!.Name.Contains(record.meshName, StringComparison.Ordinal)));
        Assert.Contains(pieces, piece => piece!.GetComponent<Platform.Physics.BoxCollider>() != null);
        Assert.DoesNotContain(_log.Messages, message => message.Kind == Platform.Diagnostics.LogKind.Error && !message.Text.Contains("==== AbMap.LoadTxt", StringComparison.Ordinal));
    }
}
