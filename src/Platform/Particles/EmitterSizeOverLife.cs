using Platform.Animation;
using Platform.SceneGraph;

namespace Platform.Particles;

/// <summary>Scales a particle's start size by a curve over its age (0 at birth, 1 at death).</summary>
[Authored]
public sealed class EmitterSizeOverLife
{
    [field: Authored]
    public bool Enabled { get; set; }

    [field: Authored]
    public Curve? Curve { get; set; }
}
