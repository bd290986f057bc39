using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;

namespace Corvane.Bench.Fight;

/// <summary>Flies its object round a circle on the ground each frame, as a projectile's effect follows its entity.</summary>
public sealed class CirclingFlight : ScriptComponent
{
    public Vector3 Centre { get; set; }

    public float Radius { get; set; } = 1f;

    /// <summary>Radians a second.</summary>
    public float Speed { get; set; } = 2f;

    public float Angle { get; set; }

    public override void OnFrame()
    {
        Angle += Speed * FrameClock.DeltaTime;
        var (sin, cos) = MathF.SinCos(Angle);
        Transform.Position = Centre + new Vector3(cos * Radius, 0.8f, sin * Radius);
    }
}
