/*
 * Checks the world-space box of a renderer and its use in deciding what a camera draws. The first
 * test reads Bounds straight after setting the transform, without simulating a frame; the second
 * composes a frame and counts the items.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Platform.Tests.Rendering;

[Collection("Engine")]
public sealed class RendererBoundsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A 1 by 2 by 3 box turned by 90 degrees swaps width and depth. At 45 degrees both become (1 +
    /// 3) * sqrt(0.5), about 2.83. In the last row the scale acts before the turn: 2 by 2 by 3
    /// becomes 3 by 2 by 2.
    /// </summary>
    public static TheoryData<float, Vector3, Vector3> TurnsAndScales => new()
    {
        { 0f, Vector3.One, new Vector3(1f, 2f, 3f) },
        { 90f, Vector3.One, new Vector3(3f, 2f, 1f) },
        { 45f, Vector3.One, new Vector3(4f * MathF.Sqrt(0.5f), 2f, 4f * MathF.Sqrt(0.5f)) },
        { 90f, new Vector3(2f, 1f, 1f), new Vector3(3f, 2f, 2f) },
    };

    [Theory]
    [MemberData(nameof(TurnsAndScales))]
    public void The_world_box_holds_the_turned_and_scaled_box_tightly(float yawDegrees, Vector3 scale, Vector3 expectedSize)
    {
        var shape = new SceneObject("box").AddComponent<ShapeRenderer>();
        shape.Size = new Vector3(1f, 2f, 3f);
        shape.Transform.Position = new Vector3(5f, 0f, 0f);
        shape.Transform.LocalScale = scale;
        shape.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, 0f, 0f);

        var bounds = shape.Bounds;

        Assert.Equal(5f, bounds.Center.X, 4);
        Assert.Equal(expectedSize.X, bounds.Size.X, 4);
        Assert.Equal(expectedSize.Y, bounds.Size.Y, 4);
        Assert.Equal(expectedSize.Z, bounds.Size.Z, 4);
    }

    /// <summary>
    /// The edge of the view lies between 3.5 and 4. The test sets neither the box's size nor the
    /// camera's field of view, so changing those defaults moves this edge.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(3.5f, true)]
    [InlineData(4f, false)]
    [InlineData(-4f, false)]
    public void A_renderer_is_drawn_only_while_its_box_reaches_into_the_view(float x, bool drawn)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var shape = new SceneObject("box").AddComponent<ShapeRenderer>();
        shape.Transform.Position = new Vector3(x, 0f, 0f);

        var list = FrameComposer.Compose();

        Assert.Equal(drawn ? 1 : 0, list.ItemsOf(list.Passes[0]).Length);
    }
}
