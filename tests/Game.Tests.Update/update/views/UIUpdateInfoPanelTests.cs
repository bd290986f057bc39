/*
 * Checks the download panel's counter, notices, dialogs and error texts by calling the panel and
 * reading its labels and buttons. Each test builds its own panel under a fresh EngineHost. Dialog
 * tests click through OnClick and record the callbacks in a list, so the order of the calls is
 * checked as well as their number.
 */
using Corvane;
using Corvane.Lang;
using Platform.UI.Controls;

[Collection("Engine")]
public sealed class UIUpdateInfoPanelTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A maximum of 0 gives 100.00% with no division by zero, and 150 of 100 is capped. Without the
    /// percent flag the two numbers are written as they stand, 3/10.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, true, "100.00%")]
    [InlineData(150f, 100f, true, "100.00%")]
    [InlineData(37.5f, 100f, true, "37.50%")]
    [InlineData(3f, 10f, false, "3/10")]
    public void The_counter_shows_a_capped_percentage_with_two_decimals_or_the_value_over_the_maximum(float value, float max, bool isPercent, string shown)
    {
        var panel = UpdateScreen.Build<UIUpdateInfoPanel>();

        panel.SetSlider(value, max, isPercent);

        Assert.Equal(shown, panel.CounterText);
        // The slider takes the maximum as given, even 0; only the text is capped.
        Assert.Equal(max, Slider(panel).MaxValue);
    }

    /// <summary>
    /// Four fields split by colons show the last two as they are. Two fields are divided, 3 / 10 =
    /// 30.00%. One field alone, or a field that is no number, leaves the counter empty.
    /// </summary>
    [Theory]
    [InlineData("3:10:3MB:10MB", "3MB/10MB")]
    [InlineData("3:10", "30.00%")]
    [InlineData("7", "")]
    [InlineData("x:10", "")]
    public void A_download_text_shows_its_counter_or_percentage_and_one_that_does_not_parse_is_logged(string text, string shown)
    {
        using var log = new LogCapture();
        var panel = UpdateScreen.Build<UIUpdateInfoPanel>();

        panel.DownLoadProcess2(text);

        Assert.Equal(shown, panel.CounterText);
        // An empty counter must come with the parse error and a filled one without it, so a good
        // text that logs this error fails too.
        Assert.Equal(shown.Length == 0, log.Lines.Any(line => line.Contains("DownLoadProcess2 parse error ---", StringComparison.Ordinal)));
    }

    [Fact]
    public void Notices_are_appended_line_by_line_when_all_are_shown_and_a_code_without_a_notice_shows_nothing()
    {
        var panel = UpdateScreen.Build<UIUpdateInfoPanel>();
        panel.IsShowAll = true;

        panel.ShowLoadMessage("a");
        panel.ShowLoadMessage(10008);
        // The unknown code adds not even an empty line, so the text still ends after the second
        // notice.
        panel.ShowLoadMessage(42);

        Assert.Equal("a\r\n资源更新完成\r\n", panel.NoticeText);
    }

    [Fact]
    public void A_single_dialog_after_a_double_one_hides_both_buttons_drops_the_cancel_callback_and_keeps_the_close_callback()
    {
        var panel = UpdateScreen.Build<UIUpdateInfoPanel>();
        var runs = new List<string>();
        panel.ShowDoubleDialog((int)UIUpdateInfoPanel.E_TitleType.E_Error, -22530, () => runs.Add("ok"), () => runs.Add("cancel"));
        // The close callback is set apart from the dialog's own and runs after the clicked
        // button's callback, hence "cancel" before "close".
        panel.SetCloseCallBack(() => runs.Add("close"));
        Assert.Equal(("Error", "The game server cannot be reached.Please check your internet connection."), (panel.MessageTitle, panel.MessageText));
        Button(panel, "Cancel").OnClick.Invoke();
        Assert.Equal(["cancel", "close"], runs);

        panel.ShowSingleDialog((int)UIUpdateInfoPanel.E_TitleType.E_Notice, "message", () => runs.Add("single"), "确定");
        // Clearing the list leaves only the clicks made on the single dialog.
        runs.Clear();

        Assert.True(panel.IsMessageShown);
        Assert.False(Button(panel, "OK").SceneObject.ActiveSelf);
        Assert.False(Button(panel, "Cancel").SceneObject.ActiveSelf);
        Assert.Equal("NOTICE", panel.MessageTitle);
        // Invoke reaches the button although it is inactive. Only "close" is added, which shows
        // that the double dialog's cancel callback is gone; SingleOK then adds "single" and
        // "close".
        Button(panel, "Cancel").OnClick.Invoke();
        Button(panel, "SingleOK").OnClick.Invoke();
        Assert.Equal(["close", "single", "close"], runs);
        Assert.False(panel.IsMessageShown);
    }

    [Fact]
    public void Without_its_message_box_the_panel_ignores_dialogs()
    {
        var panel = UpdateScreen.Build<UIUpdateInfoPanel>(withMessageBox: false);

        panel.ShowDoubleDialog(0, -1, () => { }, () => { });
        panel.ShowSingleDialog("title", "text", null, "ok");

        Assert.False(panel.IsMessageShown);
        Assert.Same(panel, UIUpdateInfoPanel.Instance);
    }

    /// <summary>
    /// A code without a text is written twice: "(-1)" and then "-1".
    /// </summary>
    [Theory]
    [InlineData(-22504, "Failed to load local configuration！")]
    [InlineData(-1, "(-1)-1")]
    public void An_error_code_without_a_text_shows_the_code_in_parentheses_followed_by_the_code(int code, string text) =>
        Assert.Equal(text, SystemLanguage.GetErrorMsg(code));

    private static UiSlider Slider(UIUpdateInfoPanel panel) => panel.Transform.Find("safeArea/Slider")!.SceneObject.GetComponent<UiSlider>()!;

    private static UiButton Button(UIUpdateInfoPanel panel, string name) => panel.Transform.Find("MsgBox/" + name)!.SceneObject.GetComponent<UiButton>()!;
}
