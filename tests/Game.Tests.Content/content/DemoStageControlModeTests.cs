using Corvane;
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.Runtime;
using Kernel.Engine;
using Platform.Input;
using ScriptHost;

/// <summary>
/// Each stage of the demo chapter played headless to its win in each control mode: by hand (W/A/S/D through the
/// input manager's keyboard road to walk, the attack button to strike), with automatic battle on from the start, and
/// with automatic battle turned on only after standing still for a while (and, in the run, once it has ended). The offers on the way are answered with
/// their first choice. The keys steer through the input manager's debug-key road, which the test host's default
/// settings leave on.
/// </summary>
[Collection("Engine")]
public sealed class DemoStageControlModeTests : IDisposable
{
    public enum Control
    {
        Manual,
        AutomaticFromTheStart,
        AutomaticLate,
    }

    // Two and a half seconds of standing still: the imps of the first stage reach the hero and strike by then.
    private const int LateFrames = 125;
    private const int FightFrames = 12_000;
    private const float StrikeReach = 4f;
    private const float Reached = 1f;
    private const int ImpRow = 5001;
    private const int BruteRow = 5002;
    private const string AttackButton = "jumpHideHolder/rightHand/attack/skillBtn/btnHolder/icon";
    private const string ElementChoicePanel = "UIRouglikeSelectPanel";
    private const string SpecialEventPanel = "UISpecialEventPanel";

    private static readonly InputKey[] SteeringKeys = [InputKey.W, InputKey.A, InputKey.S, InputKey.D];

    private readonly string _persistent = Directory.CreateTempSubdirectory("corvane-modes-").FullName;
    private readonly HashSet<IndicatorEntity> _walkedTo = [];

    public void Dispose()
    {
        if (HostPlayer.IsAutoAttack())
            HostPlayer.SetIsAutoAttack(false);
        Directory.Delete(_persistent, recursive: true);
    }

    [Theory]
    [InlineData(1001, Control.Manual)]
    [InlineData(1001, Control.AutomaticFromTheStart)]
    [InlineData(1001, Control.AutomaticLate)]
    [InlineData(1002, Control.Manual)]
    [InlineData(1002, Control.AutomaticFromTheStart)]
    [InlineData(1002, Control.AutomaticLate)]
    [InlineData(9001, Control.Manual)]
    [InlineData(9001, Control.AutomaticFromTheStart)]
    [InlineData(9001, Control.AutomaticLate)]
    public void Every_stage_is_won_in_every_control_mode(int map, Control control)
    {
        using var road = new MainRoad(_persistent);
        road.LogInAsVisitor();
        Assert.True(AppFacade.Instance.LuaManager!.LuaVM!.DoString("PlayerData.battleMapId = " + map));
        road.StartBattle();
        Assert.Equal(map, LSceneManager.Scene!.ConfCtrl.CurrentMapId);
        if (control == Control.AutomaticFromTheStart)
            HostPlayer.SetIsAutoAttack(true);

        var flew = false;
        var ran = false;
        for (var frame = 0; frame < FightFrames && road.State is GameBattleState; frame++)
        {
            flew |= LSceneManager.FlyingController is { Flying: true };
            ran |= LogicSceneParkourController.Parkouring;
            if (control == Control.AutomaticLate && frame >= LateFrames && !LogicSceneParkourController.Parkouring && !HostPlayer.IsAutoAttack())
                HostPlayer.SetIsAutoAttack(true);
            if (AnswerOffer(road))
                continue;
            if (control == Control.Manual)
                PlayByHand(road);
            else
                road.Frames(1);
        }

        Assert.True(road.State is not GameBattleState, $"stage {map} stalled with {Describe()}");
        // The second stage's way on is the bird's flight, the third one's the run: neither is skipped.
        Assert.Equal((map == 1002, map == 9001), (flew, ran));
        Assert.True(HostPlayer.GetLeader()!.IsAlive, $"the hero died with {Describe()}");
        road.RunUntilShown("UIStageResultPanel", "the result never showed");
        Assert.Equal("胜利", MainRoad.Label("UIStageResultPanel", "title"));
    }

    [Fact]
    public void Automatic_battle_turned_on_far_from_monsters_that_never_notice_the_hero_seeks_them_and_their_unborn_birth_point_out()
    {
        using var road = new MainRoad(_persistent);
        road.LogInAsVisitor();
        foreach (var row in new[] { ImpRow, BruteRow })
            GameConfigManager.instance.GetISheetById<PBMonsterInfo>(row)!.viewFieldRadius = 1f;
        road.Click(SceneLoadTaskManager.MainPagePanel, "btnStart");
        MonsterBirthPointComponent? BrutePoint() => LSceneManager.EntityCtrl?.Entities.OfType<MonsterBirthPointEntity>()
            .SingleOrDefault(point => point.MonsterBirthPointComponent!.BornMonsterInfoId == BruteRow)?.MonsterBirthPointComponent;
        road.RunUntil(() => BrutePoint() != null, MainRoad.MaxFrames, "the stage's units were never made");
        var brutePoint = BrutePoint()!;
        // Only a hero who comes close wakes this brute; the imps are born with the battle.
        brutePoint.UnitRefreshInfo!.radius = 4f;
        road.RunUntil(() => LSceneManager.SelfData is { IsBattleStart: true }, MainRoad.MaxFrames, "the battle never started");

        // To the south-east corner, out of sight of the imps and far from the brute's birth point.
        Steer(road, 1f, -1f);
        road.Frames(100);
        Steer(road, 0f, 0f);
        road.Frames(1);
        Assert.False(brutePoint.IsBorn);
        HostPlayer.SetIsAutoAttack(true);
        road.RunUntil(() => road.State is not GameBattleState, FightFrames, "automatic battle never found the monsters");

        Assert.True(HostPlayer.GetLeader()!.IsAlive);
        road.RunUntilShown("UIStageResultPanel", "the result never showed");
        Assert.Equal("胜利", MainRoad.Label("UIStageResultPanel", "title"));
    }

