/*
 * Plays the demo's stages from login to result screen through MainRoad, which steps the game frame
 * by frame and presses its buttons. Most tests wait on a condition with a frame limit, and then
 * read the game's state from its managers and panels. Shorter tests cover the skill and roll
 * buttons by recording the casts the game announces. The long second-stage test stops at every
 * offer that pauses the fight, hands it to a helper that answers it, and goes on until the battle
 * state is left.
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
/// the defeat. The second stage is fought through both its clips, the element choice on the way to the jump, the rune shop
/// the hero lands in, the special event past it and the bird's flight to the chief in the south-west corner.
/// </summary>
[Collection("Engine")]
public sealed class DemoStageFightTests : IDisposable
{
    /// <summary>
    /// Attribute rows that MakeDeadly strengthens; they are not the monster rows, which BruteRow
    /// belongs to.
    /// </summary>
    private const int ImpAttributes = 6001;
    private const int BruteAttributes = 6002;
    private const int Whirlwind = 110;
    /// <summary>
    /// The skill a swipe from the roll button must cast, and holding that button must not.
    /// </summary>
    private const int Dash = 2013012;
    /// <summary>
    /// Compared with a monster's InfoId.
    /// </summary>
    private const int BruteRow = 5002;
    /// <summary>
    /// Element gids as the hero's element list reports them: Fire comes from the first choice card,
    /// Ice from the special event.
    /// </summary>
    private const int Fire = 1;
    private const int Ice = 7001;
    /// <summary>
    /// The unit row given to the extra element area placed under the hero's feet.
    /// </summary>
    private const int ElementAreaRow = 7071;
    private const string ElementChoicePanel = "UIRouglikeSelectPanel";
    private const string SpecialEventPanel = "UISpecialEventPanel";

    /// <summary>The hero-born point of the stage's layout.</summary>
    private static readonly Vector3 HeroBirthPoint = new(0f, 0f, -12f);

    private readonly string _persistent = Directory.CreateTempSubdirectory("corvane-stage-").FullName;

    /// <summary>
    /// xUnit calls this after the test method has returned, so the road declared there with using
    /// is already disposed when its folder is deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(_persistent, recursive: true);

    /// <summary>
    /// A win moves the home screen on to the second stage, while a defeat leaves it on the first.
    /// </summary>
    [Theory]
    [InlineData(false, "胜利", "第2关")]
    [InlineData(true, "失败", "第1关")]
    public void The_first_stage_is_fought_to_its_end_by_the_automatic_fight(bool deadlyMonsters, string title, string nextStage)
    {
        using var road = new MainRoad(_persistent);
        road.LogInAsVisitor();
        // The rows are changed before the battle starts, so that the monsters take the raised
        // values when they are made.
        if (deadlyMonsters)
            MakeDeadly(ImpAttributes, BruteAttributes);
        road.StartBattle();
        var leader = HostPlayer.GetLeader()!;
        // Checked before automatic attack is turned on, since the hero walks off once it is.
        Assert.True(leader.GetPosition() == HeroBirthPoint, $"the hero starts at {leader.GetPosition()}");

        HostPlayer.SetIsAutoAttack(true);
        road.RunUntil(() => road.State is not GameBattleState, MainRoad.MaxFrames, "the fight did not end by itself");

        // The wait ends on leaving the battle state for any other, so the state reached has to be
        // checked as well.
        Assert.IsType<GameBattleResultState>(road.State);
        Assert.Equal(!deadlyMonsters, leader.IsAlive);
        var monsters = LSceneManager.EntityCtrl!.CharacterEntities.OfType<MonsterEntity>().ToList();
        // After a win no monster may be left alive; after the hero's death at least one must be.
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
        road.StartBattle();
        // This reference is kept because the same object is looked at again after the return home,
        // when it must have let go of its graphs.
        var stageGraphs = LSceneManager.EntityCtrl!.GetChapter()!.BehaviourGraphComponent!;
        Assert.Equal(["stage_1001_brute"], stageGraphs.StageGraphOwners.Select(owner => owner.Name));
        Assert.Equal("normal", CameraName());

        HostPlayer.SetIsAutoAttack(true);
        // Also stops when the fight ends, so a camera that never moves fails at the next check and
        // not after the whole frame limit.
        road.RunUntil(() => CameraName() == "near" || road.State is not GameBattleState, MainRoad.MaxFrames, "the camera never closed in");

        Assert.Equal("near", CameraName());
        // Checked on the frame the camera changed, which ties the closer view to the brute's death
        // and not to the end of the fight.
        Assert.DoesNotContain(LSceneManager.EntityCtrl!.CharacterEntities.OfType<MonsterEntity>(), monster => monster.InfoId == BruteRow && monster.IsAlive);
        road.RunUntil(() => road.State is not GameBattleState, MainRoad.MaxFrames, "the fight did not end by itself");
        road.RunUntilShown("UIStageResultPanel", "the result never showed");
        road.Click("UIStageResultPanel", "btnHome");
        road.RunUntilShown(SceneLoadTaskManager.MainPagePanel, "the home screen never came back");
        // Back on the home screen the chapter's graphs must be gone: no owner left in the list and
        // no root object.
        Assert.Empty(stageGraphs.StageGraphOwners);
        Assert.Null(stageGraphs.StageGraphRoot);
    }

    /// <summary>
    /// Gives null when the rig has no virtual camera, so a comparison with a name is then simply
    /// false.
    /// </summary>
    private static string? CameraName() => Kernel.CameraRig.CameraRigManager.Instance.GetRigVirtualCamera()?.SceneObject.Name;

    [Fact]
    public void A_tap_on_the_whirlwinds_button_casts_it_on_the_leader_and_the_button_shows_its_icon_and_cool_down()
    {
        using var road = new MainRoad(_persistent);
        road.LogInAsVisitor();
        road.StartBattle();
        var leader = HostPlayer.GetLeader()!;
        var casts = new List<(int Caster, int Skill)>();
        // Registered before the tap so the cast cannot be missed. Parameter 0 is the caster's id
        // and parameter 1 the skill's, and both are kept because other characters cast too.
        ClientEventManager.Instance.RegisterEvent((int)GameEventID.EGE_CastSkillSuccess, p => casts.Add((p.GetInt(0), p.GetInt(1))));
        var button = MainRoad.ShownPanel(ShowBattleUITask.SkillPanel)!.Transform.Find("jumpHideHolder/rightHand/skill0")!.SceneObject.GetComponent<UISkillButton>()!;

        road.Click(ShowBattleUITask.SkillPanel, "jumpHideHolder/rightHand/skill0/skillBtn");

        Assert.Equal(Whirlwind, button.SkillEntity?.SkillId);
        Assert.Equal("skill_whirl", Assert.IsType<AtlasImage>(button.Transform.Find(UISkillButton.IconPath)!.SceneObject.GetComponent<AtlasImage>()).spriteName);
        Assert.Contains((leader.Id, Whirlwind), casts);
        // Gives the cool down time to run and the button time to redraw before its text is read.
        road.Frames(30);
        var skill = button.SkillEntity!;
        Assert.True(skill.IsCooling);
        // The label shows the remaining seconds with one decimal and a point, so 4.26 would read
        // "4.3". Both sides are read on the same frame, so they describe the same moment.
        Assert.Equal(skill.RemainCoolTime.ToString("F1", CultureInfo.InvariantCulture), MainRoad.Label(ShowBattleUITask.SkillPanel, "jumpHideHolder/rightHand/skill0/" + UISkillButton.CoolDownTextPath));
        Assert.True(button.Transform.Find(UISkillButton.MaskPath)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_swipe_that_starts_on_the_roll_button_dashes_the_leader_that_way()
    {
        using var road = new MainRoad(_persistent);
        road.LogInAsVisitor();
        road.StartBattle();
        var leader = HostPlayer.GetLeader()!;
        var casts = new List<int>();
        // Casts by others are dropped here, so the list holds the leader's skills alone.
        ClientEventManager.Instance.RegisterEvent((int)GameEventID.EGE_CastSkillSuccess, p => { if (p.GetInt(0) == leader.Id) casts.Add(p.GetInt(1)); });
        var corners = new System.Numerics.Vector3[4];
        Assert.IsType<Platform.UI.UiRect>(MainRoad.ShownPanel(ShowBattleUITask.SkillPanel)!.Transform.Find("jumpHideHolder/rightHand/roll")).GetWorldCorners(corners);
        // Corners 0 and 2 are taken as opposite ones, so their average is the button's centre:
        // (100, 40) and (180, 120) would give (140, 80).
        var middle = new System.Numerics.Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);

        // The finger goes down on the button, is dragged 60 and then 150 to the right, and is
        // lifted where the last move ended, so the release adds no movement of its own.
        road.Press(middle);
        road.MoveHeld(middle + new System.Numerics.Vector2(60f, 0f));
        road.MoveHeld(middle + new System.Numerics.Vector2(150f, 0f));
        road.Release(middle + new System.Numerics.Vector2(150f, 0f));

        Assert.Contains(Dash, casts);
    }

    [Fact]
    public void Holding_still_on_the_roll_button_casts_the_leader_s_first_skill_and_rolls_nowhere()
    {
        using var road = new MainRoad(_persistent);
        road.LogInAsVisitor();
        road.StartBattle();
        var leader = HostPlayer.GetLeader()!;
        // Read from the leader and not written as a constant, so the test follows whichever skill
        // stands first.
        var pressSkill = leader.GetSkillByIndex(0)!.SkillId;
        var casts = new List<int>();
        ClientEventManager.Instance.RegisterEvent((int)GameEventID.EGE_CastSkillSuccess, p => { if (p.GetInt(0) == leader.Id) casts.Add(p.GetInt(1)); });
        var corners = new System.Numerics.Vector3[4];
        Assert.IsType<Platform.UI.UiRect>(MainRoad.ShownPanel(ShowBattleUITask.SkillPanel)!.Transform.Find("jumpHideHolder/rightHand/roll")).GetWorldCorners(corners);
        var middle = new System.Numerics.Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);

        road.Press(middle);
        // The finger stays down without moving until the cast shows up; releasing earlier would
        // make this a tap and not a hold.
        road.RunUntil(() => casts.Contains(pressSkill), 200, "holding the roll button never cast the first skill");
        road.Release(middle);

        // Checked after the release, so a dash set off by letting go would be caught too.
        Assert.DoesNotContain(Dash, casts);
    }

    [Fact]
    public void The_second_stage_is_won_through_both_clips_with_its_element_choice_rune_shop_and_special_event_on_the_way()
    {
        using var road = new MainRoad(_persistent);
        road.LogInAsVisitor();
        HostPlayer.SetIsAutoAttack(true);
        // The second stage opens only after the first is won, so that fight comes first, and the
        // label checked below proves it was a win.
        FightToResult(road);
        road.Click("UIStageResultPanel", "btnHome");
        road.RunUntilShown(SceneLoadTaskManager.MainPagePanel, "the home screen never came back");
        Assert.Equal("第2关", MainRoad.Label(SceneLoadTaskManager.MainPagePanel, "stageInfo"));

        var jumped = false;
        var clipsEntered = new List<int>();
        var offers = new List<string>();
        road.Click(SceneLoadTaskManager.MainPagePanel, "btnStart");
        road.RunUntil(() => LSceneManager.SelfData is { IsBattleStart: true }, MainRoad.MaxFrames, "the second battle never started");
        Assert.Equal(1002, LSceneManager.Scene!.ConfCtrl.CurrentMapId);
        // Stage 1002 must have two clips, or the jump and the clip order checked at the end would
        // mean nothing.
        Assert.Equal(2, LSceneManager.EntityCtrl!.GetStageClipInStage(0)!.Count);
        HostPlayer.SetIsAutoAttack(true);
        // Samples the fight as well as testing for its end: jumped stays true once a jump has been
        // seen, and each clip index is added the first time it is met. This catches a jump that is
        // long over when the fight ends.
        bool Fought()
        {
            jumped |= LSceneManager.TransitionController!.Jumping;
            if (LSceneManager.EntityCtrl!.GetChapter() is { } chapter && !clipsEntered.Contains(chapter.CurrentClipIndex))
                clipsEntered.Add(chapter.CurrentClipIndex);
            return road.State is not GameBattleState;
        }
        while (true)
        {
            // Fought stands first so that it samples on every check; behind the other operand it
            // would be skipped whenever an offer is shown.
            road.RunUntil(() => Fought() || OfferShown() != null, MainRoad.MaxFrames, "the second fight did not end by itself");
            // The wait ended with no offer on screen, so the fight itself is over.
            if (OfferShown() is not { } offer)
                break;
            // Each helper below must close its panel, or the next wait would end at once on the
            // same offer.
            offers.Add(offer);
            Assert.True(FightManager.Instance.IsPaused, offer + " did not pause the fight");
            if (offer == ElementChoicePanel)
                TakeTheFirstElementWhileASecondAreaWaits(road);
            else if (offer == SpecialEventPanel)
                AnswerTheSpecialEvent(road);
            else
                BuyTheFirstAffordableRuneAndLeave(road);
            Assert.False(FightManager.Instance.IsPaused, "the fight stayed paused after " + offer + " closed");
        }

        // Comparing the whole list checks the order of the offers and that none came twice.
        Assert.Equal([ElementChoicePanel, UIStageShopPanelController.PanelName, SpecialEventPanel], offers);
        Assert.IsType<GameBattleResultState>(road.State);
        Assert.True(jumped, "the hero never jumped");
        Assert.Equal([0, 1], clipsEntered);
        var leader = Assert.IsType<HeroEntity>(HostPlayer.GetLeader());
        Assert.True(leader.IsAlive);
        // Fire was taken from the first card and Ice came from the shrine, in that order, with
        // nothing from the second element area.
        Assert.Equal([Fire, Ice], leader.GetElements().Select(element => element.gid));
        Assert.True(leader.GetPosition() is { x: < -3f, z: < -10f }, $"the hero ended at {leader.GetPosition()}, not in the corner where the bird set him down");
        // The flight must be finished, not merely under way, when the battle ends.
        Assert.Equal(TransitionState.None, LSceneManager.TransitionController!.CurrentState);
        Assert.All(LSceneManager.EntityCtrl!.CharacterEntities.OfType<MonsterEntity>(), monster => Assert.False(monster.IsAlive));
        road.RunUntilShown("UIStageResultPanel", "the result never showed");
        Assert.Equal("胜利", MainRoad.Label("UIStageResultPanel", "title"));
    }

    /// <summary>The offer panel shown over the fight, if any.</summary>
    private static string? OfferShown() =>
        new[] { ElementChoicePanel, UIStageShopPanelController.PanelName, SpecialEventPanel }.FirstOrDefault(panel => MainRoad.ShownPanel(panel) != null);

    // The choice offers one element of each of the select row's three pools, fire, ice and lightning, with their names,
    // texts and icons. A second element area under the hero's feet waits while the window is open; a tap on the first
    // card gives the fire element and lets the fight go on, and the waiting area then finds the map's select rows used
    // up: the scripts log it and no second window opens.
    private static void TakeTheFirstElementWhileASecondAreaWaits(MainRoad road)
    {
        Assert.True(UIRouglikeSelectController.IsOpen);
        Assert.Equal(["烈焰", "寒冰", "雷霆"], Enumerable.Range(0, 3).Select(card => MainRoad.Label(ElementChoicePanel, $"card{card}/name")));
        Assert.Equal("生命上限提高60点。", MainRoad.Label(ElementChoicePanel, "card1/desc"));
        Assert.Equal(["element_fire_01", "element_ice_01", "element_thunder_01"], Enumerable.Range(0, 3)
            .Select(card => MainRoad.ShownPanel(ElementChoicePanel)!.Transform.Find($"card{card}/icon")!.SceneObject.GetComponent<AtlasImage>()!.spriteName));
        var leader = Assert.IsType<HeroEntity>(HostPlayer.GetLeader());
        var feet = leader.GetPosition();
        // The area gets the hero's own x and z, so he already stands in it and needs no step to
        // set it off.
        var placement = new StageUnitRefreshInfo { gid = 99, unitType = 6, unitInfoId = ElementAreaRow, scale = 1f, posX = feet.x, posZ = feet.z };
        var secondArea = new AreaEntity(null, placement) { StageClipIndex = 0 };
        LSceneManager.EntityCtrl!.AddEntity(secondArea);
        // These frames give the new area its chance to start a choice while the window is open; it
        // must still be alive afterwards.
        road.Frames(20);
        Assert.True(secondArea.IsAlive(), "a second element area started a choice while the window was open");

        road.Click(ElementChoicePanel, "card0");

        Assert.False(UIRouglikeSelectController.IsOpen);
        Assert.Null(MainRoad.ShownPanel(ElementChoicePanel));
        // Exactly one element: the hero had none before this choice.
        Assert.Equal([Fire], leader.GetElements().Select(element => element.gid));
        // The area dies once it is entered, so its death shows that it was triggered after the
        // window closed.
        road.RunUntil(() => !secondArea.IsAlive(), 50, "the waiting element area was never entered");
        Assert.Contains(road.Errors(), error => error.Contains("no element select row", StringComparison.Ordinal));
        Assert.Null(MainRoad.ShownPanel(ElementChoicePanel));
    }

    // The shrine's title, text and answer; the answer gives the ice element, and the effect's toast tells of it.
    private static void AnswerTheSpecialEvent(MainRoad road)
    {
        Assert.Equal("冰封神龛", MainRoad.Label(SpecialEventPanel, "title"));
        Assert.Equal("接受馈赠", MainRoad.Label(SpecialEventPanel, "answer0/txt"));
        // The row offers a single answer, so the second button must be hidden.
        Assert.False(MainRoad.ShownPanel(SpecialEventPanel)!.Transform.Find("answer1")!.SceneObject.ActiveSelf);

        road.Click(SpecialEventPanel, "answer0");

        Assert.Null(MainRoad.ShownPanel(SpecialEventPanel));
        // The element is there straight after the click, with no frames run in between by this
        // method.
        Assert.Contains(Ice, Assert.IsType<HeroEntity>(HostPlayer.GetLeader()).GetElements().Select(element => element.gid));
        road.RunUntil(() => MainRoad.ShownPanel(UIEffectToastPanelController.PanelName) != null, 100, "the effect's toast never showed");
        Assert.Equal("寒冰馈赠", MainRoad.ShownPanel(UIEffectToastPanelController.PanelName)!.Transform.Find("box/title")!.SceneObject.GetComponent<Platform.Text.RichLabel>()!.Text);
        // The toast must still be up 50 frames after it was first seen, so it stays long enough to
        // be read.
        road.Frames(50);
        Assert.True(MainRoad.ShownPanel(UIEffectToastPanelController.PanelName) != null, "the toast closed within a second");
    }

    // A card bought from the shop costs its price and joins the battle's runes, and its close button lets the fight go on.
    private static void BuyTheFirstAffordableRuneAndLeave(MainRoad road)
    {
        var shop = MainRoad.ShownPanel(UIStageShopPanelController.PanelName)!.GetComponent<UIStageShopPanelController>()!;
        // Read before the purchase, because the check below needs the old balance.
        var coins = LSceneManager.PlayerStageData.StageCoin;
        // Slots without a rune are passed over, and FindIndex gives -1 when nothing is affordable,
        // which the next line reports with the balance.
        var slot = shop.RuneItems.ToList().FindIndex(item => item.Info is { } info && info.price <= coins);
        Assert.True(slot >= 0, $"no offer costs {coins} stage coins or less");
        // Kept from before the click, so the price and gid can still be compared after the slot is
        // sold.
        var rune = shop.RuneItems[slot].Info!;

        road.Click(UIStageShopPanelController.PanelName, $"slot{slot}/iconInfoBg");

        Assert.Equal(coins - rune.price, LSceneManager.PlayerStageData.StageCoin);
        Assert.True(shop.RuneItems[slot].IsSold);
        // The list holds the bought rune and nothing else, so this must be the first rune of the
        // battle.
        Assert.Equal([rune.gid], RuneManager.Instance.GetCurrentRunes()!.Select(bought => bought.gid));
        road.Click(UIStageShopPanelController.PanelName, "close");
        Assert.Null(MainRoad.ShownPanel(UIStageShopPanelController.PanelName));
    }

    /// <summary>
    /// Leaves the result panel open for the caller to close, and does not check whether the fight
    /// was won.
    /// </summary>
    private static void FightToResult(MainRoad road)
    {
        road.StartBattle();
        HostPlayer.SetIsAutoAttack(true);
        road.RunUntil(() => road.State is not GameBattleState, MainRoad.MaxFrames, "the fight did not end by itself");
        road.RunUntilShown("UIStageResultPanel", "the result never showed");
    }

    /// <summary>The monsters of these attribute rows strike and last a hundred times as much.</summary>
    private static void MakeDeadly(params int[] attributeRows)
    {
        foreach (var id in attributeRows)
        {
            // Relies on getting the live config row and not a copy: the change is made in place,
            // so an attack of 12 becomes 1200 for whatever reads the row afterwards. A second call
            // on the same row would multiply again, to 10,000 times.
            var row = GameConfigManager.instance.GetISheetById<PBAttributeInfo>(id)!;
            row.attack *= 100;
            row.health *= 100;
        }
    }
}
