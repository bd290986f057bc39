using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Navigation;

/// <summary>
/// Runs local avoidance <see cref="DesiredRate"/> times per second of scaled time: each pair of overlapping agents on
/// matching layers is pushed apart on x–z, shared by their priorities. Agents act only while a simulator is enabled.
/// </summary>
public sealed class AvoidanceSimulator : ScriptComponent
{
    private readonly AvoidanceBodies _bodies = new();
    private float _sinceUpdate;

    /// <summary>Updates per second; 10 by default.</summary>
    [field: Authored]
    public float DesiredRate { get; set; } = 10f;

    public override void OnFrame()
    {
        _sinceUpdate += FrameClock.DeltaTime;
        var period = DesiredRate > 0f ? 1f / DesiredRate : 0f;
        if (_sinceUpdate < period)
            return;
        _sinceUpdate = period > 0f ? _sinceUpdate % period : 0f;
        Separate(AvoidanceAgent.All);
    }

    private void Separate(IReadOnlyList<AvoidanceAgent> agents)
    {
        var bodies = _bodies.Take(agents);
        for (var i = 0; i < bodies.Length; i++)
        {
            for (var j = i + 1; j < bodies.Length; j++)
            {
                if (!_bodies.SurelyApart(ref bodies[i], ref bodies[j]))
                    Separate(ref bodies[i], ref bodies[j]);
            }
        }
        _bodies.Release();
    }

    private void Separate(ref AvoidanceBody a, ref AvoidanceBody b)
    {
        if ((a.CollidesWith & b.Layer) == 0 && (b.CollidesWith & a.Layer) == 0)
            return;
        var offset = _bodies.PositionOf(ref b) - _bodies.PositionOf(ref a);
        offset.Y = 0f;
        var distance = offset.Length();
        var overlap = a.Radius + b.Radius - distance;
        if (overlap <= 0f)
            return;
        // Agents on the same spot are parted along x, so that the result does not depend on chance.
        var axis = distance > 1e-6f ? offset / distance : Vector3.UnitX;
        var priorities = a.Priority + b.Priority;
        var shareOfA = priorities > 0f ? b.Priority / priorities : 0.5f;
        _bodies.Move(ref a, -axis * (overlap * shareOfA));
        _bodies.Move(ref b, axis * (overlap * (1f - shareOfA)));
    }
}
