using Platform.Assets;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// What a renderer draws with from one material slot: the material's "_Color" and "_MainTex" under the renderer's
/// overrides, the shader family and the queue, and for a material faded to see-through how much of its alpha it keeps,
/// its queue raised to the transparent ones. A material fades by its "_MaskPower" below 1; a character one also by its
/// "_alphaValue" below 1 (fading out) and its "_Amount" above 0 (dissolving), each under the renderer's overrides. It
/// remembers what it was read from, so that it is kept until the slot's material, that material's values or the
/// overrides change.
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
    /// <summary>The family of the character shaders, whose alpha and dissolve amount fade them.</summary>
    public const string CharacterFamily = "lit-character";

    private static readonly int ColorId = ShaderProperty.Id("_Color");
    private static readonly int MainTexId = ShaderProperty.Id("_MainTex");
    private static readonly int MaskPowerId = ShaderProperty.Id("_MaskPower");
    private static readonly int AlphaValueId = ShaderProperty.Id("_alphaValue");
    private static readonly int AmountId = ShaderProperty.Id("_Amount");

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
        if (family == CharacterFamily)
            mask *= FloatOf(AlphaValueId, material, overrides, 1f) * (1f - FloatOf(AmountId, material, overrides, 0f));
        var faded = mask < 1f;
        if (faded)
            queue = Math.Max(queue, Material.TransparentQueue);
        return new MaterialLook(material, material?.Revision ?? 0, overrides.Revision, generation, color, texture, family, queue, faded, Math.Clamp(mask, 0f, 1f));
    }

    private static float FloatOf(int id, Material? material, PropertyOverrides overrides, float fallback) =>
        overrides.TryGet(id, out var overridden) ? overridden.Float
        : material != null && material.TryGetValue(id, out var value) ? value.Float
        : fallback;
}
