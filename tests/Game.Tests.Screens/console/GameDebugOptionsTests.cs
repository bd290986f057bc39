/*
 * Checks the debug options object from two sides: its properties and methods called directly, and
 * its entries pressed in the package panel. Each test builds its own stage, acts on a fresh
 * options object and reads the effect from the SDK switch, the console's visibility or the
 * leader's attributes. Tests that need a leader use FightConsoleStage, the others the bare
 * ConsoleStage.
 */
using Corvane;
using Corvane.Common.Config;
using Corvane.ConsoleGUI;
using Corvane.Runtime;
using Platform.Input;
using Platform.Sdk.DebugAids;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters here because the
/// console, the GUI painter and the services are static.
/// </summary>
[Collection("Engine")]
public sealed class GameDebugOptionsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WatchAd_reads_and_writes_the_reward_advert_switch(bool value)
    {
        using var stage = new ConsoleStage();
        var options = new GameDebugOptions();

        options.WatchAd = value;
        Assert.Equal(value, TolbeckSdkHelper.IsOpenRewardAd);
        // Writing the opposite value from the SDK side would expose an option that kept its own
        // copy.
        TolbeckSdkHelper.IsOpenRewardAd = !value;
        Assert.Equal(!value, options.WatchAd);
    }

    [Fact]
    public void OpenGM_twice_lets_the_overlay_draw_then_hides_it_with_the_two_tips_in_turn()
    {
        using var stage = new ConsoleStage();
        var scripts = new FakeScriptFunctions();
        scripts.Define(GameDebugOptions.TipFunction);
        GameServices.Install(GameServices.Current with { PublisherScripts = scripts });
        var options = new GameDebugOptions();

        options.OpenGM();
        stage.Frame();
        Assert.Contains("拖动", stage.Painter.Captions);
        options.OpenGM();
        stage.Frame();

        // Frame clears the painter before drawing, so an empty list means that the second press
        // left no console text at all.
        Assert.Empty(stage.Painter.Texts);
        Assert.Equal(["开启控制面板", "关闭控制面板"], scripts.CallsOf(GameDebugOptions.TipFunction).Select(args => (string)args[0]!));
    }

    [Fact]
    public void OpenGM_without_the_tip_function_still_flips_the_overlay()
    {
        using var stage = new ConsoleStage();

        new GameDebugOptions().OpenGM();

        Assert.True(ConsoleStage.Console.GUIModuleVisible);
    }

    [Fact]
    public void MaxHp_raises_the_maximum_and_refills_each_press_and_MaxAttack_stacks()
    {
        using var fight = new FightConsoleStage();
        var options = new GameDebugOptions();
        fight.Attributes.CurrentHp = 1;

        options.MaxHp();
        // One press adds 100,000 to the starting 100 and refills the current HP from 1; the next
        // gives 200,100.
        Assert.Equal((100_100L, 100_100.0), (fight.Attributes.MaxHp, fight.Attributes.CurrentHp));
        fight.Attributes.CurrentHp = 5;
        options.MaxHp();
        Assert.Equal((200_100L, 200_100.0), (fight.Attributes.MaxHp, fight.Attributes.CurrentHp));

        options.MaxAttack();
        options.MaxAttack();
        // Two presses on the starting attack: 10 + 2 × 100,000 = 200,010.
        Assert.Equal(200_010f, fight.Attributes.GetAttributeValue(EAttributeType.EAT_Attack));
    }

    [Fact]
    public void MaxHp_and_MaxAttack_do_nothing_without_a_leader()
    {
        using var fight = new FightConsoleStage(withLeader: false);
        var options = new GameDebugOptions();

        options.MaxHp();
        options.MaxAttack();

        Assert.Equal((100L, 10f), (fight.Attributes.MaxHp, fight.Attributes.GetAttributeValue(EAttributeType.EAT_Attack)));
    }

    [Fact]
    public void The_package_panel_shows_the_four_entries_and_its_OpenGM_button_opens_the_overlay()
    {
        using var stage = new ConsoleStage();
        DebugConsolePackage.Start(new GameDebugOptions());
        stage.Input.KeyDown(InputKey.F2);
        stage.Frame();
        stage.Input.KeyUp(InputKey.F2);
        stage.Frame();

        // Filtering keeps the drawing order, so this checks the order of the entries and that each
        // is drawn once.
        Assert.Equal(["WatchAd", "MaxAttack", "MaxHp", "OpenGM"], stage.Painter.Captions.Where(c => c is "WatchAd" or "MaxAttack" or "MaxHp" or "OpenGM"));
        stage.Click("OpenGM");
        Assert.True(ConsoleStage.Console.GUIModuleVisible);
    }
}
