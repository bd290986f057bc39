/*
 * Checks when UI graphics rebuild their meshes and how stencil materials are shared. Most tests
 * count rebuilds through UiTintModifier.MeshCalls: they settle the scene, note the count, change
 * something, tick, and expect exactly the rebuilds that the change calls for. A further idle tick
 * then shows that nothing is rebuilt without cause. The stencil test needs no scene and calls
 * UiStencilMaterials directly.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;

namespace Platform.Tests.UI;

[Collection("Engine")]
public sealed class UiGraphicRebuildTests : IDisposable
{
    private readonly HeadlessHost _host = UiScene.Host(1080, 1920);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Dirty_graphics_rebuild_once_in_the_late_step_through_their_mesh_and_material_modifiers()
    {
        var canvas = UiScene.Canvas("Canvas");
        var image = UiScene.Image("img", canvas.Transform, 0, 0, 200, 100);
        // Added before the first tick, so it already takes part in the first build.
        var modifier = image.SceneObject.AddComponent<UiTintModifier>();
        _host.Tick(0.02f);

        var surface = image.Surface;
        Assert.Equal(4, surface.Vertices.Count);
        // Two triangles share the diagonal from corner 0 to corner 2, which is why corner 2 holds
        // the full size of 200x100.
        Assert.Equal([0, 1, 2, 2, 3, 0], surface.Indices);
        Assert.Equal(new Vector3(200, 100, 0), surface.Vertices[2].Position);
        Assert.All(surface.Vertices, vertex => Assert.Equal(new Rgba32(255, 0, 0, 255), vertex.Color));
        Assert.Equal("ui", modifier.Given!.Shader.Family);
        Assert.Equal(1, surface.Material!.GetInt("_Stencil"));
        Assert.False(image.IsVerticesDirty);

        // Nothing has changed, so the count stays at 1 from the first tick; only the new colour
        // below takes it to 2.
        _host.Tick(0.02f);
        Assert.Equal(1, modifier.MeshCalls);
        image.Color = Rgba.Black;
        _host.Tick(0.02f);
        Assert.Equal(2, modifier.MeshCalls);
    }

    /// <summary>
    /// The ways in which a graphic can come to need a rebuild. A new value also needs an InlineData
    /// line and a case in the switch of the test below; without a case nothing changes and the
    /// expected extra rebuild never comes.
    /// </summary>
    public enum Change
    {
        Colour,
        PanelResized,
        DirtiedWhileInactiveThenActivated,
        DirtiedWhileItsOwnObjectInactiveThenActivated,
        DirtiedUnderTwoHiddenLevelsShownOneFrameApart,
        DirtiedWhileDisabledThenEnabled,
        HolderMovedUnderTheCanvas,
        AddedToABuiltNode,
        DirtiedWhileInactiveThenMovedUnderAShownPanel,
        DirtiedWhileInactiveThenMovedAndShown,
        DirtiedBesideASiblingDestroyedWhileDirty,
        DirtiedAmongDirtySiblingsParkedBeforeAndAfter,
        MovedFirstAmongDirtySiblings,
        HolderBecameAUiNodeWhileDirty,
        FirstOfTwoGraphicsDestroyed,
    }

    /// <summary>
    /// Builds the same scene for each case, apart from the holder and the moment the image is
    /// added. It then applies the change and expects exactly one more mesh call after one tick and
    /// none after the next.
    /// </summary>
    [Theory]
    [InlineData(Change.Colour)]
    [InlineData(Change.PanelResized)]
    [InlineData(Change.DirtiedWhileInactiveThenActivated)]
    [InlineData(Change.DirtiedWhileItsOwnObjectInactiveThenActivated)]
    [InlineData(Change.DirtiedUnderTwoHiddenLevelsShownOneFrameApart)]
    [InlineData(Change.DirtiedWhileDisabledThenEnabled)]
    [InlineData(Change.HolderMovedUnderTheCanvas)]
    [InlineData(Change.AddedToABuiltNode)]
    [InlineData(Change.DirtiedWhileInactiveThenMovedUnderAShownPanel)]
    [InlineData(Change.DirtiedWhileInactiveThenMovedAndShown)]
    [InlineData(Change.DirtiedBesideASiblingDestroyedWhileDirty)]
    [InlineData(Change.DirtiedAmongDirtySiblingsParkedBeforeAndAfter)]
    [InlineData(Change.MovedFirstAmongDirtySiblings)]
    [InlineData(Change.HolderBecameAUiNodeWhileDirty)]
    [InlineData(Change.FirstOfTwoGraphicsDestroyed)]
    public void A_changed_graphic_is_rebuilt_at_the_next_late_step_once_it_can_draw_and_an_unchanged_one_is_not(Change change)
    {
        var canvas = UiScene.Canvas("Canvas");
        var panel = UiScene.Node("panel", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(400, 300));
        // A plain object outside the canvas holds the graphic that moves in; otherwise a rectangle stretched over the panel does.
        var holder = change switch
        {
            Change.HolderMovedUnderTheCanvas => new SceneObject("holder").Transform,
            Change.HolderBecameAUiNodeWhileDirty => PlainNode("holder", panel),
            _ => UiScene.Node("holder", panel, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero),
        };
        // Items of a pool beside the holder: parked (inactive) before and after it, one shown after it.
        var siblings = new List<UiImage>();
        for (var i = 0; i < 4; i++)
            siblings.Add(UiScene.Image("item" + i, panel, 0, 0, 10, 10));
        // Two moves to the front leave the order item1, item0, holder, item2, item3, so the holder
        // has siblings on both sides.
        siblings[0].Transform.SetAsFirstSibling();
        siblings[1].Transform.SetAsFirstSibling();
        var otherPanel = UiScene.Node("otherPanel", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(400, 300));
        // Stretched over the holder, which is usually stretched over the panel, so the image takes
        // its width of 400 from the panel.
        var node = UiScene.Node("img", holder, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var image = change == Change.AddedToABuiltNode ? null : node.SceneObject.AddComponent<UiImage>();
        var modifier = node.SceneObject.AddComponent<UiTintModifier>();
        // Lets the first build finish, so that the count taken next is a settled baseline.
        _host.RunFrames(2, 0.02f);
        var built = modifier.MeshCalls;

        switch (change)
        {
            case Change.Colour:
                image!.Color = Rgba.Black;
                break;
            case Change.PanelResized:
                // The image itself is not touched; it must be rebuilt because its stretched
                // rectangle grows from 400 to 500.
                panel.SizeDelta = new Vector2(500, 300);
                break;
            case Change.DirtiedWhileInactiveThenActivated:
                panel.SceneObject.SetActive(false);
                image!.Color = Rgba.Black;
                // A hidden graphic must not be rebuilt, yet its pending change has to outlast this
                // tick and take effect once the panel is shown.
                _host.Tick(0.02f);
                Assert.Equal(built, modifier.MeshCalls);
                panel.SceneObject.SetActive(true);
                break;
            case Change.DirtiedWhileItsOwnObjectInactiveThenActivated:
                node.SceneObject.SetActive(false);
                image!.Color = Rgba.Black;
                _host.RunFrames(2, 0.02f);
                Assert.Equal(built, modifier.MeshCalls);
                node.SceneObject.SetActive(true);
                break;
            case Change.DirtiedUnderTwoHiddenLevelsShownOneFrameApart:
                panel.SceneObject.SetActive(false);
                holder.SceneObject.SetActive(false);
                image!.Color = Rgba.Black;
                _host.Tick(0.02f);
                // Showing the outer level is not enough while the holder stays hidden. The pending
                // change must survive this frame as well.
                panel.SceneObject.SetActive(true);
                _host.Tick(0.02f);
                Assert.Equal(built, modifier.MeshCalls);
                holder.SceneObject.SetActive(true);
                break;
            case Change.DirtiedWhileDisabledThenEnabled:
                // Here only the component is off while its object stays active, so enabling it has
                // to bring back the pending change.
                image!.Enabled = false;
                image.Color = Rgba.Black;
                _host.Tick(0.02f);
                Assert.Equal(built, modifier.MeshCalls);
                image.Enabled = true;
                break;
            case Change.HolderMovedUnderTheCanvas:
                // Outside a canvas nothing was built, so the move under the panel leads to the
                // very first build.
                Assert.Equal(0, built);
                holder.SetParent(panel, false);
                break;
            case Change.AddedToABuiltNode:
                // The node and its modifier have been through two frames without a graphic, so the
                // late arrival must get itself built.
                image = node.SceneObject.AddComponent<UiImage>();
                break;
            case Change.DirtiedWhileInactiveThenMovedUnderAShownPanel:
                panel.SceneObject.SetActive(false);
                image!.Color = Rgba.Black;
                _host.Tick(0.02f);
                // The old panel stays hidden. The image becomes visible only through its new
                // parent, which has the same size, so the width remains 400.
                holder.SetParent(otherPanel, false);
                break;
            case Change.DirtiedWhileInactiveThenMovedAndShown:
                holder.SceneObject.SetActive(false);
                image!.Color = Rgba.Black;
                _host.Tick(0.02f);
                // The holder itself is inactive, so the move alone shows nothing and the change
                // has to travel with it until it is activated.
                holder.SetParent(otherPanel, false);
                _host.Tick(0.02f);
                Assert.Equal(built, modifier.MeshCalls);
                holder.SceneObject.SetActive(true);
                break;
            case Change.DirtiedBesideASiblingDestroyedWhileDirty:
                siblings[3].Color = Rgba.Black;
                // Destroyed before any tick could rebuild it. The leftover mark must not keep
                // later changes beside it from being found.
                SceneObject.DestroyNow(siblings[3].SceneObject);
                _host.Tick(0.02f);
                image!.Color = Rgba.Black;
                break;
            case Change.DirtiedAmongDirtySiblingsParkedBeforeAndAfter:
                foreach (var sibling in siblings)
                {
                    sibling.Color = Rgba.Black;
                    // Only item3 is hidden; the other three stay active and are rebuilt in the
                    // next tick. Afterwards item3 and the image, which lies before it, are dirty
                    // together.
                    sibling.SceneObject.SetActive(sibling != siblings[3]);
                }
                _host.Tick(0.02f);
                siblings[3].SceneObject.SetActive(true);
                siblings[3].Color = Rgba.White;
                image!.Color = Rgba.Black;
                break;
            case Change.MovedFirstAmongDirtySiblings:
                siblings[3].Color = Rgba.Black;
                image!.Color = Rgba.Black;
                // The order changes after both were marked and before the tick, so the walk meets
                // the image at a different place than when it was marked.
                holder.SetAsFirstSibling();
                break;
            case Change.HolderBecameAUiNodeWhileDirty:
                image!.Color = Rgba.Black;
                // The holder gains its rectangle while a change below it is pending. The values
                // set next stretch it over the panel, which gives the image the 400 checked at the
                // end.
                var rect = holder.SceneObject.AddComponent<UiRect>();
                rect.AnchorMin = Vector2.Zero;
                rect.AnchorMax = Vector2.One;
                rect.Pivot = Vector2.Zero;
                rect.SizeDelta = Vector2.Zero;
                break;
            case Change.FirstOfTwoGraphicsDestroyed:
                var second = node.SceneObject.AddComponent<UiImage>();
                _host.Tick(0.02f);
                // With two graphics on one node the modifier is not called for the second, so
                // adding it leaves the count alone.
                Assert.Equal(built, modifier.MeshCalls);
                SceneObject.DestroyNow(image!);
                second.Color = Rgba.Black;
                // The survivor now has to go through the modifier, and the width check below must
                // read its surface, not that of the destroyed image.
                image = second;
                break;
        }
        _host.Tick(0.02f);

        Assert.Equal(built + 1, modifier.MeshCalls);
        // In the excepted case the holder is never given a UiRect, so the image has no stretched
        // parent to take the panel's width from.
        if (change != Change.HolderMovedUnderTheCanvas)
            Assert.Equal(change == Change.PanelResized ? 500 : 400, image!.Surface.Vertices[2].Position.X);
        _host.Tick(0.02f);
        Assert.Equal(built + 1, modifier.MeshCalls);
    }

    /// <summary>
    /// Changing a graphic from within another one's rebuild must neither lose the change nor repeat
    /// work. With 3 items and later set, item1 dirties item2, which the walk has yet to reach, so
    /// both stand at 2 after one tick. Otherwise item2 dirties item1, already passed, which follows
    /// one tick later.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(3, false)]
    [InlineData(12, true)]
    [InlineData(12, false)]
    public void A_graphic_dirtied_by_a_rebuild_is_rebuilt_in_the_same_walk_when_it_comes_later_and_in_the_next_otherwise(int items, bool later)
    {
        var canvas = UiScene.Canvas("Canvas");
        var modifiers = new List<UiTintModifier>();
        var images = new List<UiImage>();
        for (var i = 0; i < items; i++)
        {
            images.Add(UiScene.Image("item" + i, canvas.Transform, 0, 0, 10, 10));
            modifiers.Add(images[i].SceneObject.AddComponent<UiTintModifier>());
        }
        _host.RunFrames(2, 0.02f);
        var (dirty, dirtied) = later ? (1, items - 1) : (items - 1, 1);
        // Hooked up only after the first builds, so it first runs in the rebuild caused by the
        // next line.
        modifiers[dirty].OnMesh = () => images[dirtied].Color = Rgba.Black;
        images[dirty].Color = Rgba.Black;

        _host.Tick(0.02f);
        Assert.Equal(2, modifiers[dirty].MeshCalls);
        Assert.Equal(later ? 2 : 1, modifiers[dirtied].MeshCalls);
        _host.Tick(0.02f);
        Assert.Equal(2, modifiers[dirtied].MeshCalls);
        // The first item was never dirtied and must keep its single build, whatever happened
        // beside it.
        Assert.Equal(1, modifiers[0].MeshCalls);
    }

    /// <summary>
    /// Creates a child without adding a UiRect, which lets a test put a gap into the chain of UI
    /// rectangles or fill it in later.
    /// </summary>
    private static Transform PlainNode(string name, Transform parent)
    {
        var node = new SceneObject(name).Transform;
        node.SetParent(parent, false);
        return node;
    }

    [Fact]
    public void Stencil_materials_are_shared_per_state_and_released_by_their_last_user()
    {
        var baseMaterial = new Material(Shader.Find("Default/UI")!);
        // The first two requests are identical and count as two users of one material. The third
        // differs in its arguments and gets a material of its own.
        var first = UiStencilMaterials.Add(baseMaterial, 1, StencilOp.Keep, StencilCompare.Equal, 15, 1, 0);
        var second = UiStencilMaterials.Add(baseMaterial, 1, StencilOp.Keep, StencilCompare.Equal, 15, 1, 0);
        var other = UiStencilMaterials.Add(baseMaterial, 2, StencilOp.Keep, StencilCompare.Equal, 15, 3, 0);

        Assert.Same(first, second);
        Assert.NotSame(first, other);
        Assert.Equal((int)StencilCompare.Equal, first.GetInt("_StencilComp"));
        // One of two users leaves, so the shared material has to stay alive. The second removal
        // passes the same object and destroys it, while the material of the other state is not
        // affected.
        UiStencilMaterials.Remove(first);
        Assert.True(first.Alive());
        UiStencilMaterials.Remove(second);
        Assert.False(first.Alive());
        Assert.True(other.Alive());
    }
}
