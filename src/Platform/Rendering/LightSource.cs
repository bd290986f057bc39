using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Rendering;

/// <summary>A light the lit shader families shade with.</summary>
public sealed class LightSource : SwitchableComponent
{
    public LightKind Kind { get; set; } = LightKind.Directional;

    public Rgba Color { get; set; } = Rgba.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>How far a point or spot light reaches, in world units.</summary>
    public float Range { get; set; } = 10f;

    public bool CastsShadows { get; set; }

    internal override void DeliverEnabled() => RenderRegistry.Add(this);

    internal override void DeliverDisabled() => RenderRegistry.Remove(this);
}
