/*
 * Tests the chain of image effects on a camera: whether it runs headless, in what order, and how
 * one effect's output feeds the next. CopyEffect notes the targets it is given and passes the
 * picture on through GpuCommands.Copy. A test builds its host first, adds a camera with two such
 * effects, ticks once and inspects the recorded calls. Effects run only when the host is created
 * with RunImageEffects.
 */
using Platform.Core;
using Platform.PostEffects;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Platform.Tests.Rendering;

[Collection("Engine")]
public sealed class ImageEffectTests
{
    public sealed class CopyEffect : ScriptComponent, ICameraImageEffect
    {
        public List<(RenderTarget Source, RenderTarget Destination)> Calls { get; } = [];

        public void OnCameraImage(RenderTarget source, RenderTarget destination)
        {
            // The targets are recorded by reference so that the tests can compare their identity;
            // the copy then fills the destination, which the next effect reads.
            Calls.Add((source, destination));
            GpuCommands.Copy(source, destination);
        }
    }

    private static (CopyEffect First, CopyEffect Second) AddCameraWithEffects()
    {
        var cameraObject = new SceneObject("camera");
        cameraObject.AddComponent<Camera>();
        // Tuple elements are evaluated from left to right, so First is also the first added and
        // comes first in component order.
        return (cameraObject.AddComponent<CopyEffect>(), cameraObject.AddComponent<CopyEffect>());
    }

    [Fact]
    public void Image_effects_run_in_component_order_each_reading_the_previous_result_when_asked()
    {
        using var host = new HeadlessHost(new HeadlessOptions { RunImageEffects = true });
        var (first, second) = AddCameraWithEffects();

        host.Tick(0.02f);

        var (firstSource, firstDestination) = Assert.Single(first.Calls);
        var (secondSource, _) = Assert.Single(second.Calls);
        // The hand-over is by identity: what the first effect wrote to is the very target the
        // second reads from. Source and destination of one effect must differ.
        Assert.Same(firstDestination, secondSource);
        Assert.NotSame(firstSource, firstDestination);
        // One logged copy per effect, so the chain added no copy of its own to the log.
        Assert.Equal(2, GpuCommands.Log.Count);
    }

    [Fact]
    public void Image_effects_do_not_run_headless_unless_asked()
    {
        using var host = new HeadlessHost();
        var (first, second) = AddCameraWithEffects();

        host.Tick(0.02f);

        Assert.Empty(first.Calls);
        Assert.Empty(second.Calls);
        // The composed pass still names both effects, so it is running them that the option
        // controls, not finding them.
        Assert.Equal(2, FrameComposer.Compose().ImageEffectsOf(FrameComposer.Compose().Passes[0]).Length);
    }

    [Fact]
    public void A_disabled_effect_is_skipped_and_a_requested_render_is_counted()
    {
        using var host = new HeadlessHost(new HeadlessOptions { RunImageEffects = true });
        var (first, second) = AddCameraWithEffects();
        first.Enabled = false;
        var camera = first.GetComponent<Camera>()!;
        camera.Enabled = false;
        // The camera is disabled, so this request is the only reason it draws in the tick; its
        // remaining effect must then run as for an enabled camera.
        camera.Render();

        host.Tick(0.02f);

        Assert.Empty(first.Calls);
        Assert.Single(second.Calls);
        Assert.Equal(1, ((NullRenderBackend)host.Runtime.RenderBackend!).RequestedRenders);
    }
}
