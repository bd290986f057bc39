using System.Numerics;
using Platform.Animation;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.Controls;
using ScriptHost;

[Collection("Engine")]
public sealed class UtilSceneTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly SceneObject _root = Node("root");

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private static SceneObject Node(string name, SceneObject? parent = null, bool ui = false)
    {
        var node = new SceneObject(name);
        if (ui)
            node.AddComponent<UiRect>();
        if (parent != null)
            node.Transform.SetParent(parent.Transform, false);
        return node;
    }

    [Fact]
    public void Pooled_objects_are_parented_moved_and_named_after_their_id()
    {
        var pools = new SceneObject("Managers").AddComponent<ObjectPoolManager>();
        pools.CreatePool("coins", 1, 10, new SceneObject("coin"));
        var holder = Node("holder");
        holder.Transform.Position = new Vector3(5f, 0f, 0f);

        var id = Util.GetObjMJPai("coins", "holder");
        var second = Util.GetObjMJPai("coins", "nowhere");
        Util.SetObjPostion("coins", id, 1f, 2f, 3f);
        Util.SetObjPostion("coins", 7, 1f, 2f, 3f);

        var coin = pools.GetObjById("coins", id)!;
        Assert.Same(holder.Transform, coin.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), Util.GetObjPostion("coins", id));
        Assert.Equal(new Vector3(6f, 2f, 3f), Util.GetWorldObjPostion("coins", id));
        Assert.Equal(id.ToString(System.Globalization.CultureInfo.InvariantCulture), coin.Name);
        Assert.Null(pools.GetObjById("coins", second)!.Transform.Parent);
        Assert.Equal(Vector3.Zero, Util.GetObjPostion("coins", 7));
        Assert.Equal(Vector3.Zero, Util.GetObjPostion("gems", 0));

        Util.SetParent("holder", second);
        Assert.Null(pools.GetObjById("coins", second)!.Transform.Parent);
    }

    [Theory]
    [InlineData("a", "a")]
    [InlineData("a/b", "b")]
    [InlineData("a/missing", null)]
    [InlineData("", null)]
    [InlineData("root", null)]
    public void A_child_path_goes_one_level_down_per_name_and_never_names_the_element(string path, string? expected)
    {
        Node("b", Node("a", _root));

        Assert.Equal(expected, Util.GetChildObject(_root.Transform, path)?.Name);
        Assert.Equal(expected, Util.GetChildByGo(_root, path)?.SceneObject.Name);
    }

    [Fact]
    public void Peers_depth_first_search_and_clearing_children_follow_the_tree()
    {
        var a = Node("a", _root);
        var twin = Node("twin", a);
        Node("twin", Node("b", _root));
        Node("deep", Node("c", _root));

        Assert.Equal("b", Util.Peer(a, "b")?.Name);
        Assert.Equal("deep", Util.Peer(a.Transform, "c/deep")?.Name);
        Assert.Same(_root, Util.FindChildObject(_root, "root"));
        Assert.Same(twin, Util.FindChildObject(_root, "twin"));
        Assert.Null(Util.FindChildObject(_root, "none"));

        Util.ClearChild(_root.Transform);
        _host.RunFrames(1);
        Assert.Equal(0, _root.Transform.ChildCount);
    }

    [Fact]
    public void The_animator_is_looked_for_on_the_element_then_its_direct_children_only()
    {
        Node("first", _root);
        var second = Node("second", _root).AddComponent<StateAnimator>();
        Node("grand", Node("third", _root)).AddComponent<StateAnimator>();
        var lonely = Node("lonely");
        Node("grand", Node("child", lonely)).AddComponent<StateAnimator>();

        Assert.Same(second, Util.GetAnimator(_root.Transform));
        Assert.Null(Util.GetAnimator(lonely.Transform));
    }

    [Fact]
    public void Component_lookups_take_the_element_a_child_or_the_nearest_ancestor()
    {
        var canvas = _root.AddComponent<UiCanvas>();
        var panel = Node("panel", _root, ui: true);
        var button = Node("button", panel, ui: true).AddComponent<UiButton>();
        var plain = Node("plain", panel);

        Assert.Same(button, Util.GetChildButton(panel.Transform, "button"));
        Assert.Same(button, Util.GetButtonByGo(button.SceneObject));
        Assert.Null(Util.GetButton(panel.Transform));
        Assert.Same(canvas, Util.GetParentCanvas(button.Transform));
        Assert.Null(Util.GetChildButton(panel.Transform, "missing"));
        Assert.Null(Util.GetUIRect(plain.Transform));
        Assert.Same(panel.Transform, Util.GetChildUIRect(_root.Transform, "panel"));
        Assert.Null(Util.GetCamera(null));
    }

    [Fact]
    public void The_tap_area_and_shine_lookups_find_their_child_and_the_flips_reach_the_object_s_flip_only()
    {
        var panel = Node("panel", _root, ui: true);
        var tap = Node("tap", panel, ui: true).AddComponent<Corvane.UIEmpty>();
        var shine = Node("shine", Node("badge", panel, ui: true), ui: true).AddComponent<UiShineEffect>();
        var flip = Node("flag", panel, ui: true).AddComponent<UiFlipEffect>();

        Util.SetFlipHorizontal(flip.SceneObject, true);
        Util.SetFlipVertical(flip.SceneObject, true);
        Util.SetFlipVertical(flip.SceneObject, false);
        Util.SetFlipHorizontal(panel, true);
        Util.SetFlipVertical(null, true);

        Assert.Same(tap, Util.GetChildUIEmpty(panel.Transform, "tap"));
        Assert.Same(shine, Util.GetChildShineEffect(panel.Transform, "badge/shine"));
        Assert.Null(Util.GetChildUIEmpty(panel.Transform, "badge/shine"));
        Assert.Null(Util.GetChildShineEffect(panel.Transform, "missing"));
        Assert.Equal((true, false), (flip.Horizontal, flip.Vertical));
    }

    [Fact]
    public void Attaching_resets_the_local_placement_after_the_parent_change()
    {
        var parent = Node("parent", ui: true);
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Layer = 5;
        var child = Node("child", ui: true);
        child.Transform.Position = new Vector3(3f, 4f, 5f);
        child.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        ((UiRect)child.Transform).AnchoredPosition = new Vector2(7f, 7f);
        var grandchild = Node("grand", child);
        var other = Node("other");

        Assert.Same(other, Util.AddChild(null, other));
        Assert.Null(other.Transform.Parent);
        Util.AddChildWithLayer(parent, child);

        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.Equal(Vector3.Zero, child.Transform.LocalPosition);
        Assert.Equal(Vector3.One, child.Transform.LocalScale);
        Assert.Equal(5, grandchild.Layer);

        Util.AddChild(parent, child);
        Assert.Equal(Vector2.Zero, ((UiRect)child.Transform).AnchoredPosition);
    }

    [Fact]
    public void A_clone_in_place_keeps_the_exact_name_and_its_parent_with_z_zero()
    {
        var source = Node("item", _root);
        source.Transform.LocalPosition = new Vector3(1f, 2f, 3f);

        var clone = Util.InstanceObject(source)!;

        Assert.Equal("item", clone.Name);
        Assert.Same(_root.Transform, clone.Transform.Parent);
        Assert.Equal(0f, clone.Transform.LocalPosition.Z);
        Assert.Null(Util.InstanceObject(null));
    }

    [Fact]
    public void Setters_change_the_given_element_and_ignore_a_missing_one()
    {
        var rect = (UiRect)Node("rect", ui: true).Transform;
        var plain = Node("plain").Transform;

        Util.SetLocalPos(rect, 1f, 2f, 3f);
        Util.SetLocalPosX(rect, 9f);
        Util.SetLocalRotation(rect, 0f, 0f, 90f);
        Util.SetLocalRotation(rect, 0f, 0f, 90f);
        Util.SetScale(rect, 2f);
        Util.SetSizeDeltaByTrans(rect, 30f, 40f);
        Util.SetSizeDeltaByTrans(plain, 30f, 40f);
        Util.SetLocalPos(null, 1f, 1f, 1f);

        Assert.Equal(new Vector3(9f, 2f, 3f), rect.LocalPosition);
        Assert.Equal(90f, rect.LocalEulerAngles.Z, 3);
        Assert.Equal(new Vector3(2f, 2f, 2f), rect.LocalScale);
        Assert.Equal(new Vector2(30f, 40f), rect.SizeDelta);
    }

    [Fact]
    public void Screen_and_fight_points_land_on_the_interface_cameras_world_and_nothing_moves_without_the_cameras()
    {
        var element = Node("element");
        element.Transform.Position = new Vector3(7f, 7f, 7f);
        Util.SetPosWithScreenPos(element, 10f, 20f);
        Assert.Equal(new Vector3(7f, 7f, 7f), element.Transform.Position);
        Assert.Equal(Vector3.Zero, Util.GetUICameraWorldPos(new Vector3(1f, 2f, 3f)));

        var ui = Node("GuiCamera").AddComponent<Platform.Rendering.Camera>();
        ui.Transform.Position = new Vector3(100f, 0f, -10f);
        Node("Canvas").AddComponent<CanvasManager>().UICamera = ui;
        var fight = Node("Main Camera");
        fight.Tag = Platform.Rendering.Camera.MainCameraTag;
        fight.Transform.Position = new Vector3(0f, 5f, -10f);
        var main = fight.AddComponent<Platform.Rendering.Camera>();
        Kernel.CameraRig.CameraRigManager.Instance.Init();
        Kernel.CameraRig.CameraRigManager.Instance.BootLoadFinished();
        var point = new Vector3(1f, 2f, 3f);

        Util.SetPosWithScreenPos(element, 10f, 20f);

        Assert.Equal(ui.ScreenToWorldPoint(new Vector3(10f, 20f, 0f)), element.Transform.Position);
        Assert.Equal(ui.ScreenToWorldPoint(main.WorldToScreenPoint(point)), Util.GetUICameraWorldPos(point));
    }

    [Fact]
    public void A_script_reads_a_pooled_position_through_placeholders()
    {
        var pools = new SceneObject("Managers").AddComponent<ObjectPoolManager>();
        pools.CreatePool("coins", 1, 10, new SceneObject("coin"));
        var lua = new SceneObject("Lua").AddComponent<LuaManager>();
        Assert.True(lua.LuaVM!.DoString("""
            local id = Util.GetObjByPoolName('coins')
            Util.SetObjPostion('coins', id, 4, 5, 6)
            local x, y, z = Util.GetObjPostion('coins', id, 0, 0, 0)
            function report() return x .. ' ' .. y .. ' ' .. z end
            """));

        using var report = lua.GetFunction("report");
        Assert.Equal("4 5 6", report!.Invoke<string>());
    }
}
