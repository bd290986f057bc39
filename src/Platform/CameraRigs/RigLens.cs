using Platform.SceneGraph;

namespace Platform.CameraRigs;

/// <summary>The lens a virtual camera gives the output camera; rig templates author all four values.</summary>
[Authored]
public record struct RigLens(float FieldOfView, float Near, float Far, float OrthographicSize)
{
    public static RigLens Default => new(60f, 0.3f, 1000f, 5f);

    public static RigLens Lerp(RigLens from, RigLens to, float t) => new(
        from.FieldOfView + (to.FieldOfView - from.FieldOfView) * t,
        from.Near + (to.Near - from.Near) * t,
        from.Far + (to.Far - from.Far) * t,
        from.OrthographicSize + (to.OrthographicSize - from.OrthographicSize) * t);
}
