namespace Kernel.Engine;

/// <summary>Point, circle and segment tests on the ground plane, and segment distances in space. All bounds are inclusive.</summary>
public static class ShapeUtil
{
    private const double SmallNumber = 0.000001;

    /// <summary>
    /// Whether <paramref name="point"/> lies in the rectangle of <paramref name="size"/> (along, across
    /// <paramref name="direction"/>) around <paramref name="center"/>. A direction too short to
    /// normalise gives no orientation, and then no point is inside.
    /// </summary>
    public static bool PointInRectangle(Vector2 point, Vector2 center, Vector2 direction, Vector2 size)
    {
        var n = direction.normalized;
        if (n.x == 0f && n.y == 0f)
            return false;
        var offset = point - center;
        var along = Vector2.Dot(offset, n);
        if (along < -size.x * 0.5f || along > size.x * 0.5f)
            return false;
        var across = offset.x * n.y - offset.y * n.x;
        return across >= -size.y * 0.5f && across <= size.y * 0.5f;
    }

    public static bool PointInCirle(Vector2 point, Vector2 center, float radius) => radius >= (point - center).magnitude;

    public static bool PointInAxisAlignRectangle2D(Vector2 point, Vector2 center, Vector2 halfSize)
    {
        var dx = point.x - center.x;
        var dy = point.y - center.y;
        return -halfSize.x <= dx && dx <= halfSize.x && -halfSize.y <= dy && dy <= halfSize.y;
    }

    /// <summary>Whether two circles overlap; touching circles do not.</summary>
    public static bool IsIntersect(Vector2 center1, Vector2 center2, float radius1, float radius2)
    {
        var dx = center1.x - center2.x;
        var dy = center1.y - center2.y;
        var squared = (float)((double)dx * dx + (double)dy * dy);
        var reach = radius1 + radius2;
        return reach * reach > squared;
    }

    /// <summary>Whether segments a1-a2 and b1-b2 cross; shared end points count, parallel and collinear segments do not.</summary>
    public static bool IsLineSegmentIntersect(Vector2 a1, Vector2 a2, Vector2 b1, Vector2 b2)
    {
        var den = (a2.x - a1.x) * (b2.y - b1.y) - (a2.y - a1.y) * (b2.x - b1.x);
        if (den == 0f)
            return false;
        var ua = ((b1.x - a1.x) * (b2.y - b1.y) - (b1.y - a1.y) * (b2.x - b1.x)) / den;
        if (ua < 0f || ua > 1f)
            return false;
        var ub = ((a2.y - a1.y) * (b1.x - a1.x) - (a2.x - a1.x) * (b1.y - a1.y)) / den;
        return ub >= 0f && ub <= 1f;
    }

    /// <summary>The shortest distance between segments start1-end1 and start2-end2, from their closest points.</summary>
    public static float DistanceBetweenSegment(Vector3 start1, Vector3 end1, Vector3 start2, Vector3 end2)
    {
        var u = end1 - start1;
        var v = end2 - start2;
        var w = start1 - start2;
        var a = Vector3.Dot(u, u);
        var b = Vector3.Dot(u, v);
        var c = Vector3.Dot(v, v);
        var d = Vector3.Dot(u, w);
        var e = Vector3.Dot(v, w);
        var D = a * c - b * b;
        float sN, sD, tN, tD;
        if (D < SmallNumber)
        {
            // Parallel: fix the first segment's start and search along the second.
            sN = 0f;
            sD = 1f;
            tN = e;
            tD = c;
        }
        else
        {
            sD = D;
            tD = D;
            sN = b * e - c * d;
            tN = a * e - b * d;
            if (sN < 0f)
            {
                sN = 0f;
                tN = e;
                tD = c;
            }
            else if (sN > sD)
            {
                sN = sD;
                tN = e + b;
                tD = c;
            }
        }

        if (tN < 0f)
        {
            tN = 0f;
            if (-d < 0f)
            {
                sN = 0f;
            }
            else if (-d > a)
            {
                sN = sD;
            }
            else
            {
                sN = -d;
                sD = a;
            }
        }
        else if (tN > tD)
        {
            tN = tD;
            var q = -d + b;
            if (q < 0f)
            {
                sN = 0f;
            }
            else if (q > a)
            {
                sN = sD;
            }
            else
            {
                sN = q;
                sD = a;
            }
        }

        var sc = Math.Abs(sN) < SmallNumber ? 0f : sN / sD;
        var tc = Math.Abs(tN) < SmallNumber ? 0f : tN / tD;
        return (w + sc * u - tc * v).magnitude;
    }

    public static bool IsIntersect_Segment_Capsule(Vector3 segmentStart, Vector3 segmentEnd, Vector3 capsuleStart, Vector3 capsuleEnd, float radius) =>
        radius >= DistanceBetweenSegment(segmentStart, segmentEnd, capsuleStart, capsuleEnd);
}
