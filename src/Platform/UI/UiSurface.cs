using Platform.Rendering;

namespace Platform.UI;

/// <summary>The draw record of one graphic: its rebuilt triangles, its material and the materials popped after it (mask ends).</summary>
public sealed class UiSurface
{
    private readonly List<Material?> _popMaterials = [];

    /// <summary>The vertices of the last rebuild, in the graphic's local space.</summary>
    public List<UiVertex> Vertices { get; } = [];

    public List<int> Indices { get; } = [];

    /// <summary>The material after the modifier chain; null draws with the default UI material.</summary>
    public Material? Material { get; internal set; }

    public int PopMaterialCount
    {
        get => _popMaterials.Count;
        set
        {
            var count = Math.Max(0, value);
            while (_popMaterials.Count > count)
                _popMaterials.RemoveAt(_popMaterials.Count - 1);
            while (_popMaterials.Count < count)
                _popMaterials.Add(null);
        }
    }

    public Material? GetPopMaterial(int index) => _popMaterials[index];

    public void SetPopMaterial(Material? material, int index)
    {
        if (index >= _popMaterials.Count)
            PopMaterialCount = index + 1;
        _popMaterials[index] = material;
    }

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
        Material = null;
        _popMaterials.Clear();
    }
}
