/*
 * Drives the whole game from visitor login through the start button into battle, lets the
 * automatic fight run, and checks the state, the entities and the panels it leaves. Tests share
 * one pattern: click, run frames until a condition holds or MaxFrames is reached, then assert. The
 * battle is read through static managers such as LSceneManager and HostPlayer, so the checks
 * depend on being made at the right moment of the run. Every test has its own persistent folder,
 * so progress won in one does not reach another.
 */
using System.Globalization;
using Corvane;
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.Runtime;
using Kernel.ClientEvent;
using Kernel.Engine;
using Kernel.Runtime;
using ScriptHost;

/// <summary>
/// The demo chapter's stages fought headless on the demo content with automatic attack on: the hero starts on the
/// stage's hero birth point and beats its monsters by himself, and a hero facing monsters made deadly dies and reaches
/// the defeat. The second stage is fought through both its clips and the rune shop the hero lands in.
/// </summary>
[Collection("Engine")]
public sealed class DemoStageFightTests : IDisposable
{
    /// <summary>
    /// These two are keys of attribute rows for MakeDeadly. BruteRow is compared with a monster's
    /// InfoId, so it cannot stand in for BruteAttributes.
    /// </summary>
    private const int ImpAttributes = 6001;
    private const int BruteAttributes = 6002;
    private const int Whirlwind = 110;
    private const int BruteRow = 5002;

    /// <summary>The hero-born point of the stage's layout.</summary>
    private static readonly Vector3 HeroBirthPoint = new(0f, 0f, -12f);

    private readonly string _persistent = Directory.CreateTempSubdirectory("corvane-stage-").FullName;

    /// <summary>
    /// Runs after the test method, whose using declaration has by then disposed the road that works
    /// in this folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_persistent, recursive: true);

    /// <summary>
    /// A win moves the home screen on to the second stage, while a defeat leaves it on the first;
    /// the title and the stage label of each row follow from that.
    /// </summary>
    [Theory]
    [InlineData(false, "胜利", "第2关")]
    [InlineData(true, "失败", "第1关")]
    public void The_first_stage_is_fought_to_its_end_by_the_automatic_fight(bool deadlyMonsters, string title, string nextStage)
    {
        using var road = new MainRoad(_persistent);
        road.LogInAsVisitor();
        // The rows are raised before the start button is pressed, so the battle is loaded with
        // them already changed.
        if (deadlyMonsters)
            MakeDeadly(ImpAttributes, BruteAttributes);
        road.Click(SceneLoadTaskManager.MainPagePanel, "btnStart");
        road.RunUntil(() => LSceneManager.SelfData is { IsBattleStart: true }, MainRoad.MaxFrames, "the battle never started");
        var leader = HostPlayer.GetLeader()!;
        // Checked before automatic attack is switched on, since the hero walks off his birth point
        // once it is.
        Assert.True(leader.GetPosition() == HeroBirthPoint, $"the hero starts at {leader.GetPosition()}");

        HostPlayer.SetIsAutoAttack(true);
        // Waits for any state other than the battle, so the type check that follows is what proves
        // the fight ended in the result.
        road.RunUntil(() => road.State is not GameBattleState, MainRoad.MaxFrames, "the fight did not end by itself");

        Assert.IsType<GameBattleResultState>(road.State);
        Assert.Equal(!deadlyMonsters, leader.IsAlive);
        var monsters = LSceneManager.EntityCtrl!.CharacterEntities.OfType<MonsterEntity>().ToList();
        // One assertion serves both rows: after a win no monster is alive, after a defeat at least
        // one still is.
        Assert.Equal(deadlyMonsters, monsters.Any(monster => monster.IsAlive));
        road.RunUntilShown("UIStageResultPanel", "the result never showed");
        Assert.Equal(title, MainRoad.Label("UIStageResultPanel", "title"));
        road.Click("UIStageResultPanel", "btnHome");
        road.RunUntilShown(SceneLoadTaskManager.MainPagePanel, "the home screen never came back");
        Assert.Equal(nextStage, MainRoad.Label(SceneLoadTaskManager.MainPagePanel, "stageInfo"));
    }

