/*
 * Routes typed material changes, reads and resets to one property cache per kind, each keeping its
 * own records of origin values. Setters and getters go through Set or Get, which pick the full or
 * the added view and do nothing before Init; resets go through Reset, which writes records back
 * over the full view. An origin is recorded when a setter is called with needCache, so a change
 * made without it and with no earlier record cannot be reset. An empty renderer name addresses
 * every renderer of the view.
 */
using System.Numerics;
using Kernel.Lang.Collection;
using Platform.Assets;
using Platform.Rendering;
using Color = Kernel.Engine.Color;
using KVector2 = Kernel.Engine.Vector2;

namespace Corvane.Fight;

// Typed property changes over one view: each kind's cache is made the first time that kind is set or read.
public sealed partial class MaterialCacher
{
    private IntCache? intCache;
    private RenderQueueCache? renderQueueCache;
    private ColorCache? colorCache;
    private FloatCache? floatCache;
    private ShaderCache? shaderCache;
    private TextureCache? textureCache;
    private VectorCache? vectorCache;
    private TagCache? tagCache;
    private TextureOffsetCache? textureOffsetCache;
    private TextureScaleCache? textureScaleCache;
    /// <summary>
    /// Alpha and RGB hold records apart from colorCache, so one colour property can have an origin
    /// in all three.
    /// </summary>
    private AlphaCache? alphaCache;
    private RGBCache? rgbCache;

    public void SetMaterialInt(string? renderName, bool onlyNewAdded, bool needCache, string propertyName, int value) =>
        Set(ref intCache, renderName, onlyNewAdded, needCache, propertyName, value);

    /// <summary>
    /// The result depends on the current queue: asking for 3000 turns 2450 into 3450, and asking
    /// for 2000 then gives 2450 again.
    /// </summary>
    public void SetMaterialRenderQueue(string? renderName, bool onlyNewAdded, bool needCache, int value) =>
        Set(ref renderQueueCache, renderName, onlyNewAdded, needCache, RENDER_QUEUE_PROPERTY_NAME, value);

    public void SetMaterialColor(string? renderName, bool onlyNewAdded, bool needCache, string propertyName, Color value) =>
        Set(ref colorCache, renderName, onlyNewAdded, needCache, propertyName, value);

    public void SetMaterialFloat(string? renderName, bool onlyNewAdded, bool needCache, string propertyName, float value) =>
        Set(ref floatCache, renderName, onlyNewAdded, needCache, propertyName, value);

    /// <summary>
    /// A null value is written as an empty tag, and any existing material takes it, as tags are not
    /// checked against the shader.
    /// </summary>
    public void SetMaterialTag(string? renderName, bool onlyNewAdded, bool needCache, string propertyName, string? value) =>
        Set(ref tagCache, renderName, onlyNewAdded, needCache, propertyName, value);

    /// <summary>
    /// A null shader changes nothing on the material, yet with needCache the current one is still
    /// recorded.
    /// </summary>
    public void SetMaterialShader(string? renderName, bool onlyNewAdded, bool needCache, Shader? value) =>
        Set(ref shaderCache, renderName, onlyNewAdded, needCache, SHADER_REPLACE_PROPERTY_NAME, value);

    /// <summary>Sets a texture property; <paramref name="resId"/> is accepted and has no effect.</summary>
    public void SetMaterialTexture(string? renderName, bool onlyNewAdded, bool needCache, string propertyName, Texture? value, int resId = 0) =>
        Set(ref textureCache, renderName, onlyNewAdded, needCache, propertyName, value);

    public void SetMaterialVector4(string? renderName, bool onlyNewAdded, bool needCache, string propertyName, Vector4 value) =>
        Set(ref vectorCache, renderName, onlyNewAdded, needCache, propertyName, value);

    public void SetMaterialAlpha(string? renderName, bool onlyNewAdded, bool needCache, string propertyName, float value) =>
        Set(ref alphaCache, renderName, onlyNewAdded, needCache, propertyName, value);

    /// <summary>Sets red, green and blue; the material's alpha stays.</summary>
    public void SetMaterialRGB(string? renderName, bool onlyNewAdded, bool needCache, string propertyName, Color value) =>
        Set(ref rgbCache, renderName, onlyNewAdded, needCache, propertyName, value);

    /// <summary>
    /// The cast gives T the engine's vector type that the cache is declared with; the constant name
    /// passes the property check without a shader property behind it.
    /// </summary>
    public void SetMaterialTextureScale(string? renderName, bool onlyNewAdded, bool needCache, Vector2 scale) =>
        Set(ref textureScaleCache, renderName, onlyNewAdded, needCache, TEXTURE_SCALE_PROPERTY_NAME, (KVector2)scale);

    public void SetMaterialTextureOffset(string? renderName, bool onlyNewAdded, bool needCache, Vector2 offset) =>
        Set(ref textureOffsetCache, renderName, onlyNewAdded, needCache, TEXTURE_OFFSET_PROPERTY_NAME, (KVector2)offset);

    public TempList<float>? GetMaterialAlpha(string? renderName, bool onlyNewAdded, bool useCache, string propertyName) =>
        Get<AlphaCache, float>(ref alphaCache, renderName, onlyNewAdded, useCache, propertyName);

