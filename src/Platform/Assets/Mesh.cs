using System.Numerics;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Assets;

/// <summary>
/// Triangles over a vertex list, split into sub-meshes (one material each). The array properties hand out and take
/// copies; setting <see cref="Vertices"/> recalculates <see cref="Bounds"/>. Vertex counts above 65 535 are allowed.
/// </summary>
public sealed class Mesh : Asset
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Rgba[] _colors = [];
    private readonly List<int[]> _subMeshes = [[]];

    public Mesh()
        : base(string.Empty)
    {
    }

    public int VertexCount => _vertices.Length;

    public Vector3[] Vertices
    {
        get => (Vector3[])_vertices.Clone();
        set
        {
            _vertices = value is null ? [] : (Vector3[])value.Clone();
            RecalculateBounds();
        }
    }

    /// <summary>One normal per vertex, or none.</summary>
    public Vector3[] Normals
    {
        get => (Vector3[])_normals.Clone();
        set => _normals = PerVertex(value, nameof(Normals));
    }

    public Vector2[] Uv
    {
        get => (Vector2[])_uv.Clone();
        set => _uv = PerVertex(value, nameof(Uv));
    }

    public Rgba[] Colors
    {
        get => (Rgba[])_colors.Clone();
        set => _colors = PerVertex(value, nameof(Colors));
    }

    /// <summary>The triangles of every sub-mesh in order; setting it leaves one sub-mesh with these triangles.</summary>
    public int[] Triangles
    {
        get
        {
            var all = new int[_subMeshes.Sum(static triangles => triangles.Length)];
            var at = 0;
            foreach (var triangles in _subMeshes)
            {
                triangles.CopyTo(all, at);
                at += triangles.Length;
            }
            return all;
        }
        set
        {
            SubMeshCount = 1;
            SetTriangles(value, 0);
        }
    }

    /// <summary>Setting it drops the sub-meshes past the count, or adds empty ones.</summary>
    public int SubMeshCount
    {
        get => _subMeshes.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value < _subMeshes.Count)
                _subMeshes.RemoveRange(value, _subMeshes.Count - value);
            while (_subMeshes.Count < value)
                _subMeshes.Add([]);
        }
    }

    /// <summary>The box around the vertices, in the mesh's own space.</summary>
    public BoundsBox Bounds { get; set; }

    /// <summary>The buffers themselves, read-only and without copies, for renderers.</summary>
    public MeshView View => new(_vertices, _normals, _colors, _subMeshes);

    /// <summary>Replaces the triangles of one sub-mesh; every index must name a vertex.</summary>
    public void SetTriangles(int[] triangles, int subMesh)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        ArgumentOutOfRangeException.ThrowIfNegative(subMesh);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(subMesh, _subMeshes.Count);
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"{triangles.Length} indices do not make whole triangles", nameof(triangles));
        foreach (var index in triangles)
        {
            if ((uint)index >= (uint)_vertices.Length)
                throw new ArgumentException($"index {index} is outside the {_vertices.Length} vertices", nameof(triangles));
        }
        _subMeshes[subMesh] = (int[])triangles.Clone();
    }

    public int[] GetTriangles(int subMesh)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(subMesh);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(subMesh, _subMeshes.Count);
        return (int[])_subMeshes[subMesh].Clone();
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        var min = _vertices[0];
        var max = min;
        foreach (var vertex in _vertices)
        {
            min = Vector3.Min(min, vertex);
            max = Vector3.Max(max, vertex);
        }
        Bounds = new BoundsBox((min + max) * 0.5f, max - min);
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted sum of the faces it belongs to.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        foreach (var triangles in _subMeshes)
        {
            for (var i = 0; i + 2 < triangles.Length; i += 3)
            {
                var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
                var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
                normals[a] += face;
                normals[b] += face;
                normals[c] += face;
            }
        }
        for (var i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 0f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        _normals = normals;
    }

    /// <summary>Empties the mesh: no vertices, one empty sub-mesh.</summary>
    public void Clear()
    {
        _vertices = [];
        _normals = [];
        _uv = [];
        _colors = [];
        _subMeshes.Clear();
        _subMeshes.Add([]);
        Bounds = default;
    }

    /// <summary>
    /// Replaces this mesh with the pieces: all vertices of each entry's mesh (moved by its matrix when
    /// <paramref name="useMatrices"/>), and the triangles of its chosen sub-mesh, either all in one sub-mesh or one
    /// sub-mesh per entry. Entries without a mesh or with a sub-mesh it lacks are logged and left out.
    /// </summary>
    public void CombineMeshes(IReadOnlyList<MeshCombineEntry> entries, bool mergeSubMeshes = true, bool useMatrices = true)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var pieces = new List<MeshCombineEntry>(entries.Count);
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.Mesh == null)
                EngineLog.Error($"combining {Name}: entry {i} has no mesh; left out");
            else if (entry.SubMesh < 0 || entry.SubMesh >= entry.Mesh.SubMeshCount)
                EngineLog.Error($"combining {Name}: entry {i} asks for sub-mesh {entry.SubMesh} of {entry.Mesh.Name}, which has {entry.Mesh.SubMeshCount}; left out");
            else
                pieces.Add(entry);
        }
        var withNormals = pieces.Exists(static piece => piece.Mesh!._normals.Length > 0);
        var withUv = pieces.Exists(static piece => piece.Mesh!._uv.Length > 0);
        var withColors = pieces.Exists(static piece => piece.Mesh!._colors.Length > 0);
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var colors = new List<Rgba>();
        var subMeshes = new List<List<int>>();
        foreach (var piece in pieces)
        {
            var source = piece.Mesh!;
            var matrix = useMatrices ? piece.Matrix : Matrix4x4.Identity;
            var normalMatrix = Matrix4x4.Invert(matrix, out var inverse) ? Matrix4x4.Transpose(inverse) : matrix;
            var first = vertices.Count;
            for (var v = 0; v < source._vertices.Length; v++)
            {
                vertices.Add(Matrices.TransformPoint(source._vertices[v], matrix));
                if (withNormals)
                    normals.Add(v < source._normals.Length ? SafeNormalize(Matrices.TransformDirection(source._normals[v], normalMatrix)) : Vector3.UnitY);
                if (withUv)
                    uv.Add(v < source._uv.Length ? source._uv[v] : Vector2.Zero);
                if (withColors)
                    colors.Add(v < source._colors.Length ? source._colors[v] : Rgba.White);
            }
            if (!mergeSubMeshes || subMeshes.Count == 0)
                subMeshes.Add([]);
            foreach (var index in source._subMeshes[piece.SubMesh])
                subMeshes[^1].Add(first + index);
        }
        _vertices = [.. vertices];
        _normals = [.. normals];
        _uv = [.. uv];
        _colors = [.. colors];
        _subMeshes.Clear();
        foreach (var triangles in subMeshes)
            _subMeshes.Add([.. triangles]);
        if (_subMeshes.Count == 0)
            _subMeshes.Add([]);
        RecalculateBounds();
    }

    public override EngineObject CopyAsset()
    {
        var copy = new Mesh
        {
            Name = Name,
            _vertices = (Vector3[])_vertices.Clone(),
            _normals = (Vector3[])_normals.Clone(),
            _uv = (Vector2[])_uv.Clone(),
            _colors = (Rgba[])_colors.Clone(),
            Bounds = Bounds,
        };
        copy._subMeshes.Clear();
        foreach (var triangles in _subMeshes)
            copy._subMeshes.Add((int[])triangles.Clone());
        return copy;
    }

    private T[] PerVertex<T>(T[]? values, string name)
    {
        if (values is null || values.Length == 0)
            return [];
        if (values.Length != _vertices.Length)
            throw new ArgumentException($"{name} has {values.Length} entries for {_vertices.Length} vertices", name);
        return (T[])values.Clone();
    }

    private static Vector3 SafeNormalize(Vector3 value) => value.LengthSquared() > 0f ? Vector3.Normalize(value) : Vector3.UnitY;
}
