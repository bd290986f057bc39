/*
 * Exercises the game's console pages over a small hand-built scene, where attributes start from
 * known numbers and most subsystems are absent. A test opens a tab by its caption, clicks or
 * types, then checks the characters, the captured log or the captions of the last frame. Where a
 * page needs something more, such as a post volume or a guide manager, the test creates a scene
 * object under the name the page looks for. The stage is disposed after each test, which matters
 * because the console and the scene are reached through static members.
 */
using Corvane.Common.Config;
using Corvane.ConsoleGUI;
using Kernel.ConsoleGUI;
using Platform.Diagnostics;

[Collection("Engine")]
public sealed class ConsolePagesTests
{
    [Fact]
    public void The_game_registers_its_five_pages_in_tab_order()
    {
        using var fight = new FightConsoleStage();

        Assert.Equal(["战斗", "指引", "效果", "性能", "测试"], ConsoleStage.Console.Module!.PageNames);
        // Two texts are drawn ahead of the tabs, so the five tab captions are the third to the
        // seventh.
        Assert.Equal(["战斗", "指引", "效果", "性能", "测试"], fight.Stage.Painter.Captions.Skip(2).Take(5));
    }

    [Theory]
    [InlineData("战斗", "自己无敌")]
    [InlineData("测试", "TimeScale")]
    public void The_fight_pages_draw_nothing_without_a_leader(string tab, string firstControl)
    {
        using var fight = new FightConsoleStage(withLeader: false);

        fight.Stage.Click(tab);

        // The tab itself can still be clicked; only the page's controls are missing while there is
        // no leader.
        Assert.DoesNotContain(firstControl, fight.Stage.Painter.Captions);
    }

    [Fact]
    public void Adding_attack_stacks_each_press_and_restoring_takes_it_all_back_while_0_changes_nothing()
    {
        using var fight = new FightConsoleStage();
        var stage = fight.Stage;

        // Nothing has been typed yet, so the amount is 0 and the attack stays at its starting 10.
        stage.Click("加");
        Assert.Equal(10f, fight.Attributes.GetAttributeValue(EAttributeType.EAT_Attack));

        stage.TypeAfter("添加攻击力", "50");
        stage.Click("加");
        stage.Click("加");
        // Two presses of 50 give a total of 100 on the page and 10 + 100 = 110 on the leader.
        Assert.Equal(100, ((ConsolePageBattle)ConsoleStage.Console.BasicPages[0]).TotalAttackValue);
        Assert.Equal(110f, fight.Attributes.GetAttributeValue(EAttributeType.EAT_Attack));
        Assert.Equal("100", stage.Painter.Texts[stage.Painter.Texts.ToList().FindIndex(t => t.Text == "已修改") + 1].Text);

        // Restoring takes off the whole total and not just the last press: 110 − 100 = 10.
        stage.Click("恢复");
        Assert.Equal(0, ((ConsolePageBattle)ConsoleStage.Console.BasicPages[0]).TotalAttackValue);
        Assert.Equal(10f, fight.Attributes.GetAttributeValue(EAttributeType.EAT_Attack));
    }

    [Fact]
    public void Allies_invincible_covers_the_leader_and_leaves_enemies_and_self_off_leaves_the_allies()
    {
        using var fight = new FightConsoleStage();
        var stage = fight.Stage;

        stage.Click("友方无敌");
        Assert.True(fight.Attributes.IsGodLike);
        Assert.True(fight.Ally.AttributeComponent!.IsGodLike);
        Assert.False(fight.Enemy.AttributeComponent!.IsGodLike);

        // The self switch shows its own flag, still off: the first press turns it on, the second off.
        stage.Click("自己无敌");
        Assert.True(fight.Attributes.IsGodLike);
        stage.Click("自己无敌");
        Assert.False(fight.Attributes.IsGodLike);
        Assert.True(fight.Ally.AttributeComponent.IsGodLike);

        stage.Click("敌方无敌");
        // Only the enemy switch reaches the other camp, which the ally switch left alone above.
        Assert.True(fight.Enemy.AttributeComponent.IsGodLike);
    }

