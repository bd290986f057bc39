/*
 * Checks how the radial blur setting of a post-processing profile reaches the screen. The
 * constructor registers the renderer, puts a layer on a camera and gives a global volume a profile
 * with the setting. Each test changes that setting, passes one image through the layer and
 * inspects the copy recorded in the GPU command log.
 */
using Corvane;
using Corvane.PostProcessing;
using Platform.PostEffects;
using Platform.Rendering;
using Platform.SceneGraph;

/// <summary>The profile's radial blur draws through the material library's shader with its blended values.</summary>
[Collection("Engine")]
public sealed class RadialBlurRendererTests : IDisposable
{
    private readonly DemoFight _fight = new();
    private readonly PostLayer _layer;
    private readonly Corvane.PostProcessing.RadialBlur _setting;

    public RadialBlurRendererTests()
    {
        // The renderer is registered before the layer is created, so that it is known by the time
        // the layer draws.
        RadialBlurRenderer.Register();
        var camera = new SceneObject("camera");
        camera.AddComponent<Camera>();
        _layer = camera.AddComponent<PostLayer>();
        var volume = new SceneObject("scene_post").AddComponent<PostVolume>();
        volume.IsGlobal = true;
        volume.SharedProfile = new PostProfile("scene_post");
        _setting = volume.SharedProfile.AddSetting<Corvane.PostProcessing.RadialBlur>();
    }

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void The_blur_sets_its_values_with_the_centre_moved_by_a_half_and_draws_pass_0()
    {
        (_setting.CenterY.Value, _setting.CenterY.Override) = (0.2f, true);
        (_setting.Intensity.Value, _setting.Intensity.Override) = (0.3f, true);
        var (source, destination) = (new RenderTarget(32, 32, 24), new RenderTarget(32, 32, 0));

        _layer.OnCameraImage(source, destination);

        // The log can hold other commands, so the copy is picked by this test's own destination.
        var copy = Assert.Single(GpuCommands.Log, command => command.Kind == "Copy" && command.Destination == destination);
        Assert.Equal(0, copy.Pass);
        var material = copy.Material!;
        Assert.Equal(RadialBlurRenderer.ShaderName, material.Shader.Name);
        // The centre is shifted by 0.5: X keeps its default 0 and gives 0.5, while Y gives 0.2 +
        // 0.5 = 0.7. The scale was not overridden and stays at 1.
        Assert.Equal((0.3f, 1f, 0.5f, 0.7f), (material.GetFloat("_Intensity"), material.GetFloat("_Scale"), material.GetFloat("_OffsetX"), material.GetFloat("_OffsetY")));
    }

    [Fact]
    public void A_switched_off_blur_leaves_the_camera_picture_alone()
    {
        _setting.Active = false;
        var (source, destination) = (new RenderTarget(32, 32, 24), new RenderTarget(32, 32, 0));

        _layer.OnCameraImage(source, destination);

        // A copy without a material passes the picture through unprocessed.
        Assert.Null(Assert.Single(GpuCommands.Log, command => command.Kind == "Copy" && command.Destination == destination).Material);
    }
}
