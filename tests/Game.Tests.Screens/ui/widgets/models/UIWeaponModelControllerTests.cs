/*
 * Checks the views that show a weapon through a render texture: where a view is placed, which node
 * holds its camera, its spin, its reloads and its release. Tests make views through the View
 * helper on one shared panel. A view's X position depends on how many weapon views are alive,
 * which the static RtCount tracks, so creation order matters in the position tests.
 */
using System.Numerics;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class UIWeaponModelControllerTests : IDisposable
{
    private readonly WidgetScene _scene = new();
    private readonly SceneObject _panel = new("panel");

    public void Dispose() => _scene.Dispose();

    private UIWeaponModelController View(string image, bool resetCamera2Parent = false) =>
        UIWeaponModelController.CreateModelRenderTexture(_panel, _scene.Node(image, 0, 0, 10, 10).SceneObject, 300, 300, -10, 30f, 0f, resetCamera2Parent)!;

    [Fact]
    public void Weapon_views_start_at_two_thousand_whatever_hero_views_exist_and_draw_as_far_as_eight_hundred()
    {
        UIModelController.CreateModelRenderTexture(_panel, _scene.Node("hero", 0, 0, 10, 10).SceneObject, 10, 10, -10, 30f, 0f);

        var first = View("a");
        var second = View("b");

        // The hero view made above raises only its own controller's count, so weapon slots still
        // begin at 2000 and step by 100.
        Assert.Equal((2000f, 2100f), (first.Transform.Position.X, second.Transform.Position.X));
        Assert.Equal((2, 1), (UIWeaponModelController.RtCount, UIModelController.RtCount));
        Assert.Equal(800f, first.RenderCamera!.FarClip);
        Assert.Equal("UIWeaponModel", first.SceneObject.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_camera_can_move_to_the_panels_parent_keeping_its_place(bool resetCamera2Parent)
    {
        var holder = new SceneObject("holder");
        holder.Transform.Position = new Vector3(5f, 0f, 0f);
        _panel.Transform.SetParent(holder.Transform, true);
        var reference = View("reference").RenderCamera!.Transform.Position;
        // This view takes the second slot and gives it back at once, so the view below lands 100
        // past the reference, not 200.
        UIWeaponModelController.CreateModelRenderTexture(_panel, null, 0, 0, -10, 30f, 0f, false)!.DoDestroy();

        var camera = View("image", resetCamera2Parent).RenderCamera!.Transform;

        Assert.Same(resetCamera2Parent ? holder.Transform : _panel.Transform, camera.Parent);
        Assert.Equal(reference.X + 100f, camera.Position.X, 3);
    }

    [Fact]
    public void Spinning_for_ever_turns_the_weapon_until_the_tweens_are_killed()
    {
        var view = View("a");
        view.DoAutoRotate(0, 360, 0, 4f, 0);

        _scene.Frames(50, 0.02f);
        var turned = view.Transform.LocalRotation;
        Assert.NotEqual(Quaternion.Identity, turned);

        // Exact equality after ten more frames shows that no tween is still turning the view.
        view.KillDotweenAnim();
        _scene.Frames(10, 0.02f);

        Assert.Equal(turned, view.Transform.LocalRotation);
    }

    [Fact]
    public void Asking_for_the_weapon_shown_loads_nothing_and_releasing_twice_lowers_the_count_once()
    {
        var view = View("a");
        view.RefreshWeaponModel("sword_01", 3, 7);
        var weapon = view.Weapon;

        view.RefreshWeaponModel("sword_01", 3, 7);
        Assert.Same(weapon, view.Weapon);
        // Changing just the last argument, 7 to 8, is enough to replace the loaded weapon.
        view.RefreshWeaponModel("sword_01", 3, 8);
        Assert.NotSame(weapon, view.Weapon);

        view.DoDestroy();
        // Destroying the object after DoDestroy is the second release, and the frame lets it take
        // effect. The count must stop at 0 and not reach -1.
        SceneObject.Destroy(view.SceneObject);
        _scene.Frame();
        Assert.Equal(0, UIWeaponModelController.RtCount);
    }
}
