/*
 * Checks how SpringBone makes a chain of child bones trail behind a moving root. The constructor
 * hangs two bones below the root and runs two frames at rest, and the tests then move the root and
 * compare world positions after further frames.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Tests.Animation;

[Collection("Engine")]
public sealed class SpringBoneTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _root = new("tail");
    private readonly Transform _tip;
    private readonly SpringBone _spring;

    public SpringBoneTests()
    {
        // A chain of two bones hanging down one unit each.
        var middle = new SceneObject("middle").Transform;
        middle.SetParent(_root.Transform, false);
        middle.LocalPosition = new Vector3(0, -1, 0);
        _tip = new SceneObject("tip").Transform;
        _tip.SetParent(middle, false);
        _tip.LocalPosition = new Vector3(0, -1, 0);
        _spring = _root.AddComponent<SpringBone>();
        _spring.Damping = 0.2f;
        _spring.Elasticity = 0.05f;
        _spring.Stiffness = 0.2f;
        _host.RunFrames(2, 1f / 60f);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_chain_at_rest_keeps_its_pose()
    {
        // The tip is two units down, one for each bone, and the spring must add no drift.
        Assert.Equal(new Vector3(0, -2, 0), _tip.Position);
    }

    [Fact]
    public void A_moved_chain_lags_behind_more_towards_its_end_and_springs_back()
    {
        _root.Transform.Position = new Vector3(1, 0, 0);
        _host.Tick(1f / 60f);

        var middle = _tip.Parent!.Position.X;
        // The upper bound shows the bone has not yet arrived at 1, and the next check that the tip
        // trails it by at least 0.001.
        Assert.InRange(middle, 0f, 0.99f);
        Assert.InRange(_tip.Position.X, 0f, middle - 0.001f);

        // Ten seconds of frames let the swing die out.
        _host.RunFrames(600, 1f / 60f);
        Assert.Equal(1f, _tip.Position.X, 2);
        Assert.Equal(-2f, _tip.Position.Y, 2);
    }

    [Fact]
    public void A_disabled_spring_leaves_the_chain_rigid()
    {
        // Without the spring the bones follow their parent through the hierarchy alone, so they
        // move the full unit at once.
        _spring.Enabled = false;
        _root.Transform.Position = new Vector3(1, 0, 0);
        _host.Tick(1f / 60f);

        Assert.Equal(new Vector3(1, -2, 0), _tip.Position);
    }

    [Fact]
    public void Full_stiffness_keeps_the_chain_on_its_pose_while_it_moves()
    {
        // Stiffness 1 leaves no room for lag, even in the first frame after the move.
        _spring.Stiffness = 1f;
        _root.Transform.Position = new Vector3(1, 0, 0);
        _host.Tick(1f / 60f);

        Assert.Equal(1f, _tip.Position.X, 3);
        Assert.Equal(-2f, _tip.Position.Y, 3);
    }
}
