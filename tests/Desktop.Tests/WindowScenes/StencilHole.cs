using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;

namespace Desktop.Tests.WindowScenes;

/// <summary>
/// Cuts a hole of its graphic's shape into the outermost enclosing mask, as a tutorial spotlight does, through shared
/// stencil materials: later content of the mask is not drawn there; with <see cref="OnlyForChildren"/> a pop material
/// drawn after its children fills the hole again.
/// </summary>
public sealed class StencilHole : ScriptComponent, IUiMaterialModifier
{
    public bool OnlyForChildren { get; set; }

    public Material GetModifiedMaterial(Material baseMaterial)
    {
        var surface = SceneObject.GetComponent<UiGraphic>()!.Surface;
        surface.PopMaterialCount = 0;
        if (OnlyForChildren)
            surface.SetPopMaterial(UiStencilMaterials.Add(baseMaterial, 1, StencilOp.Replace, StencilCompare.NotEqual, 0, 255, 255), 0);
        return UiStencilMaterials.Add(baseMaterial, 1, StencilOp.Zero, StencilCompare.Always, 0, 0, 1);
    }
}
