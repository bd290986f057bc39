/*
 * Carries one ray hit as a value, reading its scene object and transform through the collider it
 * holds.
 */
using System.Numerics;
using Platform.SceneGraph;

namespace Platform.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RayHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;
}
