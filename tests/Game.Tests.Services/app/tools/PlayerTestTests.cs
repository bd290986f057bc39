/*
 * Drives the hero as a player would: a ground box to hit, a tagged camera to aim through and a
 * simulated press in the middle of the screen. The helpers build only what a test needs, so
 * leaving one out is itself a case. Results are read from the path follower's destination, the
 * animator's state and the hero's own state number, which is 0 before any switch, 1 for idle and 2
 * for run.
 */
using System.Numerics;
using System.Text;
using Corvane;
using Corvane.FightCore;
using Platform.Animation;
using Platform.Navigation;
using Platform.Physics;
using Platform.Rendering;
using Platform.SceneGraph;

/// <summary>The path-finding test hero: pointer presses on the ground pick its destination, and its animator rests in "idle" while it stands.</summary>
[Collection("Engine")]
public sealed class PlayerTestTests : IDisposable
{
    /// <summary>
    /// Two triangles form a walkable floor from (0, 0, 0) to (20, 0, 20), which holds both the
    /// start and the goal of the path test.
    /// </summary>
    private const string Square = """
        { "format": 1, "graphs": [ { "name": "floor", "kind": "mesh",
          "vertices": [[0, 0, 0], [20, 0, 0], [0, 0, 20], [20, 0, 20]], "triangles": [[0, 1, 3], [0, 3, 2]] } ] }
        """;

    private readonly EngineHost _engine = new();

    public void Dispose() => _engine.Dispose();

    private static PlayerTest Hero(string firstState = "idle")
    {
        // The wanted first state leads the list because states[0] is handed to the layer as its
        // starting state. Distinct drops the second "idle" or "run" when the first state is one of
        // them.
        var names = new[] { firstState, "idle", "run" }.Distinct();
        var states = names.Select(name => new AnimatorStateDef(name, new AnimClip(name, 1f, ClipWrap.Loop, []), 1f, true, [])).ToArray();
        var hero = new SceneObject("hero");
        hero.AddComponent<StateAnimator>().Graph = new AnimatorGraph("hero", [new AnimatorLayer("Base", 1f, states, states[0], [])]);
        return hero.AddComponent<PlayerTest>();
    }

    private static void Ground()
    {
        var ground = new SceneObject("ground") { Layer = LayerConstants.GroundLayer };
        // The box is 1 high and centred at -0.5, so its top lies at height 0, where the
        // destinations are expected.
        var box = ground.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
    }

    private static void MainCamera(Vector3 at, Vector3 lookAt)
    {
        var view = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        view.AddComponent<Camera>();
        view.Transform.Position = at;
        view.Transform.LookAt(lookAt);
    }

    /// <summary>
    /// The button stays down after this returns; a test that needs a released button must send that
    /// itself.
    /// </summary>
    private void PressMiddleOfScreen()
    {
        _engine.Host.Input.MouseMove(new Vector2(_engine.Host.Options.ScreenWidth / 2f, _engine.Host.Options.ScreenHeight / 2f));
        _engine.Host.Input.MouseButton(0, true);
        _engine.RunFrames(1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_held_press_on_the_ground_becomes_the_destination_only_under_a_main_camera(bool withCamera)
    {
        Ground();
        if (withCamera)
            MainCamera(new Vector3(0f, 10f, -10f), Vector3.Zero);
        var hero = Hero();
        _engine.RunFrames(1);

        PressMiddleOfScreen();

        var destination = hero.GetComponent<NavFollower>()!.Destination;
        if (withCamera)
            Assert.True(Vector3.Distance(Vector3.Zero, destination) < 0.01f, destination.ToString());
        else
            Assert.True(float.IsPositiveInfinity(destination.X));
    }

    /// <summary>
    /// "run" may give way to idle, which counts as a switch to 1. "atk1" is left playing, so no
    /// switch is made and the number stays 0.
    /// </summary>
    [Theory]
    [InlineData("run", "idle", 1)]
    [InlineData("atk1", "atk1", 0)]
    public void A_standing_hero_falls_back_to_idle_only_from_the_states_it_may_leave(string firstState, string expectedState, int expectedSwitch)
    {
        var hero = Hero(firstState);

        _engine.RunFrames(3);

        Assert.True(hero.GetComponent<StateAnimator>()!.GetCurrentStateInfo(0).IsName(expectedState));
        Assert.Equal(expectedSwitch, hero.CurrentAnimationState);
    }

    [Fact]
    public void A_hero_sent_along_a_path_runs_and_stands_idle_again_once_there()
    {
        new SceneObject("astar").AddComponent<NavWorld>().LoadGraphs(Encoding.UTF8.GetBytes(Square));
        Ground();
        MainCamera(new Vector3(10f, 10f, 0f), new Vector3(10f, 0f, 10f));
        var hero = Hero();
        hero.Transform.Position = new Vector3(2f, 0f, 2f);
        _engine.RunFrames(1);

        PressMiddleOfScreen();
        // The press lasts a single frame, so the hero has to travel on the destination it already
        // has.
        _engine.Host.Input.MouseButton(0, false);
        _engine.RunFrames(10);
        var animator = hero.GetComponent<StateAnimator>()!;
        Assert.True(animator.GetCurrentStateInfo(0).IsName("run"));
        Assert.Equal(2, hero.CurrentAnimationState);
        // The way from (2, 2) to (10, 10) is about 11.3 units; these frames leave time to arrive
        // and to fall back to idle.
        _engine.RunFrames(200);

        Assert.True(Vector3.Distance(new Vector3(10f, 0f, 10f), hero.Transform.Position) < 0.2f, hero.Transform.Position.ToString());
        Assert.True(animator.GetCurrentStateInfo(0).IsName("idle"));
        Assert.Equal(1, hero.CurrentAnimationState);
    }
}
