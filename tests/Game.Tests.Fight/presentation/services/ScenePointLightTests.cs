/*
 * Checks how a scene point light writes its position, colour and intensity into the materials
 * under its map object. The light compares its settings with those it last saw in each frame and
 * writes only on a difference, while RefreshPointLight writes at once. The constructor builds a
 * map with one lit piece and runs one frame, so each test starts from settings the light has
 * already seen. The tests then change one setting, run a frame and read the material's properties.
 */
using Corvane;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using NVector3 = System.Numerics.Vector3;
using NVector4 = System.Numerics.Vector4;

[Collection("Engine")]
public sealed class ScenePointLightTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly SceneObject _map = new("clip");
    private readonly Material _material;
    private readonly ScenePointLight _light;

    public ScenePointLightTests()
    {
        var piece = new SceneObject("rock");
        piece.Transform.SetParent(_map.Transform, false);
        piece.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Default/Lit")!);
        // The material is taken back from the renderer's Materials, so the asserts look at the one
        // the renderer hands out.
        _material = piece.GetComponent<MeshRenderer>()!.Materials[0]!;
        var torch = new SceneObject("torch_light");
        torch.Transform.Position = new NVector3(1f, 2f, 3f);
        _light = torch.AddComponent<ScenePointLight>();
        _light.map = _map;
        _light.lightColor = new Rgba(1f, 0.5f, 0f, 1f);
        _light.lightIntensity = 2f;
        // This frame makes the settings above the light's baseline; it writes nothing to the
        // material, as the test of unchanged settings relies on.
        _host.RunFrames(1);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Refreshing_writes_the_position_with_the_radius_the_colour_and_the_intensity_into_every_material_under_the_map()
    {
        _light.RefreshPointLight();

        // X, Y and Z are the torch's position and W is the radius, 10 unless a test sets
        // lightRadius.
        Assert.Equal(new NVector4(1f, 2f, 3f, 10f), _material.GetVector("_LightDis"));
        Assert.Equal(new Rgba(1f, 0.5f, 0f, 1f), _material.GetColor("_LightColor"));
        Assert.Equal(2f, _material.GetFloat("_LightIntensity"));
    }

    [Fact]
    public void Switching_the_light_off_writes_black_in_the_next_frame_and_rewrites_the_rest_unchanged()
    {
        // No refresh has been made before, so finding position and intensity below shows that one
        // change rewrites the whole set.
        _light.use = false;
        _host.RunFrames(1);

        Assert.Equal(Rgba.Black, _material.GetColor("_LightColor"));
        Assert.Equal(new NVector4(1f, 2f, 3f, 10f), _material.GetVector("_LightDis"));
        Assert.Equal(2f, _material.GetFloat("_LightIntensity"));
    }

    [Fact]
    public void Moving_to_another_slot_clears_the_old_slot_then_writes_the_new_one()
    {
        // Slot 1 is filled first, since otherwise there would be nothing to see cleared. The
        // colour property keeps its name in slot 2; only the position property changes.
        _light.RefreshPointLight();

        _light.lightIndex = PointLight.Light2;
        _host.RunFrames(1);

        Assert.Equal(NVector4.Zero, _material.GetVector("_LightDis"));
        Assert.Equal(new NVector4(1f, 2f, 3f, 10f), _material.GetVector("_PointLight2"));
        Assert.Equal(new Rgba(1f, 0.5f, 0f, 1f), _material.GetColor("_LightColor"));
    }

    [Fact]
    public void Nothing_changed_writes_nothing_and_a_light_without_a_map_only_remembers_its_settings()
    {
        _host.RunFrames(2);
        Assert.False(_material.HasProperty("_LightDis"));

        // The new radius is noted while there is no map to write to. When the map returns the
        // light sees no difference, so the radius of 4 is not written then.
        _light.map = null;
        _light.lightRadius = 4f;
        _host.RunFrames(1);
        _light.map = _map;
        _host.RunFrames(1);

        Assert.False(_material.HasProperty("_LightDis"));
    }

    [Fact]
    public void A_frame_without_changes_allocates_nothing()
    {
        // One call outside the measurement keeps first-call costs, such as JIT compilation, out of
        // the count. The counter covers only the current thread, on which OnFrame is called
        // directly.
        _light.OnFrame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            _light.OnFrame();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(PointLight.Light1, "_LightDis")]
    [InlineData(PointLight.Light2, "_PointLight2")]
    [InlineData(PointLight.Light3, "_PointLight3")]
    [InlineData((PointLight)7, "")]
    public void Each_slot_has_its_position_property(PointLight slot, string property) =>
        Assert.Equal(property, ScenePointLight.PositionProperty(slot));
}
