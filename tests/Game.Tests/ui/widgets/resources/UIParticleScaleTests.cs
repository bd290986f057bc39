/*
 * Checks how the effect widget scales its particle emitters to the screen shape. Each case starts
 * a headless host with a given screen size, hangs one locally scaled and one shape-scaled emitter
 * under a widget and compares their scales after SetUIEffectScale.
 */
using System.Numerics;
using Corvane;
using Platform.Core;
using Platform.Particles;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class UIParticleScaleTests
{
    /// <summary>
    /// 720 / 1600 is 0.45 and 9 / 16 is 0.5625, so the scale is 0.45 / 0.5625 = 0.8. 1080 x 1920 is
    /// exactly 9:16 and stays at 1.
    /// </summary>
    [Theory]
    [InlineData(720, 1600, 0.8f)]
    [InlineData(1080, 1920, 1f)]
    public void Effects_shrink_on_screens_narrower_than_nine_by_sixteen_except_shape_scaled_ones(int width, int height, float scale)
    {
        using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
        var widget = new SceneObject("effect").AddComponent<UIParticle>();
        var local = Emitter(widget, ScalingMode.Local);
        var shape = Emitter(widget, ScalingMode.Shape);

        widget.SetUIEffectScale();

        Assert.Equal(scale, local.Transform.LocalScale.X, 0.001f);
        Assert.Equal(1f, shape.Transform.LocalScale.X);
    }

    private static ParticleEmitter Emitter(UIParticle widget, ScalingMode mode)
    {
        var node = new SceneObject(mode.ToString());
        node.Transform.SetParent(widget.Transform, false);
        var emitter = node.AddComponent<ParticleEmitter>();
        emitter.Main.ScalingMode = mode;
        return emitter;
    }
}
