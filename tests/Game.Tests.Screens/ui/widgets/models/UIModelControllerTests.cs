/*
 * Checks the view that shows a 3D figure inside the interface: a camera renders it into a texture,
 * and an image displays that texture. Tests create views through the static factories, directly or
 * through View, and then call the drag, click, refresh or release methods themselves. Views take
 * places side by side in the world, and the static RtCount tells how many are held. A hero view
 * also owns an entity that is replaced or removed with it.
 */
using System.Numerics;
using Corvane.FightCore;
using Platform.PostEffects;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.Events;

/// <summary>
/// RtCount is static, so the expected counts hold only when earlier tests have given their views
/// back and no other test makes views meanwhile. Sharing one xUnit collection rules out the
/// parallel case.
/// </summary>
[Collection("Engine")]
public sealed class UIModelControllerTests : IDisposable
{
    private readonly WidgetScene _scene = new();
    private readonly SceneObject _panel = new("panel");

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The null-forgiving mark fits because panel and image are both given here; the hero factory
    /// below can return null.
    /// </summary>
    private UIModelController View(string image = "image") =>
        UIModelController.CreateModelRenderTexture(_panel, _scene.Node(image, 0, 0, 10, 10).SceneObject, 400, 600, -10, 30f, 1f)!;

    [Fact]
    public void A_view_renders_only_the_interface_3d_layer_into_its_own_texture_with_a_bloom()
    {
        var image = _scene.Node("image", 0, 0, 10, 10);
        var raw = image.SceneObject.AddComponent<UiRawImage>();

        var view = UIModelController.CreateModelRenderTexture(_panel, image.SceneObject, 400, 600, -10, 30f, 1f)!;

        var camera = view.RenderCamera!;
        Assert.Equal("UIModel", view.SceneObject.Name);
        // The image takes the requested 400 by 600, while the texture behind it stays 1024 by
        // 1024.
        Assert.Equal(new Vector2(400, 600), image.SizeDelta);
        Assert.Same(view.RenderImage, raw.Texture);
        Assert.Equal((1024, 1024, 16), (view.RenderImage!.Width, view.RenderImage.Height, view.RenderImage.DepthBits));
        Assert.Same(view.RenderImage, camera.TargetTexture);
        Assert.Equal(LayerConstants.UI3DLayerMask, camera.CullingMask);
        Assert.Equal((100f, 0.3f, 30f, CameraClear.SolidColor), (camera.FarClip, camera.NearClip, camera.FieldOfView, camera.Clear));
        Assert.Same(_panel.Transform, camera.Transform.Parent);
        // The first view stands at x 20, so its camera is 7 units to the side; z is the -10 passed
        // in.
        Assert.Equal(new Vector3(27f, 1f, -10f), camera.Transform.Position, new Vector3Near());
        var bloom = camera.SceneObject.GetComponent<ImageBloom>()!;
        Assert.Equal((1f, 0.15f, 2f, 0.8f, false, false), (bloom.Threshold, bloom.SoftKnee, bloom.Radius, bloom.Intensity, bloom.HighQuality, bloom.AntiFlicker));
    }

    [Fact]
    public void Views_stand_a_hundred_units_apart_and_a_released_place_is_taken_again()
    {
        var first = View("a");
        var second = View("b");
        // Place n lies at 20 + 100 × n, which keeps the figures of different views apart.
        Assert.Equal((20f, 120f), (first.Transform.Position.X, second.Transform.Position.X));
        Assert.Equal(2, UIModelController.RtCount);

        first.DoDestroy();
        var third = View("c");

        // The written rule would put it at 20 + 100 × 1, where the second view stands.
        Assert.Equal(20f, third.Transform.Position.X);
        Assert.Equal(2, UIModelController.RtCount);
    }

    [Fact]
    public void Releasing_by_script_and_then_by_destruction_gives_everything_back_once()
    {
        var view = View();
        var camera = view.RenderCamera!.SceneObject;

        view.DoDestroy();
        // The object is destroyed after DoDestroy has already released the view. The count must
        // end at 0 and not drop to -1. Destroy takes effect with the frame that follows.
        SceneObject.Destroy(view.SceneObject);
        _scene.Frame();

        Assert.Equal(0, UIModelController.RtCount);
        Assert.True(camera.IsDestroyed);
        Assert.Null(view.RenderImage);
    }

