/*
 * Checks how tower maps are recognised by id and how a tower run picks its floors. The constructor
 * writes tower and pool tables, then initialises the data manager. CheckStageType turns the map's
 * difficulty into a set of towers, draws one stage from each of their pools and records in
 * ConfCtrl where each floor came from.
 */
using Corvane;
using Corvane.Common.Config;
using Corvane.FightCore;

[Collection("Engine")]
public sealed class LogicSceneTowerTests : IDisposable
{
    private readonly FightFixture _fight = new();

    public LogicSceneTowerTests()
    {
        // Difficulty 3 uses towers 3001 and 3002; 4001 is there to show that another difficulty's
        // tower is left out.
        _fight.AddTable("towerinfo", """
            <PBTowerListInfo>
              <data id="3001"><stagePoolId>11</stagePoolId><stagePoolId>12</stagePoolId><stagePoolId>13</stagePoolId></data>
              <data id="3002"><stagePoolId>14</stagePoolId><stagePoolId>15</stagePoolId><stagePoolId>16</stagePoolId><stagePoolId>17</stagePoolId></data>
              <data id="4001"><stagePoolId>11</stagePoolId></data>
            </PBTowerListInfo>
            """);
        // Pool 11 alone offers a choice of stages, and pool 17 has none, so one draw is random and
        // one fails.
        _fight.AddTable("towerpoolinfo", """
            <PBTowerPoolListInfo>
              <data id="11"><stageId>2101</stageId><stageId>2102</stageId></data>
              <data id="12"><stageId>2103</stageId></data>
              <data id="13" type="3"><stageId>2104</stageId></data>
              <data id="14"><stageId>2105</stageId></data>
              <data id="15" type="2"><stageId>2106</stageId></data>
              <data id="16"><stageId>2107</stageId></data>
              <data id="17" />
            </PBTowerPoolListInfo>
            """);
        _fight.WriteRows("""<PBCommonInfo gid="1" />""");
        DataInfoLoadManager.Instance.Init();
    }

    public void Dispose() => _fight.Dispose();

    [Theory]
    [InlineData(101000, true, 0)]
    [InlineData(101999, true, 999)]
    [InlineData(102000, false, 1000)]
    [InlineData(100999, false, 100999)]
    public void Tower_maps_are_the_ids_from_101000_below_102000_and_their_difficulty_is_the_rest(int mapId, bool tower, int difficulty)
    {
        Assert.Equal(tower, LogicSceneStageController.IsTower(mapId));
        Assert.Equal(difficulty, LogicSceneStageController.GetTowerDifficulty(mapId));
    }

    [Fact]
    public void A_tower_run_draws_one_floor_per_pool_of_its_difficulty_and_leaves_the_shared_map_row_as_it_was()
    {
        var row = new PBMapInfo { gid = 101003, stageUnitGroupId = [9] };
        var scene = _fight.Scene;
        // The configuration is set first because CheckStageType writes its floors into ConfCtrl.
        scene.ConfCtrl.SetConf(row);

        scene.StageCtrl.CheckStageType(row);

        var conf = scene.ConfCtrl;
        Assert.Equal(LogicScene.SceneTypeEnum.Tower, scene.SceneType);
        // Three pools plus four make seven, less the empty pool 17, which is logged and skipped.
        Assert.Equal(6, conf.StageIds.Count);
        Assert.Contains(conf.StageIds[0], new[] { 2101, 2102 });
        Assert.Equal([2103, 2104, 2105, 2106, 2107], conf.StageIds.Skip(1));
        Assert.Equal([0, 0, 0, 1, 1, 1], Enumerable.Range(0, 6).Select(i => conf.StageNumByIndex[i]));
        // Index 4 is the fifth floor: three from tower 3001, then pools 14 and 15 of tower 3002.
        Assert.Equal((3002, 15), (conf.TowerIdByStageClipIndex[4], conf.TowerPoolIdByStageClipIndex[4]));
        Assert.Equal(1, conf.MaxStageCount);
        // The row is shared table data, so the drawn floors must not be written back into it.
        Assert.Equal([9], row.stageUnitGroupId);
        Assert.Contains("tower pool 17 of tower 3002 has no stage", _fight.Errors);
    }
}