    [Fact]
    public void The_speed_buttons_add_and_take_a_tenth_and_no_cost_reaches_the_leader()
    {
        using var fight = new FightConsoleStage();
        var stage = fight.Stage;

        stage.Click("+0.1");
        stage.Click("+0.1");
        stage.Click("-0.1");
        stage.Click("无技能消耗");

        // The scene sets no move speed, so counting starts from 0: two steps up and one down leave
        // 0.1.
        Assert.Equal(0.1f, fight.Attributes.GetAttributeValue(EAttributeType.EAT_MoveSpeed), 4);
        Assert.True(fight.Attributes.NoCostMp);
    }

    /// <summary>
    /// Each row names a tab, a button on it and the subsystem that button needs, which this scene
    /// does not contain.
    /// </summary>
    [Theory]
    [InlineData("战斗", "无技能CD", ConsolePageBattle.PlayerEntityName)]
    [InlineData("指引", "开始指引", ConsolePageGuide.GuideManagerName)]
    [InlineData("性能", "Pool", ConsolePagePerformance.RenderObjectFactoryName)]
    [InlineData("测试", "修改", ConsolePageTest.PresentationName)]
    public void An_action_whose_subsystem_is_absent_logs_it_and_the_page_stays_usable(string tab, string button, string target)
    {
        using var fight = new FightConsoleStage();
        var stage = fight.Stage;
        stage.Click(tab);
        // Copied into a list, because Captions is evaluated on each read and would otherwise
        // follow the later frames.
        var before = stage.Painter.Captions.ToList();

        // The third "修改" of the test page is the animation speed's.
        if (button == "修改")
        {
            var rects = stage.Painter.Texts.Where(t => t.Text == button).Select(t => t.Rect).ToList();
            stage.ClickAt(rects[2].Center.X, rects[2].Center.Y);
        }
        else
        {
            stage.Click(button);
        }

        Assert.Contains(fight.Warnings, line => line.Contains(target + " is not available", StringComparison.Ordinal));
        Assert.DoesNotContain(stage.Log.Messages, m => m.Kind is LogKind.Error or LogKind.Exception);
        // The same captions in the same order show that the page was still drawn in full after the
        // failed action.
        Assert.Equal(before, stage.Painter.Captions);
    }

    [Fact]
    public void The_test_page_applies_the_typed_time_scale_to_the_leader()
    {
        using var fight = new FightConsoleStage();
        var stage = fight.Stage;
        stage.Click("测试");

        stage.TypeAfter("Value", "9");
        // The caption appears several times on this page; RectOf returns the first one drawn,
        // which belongs to the time scale.
        var change = stage.Painter.RectOf("修改");
        stage.ClickAt(change.Center.X, change.Center.Y);

        // The typed 9 lands behind the digits already shown, so the expected scale is 1.001 and
        // not 9.
        Assert.Equal(1.001f, fight.Leader.TimeScaleComponent!.TimeScale, 4);
    }

