/*
 * Renders frames with volumes of different weight and priority and checks what values reach the
 * renderer and how many copies the frame issues. The constructor sets up a camera with a post
 * layer and registers the glow effect; Glow then adds global volumes, and a tick runs the chain.
 * The engine creates the renderer, so the renderer reports back through the static Seen list,
 * while GpuCommands.Log shows the copies made. Seen is emptied before each test because it
 * outlives the instance.
 */
using Platform.Core;
using Platform.PostEffects;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Platform.Tests.PostEffects;

/// <summary>A camera's post layer draws its picture through the settings of its volumes, blended by their weights.</summary>
[Collection("Engine")]
public sealed class PostStackTests : IDisposable
{
    private static readonly List<(float Strength, bool Flag)> Seen = [];

    private readonly HeadlessHost _host = new(new HeadlessOptions { RunImageEffects = true });

    public PostStackTests()
    {
        Seen.Clear();
        var camera = new SceneObject("camera");
        camera.AddComponent<Camera>();
        camera.AddComponent<PostLayer>();
        Platform.PostEffects.PostEffects.Register<GlowSetting, GlowRenderer>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Makes a volume that applies everywhere. A null argument leaves that parameter at its default
    /// with Override off, so the volume does not affect it. The returned setting is the profile's
    /// own, so a test can change it between frames.
    /// </summary>
    private static GlowSetting Glow(float priority, float weight, float? strength = null, bool? flag = null)
    {
        var volume = new SceneObject("volume " + priority).AddComponent<PostVolume>();
        volume.IsGlobal = true;
        volume.Priority = priority;
        volume.Weight = weight;
        volume.SharedProfile = new PostProfile("profile " + priority);
        var glow = volume.SharedProfile.AddSetting<GlowSetting>();
        if (strength is { } value)
            (glow.Strength.Value, glow.Strength.Override) = (value, true);
        if (flag is { } on)
            (glow.Flag.Value, glow.Flag.Override) = (on, true);
        return glow;
    }

    private static int Copies() => GpuCommands.Log.Count(command => command.Kind == "Copy");

    /// <summary>
    /// The result is default + (value - default) * weight, with default 1 and value 4: a weight of
    /// 0.5 gives 1 + 3 * 0.5 = 2.5, and 0.25 gives 1.75.
    /// </summary>
    public static TheoryData<float, float> Weights => new() { { 1f, 4f }, { 0.5f, 2.5f }, { 0.25f, 1.75f } };

    [Theory]
    [MemberData(nameof(Weights))]
    public void A_volume_moves_the_parameters_it_overrides_from_their_defaults_by_its_weight(float weight, float expected)
    {
        Glow(0f, weight, strength: 4f);

        _host.Tick(0.02f);

        var (strength, flag) = Assert.Single(Seen);
        Assert.Equal(expected, strength, 4);
        Assert.False(flag);
    }

    [Fact]
    public void Volumes_blend_from_the_lowest_priority_up_and_a_switch_takes_the_value_of_any_weight()
    {
        // The high-priority volume is created first, so blending in creation order would end at 3
        // instead of 1.5.
        Glow(5f, 0.5f, strength: 0f, flag: true);
        Glow(0f, 1f, strength: 3f);

        _host.Tick(0.02f);

        // 1 (default) → 3 by the low volume, then halfway to 0 by the high one.
        Assert.Equal((1.5f, true), Assert.Single(Seen));
    }

    [Fact]
    public void A_switched_off_setting_keeps_the_layer_out_of_the_chain_until_it_is_switched_on_again()
    {
        var glow = Glow(0f, 1f, strength: 2f);
        glow.Active = false;

        _host.Tick(0.02f);
        Assert.Empty(Seen);
        // Without an enabled setting the layer must cost nothing: no renderer call and no copy of
        // the picture.
        Assert.Equal(0, Copies());

        glow.Active = true;
        _host.Tick(0.02f);

        Assert.Equal((2f, false), Assert.Single(Seen));
        Assert.Equal(1, Copies());
    }

    [Fact]
    public void Two_enabled_settings_draw_in_turn_and_the_stack_bloom_draws_through_a_bloom_material()
    {
        Glow(0f, 1f, strength: 2f);
        var volume = new SceneObject("bloom volume").AddComponent<PostVolume>();
        volume.IsGlobal = true;
        volume.SharedProfile = new PostProfile("bloom");
        var bloom = volume.SharedProfile.AddSetting<BloomSetting>();
        (bloom.Intensity.Value, bloom.Intensity.Override) = (1.5f, true);

        _host.Tick(0.02f);

        var copies = GpuCommands.Log.Where(command => command.Kind == "Copy").ToArray();
        Assert.Equal(2, copies.Length);
        // The first effect's output is the second one's input, so neither result is lost.
        Assert.Same(copies[0].Destination, copies[1].Source);
        // The glow renderer copies without a material, so the one copy that has a material is the
        // bloom's.
        var material = Assert.Single(copies, copy => copy.Material != null).Material!;
        Assert.Equal("bloom", material.Shader.Family);
        Assert.Equal(1.5f, material.GetFloat("_Intensity"));
    }

    /// <summary>
    /// The setting is enabled and overridden here, so it is the intensity of zero or less that
    /// leaves it out.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_stack_bloom_without_intensity_keeps_the_layer_out_of_the_chain(float intensity)
    {
        var volume = new SceneObject("bloom volume").AddComponent<PostVolume>();
        volume.IsGlobal = true;
        volume.SharedProfile = new PostProfile("bloom");
        var bloom = volume.SharedProfile.AddSetting<BloomSetting>();
        (bloom.Intensity.Value, bloom.Intensity.Override) = (intensity, true);

        _host.Tick(0.02f);

        Assert.Equal(0, Copies());
    }

    private sealed class GlowSetting : PostEffectSetting
    {
        public FloatParameter Strength { get; } = new() { Value = 1f };

        public BoolParameter Flag { get; } = new();
    }

    private sealed class GlowRenderer : PostEffectRenderer<GlowSetting>
    {
        /// <summary>
        /// Settings holds the blended values, not those of one volume. The copy hands the picture
        /// on to the destination and is also what Copies counts.
        /// </summary>
        public override void Render(PostEffectContext context)
        {
            Seen.Add((Settings.Strength.Value, Settings.Flag.Value));
            GpuCommands.Copy(context.Source!, context.Destination!);
        }
    }
}
