using Platform.SceneGraph;

namespace Platform.Rendering;

/// <summary>
/// How a stick figure draws one bone: as a line, capsule or box from the bone to its end, or a sphere around it.
/// A <see cref="Length"/> of 0 ends the bone at its first child (a bone without children has no length).
/// </summary>
[Authored]
public sealed class BoneShape
{
    public Transform? Bone;

    public ShapeKind Shape = ShapeKind.Capsule;

    public float Radius = 0.05f;

    public float Length;

    /// <summary>The index of the renderer's material that colours the bone.</summary>
    public int ColorSlot;
}
