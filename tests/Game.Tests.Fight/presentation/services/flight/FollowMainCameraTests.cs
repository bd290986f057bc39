/*
 * Checks that `FollowMainCamera` copies the position, but not the rotation, of a camera that is
 * created after the follower has started. The test goes through three stages: no camera, a new
 * camera, a moved camera.
 */
using System.Numerics;
using Corvane;
using Platform.Rendering;
using Platform.SceneGraph;

/// <summary>An object that follows the main camera, which may appear only after the object started.</summary>
[Collection("Engine")]
public sealed class FollowMainCameraTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_object_waits_for_a_main_camera_then_keeps_to_its_position_and_its_own_rotation()
    {
        var follower = new SceneObject("follower");
        var turned = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f);
        follower.Transform.Rotation = turned;
        follower.AddComponent<FollowMainCamera>();
        // Two frames without a main camera must pass without an error and leave the follower at
        // the origin.
        _host.RunFrames(2);
        Assert.Equal(Vector3.Zero, follower.Transform.Position);

        // The tag marks this camera as the main one; the follower reaches it within one frame.
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(1f, 2f, -10f);
        _host.RunFrames(1);
        Assert.Equal(new Vector3(1f, 2f, -10f), follower.Transform.Position);

        camera.Transform.Position = new Vector3(3f, 2f, -8f);
        // The camera turns as well as moves, so a follower that copied rotation would fail the
        // last check.
        camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0f, 0.3f, 0f);
        _host.RunFrames(1);
        Assert.Equal(new Vector3(3f, 2f, -8f), follower.Transform.Position);
        Assert.Equal(turned, follower.Transform.Rotation);
    }
}
