/*
 * Checks how a dropped item's model is dressed from its configuration row and how its name label
 * lives in the heads-up layer. The constructor writes the rows and builds the model tree from the
 * paths LootExpRootComponent uses, and LoadedDrop registers a drop and hands it that model through
 * OnLoaded. Dressing happens in that call, so a test that wants sprites and a name must call
 * AddLootAtlases first. The labels come from a pool in the scene's manager, and its count shows
 * whether a label is out or back.
 */
using Corvane;
using Corvane.Common.Config;
using Corvane.FightCore;
using Platform.Assets;
using Platform.Bundles;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.Tests.Bundles;
using Vector3 = Kernel.Engine.Vector3;

/// <summary>
/// The model of a dropped item over the demo heads-up layer: a purple sword (row 901, its name shown) or a purple
/// stone (row 902), dressed from a loot atlas holding the purple background and the sword icon, with names 2 m above.
/// </summary>
[Collection("Engine")]
public sealed class LootItemPresentationTests : IDisposable
{
    private const int Sword = 901;
    private const int Stone = 902;
    private const string SwordName = "铁剑";

    private readonly HudScene _scene = new(withCamera: true);
    private readonly SceneObject _model = new(LootExpRootComponent.ItemDropRes);
    private readonly SceneObject _purpleEffect;
    private readonly SceneObject _orangeEffect;

    public LootItemPresentationTests()
    {
        // Both items have quality 3, which picks the purple background and the fx3 effect. Only
        // the sword sets lootShowName, so the stone gets no label.
        WriteRows($"""
            <PBItemInfo gid="{Sword}" type="0" quality="3" icon="sword" name="{SwordName}" lootShowName="true" />
            <PBItemInfo gid="{Stone}" type="1" quality="3" icon="stone" name="石头" />
            <PBCommonInfo gid="{(int)ECommonInfoIndex.ECII_LootItemNameHeight}" fValue="2" />
            """);
        // The background and icon nodes need a WorldSprite each, because SpriteAt reads the
        // dressed sprite from that component.
        Child(LootExpRootComponent.BackgroundPath).AddComponent<WorldSprite>();
        Child(LootExpRootComponent.IconPath).AddComponent<WorldSprite>();
        // fx3 matches the rows' quality and should stay on; fx4 is a neighbour that should be
        // switched off.
        _purpleEffect = Child(LootExpRootComponent.QualityEffectsPath + "/fx3");
        _orangeEffect = Child(LootExpRootComponent.QualityEffectsPath + "/fx4");
    }

    public void Dispose() => _scene.Dispose();

    private static LogicSceneEntityController Registry => LSceneManager.EntityCtrl!;

    /// <summary>The heads-up scene has opened the configuration already: the new rows are registered again.</summary>
    private void WriteRows(string rows) => _scene.Fight.WriteRows(rows).RegisterToDatabase();

    /// <summary>
    /// Walks the path below the model and creates only the missing nodes. The fx3 and fx4 paths
    /// therefore end up under one shared effects parent instead of two of the same name, where a
    /// lookup would find only one.
    /// </summary>
    private SceneObject Child(string path)
    {
        var parent = _model.Transform;
        SceneObject? child = null;
        foreach (var name in path.Split('/'))
        {
            child = parent.Find(name)?.SceneObject ?? new SceneObject(name);
            child.Transform.SetParent(parent, false);
            parent = child.Transform;
        }
        // Split returns at least one segment, so the loop has run and child is set.
        return child!;
    }

    /// <summary>
    /// Packs a two-sprite atlas in memory and uses it as both the common and the item icon atlas.
    /// It has no "stone" sprite, which is why the stone's icon is expected to be null.
    /// </summary>
    private static void AddLootAtlases()
    {
        const string atlasPath = "loot.atlas";
        var bundle = Bundle.LoadFromMemory(new TestBundlePacker("ui/loot.bundle").Add(atlasPath, "atlas", """
            { "kind": "atlas", "name": "loot", "sprites": {
              "ui_EquipmentBGc_Purple": { "generator": "roundRect", "width": 8, "height": 8, "color": "#A040FF", "radius": 2 },
              "sword": { "generator": "roundRect", "width": 8, "height": 8, "color": "#C0C0C0", "radius": 2 } } }
            """).ToBytes())!;
        var atlas = bundle.LoadAsset<SpriteAtlas>(atlasPath);
        var atlases = new SceneObject("atlases").AddComponent<UIAtlasController>();
        atlases.CommonAtlas = atlas;
        atlases.ItemIconAtlas = atlas;
    }

