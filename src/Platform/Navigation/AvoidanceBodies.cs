using System.Numerics;
using Platform.SceneGraph;

namespace Platform.Navigation;

/// <summary>
/// The agents of one avoidance update with the values it reads of them. A body's position is kept until it is moved.
/// When an agent rides on another (its object lies under the other's, or both share one object), a move may carry
/// other agents along, so after any move every position is read again.
/// </summary>
internal sealed class AvoidanceBodies
{
    private readonly HashSet<Transform> _transforms = new(ReferenceEqualityComparer.Instance);
    private AvoidanceBody[] _bodies = [];
    private bool _carries;
    private int _moves;

    public Span<AvoidanceBody> Take(IReadOnlyList<AvoidanceAgent> agents)
    {
        if (_bodies.Length < agents.Count)
            _bodies = new AvoidanceBody[Math.Max(agents.Count, _bodies.Length * 2)];
        _moves = 0;
        for (var i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            _bodies[i] = new AvoidanceBody
            {
                Transform = agent.Transform,
                Layer = agent.Layer,
                CollidesWith = agent.CollidesWith,
                Radius = MathF.Max(agent.Radius, 0f),
                Priority = Math.Clamp(agent.Priority, 0f, 1f),
                ReadAt = -1,
            };
        }
        var bodies = _bodies.AsSpan(0, agents.Count);
        _carries = AnyRides(bodies);
        return bodies;
    }

    /// <summary>Drops the transforms, so that the kept array holds no destroyed object.</summary>
    public void Release()
    {
        Array.Clear(_bodies);
        _transforms.Clear();
    }

    public Vector3 PositionOf(ref AvoidanceBody body)
    {
        if (body.ReadAt != _moves)
        {
            body.Position = body.Transform.Position;
            body.ReadAt = _moves;
        }
        return body.Position;
    }

    public void Move(ref AvoidanceBody body, Vector3 by)
    {
        body.Transform.Position = PositionOf(ref body) + by;
        if (_carries)
            _moves++;
        else
            body.ReadAt = -1;
    }

    private bool AnyRides(ReadOnlySpan<AvoidanceBody> bodies)
    {
        _transforms.Clear();
        foreach (var body in bodies)
        {
            if (!_transforms.Add(body.Transform))
                return true;
        }
        foreach (var body in bodies)
        {
            for (var above = body.Transform.Parent; above != null; above = above.Parent)
            {
                if (_transforms.Contains(above))
                    return true;
            }
        }
        return false;
    }
}
