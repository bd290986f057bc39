using System.Numerics;
using Platform.SceneGraph;

namespace Platform.Navigation;

/// <summary>What one avoidance update reads of an agent, taken once per update instead of once per pair.</summary>
internal struct AvoidanceBody
{
    public Transform Transform;
    public int Layer;
    public int CollidesWith;

    /// <summary>The radius, at least 0.</summary>
    public float Radius;

    /// <summary>The priority within 0..1.</summary>
    public float Priority;

    /// <summary>The world position as read at <see cref="ReadAt"/> moves of the update.</summary>
    public Vector3 Position;
    public int ReadAt;
}
