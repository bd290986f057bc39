/*
 * Reads and writes the position, rotation and scale of the current root. A placement made before
 * the load goes to the placeholder, and adoption copies its world position, world rotation and
 * local scale to the instance, so callers need not wait. Without a root the getters answer neutral
 * values: zero, identity, one or the world axes. The position overloads end in one virtual method,
 * so a subclass that overrides it sees world and local writes alike.
 */
using Kernel.Engine;
using Platform.SceneGraph;
using Transform = Platform.SceneGraph.Transform;

namespace Kernel.Game;

// Placement of the root; each operation does nothing while the root is absent unless it says otherwise.
public partial class ResourceObject
{
    public void SetPosition(Vector3 v) => SetPosition(v, Space.World);

    public virtual void SetPosition(Vector3 v, Space space)
    {
        // A root implies a cached transform, because Init and adoption set the two together; the
        // transform uses below rest on this. The reverse does not hold: after Unload the transform
        // may remain without a root.
        if (RootObject == null)
            return;
        if (space == Space.World)
            transform!.Position = v;
        else
            transform!.LocalPosition = v;
    }

    public virtual void SetLocalPosition(Vector3 v) => SetPosition(v, Space.Self);

    public void SetRotation(Vector3 dir)
    {
        // A zero vector has no direction to look along, so the rotation is kept.
        if (RootObject != null && dir.sqrMagnitude > 0f)
            transform!.Rotation = Quaternion.LookRotation(dir);
    }

    public void SetRotation(Vector3 dir, Vector3 up)
    {
        // Both vectors must have length; with either at zero the rotation is kept.
        if (RootObject != null && dir.sqrMagnitude > 0f && up.sqrMagnitude > 0f)
            transform!.Rotation = Quaternion.LookRotation(dir, up);
    }

    public void SetRotation(Quaternion q, Space space)
    {
        if (RootObject == null)
            return;
        if (space == Space.World)
            transform!.Rotation = q;
        else
            transform!.LocalRotation = q;
    }

    public void SetLocalRotation(Quaternion q) => SetRotation(q, Space.Self);

    /// <summary>Turns the root to face a direction flattened onto the ground; a vertical or zero direction changes nothing.</summary>
    public void SetRotationH(Vector3 dir)
    {
        // The height is dropped before the length test: (3, 5, 4) becomes (3, 0, 4) with squared
        // length 25 and faces (0.6, 0, 0.8), while (0, 1, 0) becomes zero and is ignored.
        var flat = new Vector3(dir.x, 0f, dir.z);
        if (RootObject != null && flat.x * flat.x + flat.z * flat.z > 0f)
            transform!.Rotation = Quaternion.LookRotation(flat.normalized);
    }

    public void SetEulerAngles(Vector3 v, Space space)
    {
        if (RootObject == null)
            return;
        if (space == Space.World)
            transform!.EulerAngles = v;
        else
            transform!.LocalEulerAngles = v;
    }

    /// <summary>Scales uniformly; a scale that is not positive changes nothing.</summary>
    public virtual void SetScale(float s)
    {
        // Goes through the vector overload, so an override of that one also applies here;
        // SetLocalScale writes the transform directly.
        if (s > 0f)
            SetScale(new Vector3(s, s, s));
    }

    public virtual void SetScale(Vector3 v)
    {
        if (RootObject != null)
            transform!.LocalScale = v;
    }

    /// <summary>Sets the local scale to (s, s, s), negative values included.</summary>
    public virtual void SetLocalScale(float s)
    {
        if (RootObject != null)
            transform!.LocalScale = new Vector3(s, s, s);
    }

    /// <summary>Re-parents the root, then puts it at the parent's origin whatever <paramref name="worldPositionStays"/> says.</summary>
    public virtual void SetParent(Transform? parent, bool worldPositionStays)
    {
        if (RootObject == null)
            return;
        transform!.SetParent(parent, worldPositionStays);
        // Only the position is reset; what happens to rotation and scale is left to the flag
        // passed above.
        transform.LocalPosition = System.Numerics.Vector3.Zero;
    }

    public Vector3 GetPosition() => GetPosition(Space.World);

    public Vector3 GetPosition(Space space) =>
        RootObject == null ? Vector3.zero : space == Space.World ? transform!.Position : transform!.LocalPosition;

    public Quaternion GetRotation() => GetRotation(Space.World);

    public Quaternion GetRotation(Space space) =>
        RootObject == null ? Quaternion.identity : space == Space.World ? transform!.Rotation : transform!.LocalRotation;

    public Quaternion GetQuaternion(Space space) => GetRotation(space);

    /// <summary>
    /// The world scale includes the parents' scales, while SetScale writes the local one, so a
    /// value read in world space should not be written back under a scaled parent.
    /// </summary>
    public Vector3 GetScale(Space space) =>
        RootObject == null ? Vector3.one : space == Space.World ? transform!.LossyScale : transform!.LocalScale;

    public Vector3 GetForward() => RootObject == null ? Vector3.forward : transform!.Forward;

    public Vector3 GetRight() => RootObject == null ? Vector3.right : transform!.Right;

    public Vector3 GetUp() => RootObject == null ? Vector3.up : transform!.Up;

    public System.Numerics.Matrix4x4 GetLocalToWorldMatrix() =>
        RootObject == null ? System.Numerics.Matrix4x4.Identity : transform!.LocalToWorld;

    /// <summary>The cached root transform, whatever state the root is in.</summary>
    public Transform? GetTransform() => transform;

    public Transform? GetCameraSee() => transform;

    /// <summary>
    /// Null while the placeholder is the root, which tells a loaded instance apart where
    /// GetTransform would return the placeholder's transform.
    /// </summary>
    public Transform? GetResourceNodeTransform() => resourceObject == null ? null : resourceObject.Transform;

    public SceneObject? GetResourceObject() => resourceObject == null ? null : resourceObject;
}
