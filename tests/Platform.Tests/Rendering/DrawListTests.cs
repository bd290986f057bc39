/*
 * Exercises the list of cameras, lights and draw items that FrameComposer.Compose builds from the
 * live scene, and the visibility flags set by a host tick. A test populates the scene through
 * AddCamera and AddShape, composes, and compares names or colours in the order the list gives
 * them. The scene belongs to the HeadlessHost held by the fixture, so objects are created after it
 * and go with its disposal. Compose has effects beyond its result: it uses up one-frame render
 * requests and refills one shared list, so the number and order of calls matter in these tests.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Platform.Tests.Rendering;

[Collection("Engine")]
public sealed class DrawListTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new fixture instance per test, so a test starts with its own host and Dispose
    /// ends it before the next one in the collection.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The default place is z = -10 and the view runs towards +z, so a shape at z = 0 is 10 units
    /// in front and one at z = -20 is behind.
    /// </summary>
    private static Camera AddCamera(string name, float depth, int mask = Layers.All, Vector3? position = null)
    {
        var camera = new SceneObject(name).AddComponent<Camera>();
        camera.Transform.Position = position ?? new Vector3(0f, 0f, -10f);
        camera.Depth = depth;
        camera.CullingMask = mask;
        return camera;
    }

    private static ShapeRenderer AddShape(string name, int layer = 0, float z = 0f)
    {
        var shaped = new SceneObject(name) { Layer = layer }.AddComponent<ShapeRenderer>();
        shaped.Transform.Position = new Vector3(0f, 0f, z);
        return shaped;
    }

    /// <summary>
    /// Reads Renderer without a null check, so it suits only lists made from scene renderers; an
    /// item submitted through GpuCommands.DrawMesh has a null Renderer and would throw here.
    /// </summary>
    private static string[] Names(FrameDrawList list, in CameraPass pass) =>
        list.ItemsOf(pass).ToArray().Select(item => item.Renderer!.Name).ToArray();

    [Fact]
    public void Cameras_draw_by_depth_with_cameras_that_have_a_target_first()
    {
        AddCamera("late", 5f);
        AddCamera("early", -1f);
        var offscreen = AddCamera("offscreen", 10f);
        // Depth 10 is the highest of the four, so by depth alone this camera would be last; having
        // a target is what puts it first.
        offscreen.TargetTexture = new RenderTarget(64, 64, 16);
        AddCamera("middle", 0f);

        var passes = FrameComposer.Compose().Passes.ToArray();

        Assert.Equal(["offscreen", "early", "middle", "late"], passes.Select(pass => pass.Camera.Name));
    }

    [Fact]
    public void Cameras_of_one_depth_draw_in_hierarchy_order_and_a_switched_off_camera_draws_only_the_frames_it_is_asked_to()
    {
        var second = AddCamera("second", 0f);
        var first = AddCamera("first", 0f);
        // The cameras were created as second, then first. Moving this one to the front of its
        // siblings reverses that, which separates hierarchy order from creation order.
        first.Transform.SetAsFirstSibling();
        var asked = AddCamera("asked", 0f);
        asked.Enabled = false;
        // A request on a disabled camera holds for one composition: the first Compose below lists
        // "asked" and uses the request up, and the next one leaves it out.
        asked.Render();

        Assert.Equal(["first", "second", "asked"], FrameComposer.Compose().Passes.ToArray().Select(pass => pass.Camera.Name));
        Assert.Equal(["first", "second"], FrameComposer.Compose().Passes.ToArray().Select(pass => pass.Camera.Name));

        // The request is made while the camera is still enabled and must outlive the switch-off,
        // so "second" appears in one more composition and then drops out.
        second.Render();
        second.Enabled = false;

        Assert.Equal(["first", "second"], FrameComposer.Compose().Passes.ToArray().Select(pass => pass.Camera.Name));
        Assert.Equal(["first"], FrameComposer.Compose().Passes.ToArray().Select(pass => pass.Camera.Name));
    }

    [Fact]
    public void Lights_are_listed_in_hierarchy_order_while_live()
    {
        var back = new SceneObject("back").AddComponent<LightSource>();
        var front = new SceneObject("front").AddComponent<LightSource>();
        front.Transform.SetAsFirstSibling();
        new SceneObject("off").AddComponent<LightSource>().Enabled = false;

        Assert.Equal(["front", "back"], FrameComposer.Compose().Lights.Select(light => light.Name));

        // Here the whole object is deactivated while its component stays enabled; the light must
        // leave the list by either route.
        front.SceneObject.SetActive(false);

        Assert.Equal(["back"], FrameComposer.Compose().Lights.Select(light => light.Name));
    }

    [Fact]
    public void Each_camera_draws_only_the_renderers_on_layers_of_its_culling_mask()
    {
        // A mask holds one bit per layer: 1 << 8 admits layer 8 alone. The shape on layer 0
        // matches neither camera and so must appear in neither pass.
        AddCamera("world", 0f, mask: 1 << 8);
        AddCamera("heroes", 1f, mask: (1 << 14) | (1 << 15));
        AddShape("scenery", layer: 8);
        AddShape("hero", layer: 15);
        AddShape("default", layer: 0);

        var list = FrameComposer.Compose();
        var passes = list.Passes.ToArray();

        Assert.Equal(["scenery"], Names(list, passes[0]));
        Assert.Equal(["hero"], Names(list, passes[1]));
    }

    [Fact]
    public void Disabled_inactive_destroyed_and_out_of_view_renderers_are_left_out()
    {
        AddCamera("main", 0f);
        AddShape("kept");
        AddShape("disabled").Enabled = false;
        AddShape("inactive").SceneObject.SetActive(false);
        var parent = new SceneObject("hidden parent");
        parent.SetActive(false);
        AddShape("under hidden parent").Transform.SetParent(parent.Transform);
        SceneObject.Destroy(AddShape("destroyed").SceneObject);
        AddShape("behind", z: -20f);
        // Runs a whole frame after Destroy, so the destroyed shape is judged once that frame is
        // over and not at the moment of the call.
        _host.Tick(0.02f);

        var list = FrameComposer.Compose();

        Assert.Equal(["kept"], Names(list, list.Passes[0]));
    }

    [Fact]
    public void Opaque_items_draw_near_to_far_then_transparent_ones_far_to_near()
    {
        AddCamera("main", 0f);
        // With the camera at z = -10 the distances are 11 and 30 for the opaque shapes, 12 and 40
        // for the glass. Opaque ones go 11, 30 and glass goes 40, 12, so near glass comes last
        // although it is closer than far opaque.
        var glass = new Material(Shader.Find("Default/Unlit")!) { RenderQueue = Material.TransparentQueue };
        AddShape("far opaque", z: 20f);
        AddShape("near opaque", z: 1f);
        AddShape("near glass", z: 2f).SharedMaterial = glass;
        AddShape("far glass", z: 30f).SharedMaterial = glass;

        var list = FrameComposer.Compose();

        Assert.Equal(["near opaque", "far opaque", "far glass", "near glass"], Names(list, list.Passes[0]));
    }

    [Fact]
    public void Items_carry_the_material_colour_under_the_renderers_overrides()
    {
        AddCamera("main", 0f);
        var red = new Material(Shader.Find("Default/Lit")!);
        red.SetColor("_Color", new Rgba(1f, 0f, 0f, 1f));
        var plain = AddShape("plain");
        plain.SharedMaterial = red;
        var tinted = AddShape("tinted");
        tinted.SharedMaterial = red;
        var overrides = new PropertyOverrides();
        overrides.SetColor(ShaderProperty.Id("_Color"), new Rgba(0f, 1f, 0f, 1f));
        tinted.SetOverrides(overrides);

        // Compose runs twice here, but both calls return the same list object, so the pass taken
        // from the second call still belongs to the list being read.
        var items = FrameComposer.Compose().ItemsOf(FrameComposer.Compose().Passes[0]).ToArray();

        Assert.Equal(new Rgba(1f, 0f, 0f, 1f), items.Single(item => item.Renderer == plain).Color);
        Assert.Equal(new Rgba(0f, 1f, 0f, 1f), items.Single(item => item.Renderer == tinted).Color);
        // The override must be laid over the colour when the item is made, not written to the
        // material, because "plain" shares that material.
        Assert.Equal(new Rgba(1f, 0f, 0f, 1f), red.GetColor("_Color"));
    }

    [Fact]
    public void Renderers_seen_by_a_camera_at_the_draw_step_are_visible()
    {
        // Mask 1 has only bit 0 set, so the shape on layer 0 is seen and the one on layer 8 is
        // culled.
        AddCamera("main", 0f, mask: 1);
        var seen = AddShape("seen");
        var culled = AddShape("culled", layer: 8);

        _host.Tick(0.02f);

        Assert.True(seen.IsVisible);
        Assert.False(culled.IsVisible);
    }

    [Fact]
    public void The_draw_list_is_the_same_object_every_frame()
    {
        AddCamera("main", 0f);
        AddShape("box");

        // Since the list is reused, a caller that needs a frame's items after the next Compose
        // must copy them. The single pass below shows that repeated calls replace the passes and
        // do not add to them.
        Assert.Same(FrameComposer.Compose(), FrameComposer.Compose());
        Assert.Single(FrameComposer.Compose().Passes.ToArray());
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_camera_tagged_MainCamera()
    {
        // This camera is enabled and has the lower depth, so picking by depth or by creation order
        // would return it; only the tag selects the other.
        AddCamera("side", 0f);
        var main = AddCamera("main", 1f);
        main.SceneObject.Tag = Camera.MainCameraTag;

        Assert.Same(main, Camera.Main);
        main.SceneObject.Tag = Tags.Untagged;
        Assert.True(Camera.Main == null);
    }
}
