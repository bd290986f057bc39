namespace Platform.UI;

/// <summary>A component that changes its graphic's mesh after the graphic filled it.</summary>
public interface IUiMeshModifier
{
    void ModifyMesh(UiMeshBuilder mesh);
}
