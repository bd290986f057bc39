using System.Numerics;

namespace Platform.Navigation;

/// <summary>
/// String-pulling through the shared edges of a corridor of triangles, seen from above (the funnel algorithm). The
/// funnel's sides are kept from one pull to the next; the points are the caller's own, with room for every portal.
/// </summary>
internal sealed class NavFunnel
{
    private readonly List<Vector3> _lefts = [];
    private readonly List<Vector3> _rights = [];

    public List<Vector3> Pull(Vector3 start, Vector3 end, List<NavPortal> corridor)
    {
        var lefts = _lefts;
        var rights = _rights;
        lefts.Clear();
        rights.Clear();
        lefts.Add(start);
        rights.Add(start);
        foreach (var portal in corridor)
        {
            // Crossing from the opposite corner towards the edge, the left end is the one left of the line to the other end.
            var firstIsLeft = NavNode.Side(portal.Opposite, portal.Second, portal.First) > 0f;
            lefts.Add(firstIsLeft ? portal.First : portal.Second);
            rights.Add(firstIsLeft ? portal.Second : portal.First);
        }
        lefts.Add(end);
        rights.Add(end);

        var points = new List<Vector3>(corridor.Count + 2) { start };
        var apex = start;
        var left = start;
        var right = start;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        for (var i = 1; i < lefts.Count; i++)
        {
            var newLeft = lefts[i];
            var newRight = rights[i];
            if (NavNode.Side(apex, right, newRight) >= 0f)
            {
                if (Same(apex, right) || NavNode.Side(apex, left, newRight) < 0f)
                {
                    right = newRight;
                    rightIndex = i;
                }
                else
                {
                    AddPoint(points, left);
                    apex = right = left;
                    apexIndex = rightIndex = leftIndex;
                    i = apexIndex;
                    continue;
                }
            }
            if (NavNode.Side(apex, left, newLeft) <= 0f)
            {
                if (Same(apex, left) || NavNode.Side(apex, right, newLeft) > 0f)
                {
                    left = newLeft;
                    leftIndex = i;
                }
                else
                {
                    AddPoint(points, right);
                    apex = left = right;
                    apexIndex = leftIndex = rightIndex;
                    i = apexIndex;
                }
            }
        }
        AddPoint(points, end);
        return points;
    }

    private static void AddPoint(List<Vector3> points, Vector3 point)
    {
        if (!Same(points[^1], point))
            points.Add(point);
    }

    private static bool Same(Vector3 a, Vector3 b) => NavNode.HorizontalDistanceSquared(a, b) < 1e-12f;
}
