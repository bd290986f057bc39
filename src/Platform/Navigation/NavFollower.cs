using System.Numerics;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Physics;
using Platform.SceneGraph;

namespace Platform.Navigation;

/// <summary>
/// Moves its object along paths that the <see cref="NavPathRequester"/> on the same object finds. It moves only when
/// its owner calls <see cref="Step"/>: towards the next waypoint, accelerating up to <see cref="MaxSpeed"/>, turning at
/// <see cref="RotationSpeed"/>, kept on the mesh when constrained and set on the ground found by a ray within <see cref="GroundMask"/>.
/// </summary>
public sealed class NavFollower : ScriptComponent
{
    private readonly List<Vector3> _path = [];
    private readonly NavFilter _meshFilter = new();
    private NavPathRequester? _requester;
    // Bound once, so that a search hands the requester no new delegate.
    private Action<NavPath>? _onPathFound;
    private int _waypoint;
    private Vector3 _velocity;

    /// <summary>Where to go; positive infinity in every axis means nowhere.</summary>
    [field: Authored]
    public Vector3 Destination { get; set; } = new(float.PositiveInfinity);

    [field: Authored]
    public float MaxSpeed { get; set; } = 1f;

    [field: Authored]
    public bool CanMove { get; set; } = true;

    [field: Authored]
    public bool CanSearch { get; set; } = true;

    /// <summary>While stopped, the follower keeps its path but does not move.</summary>
    [field: Authored]
    public bool IsStopped { get; set; }

    [field: Authored]
    public float EndReachedDistance { get; set; } = 0.1f;

    /// <summary>Degrees per second.</summary>
    [field: Authored]
    public float RotationSpeed { get; set; } = 360f;

    [field: Authored]
    public bool SlowWhenNotFacingTarget { get; set; } = true;

    /// <summary>Units per second squared.</summary>
    [field: Authored]
    public float MaxAcceleration { get; set; } = 10f;

    [field: Authored]
    public float PickNextWaypointDistance { get; set; } = 2f;

    /// <summary>Within this distance of the end the speed falls off linearly; 0 keeps full speed.</summary>
    [field: Authored]
    public float SlowdownDistance { get; set; } = 0.6f;

    [field: Authored]
    public float Radius { get; set; } = 0.5f;

    [field: Authored]
    public float Height { get; set; } = 2f;

    [field: Authored]
    public bool ConstrainInsideGraph { get; set; }

    [field: Authored]
    public int GroundMask { get; set; } = Layers.All;

    /// <summary>True once the follower is on the last waypoint within <see cref="EndReachedDistance"/> of it (measured on x–z).</summary>
    public bool ReachedEndOfPath { get; private set; }

    public bool HasPath => _path.Count > 0;

    /// <summary>The velocity of the last step; zero while stopped or at the end of the path.</summary>
    public Vector3 Velocity => _velocity;

    public bool PathPending => _requester != null && _requester.IsPending;

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Asks for a path from the current position to <see cref="Destination"/>; nothing without a destination.</summary>
    public void SearchNow()
    {
        if (!HasDestination)
            return;
        if (_requester == null)
            _requester = GetComponent<NavPathRequester>();
        if (_requester == null)
        {
            EngineLog.Error($"{Name}: a path follower needs a path requester on its object");
            return;
        }
        _requester.Request(Position, Destination, _onPathFound ??= OnPathFound);
    }

    /// <summary>Moves along the path by <paramref name="deltaTime"/> seconds.</summary>
    public void Step(float deltaTime)
    {
        if (!(deltaTime > 0f) || !HasPath || !CanMove)
            return;
        var position = Position;
        var last = _path.Count - 1;
        while (_waypoint < last && Horizontal(_path[_waypoint] - position).Length() <= MathF.Max(PickNextWaypointDistance, 1e-4f))
            _waypoint++;
        var toTarget = Horizontal(_path[_waypoint] - position);
        var distance = toTarget.Length();
        var onLast = _waypoint == last;
        ReachedEndOfPath = onLast && distance <= EndReachedDistance;
        if (ReachedEndOfPath || IsStopped)
        {
            _velocity = Vector3.Zero;
            return;
        }
        var direction = distance > 1e-6f ? toTarget / distance : Vector3.Zero;
        var speed = DesiredSpeed(direction, onLast, distance);
        _velocity = MoveTowards(_velocity, direction * speed, MathF.Max(MaxAcceleration, 0f) * deltaTime);
        var motion = _velocity * deltaTime;
        if (onLast && motion.Length() > distance)
            motion = toTarget;
        Turn(direction, deltaTime);
        Position = Settle(position + motion);
        ReachedEndOfPath = onLast && Horizontal(_path[last] - Position).Length() <= EndReachedDistance;
    }

    private bool HasDestination => float.IsFinite(Destination.X) && float.IsFinite(Destination.Y) && float.IsFinite(Destination.Z);

    private void OnPathFound(NavPath path)
    {
        _path.Clear();
        _waypoint = 0;
        ReachedEndOfPath = false;
        if (path.Error is not null)
            return;
        _path.AddRange(path.Points);
        ReachedEndOfPath = _path.Count > 0 && Horizontal(_path[^1] - Position).Length() <= EndReachedDistance;
    }

    private float DesiredSpeed(Vector3 direction, bool onLast, float distance)
    {
        var speed = MathF.Max(MaxSpeed, 0f);
        if (onLast && SlowdownDistance > 0f)
            speed *= MathF.Min(1f, distance / SlowdownDistance);
        if (!SlowWhenNotFacingTarget)
            return speed;
        var forward = Horizontal(Transform.Forward);
        var facing = forward.LengthSquared() > 1e-12f ? Vector3.Dot(Vector3.Normalize(forward), direction) : 1f;
        return speed * MathF.Max(facing, 0.1f);
    }

    private void Turn(Vector3 direction, float deltaTime)
    {
        if (direction == Vector3.Zero)
            return;
        var target = Rotations.LookRotation(direction, Vector3.UnitY);
        var angle = Rotations.Angle(Rotation, target);
        var turn = MathF.Max(RotationSpeed, 0f) * deltaTime;
        Rotation = angle <= turn || angle < 1e-4f ? target : Rotations.Slerp(Rotation, target, turn / angle);
    }

    /// <summary>Keeps the position on the mesh when constrained, then on the ground below when a ray finds it.</summary>
    private Vector3 Settle(Vector3 position)
    {
        var world = NavWorld.Active;
        if (ConstrainInsideGraph && world != null)
        {
            _meshFilter.GraphMask = _requester == null ? -1 : _requester.GraphMask;
            var nearest = world.GetNearest(position, _meshFilter);
            if (nearest.Node is not null)
                position = nearest.Position;
        }
        var height = MathF.Max(Height, 0.01f);
        if (PhysicsWorld.Raycast(position + Vector3.UnitY * height, -Vector3.UnitY, out var ground, height * 2f, GroundMask))
            position.Y = ground.Point.Y;
        return position;
    }

    private static Vector3 Horizontal(Vector3 vector) => new(vector.X, 0f, vector.Z);

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxChange)
    {
        var change = target - current;
        var length = change.Length();
        return length <= maxChange || length < 1e-6f ? target : current + change / length * maxChange;
    }
}
