/*
 * Runs AddTowerStagePiece with a real script VM behind it. The constructor puts a helper over the
 * VM into CsToLuaHelper.Instance, the test defines TowerSubSystem.StagePiece as a script function,
 * and the outcome is read from the stage coins in PlayerStageData.
 */
using Corvane;
using Corvane.Common.Config;
using Corvane.FightCore;
using Platform.Lua;
using ScriptHost;

/// <summary>A tower run starts with the stage coins the scripts give it; other maps and other answers give none.</summary>
[Collection("Engine")]
public sealed class LogicSceneConfControllerTests : IDisposable
{
    private readonly FightFixture _fight = new();
    private readonly ScriptVm _vm = new(new ScriptFileReader());

    public LogicSceneConfControllerTests()
    {
        _vm.OpenStandardLibraries();
        CsToLuaHelper.Instance = new CsToLuaHelper(new ScriptVmFunctions(_vm));
    }

    public void Dispose()
    {
        _fight.Dispose();
        _vm.Dispose();
    }

    [Theory]
    [InlineData(EDungeonType.EDT_Tower, "return 12", 12)]
    [InlineData(EDungeonType.EDT_Tower, "return 0", 0)]
    [InlineData(EDungeonType.EDT_Tower, "return -3", 0)]
    [InlineData(EDungeonType.EDT_Tower, null, 0)]
    [InlineData(EDungeonType.EDT_Chapter, "return 12", 0)]
    public void A_tower_run_takes_the_positive_stage_piece_of_the_scripts_as_its_starting_coins(EDungeonType mapType, string? stagePiece, int coins)
    {
        // The null row defines no TowerSubSystem at all, so it covers scripts that lack the
        // function: the result is 0 coins, not an exception.
        if (stagePiece != null)
            Assert.True(_vm.DoString("TowerSubSystem = { StagePiece = function() " + stagePiece + " end }"));
        var conf = _fight.Scene.ConfCtrl;
        // The map type has to be set before the call, since it decides whether the script's number
        // counts: the same "return 12" gives 12 for a tower and 0 for a chapter.
        conf.SetConf(new PBMapInfo { gid = 101001, mapType = (int)mapType });

        conf.AddTowerStagePiece();

        Assert.Equal(coins, LSceneManager.PlayerStageData.StageCoin);
    }
}
