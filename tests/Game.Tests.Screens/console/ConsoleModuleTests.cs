/*
 * Checks the console from outside: a ConsoleStage hosts it, simulates clicks and drags, and
 * records in its Painter what was drawn. Started registers pages a and b while the stage is being
 * built; tests that need drawing then set GUIModuleVisible, run a frame and open the tabs by
 * clicking the handle. The console is reached through the static ConsoleStage.Console, so each
 * test builds its own stage and disposes it at the end.
 */
using System.Numerics;
using Corvane.ConsoleGUI;
using Kernel.ConsoleGUI;
using Platform.Core;
using Platform.Diagnostics;
using Gui = Platform.ImmediateGui.ImmediateGui;

[Collection("Engine")]
public sealed class ConsoleModuleTests
{
    private static ConsoleStage Started(out RecordingPage first, out RecordingPage second, bool developmentBuild = true)
    {
        var a = new RecordingPage("a", "a1");
        var b = new RecordingPage("b", "b1", "fail", "ok");
        // A lambda cannot capture an out parameter, so the pages live in locals and are handed out
        // afterwards. They are added inside the callback because a page added once the stage is
        // built gets no tab.
        var stage = new ConsoleStage(developmentBuild, addPages: () =>
        {
            ConsoleStage.Console.AddBasicPage(a);
            ConsoleStage.Console.AddAfterLoginPage(b);
        });
        (first, second) = (a, b);
        return stage;
    }

    [Fact]
    public void Nothing_of_the_console_is_drawn_until_the_overlay_is_allowed_also_in_a_development_build()
    {
        using var stage = Started(out _, out _);

        stage.Frame();

        // The module exists in a development build although nothing is drawn; GUIModuleVisible,
        // left unset here, is what brings the overlay up.
        Assert.IsType<ConsoleOverlayModule>(ConsoleStage.Console.Module);
        Assert.Empty(stage.Painter.Texts);
        Assert.False(ConsoleStage.Console.IsVisible);
    }

    [Fact]
    public void A_release_build_creates_no_module_no_pages_and_draws_nothing_even_when_allowed()
    {
        using var stage = new ConsoleStage(developmentBuild: false, addPages: ConsoleInit.InitConsolePages);
        var console = ConsoleStage.Console;
        console.GUIModuleVisible = true;

        // These calls run with no module behind them and have to return without effect or
        // exception.
        console.SetVisible(true);
        console.SwitchToWindowMode();
        console.SwitchToGUIMode();
        console.DrawGUIOnWindow(900f);
        stage.Frame();

        Assert.Null(console.Module);
        Assert.Empty(console.BasicPages);
        Assert.False(console.IsVisible);
        Assert.Empty(stage.Painter.Texts);
    }

    [Fact]
    public void The_handle_opens_the_tabs_and_x_returns_to_the_handle_which_reopens_the_same_tab()
    {
        using var stage = Started(out var a, out var b);
        ConsoleStage.Console.GUIModuleVisible = true;
        stage.Frame();
        Assert.Equal(new RectF(100f, 1280f, 100f, 120f), ConsoleStage.Console.Module!.HandleRect);
        Assert.Contains(ConsoleModule.HandleTitle, stage.Painter.Captions);
        Assert.DoesNotContain("a", stage.Painter.Captions);

        stage.Click(ConsoleModule.OpenCaption);
        Assert.Equal(["a", "b"], stage.Painter.Captions.Where(c => c is "a" or "b"));
        Assert.Contains("a1", stage.Painter.Captions);
        Assert.DoesNotContain(ConsoleModule.HandleTitle, stage.Painter.Captions);

        stage.Click("b");
        Assert.Contains("b1", stage.Painter.Captions);
        Assert.DoesNotContain("a1", stage.Painter.Captions);

        stage.Click(ConsoleModule.CloseCaption);
        Assert.Contains(ConsoleModule.HandleTitle, stage.Painter.Captions);
        Assert.DoesNotContain("b1", stage.Painter.Captions);

        stage.Click(ConsoleModule.OpenCaption);
        Assert.Contains("b1", stage.Painter.Captions);
        // Whole lists are compared, so an extra call fails too: a is entered and left once, while
        // b is entered again on reopening because its tab was kept.
        Assert.Equal(["enter a", "exit a"], a.Hooks);
        Assert.Equal(["enter b", "exit b", "enter b"], b.Hooks);
    }

