/*
 * Checks the LookAtCamera component by running single engine frames and comparing the object's
 * forward direction with the direction to the tagged main camera.
 */
using System.Numerics;
using Corvane;
using Platform.Rendering;
using Platform.SceneGraph;

/// <summary>A billboard turned towards the main camera late in every frame.</summary>
[Collection("Engine")]
public sealed class LookAtCameraTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_object_faces_the_main_camera_and_follows_it()
    {
        var camera = new SceneObject("camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var board = new SceneObject("board");
        board.AddComponent<LookAtCamera>();

        _host.RunFrames(1);
        // The board stands at the origin and the camera at z = -10, so facing it means looking
        // along -Z. The small tolerance absorbs rounding in the rotation.
        Assert.True(Vector3.Distance(-Vector3.UnitZ, board.Transform.Forward) < 1e-4f);
        // Moving the camera to x = 10 must turn the board to +X within one frame.
        camera.Transform.Position = new Vector3(10f, 0f, 0f);
        _host.RunFrames(1);

        Assert.True(Vector3.Distance(Vector3.UnitX, board.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void Without_a_main_camera_the_object_keeps_its_rotation()
    {
        var board = new SceneObject("board");
        board.AddComponent<LookAtCamera>();

        _host.RunFrames(1);

        Assert.Equal(Quaternion.Identity, board.Transform.Rotation);
    }
}
