using System.Numerics;
using Platform.Core;

namespace Platform.Navigation;

/// <summary>One triangle of a navigation mesh. Containment and closest points are measured in the x–z plane.</summary>
public sealed class NavNode
{
    // How far the x–z bounds reach past the corners: wide enough that rounding in a closest point never takes it outside.
    private const float BoundsMargin = 1e-3f;
    private const float BoundsMarginPerUnit = 1e-5f;

    private readonly Vector3[] _vertices;
    private readonly List<NavPortal> _portals = [];
    private readonly float _minX;
    private readonly float _maxX;
    private readonly float _minZ;
    private readonly float _maxZ;

    internal NavNode(NavGraph graph, int index, Vector3 a, Vector3 b, Vector3 c, int tag, bool walkable)
    {
        Graph = graph;
        Index = index;
        _vertices = [a, b, c];
        Tag = tag;
        AuthoredWalkable = walkable;
        Centroid = (a + b + c) / 3f;
        var margin = BoundsMargin + BoundsMarginPerUnit * MathF.Max(MathF.Max(MaxAbs(a), MaxAbs(b)), MaxAbs(c));
        _minX = MathF.Min(MathF.Min(a.X, b.X), c.X) - margin;
        _maxX = MathF.Max(MathF.Max(a.X, b.X), c.X) + margin;
        _minZ = MathF.Min(MathF.Min(a.Z, b.Z), c.Z) - margin;
        _maxZ = MathF.Max(MathF.Max(a.Z, b.Z), c.Z) + margin;
    }

    public NavGraph Graph { get; }

    public int Index { get; }

    /// <summary>Walkable as loaded and not under an enabled cutter.</summary>
    public bool Walkable => AuthoredWalkable && !IsCut;

    /// <summary>The connected-area number shared by walkable nodes that reach each other; 0 for unwalkable nodes.</summary>
    public int Area { get; internal set; }

    /// <summary>0..31; paths pay the requester's penalty of this tag to enter the node.</summary>
    public int Tag { get; }

    public IReadOnlyList<Vector3> Vertices => _vertices;

    internal Vector3 Centroid { get; }

    internal bool AuthoredWalkable { get; }

    internal bool IsCut { get; set; }

    /// <summary>The edges this node shares with its neighbours.</summary>
    internal IReadOnlyList<NavPortal> Portals => _portals;

    /// <summary>Links a neighbour across this node's edge from corner <paramref name="first"/> to corner <paramref name="second"/>.</summary>
    internal void Link(NavNode other, int first, int second) =>
        _portals.Add(new NavPortal(other, _vertices[first], _vertices[second], _vertices[3 - first - second]));

    /// <summary>True when the point, seen from above, lies inside or on the triangle.</summary>
    public bool ContainsPoint(Vector3 point)
    {
        var d1 = Side(_vertices[0], _vertices[1], point);
        var d2 = Side(_vertices[1], _vertices[2], point);
        var d3 = Side(_vertices[2], _vertices[0], point);
        var negative = d1 < 0f || d2 < 0f || d3 < 0f;
        var positive = d1 > 0f || d2 > 0f || d3 > 0f;
        return !(negative && positive);
    }

    /// <summary>
    /// The point of the triangle nearest to <paramref name="point"/> seen from above: the point itself when inside,
    /// else the nearest point of the edges; its height is that of the triangle there.
    /// </summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        if (ContainsPoint(point))
            return new Vector3(point.X, HeightAt(point), point.Z);
        var best = _vertices[0];
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < 3; i++)
        {
            var candidate = ClosestOnSegment(_vertices[i], _vertices[(i + 1) % 3], point);
            var distance = HorizontalDistanceSquared(candidate, point);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = candidate;
            }
        }
        return best;
    }

    /// <summary>
    /// A floor under the squared distance, from above or in space, from the point to every point of the triangle: the
    /// horizontal one to its slightly widened x–z bounds. A search for the nearest node skips a node whose floor is
    /// already past the best distance without measuring its closest point.
    /// </summary>
    internal float HorizontalBoundsDistanceSquared(Vector3 point)
    {
        var dx = MathF.Max(0f, MathF.Max(_minX - point.X, point.X - _maxX));
        var dz = MathF.Max(0f, MathF.Max(_minZ - point.Z, point.Z - _maxZ));
        return dx * dx + dz * dz;
    }

    /// <summary>The height of the triangle's plane below or above the point; the mean height for a triangle flat in x–z.</summary>
    internal float HeightAt(Vector3 point)
    {
        var (a, b, c) = (_vertices[0], _vertices[1], _vertices[2]);
        var area = Side(a, b, c);
        if (MathF.Abs(area) < 1e-9f)
            return Centroid.Y;
        var wa = Side(b, c, point) / area;
        var wb = Side(c, a, point) / area;
        return a.Y * wa + b.Y * wb + c.Y * (1f - wa - wb);
    }

    internal static float Side(Vector3 a, Vector3 b, Vector3 point) => (b.X - a.X) * (point.Z - a.Z) - (b.Z - a.Z) * (point.X - a.X);

    internal static float HorizontalDistanceSquared(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return dx * dx + dz * dz;
    }

    private static float MaxAbs(Vector3 corner) => MathF.Max(MathF.Abs(corner.X), MathF.Abs(corner.Z));

    private static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 point)
    {
        var abX = b.X - a.X;
        var abZ = b.Z - a.Z;
        var lengthSquared = abX * abX + abZ * abZ;
        var t = lengthSquared < 1e-12f ? 0f : Math.Clamp(((point.X - a.X) * abX + (point.Z - a.Z) * abZ) / lengthSquared, 0f, 1f);
        return Vectors.Lerp(a, b, t);
    }
}