    [Fact]
    public void Collapsing_hides_the_content_and_calls_the_exit_hook_and_hiding_the_overlay_keeps_the_tab()
    {
        using var stage = Started(out _, out var b);
        var console = ConsoleStage.Console;
        console.GUIModuleVisible = true;
        stage.Frame();
        stage.Click(ConsoleModule.OpenCaption);
        stage.Click("b");

        stage.Click(ConsoleModule.CollapseCaption);
        Assert.DoesNotContain("b1", stage.Painter.Captions);
        Assert.Equal("exit b", b.Hooks[^1]);

        // This hides the handle as well, yet the module keeps its state: reopening finds index 1,
        // tab b, and enters it again.
        console.GUIModuleVisible = false;
        stage.Frame();
        Assert.Empty(stage.Painter.Texts);
        console.GUIModuleVisible = true;
        stage.Frame();
        stage.Click(ConsoleModule.OpenCaption);
        Assert.Equal(1, console.Module!.CurrentPageIndex);
        Assert.Equal("enter b", b.Hooks[^1]);
    }

    [Fact]
    public void On_a_screen_1080_wide_the_styles_follow_the_button_width_and_the_tab_row_has_10_columns()
    {
        using var stage = Started(out _, out _);
        var console = ConsoleStage.Console;
        console.GUIModuleVisible = true;
        stage.Frame();
        stage.Click(ConsoleModule.OpenCaption);
        var module = console.Module!;

        var button = module.ButtonStyle(false, false);
        // The width is a tenth of 1080 and the height half of that.
        Assert.Equal((108, 54), (module.ButtonWidth, module.ButtonHeight));
        Assert.Equal((32, 108f, 54f, 5f), (button.FontSize, button.FixedWidth, button.FixedHeight, button.Margin.Left));
        var flexable = module.ButtonStyle(true, false);
        Assert.Equal((32, 0f, 54f), (flexable.FontSize, flexable.FixedWidth, flexable.FixedHeight));
        // Both values of the second argument give the same style object, so the font size has to
        // be compared before the next request: 32 above, 27 here.
        var front = module.ButtonStyle(false, true);
        Assert.Equal((27, 108f), (front.FontSize, front.FixedWidth));
        Assert.Same(front, module.ButtonStyle(false, false));
        var a = stage.Painter.RectOf("a");
        var b = stage.Painter.RectOf("b");
        var row = b.X - a.X;
        // The distance between neighbouring tabs is one column; ten of them must nearly fill 1080
        // without passing it, so a column takes 104 to 108.
        Assert.InRange(row * 10f, 1040f, 1080f);
    }

    [Fact]
    public void A_new_screen_size_rebuilds_the_styles_once_and_later_passes_reuse_them()
    {
        using var stage = Started(out _, out _);
        var console = ConsoleStage.Console;
        console.GUIModuleVisible = true;
        stage.Frame();
        stage.Click(ConsoleModule.OpenCaption);
        // Kept to compare by reference: the new size has to give a new object, and the second
        // frame at 1920 has to keep the rebuilt one. The width becomes 1920 / 10 = 192.
        var before = console.Module!.ButtonStyle(false, false);

        ScreenInfo.SetResolution(1920, 1080, false);
        stage.Frame();
        var rebuilt = console.Module.ButtonStyle(false, false);
        stage.Frame();

        Assert.NotSame(before, rebuilt);
        Assert.Same(rebuilt, console.Module.ButtonStyle(false, false));
        Assert.Equal(192, console.Module.ButtonWidth);
    }

    [Fact]
    public void The_handle_window_can_be_dragged_and_keeps_its_place()
    {
        using var stage = Started(out _, out _);
        ConsoleStage.Console.GUIModuleVisible = true;
        stage.Frame();

        // The press at (150, 1300) lies inside the handle, which starts at (100, 1280) and
        // measures 100 × 120. The drag adds (100, 50), giving (200, 1330).
        stage.Drag(new Vector2(150f, 1300f), new Vector2(250f, 1350f));

        Assert.Equal(new RectF(200f, 1330f, 100f, 120f), ConsoleStage.Console.Module!.HandleRect);
    }

