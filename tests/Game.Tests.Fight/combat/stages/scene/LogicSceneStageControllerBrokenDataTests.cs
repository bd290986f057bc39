using Corvane.Common.Config;
using Platform.BehaviourGraphs;

/// <summary>A map whose stage data cannot be read stops its scene at load: no tick, no behaviour graph, no outcome.</summary>
[Collection("Engine")]
public sealed class LogicSceneStageControllerBrokenDataTests : IDisposable
{
    // Victory at the first check once the battle runs, so a scene that still ticks is seen to win.
    private readonly StageFixture _stage = new((int)EStageMissionType.ESMBT_None);

    public void Dispose() => _stage.Dispose();

    public static TheoryData<int[], string?> Maps() => new()
    {
        { [2001, 2002], null },
        { [2001, 2999], "stage 2999 has no row" },
        { [2009, 2999], "layout of stage clip 3999 could not be loaded" },
        { [2016], "navigation floor " + StageFixture.MissingFloor + " of stage clip 3016 could not be read" },
    };

    [Theory]
    [MemberData(nameof(Maps))]
    public void A_stage_whose_data_cannot_be_read_stops_its_scene_on_the_first_fault_named(int[] stageIds, string? fault)
    {
        _stage.Map.stageUnitGroupId = [.. stageIds];

        _stage.Load();
        _stage.Scene.SelfData.NotifyBattleStart();
        _stage.Frame(0.25f);

        Assert.Equal(fault, _stage.Scene.StageCtrl.BrokenData);
        Assert.Equal(fault is null, _stage.Scene.SelfData.TickEnable);
        Assert.Equal(fault is null, GraphUpdater.Enabled);
        if (fault is null)
        {
            Assert.Equal(["BattleWin"], _stage.Outcomes);
            return;
        }
        Assert.Contains(fault, _stage.Fight.Errors);
        Assert.Empty(_stage.Outcomes);
    }
}