    [Fact]
    public void The_first_stage_s_own_graph_closes_the_camera_in_once_the_brute_is_down_and_goes_with_the_chapter()
    {
        using var road = new MainRoad(_persistent);
        road.LogInAsVisitor();
        road.Click(SceneLoadTaskManager.MainPagePanel, "btnStart");
        road.RunUntil(() => LSceneManager.SelfData is { IsBattleStart: true }, MainRoad.MaxFrames, "the battle never started");
        // Kept in a local so that the same component can be asked again after the return home,
        // when its owners and root must be gone.
        var stageGraphs = LSceneManager.EntityCtrl!.GetChapter()!.BehaviourGraphComponent!;
        Assert.Equal(["stage_1001_brute"], stageGraphs.StageGraphOwners.Select(owner => owner.Name));
        Assert.Equal("normal", CameraName());

        HostPlayer.SetIsAutoAttack(true);
        // The end of the fight also stops the wait, so a camera that never changes fails at the
        // next assertion instead of using up all the frames.
        road.RunUntil(() => CameraName() == "near" || road.State is not GameBattleState, MainRoad.MaxFrames, "the camera never closed in");

        Assert.Equal("near", CameraName());
        Assert.DoesNotContain(LSceneManager.EntityCtrl!.CharacterEntities.OfType<MonsterEntity>(), monster => monster.InfoId == BruteRow && monster.IsAlive);
        road.RunUntil(() => road.State is not GameBattleState, MainRoad.MaxFrames, "the fight did not end by itself");
        road.RunUntilShown("UIStageResultPanel", "the result never showed");
        road.Click("UIStageResultPanel", "btnHome");
        road.RunUntilShown(SceneLoadTaskManager.MainPagePanel, "the home screen never came back");
        Assert.Empty(stageGraphs.StageGraphOwners);
        Assert.Null(stageGraphs.StageGraphRoot);
    }

    /// <summary>
    /// Gives null when the rig has no virtual camera, which equals neither of the expected names.
    /// </summary>
    private static string? CameraName() => Kernel.CameraRig.CameraRigManager.Instance.GetRigVirtualCamera()?.SceneObject.Name;

