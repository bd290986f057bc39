using Platform.SceneGraph;

namespace Platform.UI;

/// <summary>A graphic that masks above it can clip.</summary>
public abstract class UiMaskableGraphic : UiGraphic
{
    /// <summary>Whether stencil masks above clip this graphic.</summary>
    [field: Authored]
    public bool Maskable { get; set; } = true;
}
