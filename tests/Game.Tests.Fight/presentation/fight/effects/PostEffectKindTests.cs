/*
 * Checks that effect rows and direct calls on the camera rig manager switch radial blur and screen
 * darkness on and off. The constructor builds the least scene the manager needs: a tagged main
 * camera, a dark-screen camera below it, a global volume with an inactive blur, and a coroutine
 * host. Only then does it boot the manager. The tests read the volume's blur setting and the dark
 * pass directly, so they see what reaches the screen settings and not just the effect's own state.
 * A DarkScreenValue of 1 means no darkness.
 */
using Corvane;
using Corvane.Fight;
using Corvane.PostProcessing;
using Kernel.CameraRig;
using Kernel.Runtime;
using Kernel.Util;
using Platform.PostEffects;
using Platform.Rendering;
using Platform.SceneGraph;

/// <summary>Camera-blur and dark-scene rows switch the post effects of the main camera on while their effect runs and off at its end.</summary>
[Collection("Engine")]
public sealed class PostEffectKindTests : IDisposable
{
    private readonly EffectViewFight _fight = new();
    private readonly Corvane.PostProcessing.RadialBlur _radialBlur;
    private readonly FXAA _darkPass;
    private readonly SceneObject _darkCamera;

    public PostEffectKindTests()
    {
        RadialBlurRenderer.Register();
        var root = new SceneObject("CameraRoot");
        var holder = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        holder.Transform.SetParent(root.Transform, false);
        holder.AddComponent<Camera>();
        holder.AddComponent<PostLayer>();
        _darkCamera = new SceneObject("DarkScreenCamera");
        _darkCamera.Transform.SetParent(holder.Transform, false);
        // An empty mask makes this camera draw no scene objects; it is there for its dark pass.
        _darkCamera.AddComponent<Camera>().CullingMask = 0;
        _darkPass = _darkCamera.AddComponent<FXAA>();
        var volume = new SceneObject("scene_post").AddComponent<PostVolume>();
        volume.IsGlobal = true;
        volume.SharedProfile = new PostProfile("scene_post");
        _radialBlur = volume.SharedProfile.AddSetting<Corvane.PostProcessing.RadialBlur>();
        // Starts switched off, so that an active blur in a test can only come from the manager.
        _radialBlur.Active = false;
        CoroutineHost.SetHost(new SceneObject("routines").AddComponent<CoroutineHost>());
        // Init, BootLoad and BootLoadFinished run in this order, after the cameras, the volume and
        // the coroutine host exist.
        var manager = CameraRigManager.Instance;
        manager.Init();
        manager.BootLoad();
        manager.BootLoadFinished();
    }

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void A_camera_blur_row_switches_the_radial_blur_on_for_its_effect_and_off_at_its_end()
    {
        Assert.True(_fight.Dispatch(718));
        var effect = Assert.IsType<CameraBlurEffect>(Assert.Single(_fight.Monster.EffectProcessorComponent!.Effects));
        _fight.Step(2);
        Assert.True(_radialBlur.Active);

        // Passes the row's 1 s, after which the effect's finish must cancel the blur.
        _fight.Step(55);

        Assert.False(_radialBlur.Active);
        Assert.Equal(0, effect.PoolId);
        // The manager forgot the setting, so values set now go nowhere until the next blur.
        CameraRigManager.Instance.SetRadialBlurData(0.7f, 0f, 0f, 0f, 1f, 0f, 0f);
        Assert.Equal(0.1f, _radialBlur.Intensity.Value);
    }

    [Fact]
    public void A_dark_scene_row_darkens_along_its_curve_through_the_dark_screen_camera_and_lifts_the_darkness_at_its_end()
    {
        // Switched off by hand first, so that finding it active below proves that the effect
        // turned it on.
        _darkCamera.SetActive(false);

        Assert.True(_fight.Dispatch(719));
        Assert.IsType<DarkSceneEffect>(Assert.Single(_fight.Hero.EffectProcessorComponent!.Effects));
        _fight.Step(8);

        Assert.True(_darkCamera.ActiveSelf);
        // The wide range only asks for a value part of the way, without tying the test to an exact
        // frame time.
        Assert.InRange(_darkPass.DarkScreenValue, 0.05f, 0.95f);
        var earlier = _darkPass.DarkScreenValue;
        _fight.Step(8);
        // The value runs against the curve: as curve 900 climbs from 0 to 1, DarkScreenValue falls
        // from 1 towards 0.
        Assert.True(_darkPass.DarkScreenValue < earlier);

        _fight.Step(50);

        Assert.Empty(_fight.Hero.EffectProcessorComponent!.Effects);
        Assert.Equal(1f, _darkPass.DarkScreenValue);
        Assert.False(_darkCamera.ActiveSelf);
    }

    [Fact]
    public void A_dark_scene_row_without_its_curve_stops_at_once_and_leaves_the_screen_as_it_was()
    {
        _fight.Dispatch(720);
        _fight.Step(2);

        // Row 720 asks for 1 s, but without its curve the effect is gone within two frames and the
        // value never leaves 1.
        Assert.Empty(_fight.Hero.EffectProcessorComponent!.Effects);
        Assert.Equal(1f, _darkPass.DarkScreenValue);
    }

    [Fact]
    public void A_second_radial_blur_reuses_the_setting_it_took_and_a_cancel_without_one_changes_nothing()
    {
        var manager = CameraRigManager.Instance;
        // No blur has been taken yet, so this cancel has no setting to switch off and must simply
        // return.
        manager.CancelRadialBlur();
        Assert.False(_radialBlur.Active);

        manager.DoRadialBlur();
        // The second call must keep the setting taken by the first, so that the values set next
        // still reach the volume's own blur.
        manager.DoRadialBlur();
        // Seven different values, so that two swapped parameters would be noticed.
        manager.SetRadialBlurData(0.4f, 1f, 2f, 3f, 1.5f, 0.1f, -0.1f);

        Assert.True(_radialBlur.Active);
        Assert.Equal((0.4f, 1f, 2f, 3f, 1.5f, 0.1f, -0.1f), (_radialBlur.Intensity.Value, _radialBlur.LineParamA.Value, _radialBlur.LineParamB.Value,
            _radialBlur.LineParamC.Value, _radialBlur.Scale.Value, _radialBlur.CenterX.Value, _radialBlur.CenterY.Value));
    }

    /// <summary>
    /// One value above the range, one inside and one below: 1.5 becomes 1, 0.4 stays, and -2
    /// becomes 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-2f, 0f)]
    public void Darkness_is_clamped_to_the_unit_range_and_lifting_it_hides_the_dark_screen_camera(float asked, float set)
    {
        var manager = CameraRigManager.Instance;

        manager.DoDark(asked);

        Assert.Equal(set, _darkPass.DarkScreenValue);
        // Holds for 1.5 too: clamped to 1 it darkens nothing, yet the camera stays on until the
        // darkness is lifted.
        Assert.True(_darkCamera.ActiveSelf);
        manager.UnDark();
        Assert.Equal(1f, _darkPass.DarkScreenValue);
        Assert.False(_darkCamera.ActiveSelf);
    }
}
