using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Animation;

/// <summary>
/// Lets the chain of first children under its object lag behind the animated pose and spring back, after the animators
/// of the frame. Each bone end is a point mass: <see cref="Damping"/> takes speed away, <see cref="Elasticity"/> pulls it
/// towards the animated place and <see cref="Stiffness"/> limits how far it may stray; bone lengths stay. The
/// simulation runs in 60 Hz steps. A bone no animator moved goes back to the pose it had before the spring turned it.
/// </summary>
public sealed class SpringBone : ScriptComponent
{
    private const float StepSeconds = 1f / 60f;
    private const int MaxStepsPerFrame = 4;
    private const int MaxChainLength = 64;

    private readonly List<Transform> _bones = [];
    private readonly List<Vector3> _points = [];
    private readonly List<Vector3> _previous = [];
    private readonly List<Quaternion> _posed = [];
    private readonly List<Quaternion> _written = [];
    private readonly List<Vector3> _animated = [];
    private float _accumulated;
    private bool _reset = true;

    [field: Authored]
    public float Damping { get; set; } = 0.1f;

    [field: Authored]
    public float Elasticity { get; set; } = 0.1f;

    [field: Authored]
    public float Stiffness { get; set; } = 0.1f;

    /// <summary>The bones' collision radius; kept for authored chains, as nothing here collides with bones.</summary>
    [field: Authored]
    public float Radius { get; set; }

    internal override void DeliverEnabled()
    {
        base.DeliverEnabled();
        _reset = true;
        AnimationUpdater.Add(this);
    }

    internal override void DeliverDisabled()
    {
        base.DeliverDisabled();
        AnimationUpdater.Remove(this);
    }

    internal override void ReleaseOnDestroy()
    {
        base.ReleaseOnDestroy();
        AnimationUpdater.Remove(this);
    }

    internal void Advance(float deltaTime)
    {
        if (_reset || ChainChanged())
            Collect();
        RestorePose();
        for (var i = 0; i < _bones.Count; i++)
            _animated[i] = _bones[i].Position;
        if (_reset)
        {
            _reset = false;
            _accumulated = 0f;
            for (var i = 0; i < _bones.Count; i++)
                _points[i] = _previous[i] = _animated[i];
        }
        _accumulated = MathF.Min(_accumulated + Math.Max(deltaTime, 0f), StepSeconds * MaxStepsPerFrame);
        while (_accumulated >= StepSeconds)
        {
            _accumulated -= StepSeconds;
            Simulate();
        }
        ApplyPoints();
    }

    /// <summary>The component's object and its first children down the chain.</summary>
    private void Collect()
    {
        _bones.Clear();
        _points.Clear();
        _previous.Clear();
        _posed.Clear();
        _written.Clear();
        _animated.Clear();
        for (var bone = Transform; _bones.Count < MaxChainLength; bone = bone.GetChild(0))
        {
            _bones.Add(bone);
            _points.Add(bone.Position);
            _previous.Add(bone.Position);
            _posed.Add(bone.LocalRotation);
            _written.Add(bone.LocalRotation);
            _animated.Add(bone.Position);
            if (bone.ChildCount == 0)
                break;
        }
        _reset = true;
    }

    private bool ChainChanged()
    {
        for (var i = 0; i + 1 < _bones.Count; i++)
        {
            if (_bones[i + 1] == null || _bones[i].ChildCount == 0 || _bones[i].GetChild(0) != _bones[i + 1])
                return true;
        }
        var last = _bones[^1];
        return last == null || (last.ChildCount > 0 && _bones.Count < MaxChainLength);
    }

    /// <summary>A bone still at the rotation the spring wrote was not animated since: it goes back to its pose.</summary>
    private void RestorePose()
    {
        for (var i = 0; i < _bones.Count; i++)
        {
            var bone = _bones[i];
            if (bone.LocalRotation != _written[i])
                _posed[i] = bone.LocalRotation;
            else
                bone.LocalRotation = _posed[i];
        }
    }

    private void Simulate()
    {
        var damping = Math.Clamp(Damping, 0f, 1f);
        var elasticity = Math.Clamp(Elasticity, 0f, 1f);
        var stiffness = Math.Clamp(Stiffness, 0f, 1f);
        _points[0] = _animated[0];
        for (var i = 1; i < _bones.Count; i++)
        {
            var point = _points[i];
            var velocity = (point - _previous[i]) * (1f - damping);
            _previous[i] = point;
            point += velocity;
            point += (_animated[i] - point) * elasticity;
            var length = Vector3.Distance(_animated[i - 1], _animated[i]);
            var stray = point - _animated[i];
            var allowed = (1f - stiffness) * length * 2f;
            if (stray.LengthSquared() > allowed * allowed)
                point = _animated[i] + Vector3.Normalize(stray) * allowed;
            var fromParent = point - _points[i - 1];
            if (fromParent.LengthSquared() > 1e-12f)
                point = _points[i - 1] + Vector3.Normalize(fromParent) * length;
            _points[i] = point;
        }
    }

    /// <summary>Turns each bone so that its child lies towards the child's point.</summary>
    private void ApplyPoints()
    {
        for (var i = 0; i + 1 < _bones.Count; i++)
        {
            var bone = _bones[i];
            var current = _bones[i + 1].Position - bone.Position;
            var wanted = _points[i + 1] - _points[i];
            if (current.LengthSquared() > 1e-12f && wanted.LengthSquared() > 1e-12f)
                bone.Rotation = Quaternion.Normalize(Rotations.Multiply(FromTo(current, wanted), bone.Rotation));
        }
        for (var i = 0; i < _bones.Count; i++)
            _written[i] = _bones[i].LocalRotation;
    }

    /// <summary>The shortest turn from one direction to another (System.Numerics order: applied after the right-hand operand).</summary>
    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        var dot = Vector3.Dot(from, to);
        if (dot > 0.999999f)
            return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, from);
            if (axis.LengthSquared() < 1e-6f)
                axis = Vector3.Cross(Vector3.UnitY, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var cross = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }
}