    /// <summary>
    /// Yaw is -0.5 times the sideways movement: 10 pixels give -5 degrees and -4 give 2. The upward
    /// 30 pixels in the event must leave the pitch at 0.
    /// </summary>
    [Theory]
    [InlineData(true, 10f, -5f)]
    [InlineData(true, -4f, 2f)]
    [InlineData(false, 10f, 0f)]
    public void A_sideways_drag_turns_the_figure_half_a_degree_per_pixel_about_its_vertical_axis(bool canRotate, float dragX, float yaw)
    {
        var view = View();
        view.CanRotate = canRotate;

        view.OnDrag(new UiPointerEvent(0) { Delta = new Vector2(dragX, 30f) });

        var euler = Platform.Core.Rotations.ToEuler(view.Transform.LocalRotation);
        Assert.Equal(yaw, euler.Y, 3);
        Assert.Equal(0f, euler.X, 3);
    }

    /// <summary>
    /// The middle argument leaves out the callback in the last case, where a tap with interaction
    /// on must simply do nothing.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void A_tap_calls_the_click_event_only_when_interaction_is_on(bool canInteract, bool hasEvent, int calls)
    {
        var view = View();
        var count = 0;
        view.CanInteract = canInteract;
        if (hasEvent)
            view.SetClickEvent(() => count++);

        view.OnClick(new UiPointerEvent(0));

        Assert.Equal(calls, count);
    }

    [Fact]
    public void Creating_a_view_replaces_the_images_drag_and_tap_handlers_while_another_surface_keeps_its_own()
    {
        var image = _scene.Node("image", 0, 0, 10, 10).SceneObject;
        var other = _scene.Node("other", 0, 0, 10, 10).SceneObject;
        var earlier = 0;
        UIEventListener.Get(image)!.onPointerClick = _ => earlier++;
        UIEventListener.Get(other)!.onPointerClick = _ => earlier++;
        var taps = 0;

        var view = UIModelController.CreateModelRenderTexture(_panel, image, 10, 10, -10, 30f, 0f)!;
        view.SetClickEvent(() => taps++);
        view.AddTouchImage(other);
        UIEventListener.Get(image)!.onPointerClick!(new UiPointerEvent(0));
        UIEventListener.Get(other)!.onPointerClick!(new UiPointerEvent(0));

        // The image's old handler was replaced, so only the other surface raises earlier, to 1.
        // Both surfaces reach the view's click event, which gives 2 taps.
        Assert.Equal((1, 2), (earlier, taps));
    }

    /// <summary>
    /// Hero id 0 or a missing image gives null, and the refused call must leave no counted view and
    /// no child under the panel.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_hero_view_needs_a_hero_and_an_image(int heroId, bool withImage)
    {
        var image = withImage ? _scene.Node("image", 0, 0, 10, 10).SceneObject : null;

        Assert.Null(UIModelController.CreateHeroModel(heroId, _panel, image, 10, 10, -10, 30f, 0f));
        Assert.Equal(0, UIModelController.RtCount);
        Assert.Equal(0, _panel.Transform.ChildCount);
    }

    [Fact]
    public void Showing_the_same_hero_again_keeps_its_entity_and_another_hero_replaces_it()
    {
        var view = UIModelController.CreateHeroModel(1, _panel, _scene.Node("image", 0, 0, 10, 10).SceneObject, 10, 10, -10, 30f, 0f)!;
        var first = view.Entity!;
        Assert.True(first.IsAlive());

        view.RefreshHeroModel(1);
        // Same shows that the entity was kept, not rebuilt with equal values.
        Assert.Same(first, view.Entity);

        view.RefreshHeroModel(2);
        Assert.True(first.IsEntityDestroyed());
        Assert.Equal((2, 2), (view.HeroInfoId, view.Entity!.HeroInfoId));
        Assert.Equal(Corvane.Common.Config.EEntityTypeId.EETI_UIHero, view.Entity.TypeId);

        view.DoDestroy();
        // Releasing the view must also take its entity out of the shared manager, or it would
        // remain there for later tests.
        Assert.True(view.Entity == null && Corvane.AssetManagement.UIEntityManager.Instance.Entities.Count == 0);
    }

    /// <summary>
    /// Compares positions with a tolerance of 0.001, as computed floats may differ in their last
    /// digits.
    /// </summary>
    private sealed class Vector3Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 0.001f;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and nearly equal ones would hash
        /// differently, so one constant serves all.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
