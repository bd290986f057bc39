/*
 * Checks that a camera gets its own render texture when its AvatarRtManager starts, and that a
 * UITexture finds that texture by the camera object's name. Without a camera the manager logs a
 * message and leaves its texture null.
 */
using Corvane;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;

/// <summary>A model-view camera's own render texture, and the interface texture that shows it by the camera object's name.</summary>
[Collection("Engine")]
public sealed class AvatarRtManagerTests : IDisposable
{
    private readonly WidgetScene _scene = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _scene.Dispose();
    }

    [Fact]
    public void At_start_the_camera_renders_into_a_texture_of_its_own_which_a_texture_widget_shows_by_name()
    {
        var holder = new SceneObject("AvatarCamera");
        var camera = holder.AddComponent<Camera>();
        var rt = holder.AddComponent<AvatarRtManager>();
        var image = _scene.Node("portrait", 0, 0, 100, 100).SceneObject.AddComponent<UiRawImage>();
        var texture = image.SceneObject.AddComponent<UITexture>();

        // The manager makes its texture during this frame, so SetRT must come after it.
        _scene.Frame();
        texture.SetRT("AvatarCamera");
        // An unknown name must leave the texture already shown in place, which the last assertion
        // confirms.
        texture.SetRT("NoSuchCamera");

        var target = Assert.IsType<RenderTarget>(rt.m_rendertexture);
        Assert.Equal((1024, 1024, 16), (target.Width, target.Height, target.DepthBits));
        Assert.Same(target, camera.TargetTexture);
        Assert.Same(target, image.Texture);
    }

    [Fact]
    public void Without_a_camera_it_logs_and_makes_no_texture()
    {
        var rt = new SceneObject("Empty").AddComponent<AvatarRtManager>();

        _scene.Frame();

        Assert.Null(rt.m_rendertexture);
        // Only the end of the line is compared, so a prefix added by the log does not matter.
        Assert.Contains(_log.Lines, line => line.EndsWith("AvatarCamera is null", StringComparison.Ordinal));
    }
}
