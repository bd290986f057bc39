/*
 * Lets a probe look for a wall ahead of it over a run of frames and checks the shaders on the
 * wall's renderer. While the wall is hit its materials use the transparent shader at alpha 0.3;
 * once it has moved away each gets back the shader it had. Time matters, because the probe reacts
 * after a number of frames and not at once.
 */
using Corvane;
using Platform.Physics;
using Platform.Rendering;
using Platform.SceneGraph;

/// <summary>The see-through probe turns the scene piece ahead transparent and gives each material its own shader back.</summary>
[Collection("Engine")]
public sealed class TransparentDiffuseTests : IDisposable
{
    private const int TransparentSceneLayer = 12;

    private readonly DemoFight _fight = new();

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void A_piece_hit_by_the_probe_turns_see_through_once_and_each_material_gets_its_own_shader_back_when_missed()
    {
        var wall = new SceneObject("wall") { Layer = TransparentSceneLayer };
        wall.Transform.Position = new System.Numerics.Vector3(0f, 0f, 5f);
        wall.AddComponent<BoxCollider>();
        var renderer = wall.AddComponent<ShapeRenderer>();
        var lit = Shader.Find("Default/Lit")!;
        var unlit = Shader.Find("Default/Unlit")!;
        // Two different shaders are used, so giving one remembered shader to both materials would
        // fail the test.
        renderer.SharedMaterials = [new Material(lit), new Material(unlit)];
        var probe = new SceneObject("probe").AddComponent<TransparentDiffuse>();

        // Ten frames are too few for the probe to act, and by thirty it has.
        _fight.Host.RunFrames(10);
        Assert.False(probe.IsSeeThrough(renderer));
        _fight.Host.RunFrames(20);
        Assert.True(probe.IsSeeThrough(renderer));
        Assert.All(renderer.Materials, m => Assert.Equal("Corvane/Mobile/DiffuseTransparent", m!.Shader.Name));
        Assert.Equal(0.3f, renderer.Materials[0]!.GetFloat("_Alpha"));

        // The wall stays hit for further frames. Were the swap repeated, the transparent shader
        // would be remembered as the wall's own and the restore below would fail.
        _fight.Host.RunFrames(25);
        Assert.True(probe.IsSeeThrough(renderer));
        // Ten units sideways takes the wall out of the probe's path at the same depth.
        wall.Transform.Position = new System.Numerics.Vector3(10f, 0f, 5f);
        _fight.Host.RunFrames(25);

        Assert.False(probe.IsSeeThrough(renderer));
        Assert.Same(lit, renderer.Materials[0]!.Shader);
        Assert.Same(unlit, renderer.Materials[1]!.Shader);
        Assert.Equal(1f, renderer.Materials[0]!.GetFloat("_Alpha"));
    }
}
