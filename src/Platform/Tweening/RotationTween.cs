/*
 * Holds each end of the turn both as Euler angles and as a quaternion, because the kinds
 * interpolate different things. CaptureStart or SwapToFrom fills them once before Apply reads
 * them.
 */
using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Tweening;

/// <summary>A tween of a transform's local rotation towards Euler angles, in one of the <see cref="RotateKind"/> ways.</summary>
internal sealed class RotationTween : Tween
{
    private readonly Transform _transform;
    private readonly RotateKind _kind;
    private Vector3 _endEuler;
    private Vector3 _startEuler;
    private Quaternion _start;
    private Quaternion _end;
    private bool _relative;

    public RotationTween(Transform transform, Vector3 euler, float duration, RotateKind kind) : base(duration)
    {
        _transform = transform;
        _kind = kind;
        _endEuler = euler;
        SetTarget(transform);
    }

    protected override void CaptureStart()
    {
        _start = _transform.LocalRotation;
        _startEuler = _transform.LocalEulerAngles;
        // The axis-add kinds are left out because their angles are already an offset from the
        // start. Tween calls this once, so the start is not added twice.
        if (_relative && _kind is RotateKind.Fast or RotateKind.FastBeyond360)
            _endEuler += _startEuler;
        _end = Rotations.FromEuler(_endEuler);
    }

    protected override void SwapToFrom(bool relative)
    {
        var current = _transform.LocalEulerAngles;
        // Must be read before _endEuler is overwritten with the current angles.
        _startEuler = relative ? current + _endEuler : _endEuler;
        _start = Rotations.FromEuler(_startEuler);
        _endEuler = current;
        _end = _transform.LocalRotation;
        _relative = false;
    }

    protected override void MarkRelative() => _relative = true;

    protected override void Apply(float eased, int increments)
    {
        if (_transform == null)
            return;
        // From 0 to 720 degrees, FastBeyond360 stands at 180 when eased is 0.25, while Fast does
        // not move because both quaternions are the same rotation. In the axis-add kinds, the side
        // on which the offset is multiplied decides whose axes it turns about.
        _transform.LocalRotation = _kind switch
        {
            RotateKind.FastBeyond360 => Rotations.FromEuler(Vectors.Lerp(_startEuler, _endEuler, eased)),
            RotateKind.LocalAxisAdd => Rotations.Multiply(_start, Rotations.FromEuler(_endEuler * eased)),
            RotateKind.WorldAxisAdd => Rotations.Multiply(Rotations.FromEuler(_endEuler * eased), _start),
            _ => Quaternion.Slerp(_start, _end, eased),
        };
    }
}
