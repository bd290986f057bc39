/*
 * Checks the numbered jump line of a skill panel, from the event that shows it to the completion
 * of its sequence. The constructor builds the panel's node tree by hand, adds the line and the
 * panel controller, and registers listeners that append to one shared log, so the tests can assert
 * the order of events as well as their presence. A sequence enters through SetPointList or the
 * transition event and is then pressed by direct clicks or simulated touches. Guide listeners and
 * the automatic selection flag outlive a test, so Dispose has to undo them.
 */
using System.Numerics;
using Corvane;
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.Events;

/// <summary>
/// The jump line inside a skill panel: the line's origin sits at (500, 1000) on an unscaled canvas, each point's hit
/// area is 100 units square around the point, and the transition controller of a fresh scene takes the completion.
/// </summary>
[Collection("Engine")]
public sealed class UIJumpButton2Tests : IDisposable
{
    private readonly StageFixture _stage = new();
    private readonly List<string> _events = [];
    /// <summary>
    /// Both guide handlers are kept in fields because unregistering in Dispose needs the same
    /// delegates that were registered.
    /// </summary>
    private readonly Action<GuideEventParam?> _onJumpStart;
    private readonly Action<GuideEventParam?> _onComplete;
    private readonly SceneObject _normal;
    private readonly SceneObject _perfect;
    private readonly UIJumpButton2 _line;
    private readonly UISkillPanelController _panel;

    public UIJumpButton2Tests()
    {
        new SceneObject("EventSystem").AddComponent<UiEventSystem>();
        var canvas = new SceneObject("Canvas").AddComponent<UiCanvas>();
        var panel = Node("UISkillPanel", 0f, 0f, 0f, 0f, canvas.Transform).SceneObject;
        _normal = Node(UISkillPanelController.JumpHideHolderPath, 0f, 0f, 0f, 0f, panel.Transform).SceneObject;
        var holder = Node("jumpHolder2", 0f, 0f, 0f, 0f, panel.Transform);
        _perfect = Node("jumpPerfact", 0f, 0f, 10f, 10f, holder.Transform).SceneObject;
        var line = Node("jump", 500f, 1000f, 0f, 0f, holder.Transform);
        var point = Node(UIJumpButton2.PointTemplatePath, 0f, 0f, 0f, 0f, line.Transform);
        // The offset of -50 with a size of 100 centres the hit area on the point, spanning -50 to
        // 50 on both axes.
        Node(JumpPoint.EmptyButtonPath, -50f, -50f, 100f, 100f, point.Transform).SceneObject.AddComponent<UiImage>();
        Node(JumpPoint.ClickedPath, 0f, 0f, 10f, 10f, point.Transform);
        // The template carries digits 1 to 4 and no more, so a fifth point has no number node to
        // switch on.
        for (var digit = 1; digit <= 4; digit++)
            Node(JumpPoint.NumberPrefix + digit, 0f, 0f, 10f, 10f, point.Transform);
        var lineRoot = Node("lineRoot", 0f, 0f, 0f, 0f, line.Transform);
        Node("jumpLine", 0f, 0f, 300f, 10f, lineRoot.Transform).SceneObject.AddComponent<UiImage>();
        _line = line.SceneObject.AddComponent<UIJumpButton2>();
        _panel = panel.AddComponent<UISkillPanelController>();
        ClientEventManager.Instance.RegisterEvent((int)EBuffTriggerEvent.EBTE_DisablePlayerControl, _ => _events.Add("control off"));
        _onJumpStart = _ => _events.Add("guide jump start");
        _onComplete = _ => _events.Add("guide complete");
        GuideEventManager.Instance.RegisterEvent(EGuideEventType.EGET_JumpStart, _onJumpStart);
        GuideEventManager.Instance.RegisterEvent(EGuideEventType.EGET_JumpButtonComplete, _onComplete);
    }

    private EngineHost Host => _stage.Fight.Host;

    public void Dispose()
    {
        GuideEventManager.Instance.UnRegisterEvent(EGuideEventType.EGET_JumpStart, _onJumpStart);
        GuideEventManager.Instance.UnRegisterEvent(EGuideEventType.EGET_JumpButtonComplete, _onComplete);
        // ChangAutoSelect is a toggle, so it is called only when the flag is on; an unconditional
        // call would switch it on for later tests.
        if (HostPlayer.IsAutoSelect())
            HostPlayer.ChangAutoSelect();
        _stage.Dispose();
    }

    [Fact]
    public void The_transition_event_shows_the_line_with_its_points_on_the_grid_and_locks_the_battle_buttons()
    {
        Assert.False(_line.SceneObject.ActiveSelf);
        Assert.False(_perfect.ActiveSelf);

        PushTransition(true, false, [1, 5, 9]);

        Assert.True(_line.SceneObject.ActiveSelf);
        Assert.False(_normal.ActiveSelf);
        // Indices count from 1 across a grid three columns wide with 200 units between cells: 1 is
        // column 0 of row 0 at (-200, 0), 5 is the middle of the second row at (0, -200), and 9 is
        // the right end of the third row at (200, -400).
        Assert.Equal([new Vector2(-200f, 0f), new Vector2(0f, -200f), new Vector2(200f, -400f)], _line.Points.Select(p => p.position));
        Assert.Null(_line.Points[0].Line);
        Assert.All(_line.Points.Skip(1), p => Assert.NotNull(p.Line));
        // The expected offset lies 300 above the first point's grid position of (-200, 0).
        Assert.Equal(new Vector2(-200f, 300f), _panel.GetFirstJumpPointOffsetPos());
        Assert.Equal(["guide jump start", "control off"], _events);
    }

