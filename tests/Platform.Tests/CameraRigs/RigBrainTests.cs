/*
 * Checks how a RigBrain chooses among the VirtualCameras in the scene and moves its child Camera
 * to the chosen one. The constructor builds the brain and the output camera under it, inside a
 * HeadlessHost that Dispose takes down. Each test adds rigs through Rig, lets the host run frames
 * of a fixed Step, then reads the outcome from the brain and the camera. A rig change is therefore
 * followed by RunFrames before anything is asserted.
 */
using System.Numerics;
using Platform.CameraRigs;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Platform.Tests.CameraRigs;

[Collection("Engine")]
public sealed class RigBrainTests : IDisposable
{
    private const float Step = 0.25f;

    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the first
    /// SceneObject is made.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessOptions());
    private readonly RigBrain _brain;
    private readonly Camera _camera;

    public RigBrainTests()
    {
        _brain = new SceneObject("rig").AddComponent<RigBrain>();
        var cameraObject = new SceneObject("main camera");
        cameraObject.Transform.SetParent(_brain.Transform);
        _camera = cameraObject.AddComponent<Camera>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_output_camera_is_the_first_camera_among_the_children() => Assert.Same(_camera, _brain.OutputCamera);

    [Fact]
    public void The_enabled_rig_of_highest_priority_is_live_and_ties_go_to_the_latest_enabled()
    {
        var low = Rig("low", 5, Vector3.Zero);
        var high = Rig("high", 20, new Vector3(1f, 0f, 0f));
        var tie = Rig("tie", 20, new Vector3(2f, 0f, 0f));
        _host.RunFrames(1, Step);
        Assert.Same(tie, _brain.ActiveVirtualCamera);

        tie.Enabled = false;
        // With a cut the camera reaches the next rig within one frame; a blend with a length would
        // leave it between x = 2 and x = 1 at the position check.
        _brain.DefaultBlend = new RigBlend(BlendStyle.Cut, 0f);
        _host.RunFrames(1, Step);
        Assert.Same(high, _brain.ActiveVirtualCamera);
        Assert.Equal(new Vector3(1f, 0f, 0f), _camera.Transform.Position);

        high.SceneObject.SetActive(false);
        _host.RunFrames(1, Step);
        Assert.Same(low, _brain.ActiveVirtualCamera);

        high.SceneObject.SetActive(true);
        _host.RunFrames(1, Step);
        Assert.Same(high, _brain.ActiveVirtualCamera);
    }

    [Fact]
    public void The_first_live_rig_is_cut_to_and_writes_pose_and_lens()
    {
        var rig = Rig("only", 10, new Vector3(3f, 4f, 5f));
        rig.Lens = new RigLens(40f, 0.5f, 300f, 7f);
        _host.RunFrames(1, Step);

        Assert.False(_brain.IsBlending);
        Assert.Equal(new Vector3(3f, 4f, 5f), _camera.Transform.Position);
        Assert.Equal(40f, _camera.FieldOfView);
        Assert.Equal(0.5f, _camera.NearClip);
        Assert.Equal(300f, _camera.FarClip);
        Assert.Equal(7f, _camera.OrthographicSize);
    }

    /// <summary>
    /// With t as the elapsed share, x is 8 times t² for EaseIn, 1 - (1 - t)² for EaseOut and 3t² -
    /// 2t³ for EaseInOut. At t = 0.25 that gives 0.5, 3.5 and 1.25.
    /// </summary>
    public static TheoryData<BlendStyle, float[]> BlendCases => new()
    {
        // Camera x after each quarter of a one-second blend from x = 0 to x = 8.
        { BlendStyle.Linear, [2f, 4f, 6f, 8f] },
        { BlendStyle.EaseInOut, [1.25f, 4f, 6.75f, 8f] },
        { BlendStyle.EaseIn, [0.5f, 2f, 4.5f, 8f] },
        { BlendStyle.EaseOut, [3.5f, 6f, 7.5f, 8f] },
        { BlendStyle.Cut, [8f, 8f, 8f, 8f] },
    };

    [Theory]
    [MemberData(nameof(BlendCases))]
    public void A_blend_moves_the_camera_over_its_duration_in_its_style(BlendStyle style, float[] expectedX)
    {
        _brain.DefaultBlend = new RigBlend(style, 1f);
        Rig("from", 10, Vector3.Zero);
        _host.RunFrames(1, Step);
        var to = Rig("to", 20, new Vector3(8f, 0f, 0f));
        to.Lens = RigLens.Default with { FieldOfView = 100f };

        // The frame in which the new rig takes over only starts the blend, so x is still 0; the
        // four frames after it advance it by a quarter each. A cut is already at 8 here.
        _host.RunFrames(1, Step);
        Assert.Equal(style == BlendStyle.Cut ? 8f : 0f, _camera.Transform.Position.X, 4);
        Assert.Equal(style != BlendStyle.Cut, _brain.IsBlending);
        foreach (var x in expectedX)
        {
            _host.RunFrames(1, Step);
            Assert.Equal(x, _camera.Transform.Position.X, 4);
        }
        Assert.False(_brain.IsBlending);
        Assert.Equal(100f, _camera.FieldOfView, 4);
    }

    [Fact]
    public void A_blend_interrupted_midway_starts_from_where_the_camera_is()
    {
        _brain.DefaultBlend = new RigBlend(BlendStyle.Linear, 1f);
        var first = Rig("first", 10, Vector3.Zero);
        _host.RunFrames(1, Step);
        Rig("second", 20, new Vector3(8f, 0f, 0f));
        _host.RunFrames(3, Step);
        Assert.Equal(4f, _camera.Transform.Position.X, 4);

        first.Priority = 30;
        // The first frame starts a blend from x = 4 back to 0 and the next two bring it halfway,
        // to 2. Starting from the second rig's own place at x = 8 would give 4 instead.
        _host.RunFrames(3, Step);
        Assert.Equal(2f, _camera.Transform.Position.X, 4);
    }

    private static VirtualCamera Rig(string name, int priority, Vector3 position)
    {
        var rig = new SceneObject(name).AddComponent<VirtualCamera>();
        rig.Priority = priority;
        rig.Transform.Position = position;
        return rig;
    }
}
