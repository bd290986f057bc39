/*
 * Checks how effects adapt to the screen and to masks. One part scales the emitters under a
 * UIParticle by the screen's shape; the other makes sure that emitters sharing a material still
 * get the clip rectangle of their own mask. Every test builds its own HeadlessHost, which has to
 * exist before the scene objects and sets the screen size.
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
    /// The factor is the screen's width to height ratio over 9/16: 720/1600 is 0.45, and 0.45 /
    /// 0.5625 gives 0.8. A 1080 by 1920 screen matches 9/16 exactly and keeps 1.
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

    [Fact]
    public void Effects_under_two_masks_keep_the_clip_rectangle_of_their_own_mask()
    {
        using var host = new HeadlessHost(new HeadlessOptions());
        var shared = new Platform.Rendering.Material(Platform.Rendering.Shader.Find("Default/Unlit")!);
        var first = Masked(shared, 0f);
        var second = Masked(shared, 500f);

        // The clip values are read after this tick, once the adapters have had a frame to apply
        // them.
        host.Tick(0.02f);

        Assert.Equal(0f, first.Renderer.Material!.GetFloat("_MinX"));
        Assert.Equal(500f, second.Renderer.Material!.GetFloat("_MinX"));
        // If the clip values went into the shared material, the second mask's 500 would show up
        // here.
        Assert.Equal(0f, shared.GetFloat("_MinX"));
        Assert.Equal(100f, first.Renderer.Material.GetFloat("_MaxY"));
    }

    private static ParticleEmitter Masked(Platform.Rendering.Material shared, float x)
    {
        var mask = new SceneObject("mask");
        var rect = mask.AddComponent<Platform.UI.UiRect>();
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
        mask.Transform.Position = new Vector3(x, 0f, 0f);
        mask.AddComponent<Platform.UI.UiStencilMask>();
        var effect = new SceneObject("effect");
        effect.Transform.SetParent(mask.Transform, false);
        // The adapter is added before its emitter exists, so it has to find emitters that join its
        // children later.
        effect.AddComponent<UIParticleAdapterResolution>();
        var emitter = new SceneObject("sparks");
        emitter.Transform.SetParent(effect.Transform, false);
        var particles = emitter.AddComponent<ParticleEmitter>();
        particles.Renderer.Material = shared;
        return particles;
    }
}
