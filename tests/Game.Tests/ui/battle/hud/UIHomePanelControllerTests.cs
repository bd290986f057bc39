/*
 * Drives the battle panel controller through client events and reads the results back from its
 * labels. Panel() builds the nodes the controller looks for, StageFixture.Push announces a map and
 * MonsterDied reports a death. The expected monster counts come from the loaded stage rather than
 * from fixed numbers. Cleared-stage events are collected in a list from the constructor on, so a
 * test can check both that one came and how many did.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Platform.SceneGraph;
using Platform.Text;

/// <summary>The battle heads-up panel over the two-stage map of the stage fixture.</summary>
[Collection("Engine")]
public sealed class UIHomePanelControllerTests : IDisposable
{
    private readonly StageFixture _stage = new();
    private readonly List<int> _clearedStages = [];

    public UIHomePanelControllerTests()
    {
        _stage.Load();
        // Param 0 of the event is taken as the index of the cleared stage.
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_ClearEnemy, param => _clearedStages.Add(param.GetInt(0)));
    }

    public void Dispose() => _stage.Dispose();

    private static string Text(SceneObject panel, string path) => panel.Transform.Find(path)!.SceneObject.GetComponent<UiLabel>()!.Text;

    /// <summary>The panel's labels at the paths the controller reads, then the controller.</summary>
    private static SceneObject Panel()
    {
        var panel = new SceneObject("UIHomePanel");
        // The last path is a bare node without a label; the other three end in a label.
        foreach (var path in new[] { "holder3/mapInfo/mapNum", "holder3/mapInfo/monsterNum", "holder1/coinInfo/count", "holder1/coinInfo/bg/collider" })
        {
            var parent = panel.Transform;
            foreach (var name in path.Split('/'))
            {
                // Paths share their first nodes, so an existing child is reused: "holder3/mapInfo"
                // is made for mapNum and found again for monsterNum.
                var child = parent.Find(name) ?? new SceneObject(name).Transform;
                child.SetParent(parent, false);
                parent = child;
            }
            if (!path.EndsWith("collider", StringComparison.Ordinal))
                parent.SceneObject.AddComponent<UiLabel>();
        }
        // The controller goes on last, when its nodes and labels are in place.
        panel.AddComponent<UIHomePanelController>();
        return panel;
    }

    private static void MonsterDied(int birthPoint)
    {
        var param = ClientEventManager.GetParam();
        param.AddObject(new DeadMonsterInfo { BirthPointInfoId = birthPoint });
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_MonsterDead, param);
    }

    /// <summary>
    /// Read from the current stage at each call, so it follows a change of stage.
    /// </summary>
    private int StageMonsters => _stage.Registry.GetChapter()!.CurrentStage!.MonsterCount;

    [Fact]
    public void A_new_map_shows_its_number_of_the_maps_and_the_stage_s_monsters()
    {
        var panel = Panel();

        StageFixture.Push((int)EEntityAreaTriggerEvent.EEATE_MapIndexShow, 0);

        // One push puts the panel on map 1 of the fixture's two.
        Assert.Equal("第1/2关", Text(panel, "holder3/mapInfo/mapNum"));
        Assert.Equal(StageMonsters.ToString(), Text(panel, "holder3/mapInfo/monsterNum"));
    }

    [Fact]
    public void Deaths_before_the_count_is_known_are_deducted_from_it_and_the_label_never_goes_below_zero()
    {
        var panel = Panel();

        MonsterDied(0);
        // With no count yet, one death would give -1, but the label must show 0. The death is
        // still remembered and taken off once the map event brings the count.
        Assert.Equal("0", Text(panel, "holder3/mapInfo/monsterNum"));
        StageFixture.Push((int)EEntityAreaTriggerEvent.EEATE_MapIndexShow, 0);

        Assert.Equal((StageMonsters - 1).ToString(), Text(panel, "holder3/mapInfo/monsterNum"));
    }

    [Fact]
    public void A_monster_not_born_from_a_birth_point_is_not_counted()
    {
        var panel = Panel();
        StageFixture.Push((int)EEntityAreaTriggerEvent.EEATE_MapIndexShow, 0);

        // A birth point id of -1 marks a monster that came from no birth point, while the 0 used
        // by the other tests counts.
        MonsterDied(-1);

        Assert.Equal(StageMonsters, panel.GetComponent<UIHomePanelController>()!.MonsterMaxCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_last_death_of_a_stage_announces_the_cleared_stage_on_every_map(int maps)
    {
        var panel = Panel();
        // Each push moves the panel one map on although the argument stays 0, so two pushes reach
        // the last map.
        for (var i = 0; i < maps; i++)
            StageFixture.Push((int)EEntityAreaTriggerEvent.EEATE_MapIndexShow, 0);
        var controller = panel.GetComponent<UIHomePanelController>()!;

        // The count is read once, before the first death, so the number of deaths is fixed even if
        // the stage changes on the last one.
        for (var i = StageMonsters; i > 0; i--)
            MonsterDied(0);

        Assert.Equal(maps == 2, controller.IsLastMapIndex());
        // Comparing the whole list also proves that the event came exactly once.
        Assert.Equal([_stage.Registry.GetChapter()!.CurrentStage!.StageIndex], _clearedStages);
    }

    [Fact]
    public void The_coins_count_up_in_whole_numbers_over_the_animation_time()
    {
        var panel = Panel();
        // The first 100 coins arrive with no animation time and form the base; the 30 after them
        // count up over 0.8 seconds.
        LSceneManager.PlayerStageData.AddPlayerStageCoin(100, 0f);
        LSceneManager.PlayerStageData.AddPlayerStageCoin(30, 0.8f);
        var shown = new List<string>();

        // 50 frames of 0.02 seconds make 1 second, which leaves 0.2 seconds after the animation
        // for the final value to settle.
        for (var frame = 0; frame < 50; frame++)
        {
            _stage.Fight.Host.RunFrames(1, 0.02f);
            shown.Add(Text(panel, "holder1/coinInfo/count"));
        }

        // int.Parse throws on a fraction, so this also checks that the numbers are whole.
        Assert.All(shown, text => Assert.InRange(int.Parse(text), 100, 130));
        // At least one value between the ends must show up, or the label has jumped instead of
        // counting.
        Assert.Contains(shown, text => text is not ("100" or "130"));
        Assert.Equal("130", shown[^1]);
    }

    /// <summary>
    /// 999 is the last value shown in full; 1000 becomes 1.0K and 2500000 becomes 2.5M, each with
    /// one decimal.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1.0K")]
    [InlineData(2500000, "2.5M")]
    public void Coin_values_are_shortened_above_999(int value, string shown) =>
        Assert.Equal(shown, UIHomePanelController.FormatMoneyValue(value));
}
