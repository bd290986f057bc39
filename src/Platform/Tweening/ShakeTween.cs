using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Tweening;

/// <summary>
/// Shakes a transform's local position around where it started: the object passes through one random offset per
/// shake, each turned from the opposite of the last by up to <c>randomness</c> degrees, and comes back to rest at the end.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3[] _points;
    private Vector3 _origin;

    public ShakeTween(Transform transform, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut) : base(duration)
    {
        _transform = transform;
        SetTarget(transform);
        var shakes = Math.Max(1, (int)MathF.Round(Math.Max(1, vibrato) * Duration));
        // The path starts and ends at rest, with one point per shake between.
        _points = new Vector3[shakes + 2];
        var direction = Vector3.UnitX;
        var turn = Math.Clamp(randomness, 0f, 180f) / 180f;
        for (var i = 1; i <= shakes; i++)
        {
            var next = Vector3.Lerp(-direction, EngineRandom.OnUnitSphere, turn);
            direction = next.LengthSquared() < 1e-8f ? -direction : Vector3.Normalize(next);
            var fade = fadeOut ? 1f - (float)(i - 1) / shakes : 1f;
            _points[i] = direction * strength * fade;
        }
    }

    protected override void CaptureStart() => _origin = _transform.LocalPosition;

    protected override void SwapToFrom(bool relative) => _origin = _transform.LocalPosition;

    // A shake has no end value that could be relative.
    protected override void MarkRelative()
    {
    }

    protected override void Apply(float eased, int increments)
    {
        if (_transform == null)
            return;
        var segments = _points.Length - 1;
        var point = Math.Clamp(eased, 0f, 1f) * segments;
        var index = Math.Min((int)point, segments - 1);
        var position = _origin + Vector3.Lerp(_points[index], _points[index + 1], point - index);
        _transform.LocalPosition = IsSnapping ? new(MathF.Round(position.X), MathF.Round(position.Y), MathF.Round(position.Z)) : position;
    }
}