    /// <summary>An item drop of that row registered at the origin, with its model loaded.</summary>
    private LootExpEntity LoadedDrop(int infoId)
    {
        // The reward is set before the drop is registered and before the model arrives, because
        // the dressing in OnLoaded looks up the item row by that reward.
        var drop = new LootExpEntity(0);
        drop.InitResData(new ResData { Type = (int)EResType.ERes_Item, Count = 1, InfoID = infoId });
        Registry.AddEntity(drop);
        drop.TransformComponent.SetPosition(Vector3.zero, false, false, false, false);
        var render = ResourceObjectFactory.Create()!;
        render.Load(_model);
        drop.LootExpRootComponent.OnLoaded(render);
        return drop;
    }

    /// <summary>
    /// Returns null when the node has its WorldSprite but no sprite was assigned; a missing node or
    /// component throws instead, so a broken model is not mistaken for an undressed one.
    /// </summary>
    private Sprite? SpriteAt(string path) => _model.Transform.Find(path)!.SceneObject.GetComponent<WorldSprite>()!.Sprite;

    [Theory]
    [InlineData(Sword, "sword", SwordName)]
    [InlineData(Stone, null, null)]
    public void An_item_shows_its_quality_background_its_icon_its_quality_effect_and_its_name_when_the_row_asks(int infoId, string? icon, string? name)
    {
        AddLootAtlases();

        var drop = LoadedDrop(infoId);

        Assert.Equal("ui_EquipmentBGc_Purple", SpriteAt(LootExpRootComponent.BackgroundPath)?.Name);
        Assert.Equal(icon, SpriteAt(LootExpRootComponent.IconPath)?.Name);
        Assert.True(_purpleEffect.ActiveSelf);
        Assert.False(_orangeEffect.ActiveSelf);
        Assert.Equal(name, drop.LootExpRootComponent.HudName?.UIText!.Text);
        // A shown name takes exactly one label out of the preloaded pool; the stone leaves the
        // pool full.
        Assert.Equal(name is null ? HUDTextManager.PreloadNameCount : HUDTextManager.PreloadNameCount - 1, _scene.Manager.PooledNameCount);
    }

    /// <summary>
    /// Both effects staying active shows that nothing was dressed at all: with atlases, the same
    /// sword would have had fx4 switched off.
    /// </summary>
    [Fact]
    public void Without_the_loot_atlases_the_item_model_stays_as_it_came()
    {
        var drop = LoadedDrop(Sword);

        Assert.Null(SpriteAt(LootExpRootComponent.BackgroundPath));
        Assert.Null(drop.LootExpRootComponent.HudName);
        Assert.True(_purpleEffect.ActiveSelf);
        Assert.True(_orangeEffect.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 2f)]
    [InlineData(false, 1f)]
    public void The_name_follows_the_item_on_the_screen_at_the_name_height_in_the_late_tick(bool heightRow, float height)
    {
        // Writing the common rows again without the name height leaves that setting missing, so
        // the label falls back to 1 m and an error is logged. The item rows stay in force, since
        // the sword still gets its name.
        if (!heightRow)
            WriteRows("""<PBCommonInfo gid="1010015" fValue="0.3" />""");
        AddLootAtlases();
        var drop = LoadedDrop(Sword);
        var label = drop.LootExpRootComponent.HudName!;
        // The drop moves after its label was made, so the label can be in the right place only if
        // the late tick moves it.
        drop.TransformComponent.SetPosition(new Vector3(1f, 0f, 3f), false, false, false, false);

        Registry.LateTick(0.02f);

        var expected = _scene.Manager.ToHudPoint(new Vector3(1f, height, 3f));
        Assert.Equal(expected, label.Root!.Position);
        // Guards the test itself: if the height made no difference on screen, the position check
        // would prove nothing.
        Assert.NotEqual(_scene.Manager.ToHudPoint(new Vector3(1f, 0f, 3f)), expected);
        Assert.Equal(!heightRow, _scene.Fight.Errors.Contains("common info ECII_LootItemNameHeight is null"));
    }

    /// <summary>
    /// Release through PlayCoin and removal from the registry are separate ways for a name to end,
    /// and each must return its label; otherwise the pool shrinks by one per item.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_name_goes_back_to_the_pool_when_the_item_is_released_or_destroyed(bool released)
    {
        AddLootAtlases();
        var drop = LoadedDrop(Sword);

        if (released)
            Registry.PlayCoin();
        else
            Registry.RemoveEntity(drop);

        Assert.Null(drop.LootExpRootComponent.HudName);
        Assert.Equal(HUDTextManager.PreloadNameCount, _scene.Manager.PooledNameCount);
    }
}