    [Fact]
    public void A_tap_on_the_whirlwinds_button_casts_it_on_the_leader_and_the_button_shows_its_icon_and_cool_down()
    {
        using var road = new MainRoad(_persistent);
        road.LogInAsVisitor();
        road.Click(SceneLoadTaskManager.MainPagePanel, "btnStart");
        road.RunUntil(() => LSceneManager.SelfData is { IsBattleStart: true }, MainRoad.MaxFrames, "the battle never started");
        var leader = HostPlayer.GetLeader()!;
        var casts = new List<(int Caster, int Skill)>();
        // Registered before the click, so a cast made while the click is handled is not missed.
        ClientEventManager.Instance.RegisterEvent((int)GameEventID.EGE_CastSkillSuccess, p => casts.Add((p.GetInt(0), p.GetInt(1))));
        var button = MainRoad.ShownPanel(ShowBattleUITask.SkillPanel)!.Transform.Find("jumpHideHolder/skill0")!.SceneObject.GetComponent<UISkillButton>()!;

        road.Click(ShowBattleUITask.SkillPanel, "jumpHideHolder/skill0/skillBtn");

        Assert.Equal(Whirlwind, button.SkillEntity?.SkillId);
        Assert.Equal("skill_whirl", Assert.IsType<AtlasImage>(button.Transform.Find(UISkillButton.IconPath)!.SceneObject.GetComponent<AtlasImage>()).spriteName);
        Assert.Contains((leader.Id, Whirlwind), casts);
        // The frames let the cool-down run and the button redraw. The skill must still be cooling
        // after them, or the label and the mask would have nothing to show.
        road.Frames(30);
        var skill = button.SkillEntity!;
        Assert.True(skill.IsCooling);
        // One decimal with a point in any culture: 4.26 seconds left must read as 4.3.
        Assert.Equal(skill.RemainCoolTime.ToString("F1", CultureInfo.InvariantCulture), MainRoad.Label(ShowBattleUITask.SkillPanel, "jumpHideHolder/skill0/" + UISkillButton.CoolDownTextPath));
        Assert.True(button.Transform.Find(UISkillButton.MaskPath)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_second_stage_is_won_through_both_clips_the_hero_jumping_into_the_second_and_its_rune_shop_once_the_first_is_clear()
    {
        using var road = new MainRoad(_persistent);
        road.LogInAsVisitor();
        HostPlayer.SetIsAutoAttack(true);
        // The second stage is reached by winning the first one, which the label checked below
        // confirms.
        FightToResult(road);
        road.Click("UIStageResultPanel", "btnHome");
        road.RunUntilShown(SceneLoadTaskManager.MainPagePanel, "the home screen never came back");
        Assert.Equal("第2关", MainRoad.Label(SceneLoadTaskManager.MainPagePanel, "stageInfo"));

        var jumped = false;
        var clipsEntered = new List<int>();
        road.Click(SceneLoadTaskManager.MainPagePanel, "btnStart");
        road.RunUntil(() => LSceneManager.SelfData is { IsBattleStart: true }, MainRoad.MaxFrames, "the second battle never started");
        Assert.Equal(1002, LSceneManager.Scene!.ConfCtrl.CurrentMapId);
        Assert.Equal(2, LSceneManager.EntityCtrl!.GetStageClipInStage(0)!.Count);
        HostPlayer.SetIsAutoAttack(true);
        // Serves as the wait condition and as a recorder, because a jump and the current clip can
        // be seen only while they last. A clip index is added when first seen, so the list gives
        // the order of entry, and a return to an earlier clip would not show in it.
        bool Fought()
        {
            jumped |= LSceneManager.TransitionController!.Jumping;
            if (LSceneManager.EntityCtrl!.GetChapter() is { } chapter && !clipsEntered.Contains(chapter.CurrentClipIndex))
                clipsEntered.Add(chapter.CurrentClipIndex);
            return road.State is not GameBattleState;
        }
        // Fought stands first so that it records on every poll; behind ShopShown it would be
        // skipped on the poll that finds the shop open.
        road.RunUntil(() => Fought() || ShopShown(), MainRoad.MaxFrames, "the second fight did not end by itself");
        Assert.True(ShopShown(), "the rune shop never opened");
        Assert.Equal([0, 1], clipsEntered);
        BuyTheFirstAffordableRuneAndLeave(road);
        var shopShownAgain = false;
        // The shop was asserted closed just before, so seeing it in this wait means that it opened
        // again. Fought keeps adding to the same records as in the first wait.
        road.RunUntil(() =>
        {
            shopShownAgain |= ShopShown();
            return Fought();
        }, MainRoad.MaxFrames, "the second fight did not end by itself");
        Assert.False(shopShownAgain, "the rune shop opened twice");

        Assert.IsType<GameBattleResultState>(road.State);
        Assert.True(jumped, "the hero never jumped");
        Assert.Equal([0, 1], clipsEntered);
        var leader = HostPlayer.GetLeader()!;
        Assert.True(leader.IsAlive);
        // The hero's birth point lies at z -12, so a position above 0 places him past the first
        // clip.
        Assert.True(leader.GetPosition().z > 0f, $"the hero ended at {leader.GetPosition()}, not in the second clip");
        Assert.Equal(TransitionState.None, LSceneManager.TransitionController!.CurrentState);
        // Assert.All also passes on an empty sequence, so this says that no monster is left alive,
        // not that any were there.
        Assert.All(LSceneManager.EntityCtrl!.CharacterEntities.OfType<MonsterEntity>(), monster => Assert.False(monster.IsAlive));
        road.RunUntilShown("UIStageResultPanel", "the result never showed");
        Assert.Equal("胜利", MainRoad.Label("UIStageResultPanel", "title"));
    }

    private static bool ShopShown() => MainRoad.ShownPanel(UIStageShopPanelController.PanelName) != null;

    // The shop holds the fight while it is open; a card bought from it costs its price and joins the battle's runes,
    // and its close button lets the fight go on.
    private static void BuyTheFirstAffordableRuneAndLeave(MainRoad road)
    {
        Assert.True(FightManager.Instance.IsPaused, "the shop did not pause the fight");
        var shop = MainRoad.ShownPanel(UIStageShopPanelController.PanelName)!.GetComponent<UIStageShopPanelController>()!;
        var coins = LSceneManager.PlayerStageData.StageCoin;
        // Offers without rune info are skipped, and FindIndex gives -1 when none is affordable.
        // With 30 coins and prices 50 and 20 it gives slot 1, so slot1 is clicked and 10 coins
        // must remain.
        var slot = shop.RuneItems.ToList().FindIndex(item => item.Info is { } info && info.price <= coins);
        Assert.True(slot >= 0, $"no offer costs {coins} stage coins or less");
        var rune = shop.RuneItems[slot].Info!;

        road.Click(UIStageShopPanelController.PanelName, $"slot{slot}/iconInfoBg");

        Assert.Equal(coins - rune.price, LSceneManager.PlayerStageData.StageCoin);
        Assert.True(shop.RuneItems[slot].IsSold);
        // Compares the whole list, so it holds only if the battle had no rune before this
        // purchase.
        Assert.Equal([rune.gid], RuneManager.Instance.GetCurrentRunes()!.Select(bought => bought.gid));
        road.Click(UIStageShopPanelController.PanelName, "close");
        Assert.False(ShopShown(), "the close button left the shop open");
        Assert.False(FightManager.Instance.IsPaused, "the fight stayed paused after the shop closed");
    }

    /// <summary>
    /// Leaves the result panel on screen for the caller to close, and does not check whether the
    /// fight was won.
    /// </summary>
    private static void FightToResult(MainRoad road)
    {
        road.Click(SceneLoadTaskManager.MainPagePanel, "btnStart");
        road.RunUntil(() => LSceneManager.SelfData is { IsBattleStart: true }, MainRoad.MaxFrames, "the battle never started");
        HostPlayer.SetIsAutoAttack(true);
        road.RunUntil(() => road.State is not GameBattleState, MainRoad.MaxFrames, "the fight did not end by itself");
        road.RunUntilShown("UIStageResultPanel", "the result never showed");
    }

    /// <summary>The monsters of these attribute rows strike and last a hundred times as much.</summary>
    private static void MakeDeadly(params int[] attributeRows)
    {
        foreach (var id in attributeRows)
        {
            // Changes the row object the configuration manager hands out, so it works only as long
            // as the fight reads that same object. An id passed twice would be scaled twice, to
            // ten thousand times.
            var row = GameConfigManager.instance.GetISheetById<PBAttributeInfo>(id)!;
            row.attack *= 100;
            row.health *= 100;
        }
    }
}
