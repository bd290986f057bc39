/*
 * Verifies when the headless host's draw step composes the frame's draw list, and that IsVisible
 * is right even when it does not. The theory varies who needs the list, then compares
 * FrameComposer.LastComposedFrame with the clock after a tick. The other test moves a shape
 * between ticks and follows its visibility without a composition ever taking place. Hosts are made
 * inside the tests because their options differ.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Platform.Tests.Rendering;

/// <summary>The headless draw step composes the draw list only for what reads it, and renderers still know what the cameras saw.</summary>
[Collection("Engine")]
public sealed class HeadlessDrawStepTests
{
    public enum Reader
    {
        Nothing,
        EnabledCameraRender,
        DisabledCameraRender,
        ImageEffects,
    }

    private static Camera AddCamera()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        return camera;
    }

    private static ShapeRenderer AddShape(string name, int layer = 0)
    {
        var shaped = new SceneObject(name) { Layer = layer }.AddComponent<ShapeRenderer>();
        shaped.Transform.Position = Vector3.Zero;
        return shaped;
    }

    [Theory]
    [InlineData(Reader.Nothing, false, 0)]
    [InlineData(Reader.EnabledCameraRender, true, 1)]
    [InlineData(Reader.DisabledCameraRender, true, 1)]
    [InlineData(Reader.ImageEffects, true, 0)]
    public void A_frame_composes_its_draw_list_only_when_a_requested_render_or_the_image_effects_read_it(Reader reader, bool composed, int renders)
    {
        using var host = new HeadlessHost(new HeadlessOptions { RunImageEffects = reader == Reader.ImageEffects });
        var camera = AddCamera();
        AddShape("box");
        // Frames run before any request, so in the Nothing case the -1 below also shows that these
        // earlier ticks composed nothing.
        host.RunFrames(3, 0.02f);
        if (reader == Reader.DisabledCameraRender)
            camera.Enabled = false;
        if (reader is Reader.EnabledCameraRender or Reader.DisabledCameraRender)
            camera.Render();

        host.Tick(0.02f);

        // LastComposedFrame stays at -1 until a first composition, so -1 here means none happened
        // in the host's life.
        Assert.Equal(composed ? FrameClock.FrameCount : -1, FrameComposer.LastComposedFrame);
        Assert.Equal(renders, ((NullRenderBackend)host.Runtime.RenderBackend!).RequestedRenders);
        // A render request lasts for one draw step. On this second tick only the image effects
        // still need the list, so the frame numbers match in that case alone.
        host.Tick(0.02f);
        Assert.Equal(reader == Reader.ImageEffects, FrameComposer.LastComposedFrame == FrameClock.FrameCount);
    }

    [Fact]
    public void Once_visibility_was_asked_each_draw_step_marks_what_the_cameras_see_then()
    {
        using var host = new HeadlessHost();
        AddCamera().CullingMask = ~(1 << 8);
        var box = AddShape("box");
        var hidden = AddShape("hidden", layer: 8);
        // This step runs before anyone has read IsVisible, yet the first reads below must already
        // answer for it.
        host.Tick(0.02f);

        Assert.True(box.IsVisible);
        Assert.False(hidden.IsVisible);

        // Seen at the last draw step, so still visible until the next one.
        box.Transform.Position = new Vector3(0f, 0f, -50f);
        // The shape is already behind the camera, but the flag reports the last draw step and
        // changes only with the next tick.
        Assert.True(box.IsVisible);
        host.Tick(0.02f);
        Assert.False(box.IsVisible);

        box.Transform.Position = Vector3.Zero;
        host.Tick(0.02f);
        Assert.True(box.IsVisible);
        // Marking visibility four ticks in a row must not have composed the draw list even once.
        Assert.Equal(-1, FrameComposer.LastComposedFrame);
    }
}
