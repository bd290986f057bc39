using System.Numerics;
using System.Runtime.InteropServices;
using Platform.Assets;
using Platform.Core;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>The draw record of one graphic: its rebuilt triangles, its material and the materials popped after it (mask ends).</summary>
public sealed class UiSurface
{
    private readonly List<Material?> _popMaterials = [];
    private readonly List<UiVertex> _vertices = [];
    private readonly List<int> _indices = [];
    private Action? _buildOnRead;
    private Rgba32? _tintOnRead;

    /// <summary>The vertices of the last rebuild, in the graphic's local space; an outdated geometry is built first.</summary>
    public List<UiVertex> Vertices
    {
        get
        {
            BuildIfOutdated();
            return _vertices;
        }
    }

    public List<int> Indices
    {
        get
        {
            BuildIfOutdated();
            return _indices;
        }
    }

    /// <summary>True while the triangles are the graphic's own last build, not a mesh set over them nor cleared.</summary>
    internal bool HoldsBuild { get; set; }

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

    /// <summary>
    /// Draws <paramref name="mesh"/> instead of the last rebuild's triangles, until the graphic rebuilds its geometry
    /// again: positions, first UVs and colours (white where the mesh has none), and the triangles of every sub-mesh.
    /// </summary>
    public void SetMesh(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var view = mesh.View;
        var positions = view.Vertices;
        var uv = mesh.Uv;
        var colors = view.Colors;
        var normals = view.Normals;
        CancelBuildOnRead();
        HoldsBuild = false;
        _vertices.Clear();
        for (var i = 0; i < positions.Length; i++)
        {
            var vertex = UiVertex.Simple;
            vertex.Position = positions[i];
            if (normals.Length > 0)
                vertex.Normal = normals[i];
            if (uv.Length > 0)
                vertex.Uv0 = new Vector4(uv[i], 0f, 0f);
            if (colors.Length > 0)
                vertex.Color = colors[i].ToRgba32();
            _vertices.Add(vertex);
        }
        _indices.Clear();
        _indices.AddRange(mesh.Triangles);
    }

    public void Clear()
    {
        CancelBuildOnRead();
        HoldsBuild = false;
        _vertices.Clear();
        _indices.Clear();
        Material = null;
        _popMaterials.Clear();
    }

    /// <summary>
    /// The geometry is out of date: <paramref name="build"/> fills it at the next read of the triangles, from the state
    /// of that moment, instead of at every change.
    /// </summary>
    internal void BuildOnRead(Action build)
    {
        _tintOnRead = null;
        _buildOnRead = build;
    }

    /// <summary>
    /// Every vertex takes <paramref name="colour"/> at the next read of the triangles, so that a colour which changes
    /// every frame is not written for frames that nobody draws. A build waiting for a read runs first, as the state it
    /// builds from is that of now; an earlier tint not yet read is replaced.
    /// </summary>
    internal void TintOnRead(Rgba32 colour)
    {
        if (_buildOnRead is not null)
            BuildIfOutdated();
        _tintOnRead = colour;
    }

    /// <summary>The geometry is being built now; a build or tint waiting for a read is no longer needed.</summary>
    internal void CancelBuildOnRead()
    {
        _buildOnRead = null;
        _tintOnRead = null;
    }

    /// <summary>Runs the build or the tint that waits for a read, once.</summary>
    internal void BuildIfOutdated()
    {
        // Cleared first: the build writes the triangles through the same properties.
        if (_buildOnRead is { } build)
        {
            _buildOnRead = null;
            build();
        }
        else if (_tintOnRead is { } tint)
        {
            _tintOnRead = null;
            foreach (ref var vertex in CollectionsMarshal.AsSpan(_vertices))
                vertex.Color = tint;
        }
    }
}
