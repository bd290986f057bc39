/*
 * Checks the three ways CaptureUtil writes a PNG: through the engine, from a screen rectangle and
 * from a camera. Tool creates the component and runs a frame before its paths are used. The files
 * are then decoded to compare their sizes, and the two routine-based captures need a further frame
 * to finish.
 */
using Corvane;
using Platform.Assets;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.Storage;

[Collection("Engine")]
public sealed class CaptureUtilTests : IDisposable
{
    private readonly EngineHost _engine = new();

    public void Dispose() => _engine.Dispose();

    private static (int Width, int Height) PngSize(string path)
    {
        // Decoding must succeed first, so the returned size comes from a readable image and not
        // merely from a file that exists.
        Assert.True(PngCodec.TryDecode(File.ReadAllBytes(path), path, out var width, out var height, out _));
        return (width, height);
    }

    private CaptureUtil Tool()
    {
        var tool = new SceneObject("capture").AddComponent<CaptureUtil>();
        _engine.RunFrames(1);
        return tool;
    }

    [Fact]
    public void The_three_files_lie_in_the_screenshot_folder_of_the_application_data()
    {
        var tool = Tool();

        Assert.Equal(AppFolders.ApplicationData + "/ScreenShot/ScreenShot1.png", tool.mPath1);
        Assert.Equal(AppFolders.ApplicationData + "/ScreenShot/ScreenShot3.png", tool.mPath3);
    }

    [Fact]
    public void The_engine_capture_writes_the_screen_and_the_rectangle_capture_waits_for_the_end_of_the_frame()
    {
        var tool = Tool();

        tool.CaptureByEngine(tool.mPath1);
        tool.StartRoutine(tool.CaptureByRect(new RectF(0f, 0f, 1024f, 768f), tool.mPath2));

        Assert.Equal((ScreenInfo.Width, ScreenInfo.Height), PngSize(tool.mPath1));
        // The engine capture has already written its file here, but the rectangle routine is still
        // waiting, and its file appears only after the next frame.
        Assert.False(File.Exists(tool.mPath2));
        _engine.RunFrames(1);
        Assert.Equal((1024, 768), PngSize(tool.mPath2));
    }

    [Fact]
    public void The_camera_capture_renders_into_its_own_target_and_gives_the_camera_back()
    {
        var tool = Tool();
        var camera = new SceneObject("capture camera").AddComponent<Camera>();

        tool.StartRoutine(tool.CaptureByCamera(camera, new RectF(0f, 0f, 320f, 200f), tool.mPath3));
        _engine.RunFrames(1);

        Assert.Equal((320, 200), PngSize(tool.mPath3));
        // The capture borrows the camera and the active render target, and both must be released
        // afterwards. The texture that received the pixels must be destroyed too, or repeated
        // captures would pile up.
        Assert.Null(camera.TargetTexture);
        Assert.Null(RenderTarget.Active);
        var read = Assert.Single(GpuCommands.Log, c => c.Kind == nameof(GpuCommands.ReadPixels));
        Assert.False(read.Destination!.IsCreated());
    }
}
