using Platform.Rendering;

namespace Platform.UI;

/// <summary>A component that replaces the material its graphic draws with, such as a mask's stencil material.</summary>
public interface IUiMaterialModifier
{
    Material GetModifiedMaterial(Material baseMaterial);
}
