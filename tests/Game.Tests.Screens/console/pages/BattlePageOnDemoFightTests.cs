/*
 * Drives the console's battle page by pointer and keyboard while a real stage is being fought, and
 * checks each cheat on the live entities. The constructor logs in, starts the battle, installs the
 * recording painter and opens the console, in that order, so every test begins with the battle tab
 * drawn. Clicks and typing find their target by caption in the last recorded frame, feed input to
 * the road and run frames until the page has reacted. The fight goes on during those frames, so
 * tests compare against values taken just before the action.
 */
using Corvane;
using Corvane.Common.Config;
using Corvane.ConsoleGUI;
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.Runtime;
using Kernel.ConsoleGUI;
using Platform.Core;
using Gui = Platform.ImmediateGui.ImmediateGui;
using Vector2 = System.Numerics.Vector2;

/// <summary>
/// The battle page of a development build's console used with the pointer on the demo's first stage while it is
/// fought: each cheat changes the running fight.
/// </summary>
[Collection("Engine")]
public sealed class BattlePageOnDemoFightTests : IDisposable
{
    private readonly string _persistent = Directory.CreateTempSubdirectory("corvane-console-fight-").FullName;
    private readonly RecordingGuiPainter _painter = new();
    private readonly MainRoad _road;

    public BattlePageOnDemoFightTests()
    {
        _road = new MainRoad(_persistent, developmentBuild: true);
        _road.LogInAsVisitor();
        _road.StartBattle();
        // Installed before the first Frame call, since Click can only find captions that this
        // painter has recorded.
        Gui.Painter = _painter;
        new GameDebugOptions().OpenGM();
        Frame();
        Click(ConsoleModule.OpenCaption);
    }

    private static CharacterEntity Leader => HostPlayer.GetLeader()!;

    /// <summary>
    /// Each read builds a new list, so one kept in a local is a snapshot that can be subtracted
    /// from a later read to find new monsters.
    /// </summary>
    private static List<CharacterEntity> LivingMonsters =>
        [.. LSceneManager.EntityCtrl!.CharacterEntities.Where(character => character is MonsterEntity && character.IsAlive)];

    public void Dispose()
    {
        // The road was started on this directory, so it is shut down before the directory is
        // deleted.
        _road.Dispose();
        Directory.Delete(_persistent, recursive: true);
    }

    [Fact]
    public void The_battle_tab_opens_first_with_the_leader_s_controls()
    {
        Assert.Equal(["战斗", "指引", "效果", "性能", "测试"], ConsoleManager.Instance.Module!.PageNames);
        Assert.Contains("自己无敌", _painter.Captions);
        Assert.Contains("自杀", _painter.Captions);
    }

    [Fact]
    public void Self_and_enemy_invincibility_make_the_leader_and_every_living_monster_god_like()
    {
        Click("自己无敌");
        Assert.True(Leader.AttributeComponent!.IsGodLike);
        Assert.True(SyncPlayerDebugController.Instance!.SelfPowerOverwhelming);
        // The self switch must not reach the monsters; this also shows that they were not already
        // invincible before the enemy switch is pressed.
        Assert.DoesNotContain(LivingMonsters, monster => monster.AttributeComponent!.IsGodLike);

        Click("敌方无敌");
        // Assert.All passes on an empty list, so the check that monsters are alive has to come
        // first.
        Assert.NotEmpty(LivingMonsters);
        Assert.All(LivingMonsters, monster => Assert.True(monster.AttributeComponent!.IsGodLike));
    }

    [Theory]
    [InlineData("无技能CD")]
    [InlineData("无技能消耗")]
    [InlineData("自动选择")]
    public void A_switch_pressed_twice_turns_its_fight_setting_on_then_off(string caption)
    {
        // Setting reads the fight's own state rather than the button, so a switch that only
        // changed its look would fail.
        Assert.False(Setting(caption));
        Click(caption);
        Assert.True(Setting(caption));
        Click(caption);
        Assert.False(Setting(caption));
    }

    [Fact]
    public void Auto_attack_switched_on_from_the_console_wins_the_stage_by_itself()
    {
        Click("自动攻击");
        Assert.True(HostPlayer.IsAutoAttack());

        // Runs frames until the state is no longer the battle, and fails with the message if
        // MaxFrames pass first.
        _road.RunUntil(() => _road.State is not GameBattleState, MainRoad.MaxFrames, "the fight did not end by itself");
        Assert.IsType<GameBattleResultState>(_road.State);
        // The suicide test ends in the same result state, so the living leader and the absence of
        // living monsters are what show a win.
        Assert.True(Leader.IsAlive);
        Assert.Empty(LivingMonsters);
    }

