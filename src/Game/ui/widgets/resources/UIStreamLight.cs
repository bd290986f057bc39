using System.Numerics;
using Platform.SceneGraph;
using Platform.UI;

namespace Corvane;

/// <summary>Writes quad-corner coordinates into the second texture-coordinate set of its graphic's mesh, for a flowing-highlight shader.</summary>
public sealed class UIStreamLight : ScriptComponent, IUiMeshModifier
{
    public void ModifyMesh(UiMeshBuilder mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (!IsActiveAndEnabled)
            return;
        var vertex = default(UiVertex);
        for (var i = 0; i < mesh.CurrentVertCount; i++)
        {
            mesh.PopulateUiVertex(ref vertex, i);
            var half = i / 2;
            vertex.Uv1 = new Vector4(half, (i % 2) ^ half, 0f, 0f);
            mesh.SetUiVertex(vertex, i);
        }
    }
}
