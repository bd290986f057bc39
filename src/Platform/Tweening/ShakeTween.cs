using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Tweening;

/// <summary>
/// Shakes or punches a transform's local position, Euler angles or scale around where it started. A shake passes
/// through one random offset per shake, each turned from the opposite of the last by up to <c>randomness</c> degrees;
/// a punch swings along its vector and back, smaller each time. Both come back to rest at the end.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly Transform _transform;
    private readonly ShakeChannel _channel;
    private readonly Vector3[] _points;
    private Vector3 _origin;

    private ShakeTween(Transform transform, ShakeChannel channel, float duration, int vibrato) : base(duration)
    {
        _transform = transform;
        _channel = channel;
        SetTarget(transform);
        SetEase(EaseKind.Linear);
        // The path starts and ends at rest, with one point per shake between.
        _points = new Vector3[Math.Max(1, (int)MathF.Round(Math.Max(1, vibrato) * Duration)) + 2];
    }

    private int Shakes => _points.Length - 2;

    public static ShakeTween Shake(Transform transform, ShakeChannel channel, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var tween = new ShakeTween(transform, channel, duration, vibrato);
        var direction = Vector3.UnitX;
        var turn = Math.Clamp(randomness, 0f, 180f) / 180f;
        for (var i = 1; i <= tween.Shakes; i++)
        {
            var next = Vectors.Lerp(-direction, EngineRandom.OnUnitSphere, turn);
            direction = next.LengthSquared() < 1e-8f ? -direction : Vector3.Normalize(next);
            var fade = fadeOut ? 1f - (float)(i - 1) / tween.Shakes : 1f;
            tween._points[i] = direction * strength * fade;
        }
        return tween;
    }

    public static ShakeTween Punch(Transform transform, ShakeChannel channel, float duration, Vector3 punch, int vibrato)
    {
        var tween = new ShakeTween(transform, channel, duration, vibrato);
        for (var i = 1; i <= tween.Shakes; i++)
        {
            var sign = i % 2 == 1 ? 1f : -1f;
            tween._points[i] = punch * sign * (1f - (float)(i - 1) / tween.Shakes);
        }
        return tween;
    }

    protected override void CaptureStart() => _origin = Current();

    protected override void SwapToFrom(bool relative) => _origin = Current();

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
        var value = _origin + Vectors.Lerp(_points[index], _points[index + 1], point - index);
        if (IsSnapping)
            value = new(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
        switch (_channel)
        {
            case ShakeChannel.Rotation:
                _transform.LocalEulerAngles = value;
                break;
            case ShakeChannel.Scale:
                _transform.LocalScale = value;
                break;
            default:
                _transform.LocalPosition = value;
                break;
        }
    }

    private Vector3 Current() => _channel switch
    {
        ShakeChannel.Rotation => _transform.LocalEulerAngles,
        ShakeChannel.Scale => _transform.LocalScale,
        _ => _transform.LocalPosition,
    };
}
