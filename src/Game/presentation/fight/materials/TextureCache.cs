/*
 * Supplies the texture access that the base class records and resets through; a null texture is
 * recorded and written like another.
 */
using Platform.Assets;
using Platform.Rendering;

namespace Corvane.Fight;

/// <summary>A texture property.</summary>
public sealed class TextureCache : PropertyCache<Texture?>
{
    protected override Texture? GetMaterialProperty(Material m, string propertyName) => m.GetTexture(propertyName);

    protected override void SetMaterialProperty(Material m, string propertyName, Texture? value) => m.SetTexture(propertyName, value);
}
