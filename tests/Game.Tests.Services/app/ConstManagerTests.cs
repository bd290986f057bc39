/*
 * Checks the lifetime of the game's constants, their defaults, and that DontDestroy carries an
 * object through a scene load. ConstManager.Instance gives the asset held by a living component,
 * not the component itself, so it is null before the component is added and after it is destroyed.
 */
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class ConstManagerTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_constants_are_there_while_their_component_lives()
    {
        Assert.Null(ConstManager.Instance);
        var manager = new SceneObject("Const").AddComponent<ConstManager>();
        manager.Asset = new ConstAsset();

        Assert.Same(manager.Asset, ConstManager.Instance);
        // DestroyNow takes effect at once, so no frame is needed before the next check.
        SceneObject.DestroyNow(manager);
        Assert.Null(ConstManager.Instance);
    }

    [Fact]
    public void Unset_constants_keep_their_defaults_and_purple_loot_does_not_fall_faster()
    {
        var constants = new ConstAsset();

        Assert.Equal((10, 1f, 50f, 2.5f), (constants.CloseGuideClickBgTime, constants.CloseGuideClickBgDelayTime, constants.DragMoveMinDist, constants.GameResultWaitTime));
        Assert.Equal((0f, 20f, 20f, 20f), (constants.PurpleResLootDownAccerelation, constants.ResLootDownAccerelation, constants.OrangeResLootDownAccerelation, constants.RedResLootDownAccerelation));
        Assert.Empty(constants.SummonInheritAttributeTypes);
    }

    [Fact]
    public void A_kept_object_survives_a_scene_load()
    {
        Directory.CreateDirectory(Platform.Storage.AppFolders.BuiltIn + "/scenes");
        File.WriteAllText(Platform.Storage.AppFolders.BuiltIn + "/scenes/empty.scene", """{ "kind": "scene", "name": "empty", "roots": [] }""");
        var kept = new SceneObject("kept");
        kept.AddComponent<DontDestroy>();
        var dropped = new SceneObject("dropped");

        Platform.SceneLoading.SceneLoader.Load("empty", Platform.SceneLoading.SceneLoadMode.Single);
        // The frame lets the load finish and the old scene's objects go.
        _host.RunFrames(1);

        Assert.True(kept != null);
        // The variable still holds a reference; the comparison is true because a destroyed scene
        // object compares equal to null.
        Assert.True(dropped == null);
    }
}
