using Platform.Rendering;

namespace Corvane.Fight;

/// <summary>
/// A material tag of that name, read without fallback shaders and written as an override. Tags are not shader
/// properties, so every material may carry one.
/// </summary>
public sealed class TagCache : PropertyCache<string?>
{
    protected override bool HasProperty(Material? m, string? propertyName) => m != null && !string.IsNullOrEmpty(propertyName);

    protected override string? GetMaterialProperty(Material m, string propertyName) => m.GetTag(propertyName, false);

    protected override void SetMaterialProperty(Material m, string propertyName, string? value) => m.SetOverrideTag(propertyName, value ?? string.Empty);
}
