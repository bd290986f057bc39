/*
 * Tests the two owners of post-effects: the manager, which loads the 3D camera and the post volume
 * from templates, and the controller, which a scene places beside its own volume. For the manager,
 * the launch object and the 3D root are made before CreateInstance, which looks for them. Its
 * switches then act on the settings of the loaded volume. The controller needs neither, just a
 * volume with a profile on its object.
 */
using Corvane;
using Corvane.Presentation;
using Platform.PostEffects;
using Platform.SceneGraph;

/// <summary>The post-effect manager keeps the demo's 3D camera place and post volume, and switches its bloom and radial blur.</summary>
[Collection("Engine")]
public sealed class PostEffectManagerTests
{
    [Fact]
    public void The_manager_puts_the_3d_camera_under_the_3d_root_keeps_the_volume_and_starts_with_the_radial_blur_off()
    {
        using var fight = new DemoFight();
        new SceneObject("Launch").AddComponent<GameLaunchManager>();
        // The camera is placed under the object of this name, so it must exist before the manager
        // is created.
        var root = new SceneObject(PostEffectManager.D3RootName);

        var manager = PostEffectManager.CreateInstance()!;

        Assert.NotNull(root.Transform.Find(PostEffectManager.D3CameraName));
        var volume = manager.SceneObject.Transform.Find(PostEffectManager.ScenePostName)!.SceneObject.GetComponent<PostVolume>()!;
        Assert.True(volume.IsGlobal);
        Assert.False(manager.EnableRadialBlur);
        Assert.True(manager.EnableBloom);
        manager.EnableRadialBlur = true;
        Assert.True(manager.EnableRadialBlur);
        Assert.Empty(fight.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_flow_switches_the_bloom_for_home_and_the_fight_as_often_as_it_likes(bool on)
    {
        using var fight = new DemoFight();
        new SceneObject("Launch").AddComponent<GameLaunchManager>();
        new SceneObject(PostEffectManager.D3RootName);
        var manager = PostEffectManager.CreateInstance()!;
        var flow = new FlowPresentation();

        flow.EnableBloom(on);
        // The repeated call must leave the same state, which a toggle would not.
        flow.EnableBloom(on);

        Assert.Equal(on, manager.EnableBloom);
    }

    [Fact]
    public void Without_its_templates_the_manager_logs_them_and_its_switches_read_off_and_change_nothing()
    {
        // This host lacks the demo's templates, so nothing is loaded for the switches to act on.
        // The setters must not throw, and the getters answer false although true was set.
        using var host = new EngineHost();
        using var log = new LogCapture();
        new SceneObject("Launch").AddComponent<GameLaunchManager>();
        _ = Corvane.AssetManagement.AssetManageAdpater.GetInstance();

        var manager = PostEffectManager.CreateInstance()!;
        manager.EnableBloom = true;
        manager.EnableRadialBlur = true;

        Assert.False(manager.EnableBloom);
        Assert.False(manager.EnableRadialBlur);
        Assert.Contains(log.Lines, line => line.Contains(PostEffectManager.ScenePostName, StringComparison.Ordinal));
        Assert.Contains(log.Lines, line => line.Contains(PostEffectManager.D3RootName, StringComparison.Ordinal));
    }

    [Fact]
    public void A_scene_controller_starts_its_volume_s_radial_blur_off_and_switches_it_and_the_bloom()
    {
        using var host = new EngineHost();
        var holder = new SceneObject("post");
        // Inactive until the profile and both settings are in place, because the controller turns
        // the blur off when it is enabled.
        holder.SetActive(false);
        var volume = holder.AddComponent<PostVolume>();
        volume.SharedProfile = new PostProfile("scene");
        var blur = volume.SharedProfile.AddSetting<Corvane.PostProcessing.RadialBlur>();
        var bloom = volume.SharedProfile.AddSetting<BloomSetting>();
        var controller = holder.AddComponent<PostProcessController>();

        holder.SetActive(true);

        Assert.Same(controller, PostProcessController.Instance);
        Assert.False(blur.Active);
        controller.DoRadialBlur();
        Assert.True(blur.Active);
        controller.CancelRadialBlur();
        Assert.False(blur.Active);
        controller.EnableBloom = false;
        Assert.False(bloom.Active);
        // DestroyNow acts at once, so the static instance must be cleared without running a frame.
        SceneObject.DestroyNow(holder);
        Assert.Null(PostProcessController.Instance);
    }
}
