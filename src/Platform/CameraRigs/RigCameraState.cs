using System.Numerics;
using Platform.Core;

namespace Platform.CameraRigs;

/// <summary>Where a virtual camera is, where it looks and its lens, as of its last update.</summary>
public readonly record struct RigCameraState(Vector3 Position, Quaternion Rotation, RigLens Lens)
{
    public static RigCameraState Lerp(RigCameraState from, RigCameraState to, float t) => new(
        Vectors.Lerp(from.Position, to.Position, t),
        Rotations.Slerp(from.Rotation, to.Rotation, t),
        RigLens.Lerp(from.Lens, to.Lens, t));
}
