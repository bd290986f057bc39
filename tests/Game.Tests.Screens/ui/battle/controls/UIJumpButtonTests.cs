/*
 * Checks how the timing jump button grades a press within its one-second window, what it pays and
 * what happens when the window runs out. The constructor builds the button's children, adds a
 * leader whose position the coin event must report, and logs transition and coin events in one
 * list. Tests open a window with ActionCycle, advance the host in steps of 0.1 s, press, and then
 * read the label, the stage coins and the log.
 */
using Corvane.FightCore;
using Kernel.ClientEvent;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;
using Vector3 = Kernel.Engine.Vector3;

/// <summary>The timing jump button over a fresh scene with a leader at (3, 0, 4); windows last one second.</summary>
[Collection("Engine")]
public sealed class UIJumpButtonTests : IDisposable
{
    private readonly StageFixture _stage = new();
    private readonly List<string> _events = [];
    private readonly UIJumpButton _button;
    private readonly UiLabel _label;

    public UIJumpButtonTests()
    {
        var root = new SceneObject("jump");
        // The children are in place before the button component is added, so its lookups by path
        // succeed however early it makes them.
        var press = Child(UIJumpButton.ButtonPath, root);
        Child("jumpEmptyBtn", press);
        Child(UIJumpButton.CyclePath, root).AddComponent<UiImage>();
        _label = Child(UIJumpButton.FontPath, root).AddComponent<UiLabel>();
        _button = root.AddComponent<UIJumpButton>();
        _stage.AddLeader(new Vector3(3f, 0f, 4f));
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_ShowTransitionUI, p => _events.Add($"transition ui {p.GetBool(0)} {p.GetBool(1)}"));
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_MonsterDeadLootCoin, p => _events.Add($"coins from {p.GetVector3(0)}"));
    }

    private EngineHost Host => _stage.Fight.Host;

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The share left is compared with the three thresholds in turn. With 0.8, 0.5 and 0.2, a press
    /// at 0.4 s leaves 0.6, between the first two, and is Good; one at 0.9 s leaves 0.1, under the
    /// last, and is Good again. With 0.5, 0.5 and 0, 0.6 left is Bad and 0.4 left is Perfact.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0.4f, "Bad", 0)]
    [InlineData(0.5f, 0.5f, 0f, 0.6f, "Perfact", 30)]
    [InlineData(0.8f, 0.5f, 0.2f, 0.4f, "Good", 30)]
    [InlineData(0.8f, 0.5f, 0.2f, 0.9f, "Good", 30)]
    public void A_press_is_graded_by_the_share_of_the_window_left_and_a_good_one_pays_no_more_than_a_perfect_one(float bad, float good, float perfect, float elapsed, string grade, int coins)
    {
        _button.jumplevel = [bad, good, perfect];
        _button.ActionCycle(1f);
        Host.RunFrames((int)MathF.Round(elapsed * 10f), 0.1f);

        _button.OnJumpBtnClicked();

        Assert.Equal(grade, _label.Text);
        Assert.True(_label.SceneObject.ActiveSelf);
        Assert.Equal(coins, LSceneManager.PlayerStageData.StageCoin);
        // A bad press raises no event at all, while a paid one reports the coins at the leader's
        // position.
        Assert.Equal(coins > 0 ? [$"coins from {new Vector3(3f, 0f, 4f)}"] : [], _events);
    }

    [Theory]
    [InlineData(0.4f, "Bad", 0)]
    [InlineData(0.6f, "Perfact", 30)]
    public void Scene_data_with_fewer_than_three_thresholds_grades_by_the_defaults_and_is_reported_once(float elapsed, string grade, int coins)
    {
        // Were this lone 0.9 applied, the 0.6 left after 0.4 s would not exceed it; the Bad grade
        // expected there shows that the defaults are in use.
        _button.jumplevel = [0.9f];
        using var log = new LogCapture();

        _button.ActionCycle(1f);
        Host.RunFrames((int)MathF.Round(elapsed * 10f), 0.1f);
        _button.OnJumpBtnClicked();
        Assert.Equal(grade, _label.Text);
        Assert.Equal(coins, LSceneManager.PlayerStageData.StageCoin);

        // The second window repeats the faulty setting, so the single log line proves that the
        // report is not made per window.
        _button.ActionCycle(1f);
        _button.OnJumpBtnClicked();
        Assert.Single(log.Lines, line => line.Contains("jumplevel holds 1 thresholds", StringComparison.Ordinal));
    }

    [Fact]
    public void A_window_that_runs_out_shows_bad_once_hides_the_jump_controls_once_and_then_the_label()
    {
        _button.ActionCycle(1f);

        // Twelve steps make 1.2 s, just past the window's end.
        Host.RunFrames(12, 0.1f);
        Assert.Equal("Bad", _label.Text);
        Assert.Equal(["transition ui False False"], _events);

        Host.RunFrames(10, 0.1f);
        Assert.Equal(["transition ui False False"], _events);
        Assert.False(_label.SceneObject.ActiveSelf);
        // A press after the window has closed neither pays coins nor brings the label back.
        _button.OnJumpBtnClicked();
        Assert.Equal(0, LSceneManager.PlayerStageData.StageCoin);
        Assert.False(_label.SceneObject.ActiveSelf);
    }

    private static SceneObject Child(string name, SceneObject parent)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
