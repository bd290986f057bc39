/*
 * Walks the segment over the mesh in the x–z plane. Run finds the walkable triangle under the
 * start, then repeats: Exit picks the edge the segment leaves by, testing each with Crossing, and
 * Across gives the walkable neighbour behind it, or null, which ends the walk as a hit on that
 * edge.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.Navigation;

/// <summary>Follows a segment, seen from above, from triangle to walkable triangle until it ends or leaves the mesh.</summary>
internal static class NavLineCast
{
    public static bool Run(NavGraph graph, Vector3 from, Vector3 to, out Vector3 hitPoint)
    {
        var current = Containing(graph, from);
        if (current is null)
        {
            hitPoint = from;
            return true;
        }
        // The bound ends a walk that rounding would send back and forth between triangles.
        for (var steps = 0; steps <= graph.NodeCount; steps++)
        {
            if (current.ContainsPoint(to))
                break;
            var (exit, a, b) = Exit(current, from, to);
            hitPoint = Vectors.Lerp(from, to, exit);
            var next = Across(current, a, b);
            if (next is null)
                return true;
            current = next;
        }
        hitPoint = to;
        return false;
    }

    private static NavNode? Containing(NavGraph graph, Vector3 point)
    {
        foreach (var node in graph.Nodes)
        {
            if (node.Walkable && node.ContainsPoint(point))
                return node;
        }
        return null;
    }

    /// <summary>Where along the segment (0..1) it leaves the triangle, and through which edge.</summary>
    private static (float T, Vector3 A, Vector3 B) Exit(NavNode node, Vector3 from, Vector3 to)
    {
        var vertices = node.Vertices;
        var best = (T: 0f, A: vertices[0], B: vertices[1]);
        for (var i = 0; i < 3; i++)
        {
            var a = vertices[i];
            var b = vertices[(i + 1) % 3];
            // The segment can cross the outline on entering and on leaving; the larger t is the
            // exit.
            if (Crossing(from, to, a, b, out var t) && t >= best.T)
                best = (t, a, b);
        }
        return best;
    }

    /// <summary>
    /// Solves p + t·r = a + u·s in x and z. For p (0, 0), q (4, 0), a (1, -1), b (1, 1):
    /// denominator 8, t = 2/8 = 0.25, u = 4/8 = 0.5.
    /// </summary>
    private static bool Crossing(Vector3 p, Vector3 q, Vector3 a, Vector3 b, out float t)
    {
        t = 0f;
        var rX = q.X - p.X;
        var rZ = q.Z - p.Z;
        var sX = b.X - a.X;
        var sZ = b.Z - a.Z;
        var denominator = rX * sZ - rZ * sX;
        if (MathF.Abs(denominator) < 1e-12f)
            return false;
        var apX = a.X - p.X;
        var apZ = a.Z - p.Z;
        t = (apX * sZ - apZ * sX) / denominator;
        var u = (apX * rZ - apZ * rX) / denominator;
        // The slack on u keeps rounding from losing a crossing at a corner.
        return t is >= 0f and <= 1f && u is >= -1e-6f and <= 1f + 1e-6f;
    }

    private static NavNode? Across(NavNode node, Vector3 a, Vector3 b)
    {
        foreach (var portal in node.Portals)
        {
            // Exact equality works because Link copies the node's own corners into its portals.
            var matches = (portal.First == a && portal.Second == b) || (portal.First == b && portal.Second == a);
            if (matches && portal.To.Walkable)
                return portal.To;
        }
        return null;
    }
}
