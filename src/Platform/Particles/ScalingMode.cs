namespace Platform.Particles;

/// <summary>Which scale applies to an emitter: its whole hierarchy's, its own, or only its shape's.</summary>
public enum ScalingMode
{
    Hierarchy,
    Local,
    Shape,
}