    [Fact]
    public void A_page_added_after_initialisation_gets_no_tab_and_a_tab_without_a_page_is_none()
    {
        using var stage = Started(out _, out _);
        var console = ConsoleStage.Console;
        console.AddBasicPage(new RecordingPage("late"));

        Assert.Equal(["a", "b"], console.Module!.PageNames);
        Assert.Null(console.Module.GetPage(-1));
        // b answers to 2 here, although CurrentPageIndex counts the same tab as 1, so the two
        // numbers are not interchangeable.
        Assert.Equal("b", console.Module.GetPage(2)!.Name);
        Assert.Null(console.Module.GetPage(4));
    }

    [Fact]
    public void The_console_skin_is_current_only_while_the_console_draws()
    {
        using var stage = Started(out _, out _);
        var game = Gui.Skin;
        ConsoleStage.Console.GUIModuleVisible = true;
        stage.Frame();
        // With the tabs open a whole page has been drawn, so a console skin left in place would
        // show in the comparison.
        stage.Click(ConsoleModule.OpenCaption);

        Assert.Same(game, Gui.Skin);
    }

    [Fact]
    public void A_failing_page_action_is_logged_and_the_page_stays_usable()
    {
        using var stage = Started(out _, out var b);
        b.Failing = () => throw new InvalidOperationException("boom");
        ConsoleStage.Console.GUIModuleVisible = true;
        stage.Frame();
        stage.Click(ConsoleModule.OpenCaption);
        stage.Click("b");

        // The exception has to be caught around the action, or the next click and the drawing
        // would not come through. The log entry carries both the button's caption and the
        // exception text.
        stage.Click("fail");
        stage.Click("ok");

        Assert.Contains(stage.Log.Messages, m => m.Kind == LogKind.Error && m.Text.Contains("console action fail failed: boom", StringComparison.Ordinal));
        Assert.Equal(["ok"], b.Pressed);
        Assert.Contains("b1", stage.Painter.Captions);
    }

    [Fact]
    public void SetVisible_false_collapses_the_overlay_and_true_changes_nothing_visible()
    {
        using var stage = Started(out _, out _);
        var console = ConsoleStage.Console;
        console.GUIModuleVisible = true;
        stage.Frame();
        stage.Click(ConsoleModule.OpenCaption);

        // The content is already open, so true changes nothing. False closes only the content; the
        // handle stays because GUIModuleVisible is still set.
        console.SetVisible(true);
        Assert.True(console.Module!.ShowContent);
        console.SetVisible(false);
        stage.Frame();

        Assert.False(console.Module.ShowContent);
        Assert.Contains(ConsoleModule.HandleTitle, stage.Painter.Captions);
    }

    [Fact]
    public void The_docked_window_draws_only_on_its_window_at_least_400_wide_and_switches_back_to_the_overlay()
    {
        using var stage = new ConsoleStage(addPages: () =>
        {
            // Opening the window inside the callback, while the stage is being built, makes the
            // console start docked instead of as an overlay.
            ConsoleWindow.Open();
            ConsoleStage.Console.AddBasicPage(new RecordingPage("a", "a1"));
        });
        var console = ConsoleStage.Console;
        var docked = Assert.IsType<ConsoleOnEditorWinModule>(console.Module);
        Assert.True(console.IsVisible);
        stage.Frame();
        Assert.Empty(stage.Painter.Texts);

        // Widths below 400 are raised to 400 and larger ones lose their fraction: 350.5 gives 400,
        // 812.9 gives 812. The button is then 80 wide, slightly under a tenth.
        stage.InPass(() => console.DrawGUIOnWindow(350.5f));
        Assert.Equal(400, docked.ConsoleWidth);
        Assert.Contains("a1", stage.Painter.Captions);
        Assert.DoesNotContain(ConsoleModule.CollapseCaption, stage.Painter.Captions);
        stage.InPass(() => console.DrawGUIOnWindow(812.9f));
        Assert.Equal(812, docked.ConsoleWidth);
        Assert.Equal(80, docked.ButtonWidth);

        console.SetVisible(false);
        // Switching replaces the module instead of converting it: the old one becomes IsExpired,
        // so a reference kept across a switch is stale.
        console.SwitchToGUIMode();
        var overlay = Assert.IsType<ConsoleOverlayModule>(console.Module);
        Assert.False(overlay.Visible);
        Assert.True(docked.IsExpired);
        console.SwitchToWindowMode();
        Assert.IsType<ConsoleOnEditorWinModule>(console.Module);
        Assert.True(overlay.IsExpired);
    }
}