    [Fact]
    public void A_hero_walked_by_the_keys_walks_and_stands_still_once_they_are_released()
    {
        using var road = new MainRoad(_persistent);
        road.LogInAsVisitor();
        road.StartBattle();
        var leader = HostPlayer.GetLeader()!;

        road.Input.KeyDown(InputKey.D);
        road.Frames(10);
        Assert.Equal(ECharacterFsmStateType.ECFST_Move, leader.CurrentStateType);
        road.Input.KeyUp(InputKey.D);
        road.Frames(2);
        var releasedAt = leader.GetPosition();
        road.Frames(20);

        Assert.True(releasedAt.x > 0.5f, $"the keys never moved the hero ({releasedAt})");
        Assert.True(Vector3.Distance(releasedAt, leader.GetPosition()) < 0.01f, $"the hero ran on from {releasedAt} to {leader.GetPosition()}");
    }

    /// <summary>One frame of a player with the keys and the attack button: strike what is in reach, else walk towards it.</summary>
    private void PlayByHand(MainRoad road)
    {
        var leader = HostPlayer.GetLeader()!;
        if (LogicSceneParkourController.Parkouring || Goal(leader) is not { } goal)
        {
            Steer(road, 0f, 0f);
            road.Frames(1);
            return;
        }
        var offset = goal.Position - leader.GetPosition();
        offset.y = 0f;
        if (goal.Strike && offset.magnitude <= StrikeReach)
        {
            Steer(road, 0f, 0f);
            road.Click(ShowBattleUITask.SkillPanel, AttackButton);
            return;
        }
        if (goal.Indicator is { } indicator && offset.magnitude <= Reached)
            _walkedTo.Add(indicator);
        Steer(road, offset.x, offset.z);
        road.Frames(1);
    }

    private readonly record struct Target(Vector3 Position, bool Strike, IndicatorEntity? Indicator);

    /// <summary>What a player who knows the stage walks to: the nearest living monster, the next navigation point, or a birth point still to wake.</summary>
    private Target? Goal(CharacterEntity leader)
    {
        var registry = LSceneManager.EntityCtrl!;
        var monsters = registry.CharacterEntities.OfType<MonsterEntity>().Where(monster => monster.IsAlive && monster.IsActive).ToList();
        if (monsters.Count > 0)
        {
            var nearest = monsters.MinBy(monster => Vector3.Distance(monster.GetPosition(), leader.GetPosition()))!;
            return new Target(nearest.GetPosition(), true, null);
        }
        var chapter = registry.GetChapter()!;
        var next = (chapter.GetAllIndicator(false) ?? []).FirstOrDefault(indicator => indicator.StageClipIndex == chapter.CurrentClipIndex && !_walkedTo.Contains(indicator));
        if (next is not null)
            return new Target(next.GetFinalPosition(), false, next);
        var point = registry.Entities.OfType<MonsterBirthPointEntity>()
            .Where(unborn => unborn.StageClipIndex == chapter.CurrentClipIndex && unborn.MonsterBirthPointComponent is { IsBorn: false })
            .MinBy(unborn => Vector3.Distance(unborn.Position, leader.GetPosition()));
        return point is null ? null : new Target(point.Position, false, null);
    }

    // W walks away from the camera (+z), D to its right (+x); a key is held while its axis is off by more than a tenth.
    private static void Steer(MainRoad road, float x, float z)
    {
        Hold(road, InputKey.D, x > 0.1f);
        Hold(road, InputKey.A, x < -0.1f);
        Hold(road, InputKey.W, z > 0.1f);
        Hold(road, InputKey.S, z < -0.1f);
    }

    private static void Hold(MainRoad road, InputKey key, bool down)
    {
        if (down)
            road.Input.KeyDown(key);
        else
            road.Input.KeyUp(key);
    }

    /// <summary>Answers a shown offer with its first choice and lets the fight go on; false when none is shown.</summary>
    private static bool AnswerOffer(MainRoad road)
    {
        if (MainRoad.ShownPanel(ElementChoicePanel) != null)
        {
            foreach (var key in SteeringKeys)
                road.Input.KeyUp(key);
            road.Click(ElementChoicePanel, "card0");
            return true;
        }
        if (MainRoad.ShownPanel(SpecialEventPanel) != null)
        {
            road.Click(SpecialEventPanel, "answer0");
            return true;
        }
        if (MainRoad.ShownPanel(UIStageShopPanelController.PanelName) != null)
        {
            road.Click(UIStageShopPanelController.PanelName, "close");
            return true;
        }
        return false;
    }

    private static string Describe()
    {
        var registry = LSceneManager.EntityCtrl!;
        var monsters = registry.CharacterEntities.OfType<MonsterEntity>().Where(monster => monster.IsAlive)
            .Select(monster => $"{monster.InfoId} at {monster.GetPosition()}");
        var unborn = registry.Entities.OfType<MonsterBirthPointEntity>().Where(point => point.MonsterBirthPointComponent is { IsBorn: false })
            .Select(point => $"point {point.MonsterBirthPointComponent!.BornMonsterInfoId} at {point.Position}");
        return $"hero at {HostPlayer.GetLeader()?.GetPosition()}, clip {registry.GetChapter()?.CurrentClipIndex}: " + string.Join("; ", monsters.Concat(unborn));
    }
}