    public TempList<Color>? GetMaterialRGB(string? renderName, bool onlyNewAdded, bool useCache, string propertyName) =>
        Get<RGBCache, Color>(ref rgbCache, renderName, onlyNewAdded, useCache, propertyName);

    /// <summary>
    /// Without records, a material lacking the property gives 0, so entries stay aligned with
    /// slots: 0.5 and a lacking one give [0.5, 0].
    /// </summary>
    public TempList<float>? GetMaterialFloat(string? renderName, bool onlyNewAdded, bool useCache, string propertyName) =>
        Get<FloatCache, float>(ref floatCache, renderName, onlyNewAdded, useCache, propertyName);

    public TempList<Color>? GetMaterialColor(string? renderName, bool onlyNewAdded, bool useCache, string propertyName) =>
        Get<ColorCache, Color>(ref colorCache, renderName, onlyNewAdded, useCache, propertyName);

    /// <summary>
    /// Gives all four components, w included, as it reads the same cache that SetMaterialVector4
    /// writes through.
    /// </summary>
    public TempList<Vector4>? GetMaterialVector3(string? renderName, bool onlyNewAdded, bool useCache, string propertyName) =>
        Get<VectorCache, Vector4>(ref vectorCache, renderName, onlyNewAdded, useCache, propertyName);

    public void ResetColorProperty(string? propertyName, string? render) => Reset(colorCache, propertyName, render);

    public void ResetFloatProperty(string? propertyName, string? render) => Reset(floatCache, propertyName, render);

    public void ResetTextureProperty(string? propertyName, string? render) => Reset(textureCache, propertyName, render);

    public void ResetVector4Property(string? propertyName, string? render) => Reset(vectorCache, propertyName, render);

    public void ResetShaderProperty(string? render) => Reset(shaderCache, SHADER_REPLACE_PROPERTY_NAME, render);

    public void ResetTextureOffsetProperty(string? render) => Reset(textureOffsetCache, TEXTURE_OFFSET_PROPERTY_NAME, render);

    public void ResetTextureScaleProperty(string? render) => Reset(textureScaleCache, TEXTURE_SCALE_PROPERTY_NAME, render);

    public void ResetIntProperty(string? propertyName, string? render) => Reset(intCache, propertyName, render);

    /// <summary>
    /// Records stand under RENDER_QUEUE_PROPERTY_NAME, so pass that or an empty name; another name
    /// matches no record.
    /// </summary>
    public void ResetRenderQueueProperty(string? propertyName, string? render) => Reset(renderQueueCache, propertyName, render);

    public void ResetTagProperty(string? propertyName, string? render) => Reset(tagCache, propertyName, render);

    public void ResetAlphaProperty(string? propertyName, string? render) => Reset(alphaCache, propertyName, render);

    public void ResetRGBProperty(string? propertyName, string? render) => Reset(rgbCache, propertyName, render);

    /// <summary>
    /// Every kind's reset, then the global colours. Where kinds recorded one colour property the later writes last:
    /// the whole colour, then its alpha, then its red, green and blue.
    /// </summary>
    public void ResetAllProperty()
    {
        ResetColorProperty(null, null);
        ResetFloatProperty(null, null);
        ResetTextureProperty(null, null);
        ResetVector4Property(null, null);
        ResetShaderProperty(null);
        ResetTextureOffsetProperty(null);
        ResetTextureScaleProperty(null);
        ResetIntProperty(null, null);
        ResetRenderQueueProperty(null, null);
        ResetTagProperty(null, null);
        ResetAlphaProperty(null, null);
        ResetRGBProperty(null, null);
        // These two act when this object earlier set the colour with needCache; otherwise the
        // current colour is left as it is.
        ResetGlobalCameraBackgroundColor();
        ResetGlobalFogColor();
    }

    /// <summary>
    /// With needCache the first origin is kept: after 1 is set to 2 and then 3, a reset gives 1.
    /// The record stays after that, so a later change does not take a new origin.
    /// </summary>
    private void Set<TCache, T>(ref TCache? cache, string? renderName, bool onlyNewAdded, bool needCache, string propertyName, T value)
        where TCache : PropertyCache<T>, new()
    {
        if (!IsInited)
            return;
        cache ??= new TCache();
        cache.SetMaterialProperty(View(onlyNewAdded), renderName, needCache, propertyName, value);
    }

    /// <summary>
    /// T occurs in no argument, so callers must name both types. Null means not inited; otherwise
    /// the caller must dispose the pooled list, even when an unknown renderer name leaves it empty.
    /// </summary>
    private TempList<T>? Get<TCache, T>(ref TCache? cache, string? renderName, bool onlyNewAdded, bool useCache, string propertyName)
        where TCache : PropertyCache<T>, new()
    {
        if (!IsInited)
            return null;
        cache ??= new TCache();
        // With useCache the recorded origins come back, or the current values where the renderer
        // has no records for the property.
        return cache.GetMaterialProperty(View(onlyNewAdded), renderName, useCache, propertyName);
    }

    /// <summary>
    /// A missing cache is not created here, as it would hold no records. Records whose slot is past
    /// the end of the renderer's current list are skipped.
    /// </summary>
    private void Reset<T>(PropertyCache<T>? cache, string? propertyName, string? render)
    {
        if (cache != null && IsInited)
            cache.ResetMaterialProperty(materials, propertyName, render);
    }
}
