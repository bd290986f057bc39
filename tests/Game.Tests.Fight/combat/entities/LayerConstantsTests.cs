/*
 * Fixes the layer numbers, their masks and the helpers that look layers up by name or set them on
 * a hierarchy. The numbers are written out as literals, so changing a constant fails here. Name
 * lookups go through the engine, so the constants must also agree with the layer names known
 * there.
 */
using Corvane.FightCore;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class LayerConstantsTests : IDisposable
{
    private readonly FightFixture _fight = new();

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// Each row gives the constant, its expected number and its mask; a layer that has a mask
    /// belongs here, one without in the test of maskless layers.
    /// </summary>
    public static TheoryData<int, int, int> Layers => new()
    {
        { LayerConstants.DefaultLayer, 0, LayerConstants.DefaultLayerMask },
        { LayerConstants.TransparentFXLayer, 1, LayerConstants.TransparentFXLayerMask },
        { LayerConstants.WaterLayer, 4, LayerConstants.WaterLayerMask },
        { LayerConstants.UILayer, 5, LayerConstants.UILayerMask },
        { LayerConstants.SceneLayer, 8, LayerConstants.SceneLayerMask },
        { LayerConstants.WallLayer, 9, LayerConstants.WallLayerMask },
        { LayerConstants.GroundLayer, 10, LayerConstants.GroundLayerMask },
        { LayerConstants.ObstacleWall, 11, LayerConstants.ObstacleWallMask },
        { LayerConstants.AirWallLayer, 13, LayerConstants.AirWallLayerMask },
        { LayerConstants.MainHeroLayer, 14, LayerConstants.MainHeroLayerMask },
        { LayerConstants.HeroLayer, 15, LayerConstants.HeroLayerMask },
        { LayerConstants.NPCLayer, 16, LayerConstants.NPCLayerMask },
        { LayerConstants.MonsterLayer, 17, LayerConstants.MonsterLayerMask },
        { LayerConstants.BossLayer, 18, LayerConstants.BossLayerMask },
        { LayerConstants.GadgetLayer, 19, LayerConstants.GadgetLayerMask },
        { LayerConstants.SubCasterLayer, 21, LayerConstants.SubCasterLayerMask },
        { LayerConstants.WorldMapLayer, 25, LayerConstants.WorldMapLayerMask },
        { LayerConstants.UITimelineLayer, 29, LayerConstants.UITimelineLayerMask },
        { LayerConstants.UI3DLayer, 30, LayerConstants.UI3DLayerMask },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void Each_layer_has_its_number_and_its_mask_is_one_bit_at_it(int layer, int number, int mask)
    {
        Assert.Equal(number, layer);
        // For the monster layer, 1 << 17 is 131072, the same value the next test writes out in
        // full.
        Assert.Equal(1 << number, mask);
    }

    [Fact]
    public void The_maskless_layers_have_their_numbers()
    {
        Assert.Equal(12, LayerConstants.TransparentScene);
        Assert.Equal(26, LayerConstants.DarkScreenShineLayer);
        Assert.Equal(31, LayerConstants.UIHideLayer);
        Assert.Equal(131072, LayerConstants.MonsterLayerMask);
        Assert.Equal(1073741824, LayerConstants.UI3DLayerMask);
    }

    [Fact]
    public void Layer_names_resolve_through_the_engine_and_unknown_names_add_nothing()
    {
        Assert.Equal(LayerConstants.GroundLayer, LayerConstants.GetLayer("Ground"));
        Assert.Equal(-1, LayerConstants.GetLayer("no such layer"));
        // Ground and Scene give 1024 | 256 = 1280. The unknown name resolves to -1 and has to be
        // skipped: in C# 1 << -1 sets bit 31, which would quietly add the UIHideLayer.
        Assert.Equal(LayerConstants.GroundLayerMask | LayerConstants.SceneLayerMask, LayerConstants.GetLayerMask(["Ground", "Scene", "no such layer"]));
    }

    [Fact]
    public void Setting_a_layer_recursively_reaches_inactive_descendants_and_otherwise_only_the_object()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        var grandchild = new SceneObject("grandchild");
        child.Transform.SetParent(root.Transform, false);
        grandchild.Transform.SetParent(child.Transform, false);
        // The inactive child sits between root and grandchild, so a walk that visited only active
        // objects would miss both.
        child.SetActive(false);

        LayerConstants.SetObjLayer(root.Transform, LayerConstants.MonsterLayer, false);
        // Without recursion only the root changes, and the descendants keep layer 0.
        Assert.Equal([17, 0, 0], new[] { root.Layer, child.Layer, grandchild.Layer });

        LayerConstants.SetObjLayer(root.Transform, LayerConstants.UI3DLayer, true);
        Assert.Equal([30, 30, 30], new[] { root.Layer, child.Layer, grandchild.Layer });

        // A null transform is accepted and does nothing; the test passes if the call does not
        // throw.
        LayerConstants.SetObjLayer(null, LayerConstants.UI3DLayer, true);
    }
}
