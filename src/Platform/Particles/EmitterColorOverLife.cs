using Platform.Animation;
using Platform.SceneGraph;

namespace Platform.Particles;

/// <summary>Tints a particle's start colour by a gradient over its age (0 at birth, 1 at death).</summary>
[Authored]
public sealed class EmitterColorOverLife
{
    [field: Authored]
    public bool Enabled { get; set; }

    [field: Authored]
    public Gradient? Gradient { get; set; }
}
