using Platform.Rendering;

namespace Corvane.Fight;

/// <summary>The material's shader (the property name is only the record key); no shader leaves it as it is.</summary>
public sealed class ShaderCache : PropertyCache<Shader?>
{
    protected override Shader? GetMaterialProperty(Material m, string propertyName) => m.Shader;

    protected override void SetMaterialProperty(Material m, string propertyName, Shader? value)
    {
        if (value != null)
            m.Shader = value;
    }
}
