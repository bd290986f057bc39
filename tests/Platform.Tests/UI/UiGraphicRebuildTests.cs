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
        var modifier = image.SceneObject.AddComponent<UiTintModifier>();
        _host.Tick(0.02f);

        var surface = image.Surface;
        Assert.Equal(4, surface.Vertices.Count);
        Assert.Equal([0, 1, 2, 2, 3, 0], surface.Indices);
        Assert.Equal(new Vector3(200, 100, 0), surface.Vertices[2].Position);
        Assert.All(surface.Vertices, vertex => Assert.Equal(new Rgba32(255, 0, 0, 255), vertex.Color));
        Assert.Equal("ui", modifier.Given!.Shader.Family);
        Assert.Equal(1, surface.Material!.GetInt("_Stencil"));
        Assert.False(image.IsVerticesDirty);

        _host.Tick(0.02f);
        Assert.Equal(1, modifier.MeshCalls);
        image.Color = Rgba.Black;
        _host.Tick(0.02f);
        Assert.Equal(2, modifier.MeshCalls);
    }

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
    }

    [Theory]
    [InlineData(Change.Colour)]
    [InlineData(Change.PanelResized)]
    [InlineData(Change.DirtiedWhileInactiveThenActivated)]
    [InlineData(Change.DirtiedWhileItsOwnObjectInactiveThenActivated)]
    [InlineData(Change.DirtiedUnderTwoHiddenLevelsShownOneFrameApart)]
    [InlineData(Change.DirtiedWhileDisabledThenEnabled)]
    [InlineData(Change.HolderMovedUnderTheCanvas)]
    [InlineData(Change.AddedToABuiltNode)]
    public void A_changed_graphic_is_rebuilt_at_the_next_late_step_once_it_can_draw_and_an_unchanged_one_is_not(Change change)
    {
        var canvas = UiScene.Canvas("Canvas");
        var panel = UiScene.Node("panel", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(400, 300));
        // A plain object outside the canvas holds the graphic that moves in; otherwise a rectangle stretched over the panel does.
        var holder = change == Change.HolderMovedUnderTheCanvas
            ? new SceneObject("holder").Transform
            : UiScene.Node("holder", panel, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var node = UiScene.Node("img", holder, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var image = change == Change.AddedToABuiltNode ? null : node.SceneObject.AddComponent<UiImage>();
        var modifier = node.SceneObject.AddComponent<UiTintModifier>();
        _host.RunFrames(2, 0.02f);
        var built = modifier.MeshCalls;

        switch (change)
        {
            case Change.Colour:
                image!.Color = Rgba.Black;
                break;
            case Change.PanelResized:
                panel.SizeDelta = new Vector2(500, 300);
                break;
            case Change.DirtiedWhileInactiveThenActivated:
                panel.SceneObject.SetActive(false);
                image!.Color = Rgba.Black;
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
                panel.SceneObject.SetActive(true);
                _host.Tick(0.02f);
                Assert.Equal(built, modifier.MeshCalls);
                holder.SceneObject.SetActive(true);
                break;
            case Change.DirtiedWhileDisabledThenEnabled:
                image!.Enabled = false;
                image.Color = Rgba.Black;
                _host.Tick(0.02f);
                Assert.Equal(built, modifier.MeshCalls);
                image.Enabled = true;
                break;
            case Change.HolderMovedUnderTheCanvas:
                Assert.Equal(0, built);
                holder.SetParent(panel, false);
                break;
            case Change.AddedToABuiltNode:
                image = node.SceneObject.AddComponent<UiImage>();
                break;
        }
        _host.Tick(0.02f);

        Assert.Equal(built + 1, modifier.MeshCalls);
        if (change != Change.HolderMovedUnderTheCanvas)
            Assert.Equal(change == Change.PanelResized ? 500 : 400, image!.Surface.Vertices[2].Position.X);
        _host.Tick(0.02f);
        Assert.Equal(built + 1, modifier.MeshCalls);
    }

    [Fact]
    public void Stencil_materials_are_shared_per_state_and_released_by_their_last_user()
    {
        var baseMaterial = new Material(Shader.Find("Default/UI")!);
        var first = UiStencilMaterials.Add(baseMaterial, 1, StencilOp.Keep, StencilCompare.Equal, 15, 1, 0);
        var second = UiStencilMaterials.Add(baseMaterial, 1, StencilOp.Keep, StencilCompare.Equal, 15, 1, 0);
        var other = UiStencilMaterials.Add(baseMaterial, 2, StencilOp.Keep, StencilCompare.Equal, 15, 3, 0);

        Assert.Same(first, second);
        Assert.NotSame(first, other);
        Assert.Equal((int)StencilCompare.Equal, first.GetInt("_StencilComp"));
        UiStencilMaterials.Remove(first);
        Assert.True(first.Alive());
        UiStencilMaterials.Remove(second);
        Assert.False(first.Alive());
        Assert.True(other.Alive());
    }
}
