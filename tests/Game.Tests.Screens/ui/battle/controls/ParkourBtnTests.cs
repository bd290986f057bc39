/*
 * Sends touches, keys and drag events to a ParkourBtn and checks the state in which the stage's
 * parkour controller ends. The constructor loads the stage, builds the named button nodes under a
 * canvas and runs one frame, after which the steering is hidden. Tests that steer must therefore
 * call StartRunning first, which shows it again and brings the leader into the run. From then on
 * an expected Run means that the command changed nothing, and ChangeWay that a lane change began.
 */
using System.Numerics;
using Corvane.FightCore;
using Platform.Input;
using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.Events;

/// <summary>
/// The parkour steering over a run on the fixture's parkour clip: the leader runs in the left lane, so a right
/// command starts a lane change and a left one does nothing.
/// </summary>
[Collection("Engine")]
public sealed class ParkourBtnTests : IDisposable
{
    /// <summary>
    /// These are the centres of the two buttons: LeftBtn spans 0 to 200, and RightBtn starts at 300
    /// and is 200 wide, which gives 400.
    /// </summary>
    private static readonly Vector2 LeftAt = new(100f, 100f);
    private static readonly Vector2 RightAt = new(400f, 100f);

    private readonly StageFixture _stage = new();
    private readonly ParkourBtn _steering;
    private readonly SceneObject _shoot;

    public ParkourBtnTests()
    {
        _stage.Map.stageUnitGroupId = [2011];
        _stage.Load();
        new SceneObject("EventSystem").AddComponent<UiEventSystem>();
        var canvas = new SceneObject("Canvas").AddComponent<UiCanvas>();
        var holder = Node("ParkourHolder", 0f, 0f, 600f, 300f, canvas.Transform);
        Node("LeftBtn", 0f, 0f, 200f, 200f, holder.Transform).SceneObject.AddComponent<UiImage>();
        Node("RightBtn", 300f, 0f, 200f, 200f, holder.Transform).SceneObject.AddComponent<UiImage>();
        _shoot = Node("Shoot", 250f, 250f, 20f, 20f, holder.Transform).SceneObject;
        // The component is added last, so its child nodes are already in place when it first runs.
        _steering = holder.SceneObject.AddComponent<ParkourBtn>();
        Host.RunFrames(1);
    }

    private EngineHost Host => _stage.Fight.Host;

    private InputFeed Feed => Host.Host.Input;

    private LogicSceneParkourController Controller => _stage.Scene.ParkourCtrl;

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void At_start_the_steering_hides_itself_and_its_aim_mark_until_the_panel_shows_it()
    {
        Assert.False(_steering.SceneObject.ActiveSelf);
        Assert.False(_shoot.ActiveSelf);
    }

    [Theory]
    [InlineData(false, ParkourState.Run)]
    [InlineData(true, ParkourState.ChangeWay)]
    public void A_tap_on_a_button_steers_the_run_that_way(bool right, ParkourState expected)
    {
        StartRunning();

        Feed.TouchBegin(1, right ? RightAt : LeftAt);
        Host.RunFrames(1);
        Feed.TouchEnd(1);
        Host.RunFrames(1);

        Assert.Equal(expected, Controller.CurrentState);
    }

    [Theory]
    [InlineData(InputKey.A, ParkourState.Run)]
    [InlineData(InputKey.D, ParkourState.ChangeWay)]
    public void Holding_a_or_d_steers_left_or_right(InputKey key, ParkourState expected)
    {
        StartRunning();

        Feed.KeyDown(key);
        Host.RunFrames(1);
        // No frame follows the release, so the state checked is the one the held key produced.
        Feed.KeyUp(key);

        Assert.Equal(expected, Controller.CurrentState);
    }

    /// <summary>
    /// The run lasts seconds times 10 frames of 0.1 s, so 2 gives 20 frames and 4 gives 40, past
    /// the limit. The -50 row ends in Run because the leader is already in the left lane.
    /// </summary>
    [Theory]
    [InlineData(50f, 2f, ParkourState.ChangeWay)]
    [InlineData(50f, 4f, ParkourState.Run)]
    [InlineData(0f, 1f, ParkourState.Run)]
    [InlineData(-50f, 1f, ParkourState.Run)]
    public void A_swipe_steers_only_when_it_moved_sideways_within_three_seconds(float dx, float seconds, ParkourState expected)
    {
        StartRunning();

        _steering.OnBeginDrag(new UiPointerEvent(1) { Position = RightAt });
        Host.RunFrames((int)(seconds * 10), 0.1f);
        // The fixed 30 upwards makes the row with dx 0 a purely vertical swipe, which must not
        // steer.
        _steering.OnEndDrag(new UiPointerEvent(1) { Position = RightAt + new Vector2(dx, 30f) });

        Assert.Equal(expected, Controller.CurrentState);
    }

    private void StartRunning()
    {
        _steering.SceneObject.SetActive(true);
        _stage.AddLeader(new Kernel.Engine.Vector3(5f, 0f, 0f));
        for (var frame = 0; frame < 5; frame++)
            _stage.Frame();
        // Without this check, a run that never started could pass for a command that was ignored.
        Assert.Equal(ParkourState.Run, Controller.CurrentState);
    }

    /// <summary>
    /// Anchors and pivot at zero make x and y the bottom left corner of the node, measured from
    /// that of its parent.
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
