using System.Numerics;
using Platform.Assets;
using Platform.Core;

namespace Platform.UI;

/// <summary>Collects the vertices and triangles of one graphic while it rebuilds; reused from graphic to graphic.</summary>
public sealed class UiMeshBuilder
{
    private readonly List<UiVertex> _vertices;
    private readonly List<int> _indices;

    public UiMeshBuilder()
        : this(0)
    {
    }

    /// <summary>A builder with the room of that many quads made now, so that building meshes up to that size never grows it.</summary>
    public UiMeshBuilder(int quadRoom)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(quadRoom);
        _vertices = new List<UiVertex>(4 * quadRoom);
        _indices = new List<int>(6 * quadRoom);
    }

    public int CurrentVertCount => _vertices.Count;

    public int CurrentIndexCount => _indices.Count;

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    public void AddVert(UiVertex vertex) => _vertices.Add(vertex);

    public void AddTriangle(int first, int second, int third)
    {
        _indices.Add(first);
        _indices.Add(second);
        _indices.Add(third);
    }

    /// <summary>Adds four vertices (bottom-left, top-left, top-right, bottom-right) as two triangles.</summary>
    public void AddUiVertexQuad(UiVertex[] quad)
    {
        ArgumentNullException.ThrowIfNull(quad);
        if (quad.Length < 4)
            throw new ArgumentException("a quad has four vertices", nameof(quad));
        var start = _vertices.Count;
        for (var i = 0; i < 4; i++)
            _vertices.Add(quad[i]);
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 3, start);
    }

    public void PopulateUiVertex(ref UiVertex vertex, int index) => vertex = _vertices[index];

    public void SetUiVertex(UiVertex vertex, int index) => _vertices[index] = vertex;

    /// <summary>The triangles as a stream of three vertices each.</summary>
    public void GetUiVertexStream(List<UiVertex> stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        stream.Clear();
        foreach (var index in _indices)
            stream.Add(_vertices[index]);
    }

    /// <summary>Replaces the mesh with a stream of triangles, three vertices each.</summary>
    public void AddUiVertexTriangleStream(List<UiVertex> stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        var start = _vertices.Count;
        _vertices.AddRange(stream);
        for (var i = 0; i + 2 < stream.Count; i += 3)
            AddTriangle(start + i, start + i + 1, start + i + 2);
    }

    /// <summary>Replaces the contents of <paramref name="mesh"/> with these vertices (positions, normals, first UVs, colours) and triangles.</summary>
    public void FillMesh(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var count = _vertices.Count;
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var uv = new Vector2[count];
        var colors = new Rgba[count];
        for (var i = 0; i < count; i++)
        {
            var vertex = _vertices[i];
            positions[i] = vertex.Position;
            normals[i] = vertex.Normal;
            uv[i] = new Vector2(vertex.Uv0.X, vertex.Uv0.Y);
            colors[i] = vertex.Color.ToRgba();
        }
        mesh.Clear();
        mesh.Vertices = positions;
        mesh.Normals = normals;
        mesh.Uv = uv;
        mesh.Colors = colors;
        mesh.Triangles = [.. _indices];
    }

    /// <summary>Copies the mesh into a draw record.</summary>
    internal void CopyTo(List<UiVertex> vertices, List<int> indices)
    {
        vertices.Clear();
        vertices.AddRange(_vertices);
        indices.Clear();
        indices.AddRange(_indices);
    }
}
