using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Navigation;

/// <summary>
/// While enabled, the triangles whose centroid lies under the rectangle <see cref="Size"/> (x, z) around the object, within
/// half of <see cref="Height"/> above or below it, are unwalkable. Moving, turning or resizing a cutter updates the world
/// in the next frame.
/// </summary>
public sealed class NavCutter : ScriptComponent
{
    private static readonly List<NavCutter> EnabledCutters = [];

    private (Vector3 Position, Quaternion Rotation, Vector2 Size, float Height, bool UseRotation) _applied;

    [field: Authored]
    public Vector2 Size { get; set; } = Vector2.One;

    [field: Authored]
    public float Height { get; set; } = 1f;

    /// <summary>The rectangle turns with the object around the vertical axis.</summary>
    [field: Authored]
    public bool UseRotation { get; set; }

    public override void OnEnabled()
    {
        EnabledCutters.Add(this);
        Apply();
    }

    public override void OnDisabled()
    {
        EnabledCutters.Remove(this);
        ApplyAll(NavWorld.Active);
    }

    public override void OnFrame()
    {
        if (Placement() != _applied)
            Apply();
    }

    internal static void ApplyAll(NavWorld? world)
    {
        if (world != null)
            world.RefreshCuts(EnabledCutters);
    }

    internal static void ResetAll() => EnabledCutters.Clear();

    internal bool Covers(Vector3 point)
    {
        var (position, rotation, size, height, useRotation) = _applied;
        if (MathF.Abs(point.Y - position.Y) > height * 0.5f)
            return false;
        var offset = point - position;
        if (useRotation)
            offset = Rotations.Rotate(Quaternion.Inverse(rotation), offset);
        return MathF.Abs(offset.X) <= size.X * 0.5f && MathF.Abs(offset.Z) <= size.Y * 0.5f;
    }

    private void Apply()
    {
        _applied = Placement();
        ApplyAll(NavWorld.Active);
    }

    private (Vector3, Quaternion, Vector2, float, bool) Placement() =>
        (Transform.Position, Transform.Rotation, Vector2.Abs(Size), MathF.Abs(Height), UseRotation);
}
