using Platform.Assets;

namespace Platform.Rendering;

/// <summary>Copies one picture into a render target, through a material's pass when given, on the window's pictures.</summary>
public interface IImageBlitter
{
    /// <summary>Draws <paramref name="source"/> over the whole of <paramref name="destination"/>; the material's shader family decides how.</summary>
    void Blit(Texture source, RenderTarget destination, Material? material, int pass);
}
