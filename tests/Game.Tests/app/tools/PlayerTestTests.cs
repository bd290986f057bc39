/*
 * Drives PlayerTest in a headless engine, once through simulated mouse input and once through its
 * animator alone. Each test builds its scene from the Hero and Ground helpers, runs a few frames
 * so the components update, then reads the NavFollower's destination or the animator's current
 * state.
 */
using System.Numerics;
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
    private readonly EngineHost _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The first state becomes the layer's default, so the hero starts in it. Distinct drops the
    /// repeat: "idle" gives two states, "atk1" gives three.
    /// </summary>
    private static PlayerTest Hero(string firstState = "idle")
    {
        var names = new[] { firstState, "idle", "run" }.Distinct();
        var states = names.Select(name => new AnimatorStateDef(name, new AnimClip(name, 1f, ClipWrap.Loop, []), 1f, true, [])).ToArray();
        var hero = new SceneObject("hero");
        hero.AddComponent<StateAnimator>().Graph = new AnimatorGraph("hero", [new AnimatorLayer("Base", 1f, states, states[0], [])]);
        return hero.AddComponent<PlayerTest>();
    }

    private static void Ground()
    {
        var ground = new SceneObject("ground") { Layer = LayerConstants.GroundLayer };
        // Centre -0.5 with height 1 puts the top face at y = 0, the height at which the pointer
        // ray should land.
        var box = ground.AddComponent<BoxCollider>();
        (box.Center, box.Size) = (new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_held_press_on_the_ground_becomes_the_destination_only_under_a_main_camera(bool withCamera)
    {
        Ground();
        if (withCamera)
        {
            var view = new SceneObject("camera") { Tag = Camera.MainCameraTag };
            view.AddComponent<Camera>();
            view.Transform.Position = new Vector3(0f, 10f, -10f);
            view.Transform.LookAt(Vector3.Zero);
        }
        var hero = Hero();
        _engine.RunFrames(1);

        // The camera looks at the origin, so a press at mid-screen should hit the ground there.
        _engine.Host.Input.MouseMove(new Vector2(_engine.Host.Options.ScreenWidth / 2f, _engine.Host.Options.ScreenHeight / 2f));
        _engine.Host.Input.MouseButton(0, true);
        _engine.RunFrames(1);

        // Without a main camera the destination must remain at positive infinity, meaning none was
        // set.
        var destination = hero.GetComponent<NavFollower>()!.Destination;
        if (withCamera)
            Assert.True(Vector3.Distance(Vector3.Zero, destination) < 0.01f, destination.ToString());
        else
            Assert.True(float.IsPositiveInfinity(destination.X));
    }

    [Theory]
    [InlineData("run", "idle", 1)]
    [InlineData("atk1", "atk1", 0)]
    public void A_standing_hero_falls_back_to_idle_only_from_the_states_it_may_leave(string firstState, string expectedState, int expectedSwitch)
    {
        // From "run" the hero must reach "idle" with switch value 1; from "atk1" it must stay,
        // leaving the value at 0.
        var hero = Hero(firstState);

        _engine.RunFrames(3);

        Assert.True(hero.GetComponent<StateAnimator>()!.GetCurrentStateInfo(0).IsName(expectedState));
        Assert.Equal(expectedSwitch, hero.CurrentAnimationState);
    }
}
