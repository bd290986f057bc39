using Platform.Rendering;
using Platform.SceneGraph;

namespace Platform.Particles;

/// <summary>How the backend draws an emitter's particles.</summary>
[Authored]
public sealed class EmitterRenderer
{
    [field: Authored]
    public EmitterRenderMode Mode { get; set; } = EmitterRenderMode.Billboard;

    [field: Authored]
    public Material? Material { get; set; }

    [field: Authored]
    public int SortingOrder { get; set; }

    [field: Authored]
    public int SortingLayerId { get; set; }

    /// <summary>Whether the particles are drawn; a switched-off renderer hides them while they go on simulating.</summary>
    public bool Enabled { get; set; } = true;
}
