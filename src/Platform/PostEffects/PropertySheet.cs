/*
 * Forwards named values to one material, which SheetCache returns again for the same shader, so
 * passes sharing a cache and shader write to the same values.
 */
using System.Numerics;
using Platform.Assets;
using Platform.Core;
using Platform.Rendering;

namespace Platform.PostEffects;

/// <summary>The values one effect pass draws with: a material over the effect's shader.</summary>
public sealed class PropertySheet
{
    /// <summary>
    /// Internal: other assemblies obtain sheets through SheetCache.Get, which rejects a null shader
    /// first.
    /// </summary>
    internal PropertySheet(Shader shader) => Material = new Material(shader);

    public Material Material { get; }

    public void SetFloat(string name, float value) => Material.SetFloat(name, value);

    public void SetVector(string name, Vector4 value) => Material.SetVector(name, value);

    public void SetColor(string name, Rgba value) => Material.SetColor(name, value);

    public void SetTexture(string name, Texture? value) => Material.SetTexture(name, value);
}