    [Fact]
    public void Only_the_first_four_points_show_their_number()
    {
        _line.SetPointList([1, 2, 3, 4, 5]);

        for (var i = 0; i < 5; i++)
        {
            // Collects the digits whose nodes are active, so a point showing two numbers or a
            // wrong one fails as well; the fifth point must yield an empty list.
            var shown = Enumerable.Range(1, 4).Where(d => _line.Points[i].PointObj.Transform.Find(JumpPoint.NumberPrefix + d)!.SceneObject.ActiveSelf);
            Assert.Equal(i < 4 ? [i + 1] : [], shown);
        }
    }

    [Fact]
    public void A_skipped_point_clears_the_marks_and_the_last_point_in_order_completes_the_quick_jump_once()
    {
        _line.SetPointList([1, 2, 3]);

        _line.OnBtnClick(1);
        // Point 3 is clicked while 2 is due, which also removes the mark already set on 1, so the
        // sequence has to start again from the first point.
        _line.OnBtnClick(3);
        Assert.All(_line.Points, p => Assert.False(p.Pressed));
        _line.OnBtnClick(1);
        _line.OnBtnClick(2);
        Assert.DoesNotContain("guide complete", _events);
        _line.OnBtnClick(3);
        // The repeated click on the last point must not report completion again, which the single
        // log entry below confirms.
        _line.OnBtnClick(3);

        Assert.All(_line.Points, p => Assert.True(p.Pressed));
        Assert.True(_stage.Scene.TransitionCtrl.IsQuick);
        Assert.True(_perfect.ActiveSelf);
        Assert.Single(_events, e => e == "guide complete");
    }

    [Fact]
    public void With_automatic_selection_a_new_sequence_presses_itself_and_completes_while_it_is_built()
    {
        HostPlayer.ChangAutoSelect();

        _line.SetPointList([2, 5]);

        Assert.All(_line.Points, p => Assert.True(p.Pressed));
        // Completion is logged ahead of the start events because the points press themselves
        // inside SetPointList, before it announces the jump.
        Assert.Equal(["guide complete", "guide jump start", "control off"], _events);
    }

    [Fact]
    public void An_empty_list_keeps_the_sequence_and_hiding_the_line_hides_the_perfect_mark()
    {
        PushTransition(true, false, [1, 2]);
        _line.OnBtnClick(1);
        _line.OnBtnClick(2);

        // An empty list is not a reset: the two points of the finished sequence stay.
        _line.SetPointList([]);
        Assert.Equal(2, _line.Points.Count);
        PushTransition(false, true, null);

        Assert.False(_perfect.ActiveSelf);
        Assert.False(_line.SceneObject.ActiveSelf);
        Assert.True(_normal.ActiveSelf);
    }

    [Fact]
    public void A_finger_held_over_a_grown_point_presses_it()
    {
        PushTransition(true, false, [1, 2]);
        // Thirty frames let the points grow to full scale before the touch; the assertion on the
        // second point guards that precondition.
        Host.RunFrames(30);
        Assert.Equal(Vector3.One, _line.Points[1].PointObj.Transform.LocalScale);

        // With the line's origin at x 500, point 1 lies at 500 - 200 = 300 and point 2 at 500 + 0
        // = 500. The finger lands on the first and slides to the second without lifting, and a
        // frame runs after both steps so that the input is processed.
        Host.Host.Input.TouchBegin(1, new Vector2(300f, 1000f));
        Host.RunFrames(1);
        Host.Host.Input.TouchMove(1, new Vector2(500f, 1000f));
        Host.RunFrames(1);
        Host.Host.Input.TouchEnd(1);

        Assert.All(_line.Points, p => Assert.True(p.Pressed));
        Assert.Contains("guide complete", _events);
    }

    /// <summary>
    /// Fills the event by position: whether the line shows, whether the normal controls show, then
    /// the point list. A null list is left out of the parameters altogether, as when the line is
    /// being hidden.
    /// </summary>
    private static void PushTransition(bool lineVisible, bool controlsVisible, List<int>? points)
    {
        var param = ClientEventManager.GetParam();
        param.AddBool(lineVisible);
        param.AddBool(controlsVisible);
        if (points is not null)
            param.AddObject(points);
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_ShowTransitionUI, param);
    }

    /// <summary>
    /// Creates a child whose anchors and pivot are zero, so the position is the offset of its lower
    /// left corner and SizeDelta is its plain size. The coordinates used in the touch test depend
    /// on this.
    /// </summary>
    private static UiRect Node(string name, float x, float y, float width, float height, Transform parent)
    {
        var node = new SceneObject(name);
        node.Transform.SetParent(parent, false);
        var rect = node.AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }
}
