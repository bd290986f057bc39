/*
 * Covers two separate camera helpers. The manager is a static instance that looks up its virtual
 * cameras by object name in Load, so the cameras must exist before that call and targets are set
 * after it. The depth switch copies its mode to the camera on its own object.
 */
using Corvane;
using Platform.CameraRigs;
using Platform.Rendering;
using Platform.SceneGraph;

/// <summary>The scene's normal and boss virtual cameras, and the depth-texture switch of a camera.</summary>
[Collection("Engine")]
public sealed class CameraManagerTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// No camera objects are made here, so Load finds nothing and the later calls must pass without
    /// throwing.
    /// </summary>
    [Fact]
    public void Without_the_named_cameras_following_does_nothing_and_does_not_fail()
    {
        var manager = CameraManager.instance!;

        manager.Load();
        manager.SetFollow(new SceneObject("target").Transform);
        manager.SetLookAt(null);
    }

    [Fact]
    public void The_normal_camera_follows_and_looks_at_targets_and_the_boss_camera_is_parked()
    {
        var normal = new SceneObject("cmCamera").AddComponent<VirtualCamera>();
        var boss = new SceneObject("bossCamera").AddComponent<VirtualCamera>();
        var target = new SceneObject("target").Transform;
        var manager = CameraManager.instance!;

        manager.Load();
        manager.SetFollow(target);
        manager.SetLookAt(target);
        // A null target is ignored: Follow must still be the target set before.
        manager.SetFollow(null);

        Assert.Same(target, normal.Follow);
        Assert.Same(target, normal.LookAt);
        Assert.Equal(0, boss.Priority);
        Assert.False(boss.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_depth_switch_sets_its_camera_s_depth_texture_mode()
    {
        var holder = new SceneObject("camera");
        var camera = holder.AddComponent<Camera>();
        var mode = (DepthTextureModes)1;
        // With the holder inactive, the mode is set before OnCreated is called by hand to apply
        // it. No frame is needed.
        holder.SetActive(false);
        var depth = holder.AddComponent<SetCameraDepthMode>();
        depth.mDepthMode = mode;
        depth.OnCreated();

        Assert.Equal(mode, camera.DepthTextureMode);
    }
}
