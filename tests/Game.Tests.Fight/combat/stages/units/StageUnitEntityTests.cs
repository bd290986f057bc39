/*
 * Places a bare stage unit in the fight scene, once with a placement and once without, and reads
 * back its transform. The first test also follows the unit through the actor lookup of the AI
 * environment, which must find it while it lives and lose it on Destroy.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.AI;
using Kernel.Engine;

[Collection("Engine")]
public sealed class StageUnitEntityTests : IDisposable
{
    private readonly FightFixture _fight = new();

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void A_unit_stands_at_its_placement_and_is_an_actor_of_the_scene_until_destroyed()
    {
        var unit = new StageUnitEntity(EEntityTypeId.EETI_Area, null, new StageUnitRefreshInfo
        {
            gid = 30007,
            unitType = 6,
            posX = 1f,
            posY = 2f,
            posZ = 3f,
            rotY = 90f,
            scale = 0.5f,
        });
        _fight.Scene.EntityCtrl.AddEntity(unit);
        var actors = _fight.Scene.AIEnvironmentCtrl.AIEnvironment;

        Assert.Equal(new Vector3(1f, 2f, 3f), unit.Position);
        Assert.Equal(Quaternion.Euler(0f, 90f, 0f), unit.Rotation);
        Assert.Equal((0.5f, true), (unit.Scale, unit.IsVisible));
        Assert.Equal(new AIRef(6, 30007), unit.GetAIRef());
        // The lookup takes the gid in two parts: 7 in the reference and 3 beside it stand for
        // 30007, which is 3 * 10000 + 7.
        Assert.Same(unit, actors.FindActor(new AIRef(6, 7), 3));

        unit.Destroy();
        Assert.Null(actors.FindActor(new AIRef(6, 7), 3));
    }

    [Fact]
    public void Without_a_placement_a_unit_stands_at_the_origin_unturned_at_full_size()
    {
        // A null placement is allowed and must give usable defaults, above all a scale of 1 and
        // not 0.
        var unit = new StageUnitEntity(EEntityTypeId.EETI_Area, null, null);
        _fight.Scene.EntityCtrl.AddEntity(unit);

        Assert.Equal((Vector3.zero, Quaternion.identity, 1f), (unit.Position, unit.Rotation, unit.Scale));
    }
}