    [Fact]
    public void The_effect_page_edits_the_bloom_of_the_volume_on_the_post_object_as_soon_as_a_field_changes()
    {
        using var fight = new FightConsoleStage();
        var stage = fight.Stage;
        var profile = new Platform.PostEffects.PostProfile("fight post");
        var bloom = profile.AddSetting<Platform.PostEffects.BloomSetting>();
        new Platform.SceneGraph.SceneObject(ConsolePageEffect.VolumeObjectName).AddComponent<Platform.PostEffects.PostVolume>()!.Profile = profile;
        stage.Click("效果");

        stage.TypeAfter("Threshold", "9");
        stage.Frame();
        stage.Click("FastMode");

        // The list pattern accepts seven-character texts that begin with "Color.", such as
        // "Color.r". Distinct drops repeats but keeps the drawing order, so the order of the
        // fields is checked as well.
        Assert.Equal(["Intensity", "Threshold", "SoftKnee", "Clamp", "Diffusion", "AnamorphicRatio", "Color.r", "Color.g", "Color.b", "Color.a"],
            stage.Painter.Texts.Select(text => text.Text).Where(text => text is "Intensity" or "Threshold" or "SoftKnee" or "Clamp" or "Diffusion" or "AnamorphicRatio" or ['C', 'o', 'l', 'o', 'r', '.', _]).Distinct());
        Assert.Equal(1.001f, bloom.Threshold.Value, 3);
        // Neither field was touched, so editing the threshold must leave both at these values.
        Assert.Equal((0.5f, 7f), (bloom.SoftKnee.Value, bloom.Diffusion.Value));
        Assert.True(bloom.FastMode.Value);
    }

    [Fact]
    public void The_effect_page_draws_nothing_without_a_post_object_and_finds_one_that_appears_later()
    {
        using var fight = new FightConsoleStage();
        var stage = fight.Stage;
        stage.Click("效果");
        Assert.DoesNotContain("Intensity", stage.Painter.Texts.Select(text => text.Text));

        var profile = new Platform.PostEffects.PostProfile("fight post");
        profile.AddSetting<Platform.PostEffects.BloomSetting>();
        new Platform.SceneGraph.SceneObject(ConsolePageEffect.VolumeObjectName).AddComponent<Platform.PostEffects.PostVolume>()!.Profile = profile;
        // The page has already been drawn once without the object, so this passes only if a failed
        // search is tried again on a later frame.
        stage.Frame();

        Assert.Contains("Intensity", stage.Painter.Texts.Select(text => text.Text));
    }

    [Fact]
    public void The_dictionary_test_with_no_entries_logs_two_times_at_error_level()
    {
        using var fight = new FightConsoleStage();
        var stage = fight.Stage;
        stage.Click("性能");
        // Drops whatever was logged while the stage was built and the tab opened, so that the
        // count below covers the click alone.
        stage.Log.Clear();

        stage.Click("Safe");

        Assert.Equal(2, stage.Log.Messages.Count(m => m.Kind == LogKind.Error));
    }

    [Fact]
    public void Starting_a_guide_names_its_id_in_the_absent_subsystem_line()
    {
        using var fight = new FightConsoleStage();
        var stage = fight.Stage;
        stage.Click("指引");

        stage.TypeAfter("指引ID", "7");
        stage.Click("开始指引");

        // The typed id has to appear in the warning, which shows that the field's value reached
        // the action.
        Assert.Contains(fight.Warnings, line => line.Contains("开始指引 7", StringComparison.Ordinal));
    }

    [Fact]
    public void Starting_a_guide_forces_it_on_the_live_guide_manager()
    {
        using var fight = new FightConsoleStage();
        var managerObject = new Platform.SceneGraph.SceneObject(ConsolePageGuide.GuideManagerName);
        var data = managerObject.AddComponent<Corvane.GuideDataManager>();
        var manager = managerObject.AddComponent<Corvane.GuideManager>();
        // The id matches the number typed below, so the manager has a guide to start.
        data.GuideDatas = [new Corvane.GuideData { GuideId = 7, StepDatas = [new Corvane.GuideStepData { StepType = (Corvane.EGuideStepType)99 }] }];
        var stage = fight.Stage;
        stage.Click("指引");

        stage.TypeAfter("指引ID", "7");
        stage.Click("开始指引");

        // CurrentGuide is null while no guide runs, and the comparison with 7 then fails.
        Assert.Equal(7, manager.CurrentGuide?.Id);
        Assert.DoesNotContain(fight.Warnings, line => line.Contains("开始指引 7", StringComparison.Ordinal));
    }
}
