using Kernel.Engine;
using Platform.Rendering;

namespace Corvane.Fight;

/// <summary>The offset of the material's main texture (the property name is only the record key).</summary>
public sealed class TextureOffsetCache : PropertyCache<Vector2>
{
    protected override Vector2 GetMaterialProperty(Material m, string propertyName) => m.MainTextureOffset;

    protected override void SetMaterialProperty(Material m, string propertyName, Vector2 value) => m.MainTextureOffset = value;
}
