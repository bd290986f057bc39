/*
 * Checks how a hero enters a map, either riding the bird or standing. Load prepares the map and
 * registers the hero as leader, after which the test calls InitBirthAnim and inspects the first
 * clip's units and the flying controller. Birth type 1 together with a marker in the clip gives
 * the flight; if either is missing the hero stands, and only the missing marker is logged.
 */
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Vector3 = Kernel.Engine.Vector3;

/// <summary>
/// The hero's entry on the fixture's map: the first clip of stage row 2006 holds the hero's birth marker at (5, 0, 5),
/// that of stage row 2001 none.
/// </summary>
[Collection("Engine")]
public sealed class FlyingBirthTests : IDisposable
{
    private static readonly Vector3 M = new(5f, 0f, 5f);

    private readonly StageFixture _stage = new();
    private readonly HeroEntity _hero = new(1, ECampId.ECI_Good);

    public void Dispose() => _stage.Dispose();

    private void Load(int birthType, int stageRow)
    {
        // The birth type and the clip row are written before the stage loads, because loading
        // builds the clips from the map. The frames then run before the hero is added, so that the
        // first clip exists when the birth looks for its marker.
        _stage.Map.birthType = birthType;
        _stage.Map.stageUnitGroupId = [stageRow];
        _stage.Load();
        _stage.Fight.Host.RunFrames(4, 0.05f);
        _stage.Registry.AddEntity(_hero);
        HostPlayer.SetLeader(_hero);
    }

    private LogicSceneFlyingController Flying => _stage.Scene.FlyingCtrl;

    private StageClipContainerComponent FirstClip => _stage.Registry.GetStageClipByIndex(0)!.StageClipContainerComponent!;

    private AreaEntity Unit(int gid) => Assert.IsType<AreaEntity>(FirstClip.StageUnits[gid]);

    [Fact]
    public void On_a_flying_birth_map_the_flight_areas_are_made_around_the_marker_and_the_leader_starts_riding_from_the_pick_up_point()
    {
        Load(1, 2006);

        _hero.InitBirthAnim();

        // Index i belongs to gid 5000 + i. The parameters link the areas: 5000 names 5001 and
        // 5007, then each area from 5001 to 5005 names the next, and 5006 and 5007 end the chain.
        int[] rows = [AreaComponent.FlyingTriggerId, AreaComponent.FlyingPoint1, AreaComponent.FlyingPoint2, AreaComponent.FlyingPoint1,
            AreaComponent.FlyingPoint3, AreaComponent.FlyingPoint1, AreaComponent.FlyingPoint1, AreaComponent.FlyingPoint4];
        string[] parameters = ["5001,5007", "5002", "5003", "5004", "5005", "5006", "", ""];
        for (var i = 0; i < rows.Length; i++)
        {
            var placement = Unit(5000 + i).StageUnitComponent!.RefreshConfInfo!;
            Assert.Equal((rows[i], parameters[i]), (placement.unitInfoId, placement.parameter));
        }
        Assert.True(Unit(5000).Position == M + new Vector3(0f, 20f, 80f));
        Assert.True(Unit(5006).Position == M + new Vector3(0f, 20f, -50f));
        Assert.True(Unit(5007).Position == M);
        InBand(Unit(5001).Position - M, -20f, 20f, 10f, 20f, 100f);
        InBand(Unit(5002).Position - M, -20f, 20f, 10f, 20f, 70f);
        InBand(Unit(5003).Position - M, -40f, 40f, 10f, 20f, 50f);
        InBand(Unit(5004).Position - M, -5f, 5f, 5f, 6f, 10f);
        var (turn, drop) = (Unit(5003).Position, Unit(5004).Position);
        // The drop point continues half of the sideways move from turn to drop: with turn at x 25
        // and drop at x 5 it lies at x -5, ten units further back.
        Assert.True(Unit(5005).Position == drop + new Vector3((drop.x - turn.x) * 0.5f, 0f, -10f));
        Assert.True(Flying.Flying);
        Assert.Equal(LogicSceneFlyingController.PlayerState_Idle, Flying.PlayerState);
        Assert.True(Flying.laoying!.Position == Unit(5002).Position);
    }

    [Theory]
    [InlineData(0, 2006, false)]
    [InlineData(1, 2001, true)]
    public void Without_a_flying_birth_or_without_its_marker_the_hero_starts_standing(int birthType, int stageRow, bool logged)
    {
        Load(birthType, stageRow);

        _hero.InitBirthAnim();

        Assert.False(Flying.Flying);
        Assert.False(FirstClip.StageUnits.ContainsKey(5000));
        Assert.Equal(logged, _stage.Fight.Errors.Contains(FlyingBirthUnits.NoMarker));
    }

    // A whole-number offset drawn within [low, high) sideways and upwards, at its fixed distance ahead.
    private static void InBand(Vector3 offset, float lowX, float highX, float lowY, float highY, float z)
    {
        // The upper bound is exclusive and the draws are whole numbers, so a band of -20 to 20
        // allows -20 up to 19.
        Assert.InRange(offset.x, lowX, highX - 1f);
        Assert.InRange(offset.y, lowY, highY - 1f);
        Assert.Equal((MathF.Round(offset.x), MathF.Round(offset.y), z), (offset.x, offset.y, offset.z));
    }
}
