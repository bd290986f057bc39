using System.Numerics;

namespace Platform.Navigation;

/// <summary>
/// The agents of one avoidance update with the values it reads of them. A body's position is kept until any agent is
/// moved: a move may carry other agents along (one riding on another), so after it every position is read again.
/// </summary>
internal sealed class AvoidanceBodies
{
    private AvoidanceBody[] _bodies = [];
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
        return _bodies.AsSpan(0, agents.Count);
    }

    /// <summary>Drops the transforms, so that the kept array holds no destroyed object.</summary>
    public void Release() => Array.Clear(_bodies);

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
        _moves++;
    }
}
