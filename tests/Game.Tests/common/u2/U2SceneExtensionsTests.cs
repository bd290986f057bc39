/*
 * Tests the extension methods that need a running engine: the web request check, image alpha and
 * the conversions to canvas positions. The host is built in the constructor because it takes the
 * fake transport, which answers requests with prepared replies instead of using the network. Scene
 * objects are made directly in each test.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;
using Platform.Web;
using U2;

[Collection("Engine")]
public sealed class U2SceneExtensionsTests : IDisposable
{
    private readonly FakeWebTransport _web = new();
    private readonly EngineHost _engine;

    public U2SceneExtensionsTests() => _engine = new EngineHost(webTransport: _web);

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(200, true)]
    [InlineData(404, false)]
    public void A_request_succeeds_only_when_done_without_an_error(int status, bool success)
    {
        _web.Reply("https://cdn.example/a.txt", status, "a");
        var request = WebRequest.Get("https://cdn.example/a.txt").Send();

        // Nothing has completed the request yet, so it must not count as a success; only running
        // the host lets the reply arrive. A 404 also finishes, which is why being done is not
        // enough.
        Assert.False(request.IsSuccessed());
        Assert.True(_engine.Host.RunUntil(() => request.IsDone, 20, 0.02f));
        Assert.Equal(success, request.IsSuccessed());
        Assert.False(((WebRequest?)null).IsSuccessed());
    }

    [Fact]
    public void SetAlpha_keeps_red_green_and_blue()
    {
        var image = new SceneObject("image").AddComponent<UiImage>();
        image.Color = new Rgba(0.1f, 0.2f, 0.3f, 1f);

        image.SetAlpha(0.25f);

        Assert.Equal(new Rgba(0.1f, 0.2f, 0.3f, 0.25f), image.Color);
    }

    [Fact]
    public void Canvas_positions_are_offsets_from_the_centre_scaled_by_the_canvas_size()
    {
        var canvas = new SceneObject("canvas").AddComponent<UiCanvas>();
        var size = ((UiRect)canvas.Transform).Rect;
        var camera = new SceneObject("camera").AddComponent<Camera>();
        // The tag lets the WorldToCanvasPosition call without a camera argument find this camera;
        // the other call is given it directly.
        camera.SceneObject.Tag = "MainCamera";
        // A viewport runs from 0 to 1 with its centre at 0.5, so (0.75, 0.25) is an offset of
        // (0.25, -0.25), multiplied by the canvas size. Depth is dropped: the inputs have z of 9
        // or 10 and the results 0.
        var ahead = camera.ViewportToWorldPoint(new Vector3(0.75f, 0.25f, 10f));

        Assert.Equal(new Vector3(0.25f * size.Width, -0.25f * size.Height, 0f), canvas.ViewportToCanvasPosition(new Vector3(0.75f, 0.25f, 9f)));
        // The left edge at full height maps to minus half the width and plus half the height, so y
        // grows upwards.
        Assert.Equal(new Vector3(-0.5f * size.Width, 0.5f * size.Height, 0f), canvas.ScreenToCanvasPosition(new Vector3(0f, ScreenInfo.Height, 0f)));
        AssertNear(new Vector3(0.25f * size.Width, -0.25f * size.Height, 0f), canvas.WorldToCanvasPosition(ahead));
        AssertNear(new Vector3(0.25f * size.Width, -0.25f * size.Height, 0f), canvas.WorldToCanvasPosition(ahead, camera));
        // With a canvas of zero size the checks above would compare zeros and pass without proving
        // anything.
        Assert.True(size.Width > 0 && size.Height > 0);
    }

    /// <summary>
    /// World points go through the camera projection and back, which leaves small float errors, so
    /// these results are compared by distance and not for equality.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"{expected} vs {actual}");
}
