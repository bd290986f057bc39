using System.Numerics;
using Platform.Core;
using Platform.Rendering;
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