    [Fact]
    public void Suicide_kills_the_leader_and_loses_the_battle()
    {
        Click("自杀");
        _road.RunUntil(() => _road.State is not GameBattleState, MainRoad.MaxFrames, "the battle did not end after the suicide");
        Assert.False(Leader.IsAlive);
        Assert.IsType<GameBattleResultState>(_road.State);
    }

    [Fact]
    public void Switching_AI_off_pauses_every_living_fighter_s_behaviour_and_stops_the_leader_and_on_starts_it_again()
    {
        // Gives the leader a path to a point 5 units away, so that switching AI off has a movement
        // to stop.
        Leader.CharacterPathComponent!.SearchPosition(Leader.GetPosition() + new Kernel.Engine.Vector3(5f, 0f, 0f), 0.1f, false, true);
        Click("开启AI");
        Assert.False(Leader.CharacterPathComponent.IsSearchingPath);
        // Only living characters with a graph runner can be paused. The list is taken once, so the
        // second press is checked on the same fighters as the first.
        var fighters = LSceneManager.EntityCtrl!.CharacterEntities.Where(c => c.IsAlive && c.BehaviourGraphComponent?.GraphRunner != null).ToList();
        Assert.NotEmpty(fighters);
        Assert.All(fighters, fighter => Assert.True(fighter.BehaviourGraphComponent!.GraphRunner!.IsPaused));

        Click("开启AI");
        Assert.All(fighters, fighter => Assert.False(fighter.BehaviourGraphComponent!.GraphRunner!.IsPaused));
    }

    [Fact]
    public void The_roll_distance_field_edits_the_game_s_constants()
    {
        var before = ConstManager.Instance!.DragMoveMinDist;

        TypeAfter("滑动翻滚最小距离", "9");

        // The 9 goes behind the digits already shown and so changes only the end of the number: a
        // rise of about 0.001 is expected, not a value of 9.
        Assert.InRange(ConstManager.Instance.DragMoveMinDist - before, 0.0008f, 0.0011f);
    }

    [Fact]
    public void The_first_speed_button_raises_the_leader_s_move_speed_by_a_tenth()
    {
        var speed = Leader.AttributeComponent!.GetAttributeValue(EAttributeType.EAT_MoveSpeed);
        Click("+0.1");
        // Compared to four decimals because adding 0.1 to a float is not exact.
        Assert.Equal(speed + 0.1f, Leader.AttributeComponent.GetAttributeValue(EAttributeType.EAT_MoveSpeed), 4);
    }

    [Fact]
    public void Dropping_three_items_puts_three_drops_above_the_leader_s_feet_which_collecting_releases()
    {
        // Drops that already lie in the scene are remembered by key, so only those made by the
        // click are counted.
        var before = LSceneManager.EntityCtrl!.LootExpEntities.Keys.ToHashSet();
        TypeAfter("掉落物品Id", "1");
        TypeAfter("掉落数量", "3");
        // Taken before the click, because ClickAt runs four frames and the drops are measured from
        // where the leader stood.
        var feet = Leader.GetPosition();
        Click("掉落");

        var drops = LSceneManager.EntityCtrl.LootExpEntities.Where(pair => !before.Contains(pair.Key)).Select(pair => pair.Value).ToList();
        Assert.Equal(3, drops.Count);
        Assert.All(drops, drop =>
        {
            Assert.Equal(feet.y + ConsolePageBattle.DropHeight, drop.LootExpComponent.LootPos.y, 3);
            Assert.InRange(drop.LootExpComponent.LootPos.x - feet.x, -1f, 1f);
            Assert.InRange(drop.LootExpComponent.LootPos.z - feet.z, -1f, 1f);
            Assert.Equal((int)EResType.ERes_Item, drop.LootExpRootComponent.Data!.Type);
            Assert.Equal(1, drop.LootExpRootComponent.Data.InfoID);
        });

        Click("收集");
        Assert.All(drops, drop => Assert.Equal(LootExpComponent.Flying, drop.LootExpComponent.Status));
    }

