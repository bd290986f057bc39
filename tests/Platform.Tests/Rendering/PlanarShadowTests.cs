/*
 * Checks flat shadows on a plane, first as plain mathematics and then in the composed draw list.
 * TryProject builds a matrix that slides points along the light onto the plane, and Darkness gives
 * the shadow's strength from the caster's height. The draw tests combine both: Caster makes a box,
 * Shadowed gives its material the three shadow values, and Compose then adds a darkened, flattened
 * copy after the box. The last test covers ghost meshes, which share the draw list but not the
 * shadow code.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Platform.Tests.Rendering;

[Collection("Engine")]
public sealed class PlanarShadowTests : IDisposable
{
    private static readonly Vector4 GroundPlane = new(0f, 1f, 0f, 0f);
    /// <summary>
    /// As Darkness uses them, the second value is the height over which the shadow fades out and
    /// the third its darkness at the plane.
    /// </summary>
    private static readonly Vector4 DefaultFade = new(0f, 1.5f, 0.7f, 0f);

    private readonly HeadlessHost _host = new();

    public PlanarShadowTests()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 3f, -10f);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A point travels along the light until its height is used up. For (1, 3, 1) and light (-1,
    /// -1, -1) that takes three steps, ending at (-2, 0, -2). The light need not have unit length:
    /// from height 0.5, light (0, -2, 1) takes a quarter step and lands at z = 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0f, 0f, -1f, 0f, 0f, 0f)]
    [InlineData(0f, 2f, 0f, -1f, -1f, 0f, -2f, 0f)]
    [InlineData(1f, 3f, 1f, -1f, -1f, -1f, -2f, -2f)]
    [InlineData(0f, 0.5f, 0f, 0f, -2f, 1f, 0f, 0.25f)]
    public void A_point_moves_along_the_light_onto_the_ground(float x, float y, float z, float lx, float ly, float lz, float ex, float ez)
    {
        Assert.True(PlanarShadow.TryProject(Vector3.UnitY, 0f, new Vector3(lx, ly, lz), out var projection));

        var shadow = Vector3.Transform(new Vector3(x, y, z), projection);

        AssertNear(new Vector3(ex, 0f, ez), shadow);
    }

    [Fact]
    public void A_raised_plane_takes_the_shadow_to_its_height()
    {
        Assert.True(PlanarShadow.TryProject(Vector3.UnitY, 1.5f, new Vector3(-1f, -1f, -1f), out var projection));

        // The point falls just 0.5, from 2 to 1.5, so it also shifts by just 0.5 in x and z.
        AssertNear(new Vector3(-0.5f, 1.5f, -0.5f), Vector3.Transform(new Vector3(0f, 2f, 0f), projection));
    }

    /// <summary>
    /// The light points up, runs parallel to the plane or has no direction. None of these carries a
    /// point down onto the plane, so no matrix exists and the result is false.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f)]
    public void A_light_along_or_up_through_the_plane_casts_nothing(float lx, float ly, float lz) =>
        Assert.False(PlanarShadow.TryProject(Vector3.UnitY, 0f, new Vector3(lx, ly, lz), out _));

    /// <summary>
    /// Darkness falls linearly and is clamped at both ends. At 0.75 it is 0.7 * (1 - 0.75 / 1.5) =
    /// 0.35; below the plane it stays 0.7, and from 1.5 upwards it is 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.7f)]
    [InlineData(-0.3f, 0.7f)]
    [InlineData(0.75f, 0.35f)]
    [InlineData(1.5f, 0f)]
    [InlineData(4f, 0f)]
    public void The_shadow_fades_as_the_caster_rises_above_the_plane(float height, float expected) =>
        Assert.Equal(expected, PlanarShadow.Darkness(DefaultFade, height), 4);

    /// <summary>
    /// A range of zero cannot be divided by, so it means no fading: even at height 10 the full 0.7
    /// remains.
    /// </summary>
    [Fact]
    public void Without_a_fade_range_the_shadow_keeps_its_darkness() =>
        Assert.Equal(0.7f, PlanarShadow.Darkness(new Vector4(0f, 0f, 0.7f, 0f), 10f), 4);

    [Fact]
    public void A_caster_whose_material_has_the_shadow_values_also_draws_a_flattened_dark_copy()
    {
        var caster = Caster(new Vector3(0f, 1f, 0f));
        Shadowed(caster.SharedMaterial!);

        var list = FrameComposer.Compose();

        var items = list.ItemsOf(list.Passes[0]).ToArray();
        Assert.Equal(2, items.Length);
        Assert.Equal(DrawKind.Shape, items[0].Kind);
        var shadow = items[1];
        Assert.Equal(DrawKind.PlanarShadow, shadow.Kind);
        Assert.Equal(DrawKind.Shape, shadow.ShadowOf);
        Assert.Same(caster, shadow.Renderer);
        // The height that counts is that of the box's underside: centre 1 minus half the size 1
        // gives 0.5, so a third of the darkness is lost.
        Assert.Equal(new Rgba(0f, 0f, 0f, 0.7f * (1f - 0.5f / 1.5f)), shadow.Color);
        // The shadow lies Lift above the plane. The centre thus falls 1 - Lift and, with light
        // (-1, -1, 0), moves equally far towards -x, which gives x = Lift - 1.
        AssertNear(new Vector3(PlanarShadow.Lift - 1f, PlanarShadow.Lift, 0f), Vector3.Transform(Vector3.Zero, shadow.World));
    }

    [Fact]
    public void A_caster_without_the_shadow_values_or_with_shadows_off_draws_no_copy()
    {
        Caster(new Vector3(-1f, 1f, 0f));
        var switchedOff = Caster(new Vector3(1f, 1f, 0f));
        Shadowed(switchedOff.SharedMaterial!);
        switchedOff.ShadowCasting = ShadowCasting.Off;

        var list = FrameComposer.Compose();

        var items = list.ItemsOf(list.Passes[0]).ToArray();
        Assert.Equal(2, items.Length);
        Assert.DoesNotContain(items, item => item.Kind == DrawKind.PlanarShadow);
    }

    [Fact]
    public void A_caster_high_above_the_plane_or_below_it_draws_no_copy()
    {
        // The underside is at 4.5, far beyond the fade range of 1.5, so the darkness is 0. The
        // next caster is under the plane, where Darkness does not fade, so it must be left out on
        // other grounds.
        Shadowed(Caster(new Vector3(0f, 5f, 0f)).SharedMaterial!);
        Shadowed(Caster(new Vector3(2f, -3f, 0f)).SharedMaterial!);

        var list = FrameComposer.Compose();

        Assert.DoesNotContain(list.ItemsOf(list.Passes[0]).ToArray(), item => item.Kind == DrawKind.PlanarShadow);
    }

    [Fact]
    public void A_ghost_mesh_draws_in_its_ray_colour_at_its_alpha_among_the_transparent_items()
    {
        var shader = new Shader("Corvane/XRay", Shader.GhostFamily, []);
        var ghost = new Material(shader);
        ghost.SetColor("_RayColor", new Rgba(0.2f, 0.6f, 1f, 1f));
        ghost.SetFloat("_Alpha", 0.4f);
        var mesh = new Platform.Assets.Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY] };
        mesh.SetTriangles([0, 1, 2], 0);

        GpuCommands.DrawMesh(mesh, Matrix4x4.CreateTranslation(0f, 1f, 0f), ghost, 0);
        var list = FrameComposer.Compose();

        var item = Assert.Single(list.ItemsOf(list.Passes[0]).ToArray());
        // The colour channels come from _RayColor and the 0.4 from _Alpha, although _RayColor
        // itself has alpha 1.
        Assert.Equal(new Rgba(0.2f, 0.6f, 1f, 0.4f), item.Color);
        Assert.True(item.IsTransparent);
    }

    private static ShapeRenderer Caster(Vector3 position)
    {
        var body = new SceneObject("body");
        body.Transform.Position = position;
        var shape = body.AddComponent<ShapeRenderer>();
        shape.Shape = ShapeKind.Box;
        shape.Size = Vector3.One;
        // A new material per caster, so that Shadowed on one box does not give the others a
        // shadow.
        shape.SharedMaterial = new Material(Shader.Find("Default/Lit")!);
        return shape;
    }

    private static void Shadowed(Material material)
    {
        material.SetVector("_lightDir", new Vector4(-1f, -1f, 0f, 0f));
        material.SetVector("_ShadowPlane", GroundPlane);
        material.SetVector("_ShadowFadeParams", DefaultFade);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
