/*
 * Sampling happens once, when the tween starts or is turned by From; after that each frame only
 * looks up a position. Sample fills two lists in step: the points of the polyline and the distance
 * travelled up to each. Apply turns the eased fraction into a distance, finds the piece that holds
 * it and interpolates there, so closely spaced points do not slow the motion.
 */
using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Tweening;

/// <summary>
/// Moves a transform's local position from where it starts through a list of points at an even speed: the path is
/// sampled into a polyline (<c>resolution</c> pieces per curved segment) and the eased fraction is a fraction of its length.
/// </summary>
internal sealed class PathTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3[] _points;
    private readonly PathKind _kind;
    private readonly int _resolution;
    private readonly List<Vector3> _samples = [];
    private readonly List<float> _distances = [];

    public PathTween(Transform transform, Vector3[] points, float duration, PathKind kind, PathMode mode, int resolution) : base(duration)
    {
        _transform = transform;
        // SwapToFrom reverses this array in place, so the caller's own array must not be shared.
        _points = (Vector3[])points.Clone();
        _kind = kind;
        _resolution = Math.Clamp(resolution, 1, 100);
        Mode = mode;
        SetTarget(transform);
    }

    public PathMode Mode { get; }

    protected override void CaptureStart() => Sample(_transform.LocalPosition);

    protected override void SwapToFrom(bool relative)
    {
        var current = _transform.LocalPosition;
        // Points A, B, C with the transform at P are travelled C, B, A, P. The last leg, to P, is
        // one straight piece even on a curved path.
        Array.Reverse(_points);
        Sample(_points.Length > 0 ? _points[0] : current);
        _samples.Add(current);
        _distances.Add(_distances[^1] + Vector3.Distance(_samples[^2], current));
    }

    // A path has fixed points; there is nothing to make relative.
    protected override void MarkRelative()
    {
    }

    protected override void Apply(float eased, int increments)
    {
        if (_transform == null || _samples.Count == 0)
            return;
        var total = _distances[^1];
        // A lone sample must leave here, because the index clamp below would get a minimum of 1
        // above a maximum of 0 and throw.
        if (_samples.Count == 1 || total <= 0f)
        {
            _transform.LocalPosition = _samples[^1];
            return;
        }
        // Eases that overshoot are held at the ends of the path.
        var distance = Math.Clamp(eased, 0f, 1f) * total;
        // A miss returns the complement of the next larger entry. With distances 0, 2, 6 and eased
        // 0.5, distance 3 gives index 2 and t = (3 − 2) / 4 = 0.25.
        var index = _distances.BinarySearch(distance);
        if (index < 0)
            index = ~index;
        // Distance 0 matches entry 0, which has no piece before it.
        index = Math.Clamp(index, 1, _samples.Count - 1);
        var span = _distances[index] - _distances[index - 1];
        var t = span > 0f ? (distance - _distances[index - 1]) / span : 1f;
        var position = Vectors.Lerp(_samples[index - 1], _samples[index], t);
        _transform.LocalPosition = IsSnapping ? new(MathF.Round(position.X), MathF.Round(position.Y), MathF.Round(position.Z)) : position;
    }

    private void Sample(Vector3 start)
    {
        _samples.Clear();
        _distances.Clear();
        _samples.Add(start);
        _distances.Add(0f);
        var count = _points.Length + 1;
        for (var segment = 0; segment + 1 < count; segment++)
        {
            var from = Point(segment, start);
            var to = Point(segment + 1, start);
            var pieces = _kind == PathKind.CatmullRom ? _resolution : 1;
            // Piece 0 would repeat the end of the segment before. Three points at resolution 10
            // give 1 + 3 · 10 = 31 samples when curved, 4 when linear.
            for (var piece = 1; piece <= pieces; piece++)
            {
                var t = (float)piece / pieces;
                var next = _kind == PathKind.CatmullRom
                    ? CatmullRom(Point(segment - 1, start), from, to, Point(segment + 2, start), t)
                    : to;
                _distances.Add(_distances[^1] + Vector3.Distance(_samples[^1], next));
                _samples.Add(next);
            }
        }
    }

    /// <summary>Point i of the whole path (0 is the start); the ends repeat beyond the path.</summary>
    private Vector3 Point(int index, Vector3 start)
    {
        index = Math.Clamp(index, 0, _points.Length);
        return index == 0 ? start : _points[index - 1];
    }

    /// <summary>
    /// Gives p1 at t = 0 and p2 at t = 1; p0 and p3 only shape the bend.
    /// </summary>
    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
