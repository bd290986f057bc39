namespace Platform.Particles;

/// <summary>How a particle is drawn: a camera-facing quad, or one stretched along its velocity.</summary>
public enum EmitterRenderMode
{
    Billboard,
    Stretched,
}
