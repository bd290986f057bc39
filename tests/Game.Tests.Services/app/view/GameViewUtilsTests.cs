/*
 * Sets a screen resolution and checks the camera scale, the orientation settings and the two
 * components that adapt cameras or objects to the screen. The expected factors come from comparing
 * the device's aspect ratio with that of a 1080 by 1920 design, or 1920 by 1080 in landscape.
 * CameraAdjust and Resolution do their work during the first frame after they are added, so a test
 * sets up the resolution and the camera first, runs one frame and then asserts. Resolution,
 * orientation and camera scale are static state, so the order of calls within a test matters.
 */
using Corvane;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class GameViewUtilsTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();

    public GameViewUtilsTests() => Corvane.Log.LogManager.GetInstance().Init();

    public void Dispose()
    {
        _log.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// Takes the single character after "CameraAdjust:", a prefix of 13 characters, from each
    /// matching log line. Joined together, these characters show which branches logged and in what
    /// order, for instance "14".
    /// </summary>
    private IEnumerable<string> ScaleLines => _log.Lines.Where(l => l.Contains("CameraAdjust:", StringComparison.Ordinal)).Select(l => l[(l.IndexOf("CameraAdjust:", StringComparison.Ordinal) + 13)..(l.IndexOf("CameraAdjust:", StringComparison.Ordinal) + 14)]);

    [Theory]
    [InlineData(1080, 2340, 1.21875f, "14")]
    [InlineData(1080, 1920, 1f, "")]
    [InlineData(1536, 2048, 1f, "234")]
    public void The_camera_scale_fits_a_narrower_device_and_stays_1_on_a_wider_one(int width, int height, float scale, string logged)
    {
        ScreenInfo.SetResolution(width, height, true);

        Assert.Equal(scale, GameViewUtils.CameraScale, 5);
        // The scale is worked out on the first read and then kept, so a later resolution changes
        // neither the value nor the log. Each row needs a fresh value, so none may survive from an
        // earlier test.
        ScreenInfo.SetResolution(1536, 2048, true);
        Assert.Equal(scale, GameViewUtils.CameraScale, 5);
        Assert.Equal(logged, string.Concat(ScaleLines));
    }

    [Fact]
    public void The_design_follows_the_orientation()
    {
        // Nothing sets the orientation before this line, so portrait has to be the state in which
        // a test starts.
        Assert.Equal((1080f, 1920f, "Portrait_Game", "default_portrait", 12, 9), (GameViewUtils.GameDisplayWidth, GameViewUtils.GameDisplayHeight, GameViewUtils.GameSceneName, GameViewUtils.DefaultName, GameViewUtils.DisplayRow, GameViewUtils.DisplayColumn));

        GameViewUtils.Portrait = false;

        Assert.Equal((1920f, 1080f, "Landscape_Game", "default_landscape", 9, 12), (GameViewUtils.GameDisplayWidth, GameViewUtils.GameDisplayHeight, GameViewUtils.GameSceneName, GameViewUtils.DefaultName, GameViewUtils.DisplayRow, GameViewUtils.DisplayColumn));
        Assert.Equal((1920f, 1080f), (GameViewUtils.EditorDisplayWidth, GameViewUtils.EditorDisplayHeigth));
    }

    [Theory]
    [InlineData(2340, 1080, true)]
    [InlineData(1080, 2340, false)]
    public void Only_a_device_wider_than_the_widest_portrait_design_needs_adjusting(int width, int height, bool adjust)
    {
        ScreenInfo.SetResolution(width, height, true);

        Assert.Equal(adjust, GameViewUtils.IsNeedAdjust());
    }

    [Theory]
    [InlineData(1080, 2340, 32.96f)]
    [InlineData(1536, 2048, 30f)]
    [InlineData(1080, 2700, 35.5f)]
    public void A_perspective_camera_gets_a_field_of_view_for_the_screens_height_ratio(int width, int height, float fieldOfView)
    {
        ScreenInfo.SetResolution(width, height, true);
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.SceneObject.AddComponent<CameraAdjust>();

        _engine.RunFrames(1);

        Assert.Equal(fieldOfView, camera.FieldOfView, 2);
    }

    [Fact]
    public void An_orthographic_camera_is_scaled_by_the_camera_scale()
    {
        ScreenInfo.SetResolution(1080, 2340, true);
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 4f;
        camera.SceneObject.AddComponent<CameraAdjust>();

        _engine.RunFrames(1);

        Assert.Equal(4f * 1.21875f, camera.OrthographicSize, 4);
        // An orthographic camera gets only its size changed, here from 4 to 4.875, and its field
        // of view is left alone.
        Assert.Equal(60f, camera.FieldOfView);
    }

    [Theory]
    [InlineData(2340, 1080, 1.21875f)]
    [InlineData(1440, 1080, 0.75f)]
    public void Resolution_rescales_an_orthographic_camera_from_the_base_resolution(int width, int height, float scale)
    {
        ScreenInfo.SetResolution(width, height, true);
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 6f;
        var resolution = camera.SceneObject.AddComponent<Resolution>();

        _engine.RunFrames(1);

        Assert.Equal(scale, resolution.percentScale, 5);
        // The size grows in both cases, by dividing when the factor is below 1: 6 / 0.75 = 8, and
        // 6 * 1.21875 = 7.3125.
        Assert.Equal(scale < 1f ? 6f / scale : 6f * scale, camera.OrthographicSize, 4);
    }

    [Fact]
    public void Resolution_rescales_an_object_without_a_camera_and_flattens_its_depth()
    {
        ScreenInfo.SetResolution(1440, 1080, true);
        var item = new SceneObject("item");
        item.Transform.LocalScale = new System.Numerics.Vector3(2f, 4f, 3f);
        item.AddComponent<Resolution>();

        _engine.RunFrames(1);

        // Width and height are multiplied by 0.75 (1440/1080 against 1920/1080). Depth becomes 1,
        // not 3 * 0.75.
        Assert.Equal(new System.Numerics.Vector3(1.5f, 3f, 1f), item.Transform.LocalScale);
    }
}
