using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Tints every vertex red and swaps the material for a stencil copy, counting its calls.</summary>
public sealed class UiTintModifier : ScriptComponent, IUiMeshModifier, IUiMaterialModifier
{
    public int MeshCalls;

    public Material? Given;

    /// <summary>Runs as the mesh is modified: what a rebuild may do to other graphics.</summary>
    public Action? OnMesh;

    public void ModifyMesh(UiMeshBuilder mesh)
    {
        MeshCalls++;
        OnMesh?.Invoke();
        var vertex = default(UiVertex);
        for (var i = 0; i < mesh.CurrentVertCount; i++)
        {
            mesh.PopulateUiVertex(ref vertex, i);
            vertex.Color = new Rgba32(255, 0, 0, 255);
            mesh.SetUiVertex(vertex, i);
        }
    }

    public Material GetModifiedMaterial(Material baseMaterial)
    {
        Given = baseMaterial;
        return UiStencilMaterials.Add(baseMaterial, 1, StencilOp.Replace, StencilCompare.Always, 15, 255, 255);
    }
}
