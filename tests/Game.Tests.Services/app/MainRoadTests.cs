using System.Globalization;
using Corvane;
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.Runtime;
using Kernel.Runtime;

/// <summary>
/// The main road of the game, played headless on the demo content with the mouse: launch, visitor login, home with its
/// first-launch guide, the chapter's first stage, its loading and battle, the result and back home, then a restart.
/// </summary>
[Collection("Engine")]
public sealed class MainRoadTests : IDisposable
{
    private readonly string _persistent = Directory.CreateTempSubdirectory("corvane-road-").FullName;

    public void Dispose() => Directory.Delete(_persistent, recursive: true);

    [Fact]
    public void A_visitor_wins_the_first_stage_and_comes_home_with_its_coins_and_the_next_stage_which_a_restart_keeps()
    {
        int stageCoins;
        using (var road = new MainRoad(_persistent))
        {
            road.LogInAsVisitor();
            Assert.True(MainRoad.ShownPanel("UITipsPanel") == null || MainRoad.Label("UITipsPanel", "msg/txt") != CsToLuaHelper.LoginFailedTip,
                "the visitor was told the login failed");
            Assert.Equal("第1关", MainRoad.Label(SceneLoadTaskManager.MainPagePanel, "stageInfo"));
            Assert.Equal("0", MainRoad.Label(SceneLoadTaskManager.MainPagePanel, "coinInfo/count"));
            Assert.True(ProfileDataManager.Instance!.DailyRecord.IsInitialized);

            // The login went through the first step of the home guide (the coins); its second step points at the
            // start button, which is reached through the guide's hole and finishes the guide.
            Assert.Equal("点击开始战斗，进入第一关", MainRoad.Label(UIGuideController.GuidePanel, "HandHolder/HandTextBg/HandText"));
            road.ClickThroughGuide(SceneLoadTaskManager.MainPagePanel, "btnStart");
            Assert.True(GuideDataManager.Instance!.IsFinished(0));
            Assert.IsType<GameBattleLoadingState>(road.State);
            Assert.Null(MainRoad.ShownPanel(UIGuideController.GuidePanel));
            road.RunUntil(() => LSceneManager.SelfData is { IsBattleStart: true }, MainRoad.MaxFrames, "the battle never started");
            Assert.IsType<GameBattleState>(road.State);
            Assert.Equal(1001, LSceneManager.Scene!.ConfCtrl.CurrentMapId);
            // The hero's entry area begins the map: the stage box numbers it as the first of the map's one.
            road.RunUntil(() => MainRoad.Label("UIHomePanel", "holder3/mapInfo/mapNum") == "第1/1关", 50, "the stage box never numbered the map");
            Assert.Null(MainRoad.ShownPanel(SceneLoadTaskManager.MainPagePanel));
            var leader = Assert.IsType<HeroEntity>(HostPlayer.GetLeader());
            Assert.Equal(1, leader.HeroInfo?.gid);
            Assert.Same(HostPlayer.CurrentHostPlayerEntity, leader.Player);

            // The player turns automatic attack on; the hero then fights the stage's monsters on his own, and the
            // stage is won once they have all died.
            Assert.False(HostPlayer.IsAutoAttack());
            road.Click(ShowBattleUITask.SkillPanel, "jumpHideHolder/autoAttack");
            Assert.True(HostPlayer.IsAutoAttack());
            // Orbs are pooled and registered again under a new id, so the coin orbs are followed by their ids.
            var coinOrbs = new HashSet<int>();
            var comboShown = false;
            road.RunUntil(() =>
            {
                coinOrbs.UnionWith(LSceneManager.EntityCtrl!.LootExpEntities.Values.Where(orb => orb.LootExpComponent.LootStageCoin > 0).Select(orb => orb.Id));
                comboShown |= MainRoad.ShownPanel(UIComboController.PanelName) != null;
                return road.State is not GameBattleState;
            }, MainRoad.MaxFrames, "the fight did not end by itself");
            Assert.True(comboShown, "the hero's hits never showed on the combo panel");
            Assert.DoesNotContain(road.Log.Lines, line => line.Contains("has no default clip", StringComparison.Ordinal));
            Assert.IsType<GameBattleResultState>(road.State);
            Assert.True(leader.IsAlive);
            stageCoins = LSceneManager.PlayerStageData.StageCoin;
            Assert.True(stageCoins > 0, "the monsters dropped no coins");

            // The coin orbs the monsters dropped are gathered to the hero once the area is clear. When the result
            // counts the stage's coins the last ones are still on their way; they are counted then, so the result
            // books every coin of the stage, and their arrival afterwards pays nothing more.
            var drops = LSceneManager.EntityCtrl!.LootExpEntities;
            Assert.Contains(coinOrbs, id => !drops.ContainsKey(id));
            var onTheWay = coinOrbs.Where(drops.ContainsKey).ToList();
            Assert.NotEmpty(onTheWay);
            road.RunUntilShown("UIStageResultPanel", "the result never showed");
            road.RunUntil(() => !onTheWay.Any(LSceneManager.EntityCtrl!.LootExpEntities.ContainsKey), 200, "the last coin orbs never reached the hero");
            Assert.Equal(stageCoins, LSceneManager.PlayerStageData.StageCoin);
            Assert.Equal("胜利", MainRoad.Label("UIStageResultPanel", "title"));
            Assert.Equal("获得金币：" + stageCoins, MainRoad.Label("UIStageResultPanel", "coins"));
            // The loot the monsters carried (the coin purses; their own drop coins are no loot), gathered by the
            // program and listed from its battle loot.
            var loot = Assert.Single(LocalPlayerManager.Instance.GetChapterStageResult()!);
            Assert.Equal((6, 0), (loot.Type, loot.InfoID));
            Assert.InRange(loot.Count, 1, stageCoins);
            Assert.Equal("战利品：关卡金币×" + loot.Count, MainRoad.Label("UIStageResultPanel", "loot"));
            road.Click("UIStageResultPanel", "btnHome");
            road.RunUntilShown(SceneLoadTaskManager.MainPagePanel, "the home screen never came back");

            Assert.IsType<GameHomeState>(road.State);
            Assert.Null(MainRoad.ShownPanel(UIComboController.PanelName));
            Assert.Null(LSceneManager.Scene);
            Assert.Equal("第2关", MainRoad.Label(SceneLoadTaskManager.MainPagePanel, "stageInfo"));
            Assert.Equal(stageCoins.ToString(CultureInfo.InvariantCulture), MainRoad.Label(SceneLoadTaskManager.MainPagePanel, "coinInfo/count"));
            Assert.Empty(road.Errors());
        }

        using (var restarted = new MainRoad(_persistent))
        {
            restarted.LogInAsVisitor();
            // The finished guide was kept with the player's progress and is not shown again.
            restarted.Frames(10);
            Assert.True(GuideDataManager.Instance!.IsFinished(0));
            Assert.Null(GuideManager.Instance!.CurrentGuide);
            Assert.Null(MainRoad.ShownPanel(UIGuideController.GuidePanel));
            Assert.Equal("第2关", MainRoad.Label(SceneLoadTaskManager.MainPagePanel, "stageInfo"));
            Assert.Equal(stageCoins.ToString(CultureInfo.InvariantCulture), MainRoad.Label(SceneLoadTaskManager.MainPagePanel, "coinInfo/count"));
            Assert.Empty(restarted.Errors());
        }
    }
}
