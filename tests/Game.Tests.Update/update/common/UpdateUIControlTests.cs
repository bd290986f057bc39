/*
 * Checks how the view adapter turns controller states and their loose argument arrays into panel
 * texts, buttons and progress. The constructor attaches a freshly built panel to the shared
 * UpdateUIControl instance, and tests then call UpdateCtrlState and read the panel or press its
 * buttons. The meaning of the arguments depends on the state, so their order and types in each
 * call are part of what is tested.
 */
using Corvane;
using Corvane.UpdateCommon;
using Platform.Text;
using Platform.UI.Controls;
using State = Corvane.UpdateCommon.UpdateController.UpdateControlState;
using Title = Corvane.UIUpdateInfoPanel.E_TitleType;

[Collection("Engine")]
public sealed class UpdateUIControlTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly UIUpdateInfoPanel _panel = UpdateScreen.Build<UIUpdateInfoPanel>();

    /// <summary>
    /// Field initialisers have already created the engine and the panel by now, in that order, so
    /// the adapter can be attached here.
    /// </summary>
    public UpdateUIControlTests() => UpdateUIControl.Instance.UpdateInfoUi = _panel;

    public void Dispose() => _engine.Dispose();

    private UiButton Button(string name) => _panel.Transform.Find("MsgBox/" + name)!.SceneObject.GetComponent<UiButton>()!;

    private string Label(string name) => _panel.Transform.Find("MsgBox/" + name + "/txt")!.SceneObject.GetComponent<UiLabel>()!.Text;

    /// <summary>
    /// The fourth argument may be an action or a label. A string such as "Reconnect" becomes the
    /// button text; a second action leaves the button at "OK".
    /// </summary>
    [Theory]
    [InlineData(Title.E_NoConnect, -22530, "Reconnect", "Reconnect", "DISCONNECTED")]
    [InlineData(Title.E_Error, -22512, null, "OK", "Error")]
    public void A_no_network_report_shows_one_button_that_runs_the_retry(Title title, int code, string? label, string shown, string titleText)
    {
        var retried = 0;
        Action retry = () => retried++;
        // Throws if it is ever run, so the test fails should the single button be tied to the
        // second action.
        Action quit = () => throw new InvalidOperationException("quit is not offered");

        UpdateUIControl.Instance.UpdateCtrlState(State.CC_NotNetwork, label == null ? [title, code, retry, quit] : [title, code, retry, label]);

        Assert.Equal((titleText, Corvane.Lang.SystemLanguage.GetErrorMsg(code), shown), (_panel.MessageTitle, _panel.MessageText, Label("SingleOK")));
        Button("SingleOK").OnClick.Invoke();
        Assert.Equal(1, retried);
    }

    [Fact]
    public void A_two_button_report_puts_the_first_action_left_and_the_second_right()
    {
        var pressed = new List<string>();

        UpdateUIControl.Instance.UpdateCtrlState(State.CC_LoadConf, [Title.E_Error, -22503, (Action)(() => pressed.Add("left")), (Action)(() => pressed.Add("right"))]);
        // Cancel is the right-hand button, so pressing it must run the second action and leave the
        // first alone.
        Button("Cancel").OnClick.Invoke();

        Assert.Equal(("Error", "Failed to load local configuration！"), (_panel.MessageTitle, _panel.MessageText));
        Assert.Equal(["right"], pressed);
    }

    /// <summary>
    /// Code 10003 gives a notice under CC_CheckRes but none under CC_UpdateRes or CC_None, so the
    /// state decides as well as the code. The error code -22523 gives no notice even under
    /// CC_CheckRes.
    /// </summary>
    [Theory]
    [InlineData(State.CC_CheckRes, -22523, "")]
    [InlineData(State.CC_CheckRes, 10003, "检查资源....")]
    [InlineData(State.CC_UpdateRes, 10003, "")]
    [InlineData(State.CC_None, 10003, "")]
    public void A_notice_shows_its_message_text_and_other_states_change_nothing(State state, int code, string notice)
    {
        UpdateUIControl.Instance.UpdateCtrlState(state, [code]);

        Assert.Equal(notice, _panel.NoticeText);
        Assert.False(_panel.IsMessageShown);
    }

    [Fact]
    public void Progress_reports_reach_the_bar()
    {
        // The text holds four parts split by colons: two numbers, then two sizes ready for
        // display, and the counter shows the sizes.
        UpdateUIControl.Instance.UpdateCtrlState(State.CC_DownloadFile, ["3:10:3MB:10MB"]);
        Assert.Equal("3MB/10MB", _panel.CounterText);

        // With only two numbers the counter shows their ratio, 5 / 10 = 50.00%. The leading space
        // must not disturb the parsing.
        UpdateUIControl.Instance.UpdateCtrlState(State.CC_UnzipFile, [" 5:10"]);
        Assert.Equal("50.00%", _panel.CounterText);
    }

    [Fact]
    public void Without_a_panel_a_report_does_nothing()
    {
        // A separate component that was never given a panel, unlike the shared instance, so the
        // call must pass without an exception and leave the other panel untouched.
        var fresh = new Platform.SceneGraph.SceneObject("other").AddComponent<UpdateUIControl>();

        fresh.UpdateCtrlState(State.CC_NotNetwork, [Title.E_Error, -22512]);

        Assert.False(_panel.IsMessageShown);
    }
}
