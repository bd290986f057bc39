using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>
/// A Bezier curve of any degree through its control points, or a chain of such curves sharing the parameter
/// range by their lengths, walked at a constant speed by <see cref="MoveStep"/>.
/// </summary>
public sealed class BezierCurve
{
    private const int LengthSamples = 10;
    private const float StepTolerance = 0.005f;
    private const int MaxBisections = 10;

    private readonly List<Vector3> _controlPoints = [];
    private readonly List<BezierCurve> _bezierCurves = [];

    public BezierCurve()
    {
    }

    /// <summary>An empty curve; the arguments are not used.</summary>
    public BezierCurve(Vector3 startPoint, int confBezierCurveId)
    {
    }

    public IReadOnlyList<Vector3> ControlPoints => _controlPoints;

    public IReadOnlyList<BezierCurve> BezierCurves => _bezierCurves;

    /// <summary>The walk's parameter: 0 at the first point, 1 at the last.</summary>
    public float CurrentPoint { get; private set; }

    public BezierCurveStyle CurveStyle { get; private set; } = BezierCurveStyle.NONE;

    /// <summary>The cached arc length, -1 until first computed.</summary>
    public float CurveLength { get; private set; } = -1f;

    /// <summary>The parameter at which the walk ends.</summary>
    public float EndPoint { get; private set; } = 1f;

    private bool AcceptsPoints => ((int)CurveStyle & 1) != 0;

    private bool AcceptsCurves => ((int)CurveStyle & 2) != 0;

    public void AddControlPoint(Vector3 point)
    {
        if (!AcceptsPoints)
            return;
        _controlPoints.Add(point);
        CurveStyle = BezierCurveStyle.POINTS;
    }

    public void SetControlPoints(IEnumerable<Vector3> points)
    {
        if (!AcceptsPoints)
            return;
        _controlPoints.Clear();
        _controlPoints.AddRange(points);
        CurveStyle = BezierCurveStyle.POINTS;
    }

    public void AddSubCurvers(BezierCurve bezierCurve)
    {
        if (!AcceptsCurves)
            return;
        _bezierCurves.Add(bezierCurve);
        CurveStyle = BezierCurveStyle.CURVES;
    }

    public void Start() => Start(0f, 1f);

    public void Start(float startPoint, float endPoint)
    {
        CurrentPoint = startPoint;
        EndPoint = endPoint;
    }

    public bool IsFinished() => CurrentPoint >= EndPoint;

    /// <summary>The point at <paramref name="t"/> of this curve's own control points (the Bernstein sum).</summary>
    public Vector3 InterpolatePositionNormal(float t)
    {
        var count = _controlPoints.Count;
        if (count == 0)
            return Vector3.zero;
        if (t <= 0f)
            return _controlPoints[0];
        if (t >= 1f)
            return _controlPoints[count - 1];

        var degree = count - 1;
        var ratio = t / (1f - t);
        var power = Mathf.Pow(1f - t, degree);
        long coefficient = 1;
        var sum = Vector3.zero;
        for (var i = 0; i < count; i++)
        {
            sum += _controlPoints[i] * (coefficient * power);
            coefficient = coefficient * (degree - i) / (i + 1);
            power *= ratio;
        }
        return sum;
    }

    /// <summary>The point at <paramref name="t"/>: of the control points, or of the chain's sub-curve that holds t.</summary>
    public Vector3 InterpolatePosition(float t)
    {
        switch (CurveStyle)
        {
            case BezierCurveStyle.POINTS:
            case BezierCurveStyle.NONE:
                return InterpolatePositionNormal(t);
            case BezierCurveStyle.CURVES:
                return InterpolateChain(t);
            default:
                return Vector3.zero;
        }
    }

    /// <summary>The length of the polyline through <paramref name="sampleCount"/> + 1 evenly spaced parameters.</summary>
    public float GetCurveLength(int sampleCount)
    {
        if (CurveStyle == BezierCurveStyle.POINTS && _controlPoints.Count > 0 && sampleCount > 0)
        {
            var length = 0f;
            var previous = _controlPoints[0];
            for (var i = 1; i <= sampleCount; i++)
            {
                var point = InterpolatePosition((float)i / sampleCount);
                length += (point - previous).magnitude;
                previous = point;
            }
            return length;
        }
        if (CurveStyle == BezierCurveStyle.CURVES && _bezierCurves.Count > 0)
        {
            var length = 0f;
            foreach (var curve in _bezierCurves)
                length += curve.GetCurveLength(sampleCount);
            return length;
        }
        return 0f;
    }

    /// <summary>
    /// Advances the walk to the point whose straight-line distance from the current point is
    /// <paramref name="stepLength"/> and returns it; at or past <see cref="EndPoint"/> the walk stays at the end.
    /// </summary>
    public Vector3 MoveStep(float stepLength)
    {
        if (CurrentPoint >= EndPoint)
            return InterpolatePosition(EndPoint);
        var length = CachedLength();
        // A curve without length is a single point: the walk is over at once, rather than dividing by zero.
        if (!(length > 0f))
        {
            CurrentPoint = EndPoint;
            return InterpolatePosition(EndPoint);
        }

        var lower = CurrentPoint;
        var from = InterpolatePosition(lower);
        var increment = stepLength / length;
        var upper = lower + increment;
        var point = InterpolatePosition(upper);
        var distance = (point - from).magnitude;
        // Where the curve is slow (a step covers little ground), search forward in larger strides.
        var slowness = stepLength / (3f * distance);
        if (slowness > 1f)
            increment *= slowness;

        while (stepLength > distance)
        {
            if (upper >= EndPoint)
            {
                CurrentPoint = upper;
                return point;
            }
            lower = upper;
            upper += increment;
            point = InterpolatePosition(upper);
            distance = (point - from).magnitude;
        }

        var high = Mathf.Min(upper, EndPoint);
        for (var round = 0; round < MaxBisections && Mathf.Abs(distance - stepLength) > StepTolerance; round++)
        {
            upper = (lower + high) * 0.5f;
            point = InterpolatePosition(upper);
            distance = (point - from).magnitude;
            if (stepLength < distance)
                high = upper;
            else
                lower = upper;
        }
        CurrentPoint = upper;
        return point;
    }

    private float CachedLength()
    {
        if (CurveLength < 0f)
            CurveLength = GetCurveLength(LengthSamples);
        return CurveLength;
    }

    private Vector3 InterpolateChain(float t)
    {
        var count = _bezierCurves.Count;
        if (count == 0)
            return Vector3.zero;
        if (t >= 1f)
            return _bezierCurves[count - 1].InterpolatePosition(t);
        var total = CachedLength();
        if (count == 1)
            return _bezierCurves[0].InterpolatePosition(t);

        var before = 0f;
        foreach (var curve in _bezierCurves)
        {
            var share = curve.GetCurveLength(LengthSamples) / total;
            if (before + share >= t)
                return curve.InterpolatePosition((t - before) / share);
            before += share;
        }
        return Vector3.zero;
    }
}
