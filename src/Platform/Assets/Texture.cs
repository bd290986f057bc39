/*
 * Gives pictures a size that subclasses supply, and sampling settings that start as bilinear and
 * clamped and stay changeable.
 */
namespace Platform.Assets;

/// <summary>A picture the renderer can sample.</summary>
public abstract class Texture : Asset
{
    protected Texture(string name)
        : base(name)
    {
    }

    public abstract int Width { get; }

    public abstract int Height { get; }

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    public TextureWrap Wrap { get; set; } = TextureWrap.Clamp;
}
