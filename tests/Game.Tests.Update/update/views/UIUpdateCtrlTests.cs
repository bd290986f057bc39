/// <summary>
/// Drives the update screen as a player would: each test builds a screen, shows a box, presses a
/// button and reads back the visible state and the callbacks that ran. xUnit makes a new instance
/// of the class for each test, so each one starts its own EngineHost and Dispose ends it. Tests
/// that share the "Engine" collection do not run in parallel with one another, which matters
/// because the current screen is held in a static Instance.
/// </summary>
[Collection("Engine")]
public sealed class UIUpdateCtrlTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_new_screen_hides_its_box_says_it_checks_for_updates_and_is_the_instance()
    {
        var screen = UpdateScreen.Build();

        Assert.False(screen.IsMessageShown);
        Assert.Equal("检测更新", screen.ProgressText);
        Assert.Same(screen, UIUpdateCtrl.Instance);
    }

    [Fact]
    public void The_middle_button_runs_only_the_latest_action_then_hides_the_box()
    {
        var screen = UpdateScreen.Build();
        var runs = new List<string>();
        screen.ShowMsg("提示", "first", "重试", () => runs.Add("first"));
        screen.ShowMsg("提示", "second", "确定", () => runs.Add("second"));

        // The second ShowMsg replaces the first action instead of adding to it, so one press gives
        // ["second"].
        screen.PressButton();

        Assert.Equal(["second"], runs);
        Assert.False(screen.IsMessageShown);
    }

    [Theory]
    [InlineData("Cancel", true)]
    [InlineData("OK", false)]
    public void The_two_button_box_answers_true_on_the_left_and_false_on_the_right_then_hides(string button, bool answer)
    {
        var screen = UpdateScreen.Build();
        var answers = new List<bool>();
        screen.ShowMsg("提示", "text", "left", "right", answers.Add);

        Assert.False(Button(screen, "SingleOK").SceneObject.ActiveSelf);
        Assert.Equal("left", Button(screen, "Cancel").SceneObject.GetComponentInChildren<Platform.Text.UiLabel>()!.Text);
        Button(screen, button).OnClick.Invoke();

        Assert.Equal([answer], answers);
        Assert.False(screen.IsMessageShown);
    }

    [Fact]
    public void A_closed_screen_is_no_longer_the_instance()
    {
        var screen = UpdateScreen.Build();

        screen.Close();
        // A frame runs before the check, so the instance need not be gone as soon as Close
        // returns.
        _host.RunFrames(1);

        Assert.Null(UIUpdateCtrl.Instance);
    }

    /// <summary>
    /// A wrong child name makes Find give null, and the test then stops with a null reference.
    /// </summary>
    private static Platform.UI.Controls.UiButton Button(UIUpdateCtrl screen, string name) =>
        screen.Transform.Find("MsgBox/" + name)!.SceneObject.GetComponent<Platform.UI.Controls.UiButton>()!;
}
