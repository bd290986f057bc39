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

    private static void Separate(IReadOnlyList<AvoidanceAgent> agents)
    {
        for (var i = 0; i < agents.Count; i++)
        {
            for (var j = i + 1; j < agents.Count; j++)
                Separate(agents[i], agents[j]);
        }
    }

    private static void Separate(AvoidanceAgent a, AvoidanceAgent b)
    {
        if ((a.CollidesWith & b.Layer) == 0 && (b.CollidesWith & a.Layer) == 0)
            return;
        var offset = b.Transform.Position - a.Transform.Position;
        offset.Y = 0f;
        var distance = offset.Length();
        var overlap = MathF.Max(a.Radius, 0f) + MathF.Max(b.Radius, 0f) - distance;
        if (overlap <= 0f)
            return;
        // Agents on the same spot are parted along x, so that the result does not depend on chance.
        var axis = distance > 1e-6f ? offset / distance : Vector3.UnitX;
        var priorities = Math.Clamp(a.Priority, 0f, 1f) + Math.Clamp(b.Priority, 0f, 1f);
        var shareOfA = priorities > 0f ? Math.Clamp(b.Priority, 0f, 1f) / priorities : 0.5f;
        a.Transform.Position -= axis * (overlap * shareOfA);
        b.Transform.Position += axis * (overlap * (1f - shareOfA));
    }
}
