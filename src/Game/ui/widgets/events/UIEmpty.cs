using Platform.UI;

namespace Corvane;

/// <summary>A graphic that draws nothing and still takes touches, for invisible tap areas.</summary>
public sealed class UIEmpty : UiMaskableGraphic
{
    protected override void OnPopulateMesh(UiMeshBuilder mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        mesh.Clear();
    }
}
