using Platform.Assets;

namespace Platform.Rendering;

/// <summary>One baked light picture; renderers point at it by <see cref="Renderer.LightmapIndex"/>.</summary>
public sealed class LightmapEntry
{
    public Texture? Color { get; set; }
}
