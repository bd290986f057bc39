/*
 * Asks a loaded clip for area units at run time through CreateCustomUnit and checks what ends up
 * in the clip's StageUnits and in the scene registry. The constructor loads the fixture and runs
 * four frames before each test, so the clip at index 1 exists when it is asked. One test covers a
 * successful creation, the other the refusals.
 */
using Corvane.FightCore;
using Vector3 = Kernel.Engine.Vector3;

/// <summary>Areas made at run time in the second clip of the fixture's map, which stands at (39, 0, 2).</summary>
[Collection("Engine")]
public sealed class StageClipCustomUnitTests : IDisposable
{
    private readonly StageFixture _stage = new();

    public StageClipCustomUnitTests()
    {
        _stage.Load();
        _stage.Fight.Host.RunFrames(4, 0.05f);
    }

    public void Dispose() => _stage.Dispose();

    private StageClipContainerComponent Clip => _stage.Registry.GetStageClipByIndex(1)!.StageClipContainerComponent!;

    [Theory]
    [InlineData(StageFixture.PlainAreaRow, false)]
    [InlineData(StageFixture.AirWallRow, true)]
    public void A_custom_area_stands_from_the_clip_offset_under_a_gid_of_the_clip_and_an_air_wall_joins_the_walls(int row, bool wall)
    {
        var area = Assert.IsType<AreaEntity>(Clip.CreateCustomUnit(row, 5000, "5001,5007", new Vector3(0f, 20f, 80f)));

        // The gid is offset by the clip index, 1 * 10000 + 5000 = 15000, and the position by the
        // clip's own: (0, 20, 80) + (39, 0, 2) = (39, 20, 82).
        var placement = area.StageUnitComponent!.RefreshConfInfo!;
        Assert.Equal((15000, 6, "5001,5007", 1), (placement.gid, placement.unitType, placement.parameter, area.StageClipIndex));
        Assert.True(area.Position == new Vector3(39f, 20f, 82f));
        Assert.Same(area, Clip.StageUnits[15000]);
        Assert.Same(area, _stage.Registry.GetAreaEntityByGid(15000));
        Assert.Equal(wall, Clip.GetAirWall().Contains(area));
    }

    /// <summary>
    /// The first case names a row that does not exist; in the second gid 7 becomes 10007, which the
    /// layout has already filed.
    /// </summary>
    [Theory]
    [InlineData(108009999, 5000)]
    [InlineData(StageFixture.PlainAreaRow, 7)]
    public void A_custom_area_without_its_row_or_under_a_gid_already_filed_is_logged_and_nothing_is_registered(int row, int gid)
    {
        var filed = Clip.StageUnits.Count;
        var entities = _stage.Registry.Entities.Count;

        Assert.Null(Clip.CreateCustomUnit(row, gid, string.Empty, Vector3.zero));

        Assert.Contains("stageUnit can't create", _stage.Fight.Errors);
        Assert.Equal((filed, entities), (Clip.StageUnits.Count, _stage.Registry.Entities.Count));
    }
}
