using System.Numerics;
using Corvane;
using Platform.Rendering;
using Platform.SceneGraph;

/// <summary>The follow test camera: it eases towards the player plus its offset by the time step of the moment it runs at, and the main camera watches the player for two seconds.</summary>
[Collection("Engine")]
public sealed class CameraTestTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly SceneObject _player = new("player");

    public void Dispose() => _engine.Dispose();

    private CameraTest Follower(CameraTest.UpdateType updateType)
    {
        var follower = new SceneObject("follower").AddComponent<CameraTest>();
        (follower.player, follower.scale, follower.Offset, follower.updateType) = (_player, 2f, new Vector3(0f, 0f, 10f), updateType);
        return follower;
    }

    [Theory]
    [InlineData(CameraTest.UpdateType.Update, 0.8f)]
    [InlineData(CameraTest.UpdateType.LateUpdate, 0.8f)]
    [InlineData(CameraTest.UpdateType.FixedUpdate, 0.81537f)] // five fixed steps of 0.02 s: 0.96 to the fifth
    public void The_follower_eases_towards_the_player_plus_the_offset(CameraTest.UpdateType updateType, float remaining)
    {
        var follower = Follower(updateType);
        _engine.RunFrames(1, 0f);

        _engine.RunFrames(1, 0.1f);

        Assert.Equal(10f * (1f - remaining), follower.Transform.Position.Z, 3);
    }

    [Fact]
    public void The_main_camera_watches_the_player_for_the_first_two_seconds_only()
    {
        var view = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        view.AddComponent<Camera>();
        view.Transform.Position = new Vector3(0f, 0f, -5f);
        Follower(CameraTest.UpdateType.Update);
        _player.Transform.Position = new Vector3(5f, 0f, 0f);

        _engine.RunFrames(19, 0.1f);
        Assert.True(Vector3.Dot(view.Transform.Forward, Vector3.Normalize(new Vector3(5f, 0f, 5f))) > 0.999f);
        _player.Transform.Position = new Vector3(-5f, 0f, 0f);
        _engine.RunFrames(3, 0.1f);

        Assert.True(Vector3.Dot(view.Transform.Forward, Vector3.Normalize(new Vector3(5f, 0f, 5f))) > 0.999f);
    }
}
