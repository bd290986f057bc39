/*
 * Covers the scene objects that a stage unit's root component owns: how they are named, parented
 * and placed, when they are shown, and that they go with the unit. Area registers a unit,
 * StepUntilLoaded waits for both of its objects, and Leader puts the leader at a chosen spot. One
 * further step of the view then applies the distance rule.
 */
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.Engine;

/// <summary>
/// The objects of a stage unit over the demo bundles: area row 730 names the model "air_wall" and the effect
/// "hit_spark"; its placement stands at (10, 0, 0), turned a quarter, at half size, with a radius of 4.
/// </summary>
[Collection("Engine")]
public sealed class StageUnitRootComponentTests : IDisposable
{
    private const string Rows = """
        <PBStageUnitInfo gid="730" type="6" subType="0" resLoc="air_wall" gfxLoc="hit_spark" />
        """;

    private readonly ViewFight _view = new(Rows);

    public void Dispose() => _view.Dispose();

    private AreaEntity Area(float radius)
    {
        var area = new AreaEntity(null, new StageUnitRefreshInfo { gid = 1, unitType = 6, unitInfoId = 730, posX = 10f, rotY = 90f, scale = 0.5f, radius = radius });
        // Set before the unit is registered, because its objects are expected under a parent named
        // after this index, StageClip2.
        area.StageClipIndex = 2;
        _view.Registry.AddEntity(area);
        return area;
    }

    /// <summary>
    /// Needs a unit with both a model and an effect, since both are read without a null check.
    /// </summary>
    private void StepUntilLoaded(StageUnitRootComponent root)
    {
        // The limit of 300 steps turns a load that never ends into a failed assertion instead of
        // an endless loop.
        for (var i = 0; i < 300 && !(root.RenderObject!.IsLoadFinished && root.gfxRenderObject!.IsLoadFinished); i++)
            _view.Step();
        Assert.True(root.RenderObject!.IsLoadFinished && root.gfxRenderObject!.IsLoadFinished, "the unit's objects never loaded");
    }

    /// <summary>
    /// Makes a new hero on each call and sets it as the host player's leader, the one whose
    /// distance counts.
    /// </summary>
    private static void Leader(float x, float y)
    {
        var leader = new CharacterEntity(1, EEntityTypeId.EETI_Hero, ECampId.ECI_Good, true);
        leader.SetPosition(new Vector3(x, y, 0f));
        HostPlayer.SetLeader(leader);
    }

    [Fact]
    public void A_unit_names_its_model_root_after_itself_and_stands_its_objects_where_it_stands_until_it_goes()
    {
        var area = Area(0f);
        var root = area.StageUnitRootComponent!;
        // Both objects are held in locals because the component is null once the area is
        // destroyed, and their own state is still checked then.
        var (model, effect) = (root.RenderObject!, root.gfxRenderObject!);
        Assert.Equal($"StageUnit=AreaEntity[{area.Id}]", model.Name);
        var clipRoot = model.GetTransform()!.Parent!;
        Assert.Equal(("StageClip2", "StageUnitRoot"), (clipRoot.SceneObject.Name, clipRoot.Parent!.SceneObject.Name));

        StepUntilLoaded(root);

        foreach (var placed in new Kernel.Game.ResourceObject[] { model, effect })
        {
            Assert.True(placed.GetPosition() == new Vector3(10f, 0f, 0f));
            Assert.True(placed.GetRotation() == Quaternion.Euler(0f, 90f, 0f));
            // The model and the effect are siblings under the clip root, so neither takes its
            // place or scale from the other.
            Assert.Same(clipRoot, placed.GetTransform()!.Parent);
        }
        Assert.Equal(0.5f, model.GetScale(Platform.SceneGraph.Space.Self).x, 3);
        Assert.Equal((LayerConstants.SceneLayer, LayerConstants.MonsterLayer), (model.GetLayer(), effect.GetLayer()));
        Assert.True(effect.IsPlaying);

        area.Destroy();
        Assert.Null(area.StageUnitRootComponent);
        Assert.True(model.IsDestroyed && effect.IsDestroyed);
    }

    /// <summary>
    /// The unit stands at x 10. A leader at x 12 is 2 away and inside the radius of 4, and one at x
    /// 15 is 5 away and outside. A height of 30 straight above counts as distance 0, so the objects
    /// show. With a radius of 0 they stay hidden even from a leader on the very spot.
    /// </summary>
    [Theory]
    [InlineData(12f, 0f, 4f, true)]
    [InlineData(10f, 30f, 4f, true)]
    [InlineData(15f, 0f, 4f, false)]
    [InlineData(10f, 0f, 0f, false)]
    public void A_unit_with_a_model_and_an_effect_shows_both_only_while_the_leader_is_within_its_radius_horizontally(float x, float y, float radius, bool shown)
    {
        var root = Area(radius).StageUnitRootComponent!;
        StepUntilLoaded(root);

        Leader(x, y);
        _view.Step();

        Assert.Equal((shown, shown), (root.RenderObject!.IsActive(), root.gfxRenderObject!.IsActive()));
    }

    /// <summary>
    /// The leader is 90 away from a point with a radius of 4, so the distance rule would hide the
    /// model if it applied; it needs an effect object beside the model.
    /// </summary>
    [Fact]
    public void A_birth_point_has_no_effect_object_so_distance_never_switches_its_model()
    {
        var point = new MonsterBirthPointEntity(null, new StageUnitRefreshInfo { gid = 2, unitType = 7, posX = 10f, radius = 4f, notBorn = true });
        _view.Registry.AddEntity(point);

        Leader(100f, 0f);
        _view.Step();

        Assert.Null(point.StageUnitRootComponent!.gfxRenderObject);
        Assert.True(point.StageUnitRootComponent.RenderObject!.IsActive());
    }
}
