/*
 * Checks the camera image effects by calling OnCameraImage directly with a 64x32 source and a
 * destination, with no real drawing surface needed. Each effect issues its draws as GPU commands;
 * the tests pick the Copy entries out of GpuCommands.Log and read the pass, targets and material
 * properties from them. A copy without a material is the plain hand-on of the picture, which is
 * how an effect that is off or lacks its shader shows up. Effects that need a packaged shader get
 * it from LoadShader before the component is used, and tests of the missing shader leave that call
 * out. The frame-based tests run the host once so that component start-up takes place.
 */
using System.Numerics;
using Corvane;
using Platform.Core;
using Platform.PostEffects;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.SceneLoading;
using Platform.Storage;

/// <summary>The game's camera image effects and the profile's radial blur write what the shaders are given, and pass the picture on.</summary>
[Collection("Engine")]
public sealed class PostEffectTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly RenderTarget _source = new(64, 32, 24);
    private readonly RenderTarget _destination = new(64, 32, 0);
    private readonly SceneObject _camera = new("camera");

    public PostEffectTests() => _camera.AddComponent<Camera>();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Writes a small JSON shader description into the built-in resources folder and loads it, so
    /// that an effect can afterwards find the shader by its name. Asserting the load makes a bad
    /// description fail here and not later as a puzzling missing material.
    /// </summary>
    private static void LoadShader(string file, string name, string family)
    {
        var resources = Path.Combine(AppFolders.BuiltIn, PackagedResources.FolderName);
        Directory.CreateDirectory(resources);
        File.WriteAllText(Path.Combine(resources, file + ".shader"), $$"""{"name":"{{name}}","family":"{{family}}"}""");
        Assert.NotNull(PackagedResources.Load<Shader>(file));
    }

    /// <summary>
    /// Filters the log without reordering it, so an index into the result is the position in the
    /// draw sequence.
    /// </summary>
    private static GpuCommand[] Copies() => [.. GpuCommands.Log.Where(command => command.Kind == "Copy")];

    /// <summary>
    /// The quality divides both sides of the source: 64x32 stays whole, is halved to 32x16 or
    /// quartered to 16x8. The undefined value 7 falls back to full size.
    /// </summary>
    [Theory]
    [InlineData(EffectQuality.heigth, 64, 32)]
    [InlineData(EffectQuality.middle, 32, 16)]
    [InlineData(EffectQuality.low, 16, 8)]
    [InlineData((EffectQuality)7, 64, 32)]
    public void The_mobile_bloom_draws_its_three_passes_on_targets_cut_by_the_quality_from_its_first_image(EffectQuality quality, int width, int height)
    {
        LoadShader("bloommobile", BloomMobile.ShaderName, "bloom");
        var bloom = _camera.AddComponent<BloomMobile>();
        bloom.quality = quality;
        bloom.samplerScale = 2f;

        bloom.OnCameraImage(_source, _destination);

        var copies = Copies();
        // Three passes take four copies, because pass 1 runs twice between the first reduction and
        // the final draw into the destination.
        Assert.Equal([0, 1, 1, 2], copies.Select(copy => copy.Pass));
        Assert.Same(_source, copies[0].Source);
        Assert.Equal((width, height), (copies[0].Destination!.Width, copies[0].Destination!.Height));
        Assert.Same(_destination, copies[3].Destination);
        // The properties are read once all draws are done, so _offsets shows the last value
        // written: samplerScale 2 in X and nothing in Y.
        var material = copies[3].Material!;
        Assert.Same(_source, material.GetTexture("_BlurTex"));
        Assert.Equal(new Vector4(2f, 0f, 0f, 0f), material.GetVector("_offsets"));
        Assert.Equal(new Rgba(0.5f, 0.5f, 0.5f, 1f), material.GetColor("_colorThreshold"));
    }

    [Fact]
    public void Without_its_shader_the_mobile_bloom_passes_the_picture_on_and_says_so()
    {
        _camera.AddComponent<BloomMobile>().OnCameraImage(_source, _destination);

        var copy = Assert.Single(Copies());
        Assert.Null(copy.Material);
        Assert.Same(_destination, copy.Destination);
        Assert.Contains(_log.Lines, line => line.Contains(BloomMobile.ShaderName, StringComparison.Ordinal));
    }

    [Fact]
    public void The_anti_aliasing_pass_darkens_by_its_value_and_stops_being_the_instance_once_destroyed()
    {
        LoadShader("fxaa3", FXAA.ShaderName, "screen-dark");
        var pass = _camera.AddComponent<FXAA>();
        // FXAA.Instance is checked only after a frame, which gives the component its start-up.
        _host.RunFrames(1);
        Assert.Same(pass, FXAA.Instance);
        pass.DarkScreenValue = 0.25f;

        pass.OnCameraImage(_source, _destination);

        var material = Assert.Single(Copies()).Material!;
        Assert.Equal(0.25f, material.GetFloat("_ScreenDarkValue"));
        // The texel size comes from the screen and not from the 64x32 source image.
        Assert.Equal(new Vector4(1f / ScreenInfo.Width, 1f / ScreenInfo.Height, 0f, 0f), material.GetVector("_rcpFrame"));
        // DestroyNow takes effect within the call, so Instance can be checked without running
        // another frame.
        SceneObject.DestroyNow(pass);
        Assert.Null(FXAA.Instance);
    }

    /// <summary>
    /// A dark value of 1 leaves the picture as it is, so the pass drops out of the frame; 0.6 and
    /// even 0 keep it in.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.6f, true)]
    [InlineData(0f, true)]
    public void The_anti_aliasing_pass_takes_part_in_the_frame_only_while_it_darkens(float darkValue, bool takesPart)
    {
        LoadShader("fxaa3", FXAA.ShaderName, "screen-dark");
        var pass = _camera.AddComponent<FXAA>();
        pass.DarkScreenValue = darkValue;

        _host.RunFrames(1);

        // The composed frame is asked which effects belong to its first pass; no image is drawn
        // for this check.
        var frame = FrameComposer.Compose();
        Assert.Equal(takesPart, frame.ImageEffectsOf(frame.Passes[0]).ToArray().Contains(pass));
    }

    /// <summary>
    /// The missing shader is noticed during the first frame, where the component disables itself
    /// and logs the shader name.
    /// </summary>
    [Fact]
    public void The_anti_aliasing_pass_without_its_shader_switches_itself_off()
    {
        var pass = _camera.AddComponent<FXAA>();

        _host.RunFrames(1);

        Assert.False(pass.Enabled);
        Assert.Contains(_log.Lines, line => line.Contains(FXAA.ShaderName, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_simple_radial_blur_draws_through_its_shader_only_while_its_flag_is_on(bool useFlag)
    {
        var blur = _camera.AddComponent<Corvane.RadialBlur>();
        blur.RadialBlurShader = Shader.Find("Default/Unlit");
        blur.SetBlurAmount(0.2f);
        // UseFlag is static and would carry over from another test, so both cases set it
        // explicitly.
        Corvane.RadialBlur.UseFlag = useFlag;

        blur.OnCameraImage(_source, _destination);

        // One copy is made in either case; only the presence of a material tells the blur from the
        // plain hand-on.
        var material = Assert.Single(Copies()).Material;
        Assert.Equal(useFlag, material != null);
        if (material != null)
            Assert.Equal((0.2f, new Vector4(0.5f, 0.5f, 0f, 0f)), (material.GetFloat("amount"), material.GetVector("center")));
    }

    [Fact]
    public void The_profile_radial_blur_counts_as_enabled_exactly_while_its_switch_is_on()
    {
        var setting = new Corvane.PostProcessing.RadialBlur();
        Assert.False(setting.IsEnabledAndSupported(new PostEffectContext()));
        setting.Enabled.Value = true;
        Assert.True(setting.IsEnabledAndSupported(new PostEffectContext()));
    }
}
