/*
 * Checks which post volumes apply to a camera's layer and in what order, how a volume's own
 * profile relates to the shared one, and how the image bloom component draws. Tests build volumes
 * with Volume and list them by name through Active, which asks the engine directly and needs no
 * tick. The camera stands at the origin unless a test moves it. The bloom test does tick, since
 * its evidence is the copy command that a rendered frame leaves in the log.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.PostEffects;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Platform.Tests.PostEffects;

[Collection("Engine")]
public sealed class PostVolumeTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { RunImageEffects = true });
    private readonly PostLayer _layer;
    private readonly List<PostVolume> _active = [];

    public PostVolumeTests()
    {
        var camera = new SceneObject("camera");
        camera.AddComponent<Camera>();
        _layer = camera.AddComponent<PostLayer>();
    }

    public void Dispose() => _host.Dispose();

    private static PostVolume Volume(string name, float priority, bool global = true, int layer = 0)
    {
        var volume = new SceneObject(name) { Layer = layer }.AddComponent<PostVolume>();
        volume.IsGlobal = global;
        volume.Priority = priority;
        volume.SharedProfile = new PostProfile(name);
        return volume;
    }

    private string[] Active(bool skipDisabled = true, bool skipZeroWeight = true)
    {
        // The same list is passed on each call, and tests that ask twice expect just the present
        // volumes, so the call must replace the old contents.
        Platform.PostEffects.PostEffects.GetActiveVolumes(_layer, _active, skipDisabled, skipZeroWeight);
        return [.. _active.Select(volume => volume.Name)];
    }

    [Fact]
    public void Active_volumes_come_highest_priority_first_with_ties_in_creation_order()
    {
        Volume("low", 0f);
        Volume("high", 5f);
        Volume("also low", 0f);

        Assert.Equal(["high", "low", "also low"], Active());
    }

    [Fact]
    public void Disabled_weightless_profileless_and_masked_volumes_are_left_out_as_asked()
    {
        Volume("on", 0f);
        Volume("off", 1f).Enabled = false;
        Volume("faint", 2f).Weight = 0f;
        Volume("empty", 3f).SharedProfile = null;
        Volume("other layer", 4f, layer: 9);
        // Every bit is set except bit 9, so just the volume on layer 9 is masked out.
        _layer.VolumeLayerMask = ~(1 << 9);

        Assert.Equal(["on"], Active());
        // The two flags bring back the disabled and the weightless volume. One without a profile
        // or outside the mask stays out whatever the flags say.
        Assert.Equal(["faint", "off", "on"], Active(skipDisabled: false, skipZeroWeight: false));
    }

    [Fact]
    public void A_local_volume_applies_while_the_camera_is_inside_its_collider_and_a_destroyed_one_never()
    {
        var local = Volume("room", 0f, global: false);
        local.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 4f);
        Assert.Equal(["room"], Active());

        // The box reaches 2 units from the origin along each axis, so x = 10 is well outside.
        _layer.Transform.Position = new Vector3(10f, 0f, 0f);
        Assert.Empty(Active());

        // Back inside first, so that the empty result below can come only from the destruction,
        // which needs no tick here.
        _layer.Transform.Position = Vector3.Zero;
        SceneObject.DestroyNow(local.SceneObject);
        Assert.Empty(Active());
    }

    [Fact]
    public void The_volume_profile_is_its_own_copy_made_at_the_first_read()
    {
        var volume = Volume("scene_post", 0f);
        // Added before the first read of Profile, so the copy made there must carry it over. Later
        // reads return that same copy.
        volume.SharedProfile!.AddSetting<BloomSetting>();

        var own = volume.Profile!;

        Assert.NotSame(volume.SharedProfile, own);
        Assert.Same(own, volume.Profile);
        Assert.NotNull(own.GetSetting<BloomSetting>());
    }

    [Fact]
    public void Image_bloom_draws_the_camera_picture_through_a_bloom_material_with_its_values_until_disabled()
    {
        var bloom = _layer.SceneObject.AddComponent<ImageBloom>();
        bloom.Threshold = 1f;
        bloom.SoftKnee = 0.15f;
        bloom.Radius = 2f;
        bloom.HighQuality = false;
        bloom.AntiFlicker = true;

        _host.Tick(0.02f);

        var copy = Assert.Single(GpuCommands.Log, command => command.Kind == "Copy");
        Assert.Same(bloom.Material, copy.Material);
        Assert.Equal("bloom", bloom.Material!.Shader.Family);
        // Intensity was not set, so 0.8 is its default. The two switches reach the shader as 0 or
        // 1.
        Assert.Equal((1f, 0.15f, 2f, 0.8f), (bloom.Material.GetFloat("_Threshold"), bloom.Material.GetFloat("_SoftKnee"), bloom.Material.GetFloat("_Radius"), bloom.Material.GetFloat("_Intensity")));
        Assert.Equal((0f, 1f), (bloom.Material.GetFloat("_HighQuality"), bloom.Material.GetFloat("_AntiFlicker")));

        bloom.Enabled = false;
        _host.Tick(0.02f);
        // The log keeps the first frame's copy, so a single entry after two frames means the
        // disabled bloom drew nothing.
        Assert.Single(GpuCommands.Log, command => command.Kind == "Copy");
    }
}