    /// <summary>What the switch of that caption changes in the fight.</summary>
    private static bool Setting(string caption) => caption switch
    {
        "无技能CD" => HostPlayer.CurrentHostPlayerEntity!.SyncPlayerComponent.NoSkillCD,
        "无技能消耗" => Leader.AttributeComponent!.NoCostMp && SyncPlayerDebugController.Instance!.NoCostMp,
        "自动选择" => HostPlayer.IsAutoSelect(),
        _ => throw new ArgumentOutOfRangeException(nameof(caption), caption, "no such switch"),
    };

    [Fact]
    public void Spawning_one_monster_places_it_on_the_ring_inside_the_actor_radius()
    {
        var actorRadius = Leader.CharacterSkinComponent?.GetRadius() ?? ConsolePageBattle.DefaultActorRadius;
        var before = LivingMonsters;
        var center = Leader.GetPosition();
        SetField("刷怪ID", before[0].InfoId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Click("刷");

        var spawned = Assert.Single(LivingMonsters.Except(before));
        Assert.Equal(before[0].InfoId, spawned.InfoId);
        var position = spawned.GetPosition();
        var flat = MathF.Sqrt((position.x - center.x) * (position.x - center.x) + (position.z - center.z) * (position.z - center.z));
        // The radius field is left at its initial value, for which the expected distance is 3 less
        // the leader's radius: a radius of 0.5 would give 2.5. Height is left out of the distance.
        Assert.Equal(3f - actorRadius, flat, 2);
    }

    [Fact]
    public void Spawning_three_monsters_on_a_ring_too_small_for_two_places_one_and_logs_the_crowding_once()
    {
        var actorRadius = Leader.CharacterSkinComponent?.GetRadius() ?? ConsolePageBattle.DefaultActorRadius;
        var before = LivingMonsters;
        SetField("刷怪ID", before[0].InfoId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetField("怪物数量", "3");
        // Less the actor radius, this leaves a ring of 0.3 around the leader, on which even
        // opposite places are only 0.6 apart. One monster fits and the second finds no room.
        SetField("怪物刷出半径", (actorRadius + 0.3f).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Click("刷");

        Assert.Single(LivingMonsters.Except(before));
        // Single demands exactly one matching line, so an error for each monster that was not
        // placed would fail.
        Assert.Single(_road.Errors(), error => error.Contains(ConsolePageBattle.CrowdedError, StringComparison.Ordinal));
    }

    /// <summary>Empties the field after the label with backspaces, then types the text.</summary>
    private void SetField(string label, string text)
    {
        var rect = _painter.RectAfter(label);
        // The text drawn right after the label is the field's content. It is read before the
        // click, because the frames that follow replace the recorded texts.
        var shown = _painter.Texts.SkipWhile(t => t.Text != label).Skip(1).First().Text;
        ClickAt(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        // One backspace for each character shown. Press and release get a frame each, so that
        // every repeat counts as a new key press.
        foreach (var _ in shown)
        {
            _road.Input.KeyDown(Platform.Input.InputKey.Backspace);
            Frame();
            _road.Input.KeyUp(Platform.Input.InputKey.Backspace);
            Frame();
        }
        foreach (var character in text)
            _road.Input.Type(character);
        Frame();
        Frame();
    }

    private void Frame()
    {
        // Cleared first, so that lookups see only the newest frame and no control that has since
        // gone.
        _painter.Clear();
        _road.Frames(1);
    }

    private void Click(string caption)
    {
        // Takes the first text that matches exactly and throws if it was not drawn, so a repeated
        // caption such as a second "+0.1" cannot be reached this way.
        var rect = _painter.RectOf(caption);
        ClickAt(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
    }

    private void TypeAfter(string label, string text)
    {
        var rect = _painter.RectAfter(label);
        // The click gives the field the focus; the text is added to what it already holds, and
        // SetField is the way to replace it.
        ClickAt(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        foreach (var character in text)
            _road.Input.Type(character);
        Frame();
        Frame();
    }

    /// <summary>A frame each for the move, the press and the release at GUI pixels (origin top left), then one after.</summary>
    private void ClickAt(float x, float y)
    {
        // Input has its origin at the bottom left, so y is flipped: on a screen 1920 high, GUI y
        // 100 becomes 1820.
        _road.Input.MouseMove(new Vector2(x, ScreenInfo.Height - y));
        Frame();
        _road.Input.MouseButton(0, true);
        Frame();
        _road.Input.MouseButton(0, false);
        Frame();
        Frame();
    }
}
