using Platform.Assets;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// What a renderer draws with from one material slot: the material's "_Color" and "_MainTex" under the renderer's
/// overrides, the shader family and the queue, and for a material faded to see-through ("_MaskPower" below 1) how much
/// of its alpha it keeps, its queue raised to the transparent ones. It remembers what it was read from, so that it is
/// kept until the slot's material, that material's values or the overrides change.
/// </summary>
internal readonly record struct MaterialLook(
    Material? Material,
    int MaterialRevision,
    int OverridesRevision,
    int Generation,
    Rgba Color,
    Texture? Texture,
    string Family,
    int RenderQueue,
    bool Faded,
    float FadeAlpha)
{
    private static readonly int ColorId = ShaderProperty.Id("_Color");
    private static readonly int MainTexId = ShaderProperty.Id("_MainTex");
    private static readonly int MaskPowerId = ShaderProperty.Id("_MaskPower");

    /// <summary>Whether the look was read from this material in its present state, these overrides and this generation; never for an empty look.</summary>
    public bool Holds(Material? material, PropertyOverrides overrides, int generation) =>
        Family is not null && ReferenceEquals(material, Material) && (material is null || material.Revision == MaterialRevision)
        && overrides.Revision == OverridesRevision && generation == Generation;

    public static MaterialLook Of(Material? material, PropertyOverrides overrides, int generation)
    {
        var color = overrides.TryGet(ColorId, out var overriddenColor) ? overriddenColor.Color
            : material != null && material.TryGetValue(ColorId, out var value) ? value.Color
            : Rgba.White;
        var texture = overrides.TryGet(MainTexId, out var overriddenTexture) ? overriddenTexture.Texture
            : material?.GetTexture(MainTexId);
        var family = material != null ? material.Shader.Family : Shader.DefaultFamily;
        var queue = material != null ? material.RenderQueue : Material.GeometryQueue;
        var mask = 1f;
        if (material != null && material.TryGetValue(MaskPowerId, out var maskValue))
            mask = maskValue.Float;
        var faded = mask < 1f;
        if (faded)
            queue = Math.Max(queue, Material.TransparentQueue);
        return new MaterialLook(material, material?.Revision ?? 0, overrides.Revision, generation, color, texture, family, queue, faded, Math.Max(mask, 0f));
    }
}
