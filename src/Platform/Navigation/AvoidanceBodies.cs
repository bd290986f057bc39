using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Navigation;

/// <summary>
/// The agents of one avoidance update with the values it reads of them. A body's position is kept until it is moved.
/// When an agent rides on another (its object lies under the other's, or both share one object), a move may carry
/// other agents along, so after any move every position is read again.
/// </summary>
internal sealed class AvoidanceBodies
{
    private const int AgentsAhead = 6;
    private const int ObjectsAhead = 3;
    private const int TransformsAhead = 1;
    private const float ReachRoundingRoom = 1.0001f;
    private const float SmallestReach = 1e-15f;

    private readonly HashSet<Transform> _transforms = new(ReferenceEqualityComparer.Instance);
    private AvoidanceBody[] _bodies = [];
    private bool _carries;
    private int _moves;
    private float _largestRadius;

    public Span<AvoidanceBody> Take(IReadOnlyList<AvoidanceAgent> agents)
    {
        if (_bodies.Length < agents.Count)
            _bodies = new AvoidanceBody[Math.Max(agents.Count, _bodies.Length * 2)];
        _moves = 0;
        _largestRadius = 0f;
        var count = agents.Count;
        for (var i = 0; i < count; i++)
        {
            Prefetch(agents, i, count);
            var agent = agents[i];
            var radius = MathF.Max(agent.Radius, 0f);
            _largestRadius = float.IsFinite(radius) ? MathF.Max(_largestRadius, radius) : float.PositiveInfinity;
            _bodies[i] = new AvoidanceBody
            {
                Transform = agent.Transform,
                Layer = agent.Layer,
                CollidesWith = agent.CollidesWith,
                Radius = radius,
                Priority = Math.Clamp(agent.Priority, 0f, 1f),
                ReadAt = -1,
            };
        }
        var bodies = _bodies.AsSpan(0, count);
        _carries = AnyRides(bodies);
        return bodies;
    }

    // The agents, their objects and transforms lie apart on the heap and are cold between updates: the ones further
    // on are fetched ahead, first the agents, then their objects, then the transforms.
    private static void Prefetch(IReadOnlyList<AvoidanceAgent> agents, int at, int count)
    {
        if (at + AgentsAhead < count)
            MemoryPrefetch.Fetch(agents[at + AgentsAhead]);
        if (at + ObjectsAhead < count)
            MemoryPrefetch.Fetch(agents[at + ObjectsAhead].SceneObject);
        if (at + TransformsAhead < count)
            MemoryPrefetch.Fetch(agents[at + TransformsAhead].Transform);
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

    /// <summary>
    /// True when the kept positions of both bodies, read since the last move, lie further apart on x or on z than
    /// their radii can reach, so that measuring the pair would find no overlap. The reach leaves room for the rounding
    /// of the measured distance and stays well above the range where squares lose their precision; a pair with an
    /// infinite or undefined offset is always measured.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool SurelyApart(ref AvoidanceBody a, ref AvoidanceBody b)
    {
        if (a.ReadAt != _moves || b.ReadAt != _moves)
            return false;
        var reach = (a.Radius + _largestRadius) * ReachRoundingRoom;
        if (!(reach > SmallestReach))
            return false;
        var apartX = MathF.Abs(b.Position.X - a.Position.X);
        var apartZ = MathF.Abs(b.Position.Z - a.Position.Z);
        return (apartX > reach || apartZ > reach) && float.IsFinite(apartX + apartZ);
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
